namespace Engine.Scene;

/// <summary>An ordered list of behaviours for one frame call. Changes made while it is being walked take effect from
/// the next walk: additions land past the walked range, removals leave a hole. The holes are closed when the next walk
/// begins, in one pass from the first of them: a frame in which many objects leave (shots returning to their pool on
/// hits) costs one pass, not one per object.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int firstHole = int.MaxValue;
    private int walking;

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        if (index.ContainsKey(b)) return;
        index[b] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!index.Remove(b, out var i)) return;
        items[i] = null;
        holes++;
        firstHole = Math.Min(firstHole, i);
    }

    public void Walk(Action<Behaviour> call)
    {
        if (walking == 0 && holes > 0) Compact();
        walking++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = items[i];
                if (b != null) call(b);
            }
        }
        finally
        {
            walking--;
        }
    }

    private void Compact()
    {
        var w = firstHole;
        for (var r = firstHole; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            index[b] = w;
            w++;
        }

        items.RemoveRange(w, items.Count - w);
        holes = 0;
        firstHole = int.MaxValue;
    }
}
