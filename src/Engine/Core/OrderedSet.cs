namespace Engine.Core;

/// <summary>Items in the order they were added, each once (by reference), where adding and removing cost the same
/// however many there are: an index finds an item, a removal leaves a hole (a null slot), and
/// <see cref="CloseHoles"/> closes them all in one pass, keeping the order.</summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T?> slots = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int firstHole = int.MaxValue;

    public int Count => slots.Count - holes;

    /// <summary>Every slot, holes included (null), in order.</summary>
    public List<T?> Slots => slots;

    /// <summary>Adds the item at the end, unless it is in already. A full list with many holes is closed up rather
    /// than grown, so a set whose items come and go (and whose holes nobody closes) stops growing.</summary>
    public void Add(T item)
    {
        if (index.ContainsKey(item)) return;
        if (slots.Count == slots.Capacity && holes > slots.Count / 4) CloseHoles();
        index.Add(item, slots.Count);
        slots.Add(item);
    }

    public bool Contains(T item) => index.ContainsKey(item);

    /// <summary>The item's place counted without the holes, or -1.</summary>
    public int IndexOf(T item)
    {
        CloseHoles();
        return index.TryGetValue(item, out var i) ? i : -1;
    }

    /// <summary>Puts the item (not in the set) at <paramref name="at"/> among the items, holes closed first.</summary>
    public void Insert(int at, T item)
    {
        CloseHoles();
        if (index.ContainsKey(item)) return;
        at = Math.Clamp(at, 0, slots.Count);
        slots.Insert(at, item);
        for (var i = at; i < slots.Count; i++) index[slots[i]!] = i;
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out var i)) return;
        slots[i] = null;
        holes++;
        firstHole = Math.Min(firstHole, i);
    }

    public void CloseHoles()
    {
        if (holes == 0) return;
        var w = firstHole;
        for (var r = firstHole; r < slots.Count; r++)
        {
            var item = slots[r];
            if (item == null) continue;
            slots[w] = item;
            index[item] = w;
            w++;
        }

        slots.RemoveRange(w, slots.Count - w);
        holes = 0;
        firstHole = int.MaxValue;
    }
}
