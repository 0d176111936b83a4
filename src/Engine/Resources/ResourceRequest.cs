using Engine.Routines;

namespace Engine.Resources;

/// <summary>An asynchronous load of one asset; completes on a later frame.</summary>
public sealed class ResourceRequest<T> : IWaitable where T : class
{
    private Action<T?>? completed;

    public T? Asset { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Set to abandon the load: the completion then never runs.</summary>
    public bool Abandoned { get; set; }

    public event Action<T?> Completed
    {
        add
        {
            if (IsDone) value(Asset);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete(T? asset)
    {
        if (Abandoned) return;
        Asset = asset;
        IsDone = true;
        completed?.Invoke(asset);
        completed = null;
    }
}
