using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Trigger contacts and overlap queries between colliders on named layers.</summary>
/// <remarks>At every fixed step, after the behaviours' fixed-step calls, the world syncs: it reads every collider's
/// volume from its transform and rebuilds the broadphase. It then finds the pairs that began or stopped touching
/// and calls <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerExit"/> on the enabled
/// behaviours of both objects. Colliders on one object never meet each other; a collider that leaves the world
/// (disabled, its object deactivated or destroyed) ends its contacts at the next step.
/// Queries see the volumes of the latest sync, as a physics engine's scene does between steps: a query syncs first
/// when colliders joined or left the world since then, so a new object is found at once, but an object moved since the
/// latest step is found where it was until the next step or <see cref="SyncTransforms"/>.</remarks>
public sealed partial class PhysicsWorld
{
    private readonly uint[] meets = new uint[Layers.Count];
    private readonly SpatialHash broadphase;
    private Collider[] registered = new Collider[64];
    private int registeredCount;
    private int nextContactId;
    private int registrationVersion;
    private int syncedVersion = -1;

    // The sync: what it read of each collider, and the bounding boxes the broadphase sorts, indexed alike.
    private SyncedCollider[] synced = [];
    private Bounds[] bounds = [];
    private int[] layers = [];
    private int syncedCount;

    /// <summary>An empty world in which every layer meets every other.</summary>
    public PhysicsWorld()
    {
        Array.Fill(meets, uint.MaxValue);
        broadphase = new SpatialHash(meets);
    }

    /// <summary>The layers' names: the engine's two and those the game registers.</summary>
    public LayerNames LayerNames { get; } = new();

    /// <summary>Colliders taking part in contacts and queries now.</summary>
    public int ColliderCount => registeredCount;

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> get trigger contacts.</summary>
    public bool LayersMeet(int a, int b) => ValidLayer(a) && ValidLayer(b) && (meets[a] & (1u << b)) != 0;

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> get trigger contacts (all pairs do at
    /// first). Queries are not affected: they choose layers by mask.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Warning($"Ignored a layer pair outside 0..{Layers.Count - 1}: {a}, {b}");
            return;
        }

        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    /// <summary>Reads every collider's volume from its transform now, for queries after objects moved.</summary>
    public void SyncTransforms()
    {
        Grow(ref synced, registeredCount);
        Grow(ref bounds, registeredCount);
        Grow(ref layers, registeredCount);
        for (var i = 0; i < registeredCount; i++)
        {
            var c = registered[i];
            ref var s = ref synced[i];
            // A collider keeps its slot from one sync to the next unless another one left; skipping the unchanged
            // reference writes spares their write barriers.
            if (!ReferenceEquals(s.Collider, c))
            {
                s.Collider = c;
                s.Owner = c.SceneObject;
            }

            s.Layer = s.Owner.Layer;
            s.Id = c.contactId;
            c.WriteWorldShape(ref s.Shape);
            bounds[i] = s.Shape.Bounds;
            layers[i] = ValidLayer(s.Layer) ? s.Layer : SpatialHash.NoLayer;
        }

        // Colliders that left since the previous sync must not be kept alive by the array.
        Array.Clear(synced, registeredCount, Math.Max(0, syncedCount - registeredCount));
        syncedCount = registeredCount;
        broadphase.Build(bounds, layers, syncedCount);
        syncedVersion = registrationVersion;
    }

    internal void Register(Collider c)
    {
        if (registeredCount == registered.Length) Array.Resize(ref registered, registered.Length * 2);
        c.world = this;
        c.slot = registeredCount;
        c.contactId = ++nextContactId;
        registered[registeredCount++] = c;
        registrationVersion++;
    }

    internal void Unregister(Collider c)
    {
        var slot = c.slot;
        if (slot < 0 || c.world != this) return;
        var last = registered[--registeredCount];
        registered[slot] = last;
        last.slot = slot;
        registered[registeredCount] = null!;
        c.slot = -1;
        registrationVersion++;
    }

    private static bool ValidLayer(int layer) => (uint)layer < Layers.Count;

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
