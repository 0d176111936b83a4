namespace Engine.Routines;

/// <summary>Waits game seconds: stops while the time scale is 0. Cache and reuse instances in hot routines.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
