namespace Engine.Core;

/// <summary>The enabled components a subsystem steps each frame. Walking takes a snapshot, so components that
/// enable or disable others during the walk are safe: additions are stepped from the next walk, and a caller
/// checks whether an item is still enabled before stepping it.</summary>
internal sealed class ActiveList<T> where T : class
{
    private readonly List<T> items = new();
    private T[] snapshot = [];

    public int Count => items.Count;

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item) => items.Remove(item);

    /// <summary>Copies the current items into a reused array; returns how many there are.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (snapshot.Length < items.Count) snapshot = new T[Math.Max(items.Count, snapshot.Length * 2)];
        items.CopyTo(snapshot);
        return snapshot.AsSpan(0, items.Count);
    }
}
