using Engine.Routines;

namespace Engine.Scene;

/// <summary>An asynchronous scene load: progress from 0 to 1 and a completion.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    private Action<SceneLoadOperation>? completed;

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Runs when the load has finished (at once when it already has).</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }
}
