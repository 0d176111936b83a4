using Engine.Routines;

namespace Engine.Scene;

/// <summary>An asynchronous scene load: progress from 0 to 1 and a completion.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    private Action<SceneLoadOperation>? completed;

    /// <summary>0 when the load starts, below 1 while it waits, 1 once the new scene is built.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has been built and <see cref="Completed"/> has run.</summary>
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
