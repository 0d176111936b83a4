namespace Engine.Scene;

/// <summary>An ordered list of behaviours for one frame call. Changes made while it is being walked take effect from
/// the next walk: additions land past the walked range, removals leave a hole that is closed afterwards.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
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
        if (walking == 0) Compact();
    }

    public void Walk(Action<Behaviour> call)
    {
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
            if (walking == 0 && holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            index[b] = w;
            w++;
        }

        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
