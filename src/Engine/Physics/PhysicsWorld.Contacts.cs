using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<(int A, int B)> candidates = new();
    private List<Contact> contacts = new();
    private List<Contact> previousContacts = new();
    private PairKeySet contactKeys = new();
    private PairKeySet previousContactKeys = new();
    private readonly List<int> entering = new();
    private readonly List<Contact> exiting = new();

    /// <summary>Pairs of colliders touching at the latest fixed step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Finds the contacts that began and ended during one fixed step and reports them.</summary>
    internal void Step()
    {
        SyncTransforms();
        (previousContacts, contacts) = (contacts, previousContacts);
        (previousContactKeys, contactKeys) = (contactKeys, previousContactKeys);
        contacts.Clear();
        contactKeys.Clear();
        entering.Clear();
        exiting.Clear();
        FindContacts();
        foreach (var old in previousContacts)
        {
            if (old.Entered && !contactKeys.Contains(old.Key)) exiting.Add(old);
        }

        DispatchEnters();
        DispatchExits();
    }

    private void FindContacts()
    {
        candidates.Clear();
        broadphase.FindPairs(candidates);
        foreach (var (a, b) in candidates)
        {
            ref readonly var sa = ref synced[a];
            ref readonly var sb = ref synced[b];
            // The broadphase pairs only layers that meet.
            if (ReferenceEquals(sa.Owner, sb.Owner)) continue;
            if (!ShapeOverlap.Overlaps(sa.Shape, sb.Shape)) continue;
            var contact = new Contact(sa.Collider, sa.Id, sb.Collider, sb.Id);
            var key = contact.Key;
            contactKeys.Add(key);
            var known = previousContactKeys.Contains(key);
            contact.Entered = known;
            if (!known) entering.Add(contacts.Count);
            contacts.Add(contact);
        }
    }

    private void DispatchEnters()
    {
        // Callbacks may add colliders or take them out of the world; a contact whose side has left by the time its
        // turn comes is dropped unreported (a shot that returned to the pool on its first hit hits nothing more).
        for (var i = 0; i < entering.Count; i++)
        {
            var contact = contacts[entering[i]];
            if (!contact.BothStillInWorld) continue;
            CollectionsMarshal.AsSpan(contacts)[entering[i]].Entered = true;
            Notify(contact.A.SceneObject, contact.B, enter: true);
            Notify(contact.B.SceneObject, contact.A, enter: true);
        }
    }

    private void DispatchExits()
    {
        for (var i = 0; i < exiting.Count; i++)
        {
            var contact = exiting[i];
            Notify(contact.A.SceneObject, contact.B, enter: false);
            Notify(contact.B.SceneObject, contact.A, enter: false);
        }

        exiting.Clear();
    }

    /// <summary>Calls every enabled behaviour of <paramref name="obj"/>; a failing one is logged and the rest go on.</summary>
    private static void Notify(SceneObject obj, Collider other, bool enter)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{b.Name}': {e}");
            }
        }
    }
}
