namespace Game.Framework.Mono;

/// <summary>Callbacks called in the order they were added. A callback added twice is called twice; removing takes
/// out its most recent occurrence; a change made during a call takes effect from the next call. Calls allocate
/// nothing while the list is unchanged.</summary>
public sealed class CallbackList<T> where T : Delegate
{
    private readonly List<T> items = new();
    private T[] snapshot = [];
    private int snapshotCount;
    private bool dirty;
    private int callDepth;

    public int Count => items.Count;

    public void Add(T callback)
    {
        items.Add(callback);
        dirty = true;
    }

    /// <summary>Removes the most recently added occurrence; false when the callback is not in the list.</summary>
    public bool Remove(T callback)
    {
        var index = items.LastIndexOf(callback);
        if (index < 0) return false;
        items.RemoveAt(index);
        dirty = true;
        return true;
    }

    /// <summary>The callbacks to call now, fixed for the whole call. Every call must be closed by
    /// <see cref="EndCall"/>.</summary>
    public ReadOnlySpan<T> BeginCall()
    {
        if (dirty)
        {
            // A call still walking the old snapshot (a nested call) keeps it; it is not overwritten under it.
            if (callDepth > 0 || snapshot.Length < items.Count) snapshot = new T[Math.Max(items.Count, snapshot.Length)];
            items.CopyTo(snapshot);
            Array.Clear(snapshot, items.Count, snapshot.Length - items.Count);
            snapshotCount = items.Count;
            dirty = false;
        }

        callDepth++;
        return new ReadOnlySpan<T>(snapshot, 0, snapshotCount);
    }

    public void EndCall() => callDepth--;
}
