namespace Engine.UI;

/// <summary>Callbacks in the order they were added. A call walks a snapshot, so callbacks may add or remove
/// callbacks while it runs; the snapshot is only rebuilt after a change.</summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[] snapshot = [];
    private bool changed;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void Remove(TDelegate listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void Clear()
    {
        listeners.Clear();
        changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        return snapshot;
    }
}
