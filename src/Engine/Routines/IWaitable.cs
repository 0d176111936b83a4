namespace Engine.Routines;

/// <summary>Something a routine can wait for: asynchronous loads, other routines, tweens.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
