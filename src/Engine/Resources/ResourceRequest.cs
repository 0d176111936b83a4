using Engine.Routines;

namespace Engine.Resources;

/// <summary>An asynchronous load of one asset; completes on a later frame.</summary>
public sealed class ResourceRequest<T> : IWaitable where T : class
{
    private Action<T?>? completed;

    /// <summary>The loaded asset once done; none while loading or when it was missing.</summary>
    public T? Asset { get; private set; }

    /// <summary>True from the frame the load completed, found or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Set to abandon the load: the completion then never runs.</summary>
    public bool Abandoned { get; set; }

    /// <summary>Runs with the asset (none when missing) on completion, at once when already done; never when
    /// abandoned.</summary>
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
