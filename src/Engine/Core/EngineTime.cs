namespace Engine.Core;

/// <summary>Frame time, game time and real time. Game time runs at <see cref="TimeScale"/>.</summary>
public sealed class EngineTime
{
    /// <summary>Game time of one fixed step.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame than this is treated as this long, so a stall does not explode the simulation.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start (as the host steps them).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time of the fixed steps run so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>The number of the current frame: 0 before the first step, 1 during the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host should aim for; 30 unless the game asks otherwise.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>How fast game time runs against real time: 0 pauses it, 1 is normal; below 0 is taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        FrameCount++;
        if (realDelta < 0) realDelta = 0;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = realDelta * timeScale;
        Time += DeltaTime;
    }
}
