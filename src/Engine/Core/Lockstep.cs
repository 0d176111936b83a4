namespace Engine.Core;

/// <summary>Steps the engine in ticks of the same length whatever the frame rate: a frame of real time runs as many
/// whole ticks as fit (more at a faster <see cref="Speed"/>), the rest carried to the next frame. The same ticks with
/// the same input give the same run at 30 frames a second as at 60.</summary>
public sealed class Lockstep
{
    /// <summary>Ticks in a second of real time at speed 1.</summary>
    public const int TicksPerSecond = 60;

    /// <summary>Game seconds of one tick.</summary>
    public const float TickSeconds = 1f / TicksPerSecond;

    /// <summary>At most this many ticks per frame at speed 1: a stalled frame drops the rest instead of catching up
    /// for ever.</summary>
    public const int MaxTicksPerFrame = 8;

    private double accumulator;

    /// <summary>Ticks per tick of real time: 2 and 4 play faster. Below 1 is taken as 1.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>The number of ticks run so far.</summary>
    public int Tick { get; private set; }

    /// <summary>Sees the input of every tick, or none.</summary>
    public ILockstepInput? Input { get; set; }

    /// <summary>Run once, outside any step, just before the first tick: what starts the run, so that it begins on a
    /// tick's edge however the frames before it went.</summary>
    public Action? Opening { get; set; }

    /// <summary>False stops the ticks (a playback that reached its end); frames then step nothing.</summary>
    public bool Running { get; set; } = true;

    internal void Run(GameEngine engine, float realDeltaSeconds)
    {
        if (Opening is { } opening)
        {
            Opening = null;
            opening();
        }

        var speed = Math.Max(1, Speed);
        accumulator += Math.Min(realDeltaSeconds, EngineTime.MaximumDeltaTime) * speed;
        var ticks = 0;
        while (Running && engine.Lockstep == this && accumulator >= TickSeconds - 1e-6 && ticks < MaxTicksPerFrame * speed)
        {
            accumulator -= TickSeconds;
            Input?.BeforeTick(engine, Tick);
            if (!Running || engine.Lockstep != this) break;
            engine.Step(TickSeconds);
            Tick++;
            ticks++;
        }

        if (ticks == MaxTicksPerFrame * speed) accumulator = 0;
    }
}
