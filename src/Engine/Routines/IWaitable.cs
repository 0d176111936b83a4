namespace Engine.Routines;

/// <summary>Something a routine can wait for: asynchronous loads, other routines, tweens.</summary>
public interface IWaitable
{
    /// <summary>True once the wait is over; a routine waiting on this checks it once per frame.</summary>
    bool IsDone { get; }
}
