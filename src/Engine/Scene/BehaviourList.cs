using Engine.Core;

namespace Engine.Scene;

/// <summary>An ordered list of behaviours for one frame call. Changes made while it is being walked take effect from
/// the next walk: additions land past the walked range, removals leave a hole. The holes are closed when the next walk
/// begins, in one pass from the first of them: a frame in which many objects leave (shots returning to their pool on
/// hits) costs one pass, not one per object.</summary>
internal sealed class BehaviourList
{
    private readonly OrderedSet<Behaviour> items = new();
    private int walking;

    public int Count => items.Count;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b) => items.Remove(b);

    /// <summary>The frame calls a list is walked for.</summary>
    public enum Call
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    /// <summary>Makes <paramref name="call"/> on every behaviour listed; a failing one is logged and the walk goes
    /// on. The call is chosen in the loop rather than passed as a delegate: the lists hold a fight's every shot and
    /// monster, walked several times a frame.</summary>
    public void Walk(Call call)
    {
        if (walking == 0) items.CloseHoles();
        walking++;
        try
        {
            var slots = items.Slots;
            var count = slots.Count;
            for (var i = 0; i < count; i++)
            {
                var b = slots[i];
                if (b != null) Make(b, call);
            }
        }
        finally
        {
            walking--;
        }
    }

    private static void Make(Behaviour b, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Update:
                    b.RunUpdate();
                    break;
                case Call.FixedUpdate:
                    b.RunFixedUpdate();
                    break;
                default:
                    b.RunLateUpdate();
                    break;
            }
        }
        catch (Exception e)
        {
            SceneWorld.LogFailure(b, e);
        }
    }
}
