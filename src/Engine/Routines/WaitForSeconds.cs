namespace Engine.Routines;

/// <summary>Waits game seconds: stops while the time scale is 0. Cache and reuse instances in hot routines.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The game seconds to wait.</summary>
    public float Seconds { get; }
}
