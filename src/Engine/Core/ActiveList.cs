namespace Engine.Core;

/// <summary>The enabled components a subsystem steps each frame, in the order they were enabled. Walking takes a
/// snapshot, so components that enable or disable others during the walk are safe: additions are stepped from the
/// next walk, and a caller checks whether an item is still enabled before stepping it.</summary>
/// <remarks>Adding and removing cost the same however many items there are (a battle switches pooled effects on and
/// off by the hundred); the holes removals leave are closed when the list is next read.</remarks>
internal sealed class ActiveList<T> where T : class
{
    private readonly OrderedSet<T> items = new();
    private T[] snapshot = [];

    public int Count => items.Count;

    public IReadOnlyList<T> Items
    {
        get
        {
            items.CloseHoles();
            return items.Slots!;
        }
    }

    public void Add(T item) => items.Add(item);

    public void Remove(T item) => items.Remove(item);

    /// <summary>Copies the current items into a reused array; returns how many there are.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        items.CloseHoles();
        var slots = items.Slots;
        if (snapshot.Length < slots.Count) snapshot = new T[Math.Max(slots.Count, snapshot.Length * 2)];
        slots.CopyTo(snapshot);
        return snapshot.AsSpan(0, slots.Count);
    }
}
