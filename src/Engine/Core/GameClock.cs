namespace Engine.Core;

/// <summary>The local date and time as the game sees it. Tests and the automation driver set it; otherwise it
/// follows the machine's clock.</summary>
public sealed class GameClock
{
    private DateTime? fixedNow;
    private TimeSpan offset;
    private double setAtRealSeconds;
    private readonly Func<double> realSeconds;

    /// <summary><paramref name="realSeconds"/> is a steady real-time clock in seconds; a set time runs on with
    /// it.</summary>
    public GameClock(Func<double> realSeconds)
    {
        this.realSeconds = realSeconds;
    }

    /// <summary>The current local time.</summary>
    public DateTime Now => fixedNow.HasValue
        ? fixedNow.Value + TimeSpan.FromSeconds(realSeconds() - setAtRealSeconds)
        : SystemTime() + offset;

    /// <summary>From now on the clock reads <paramref name="value"/> and runs on with real time.</summary>
    public void Set(DateTime value)
    {
        fixedNow = value;
        setAtRealSeconds = realSeconds();
    }

    /// <summary>Returns to the machine's clock.</summary>
    public void UseSystemTime()
    {
        fixedNow = null;
        offset = TimeSpan.Zero;
    }

#pragma warning disable RS0030 // the one place that reads the machine's clock
    private static DateTime SystemTime() => DateTime.Now;
#pragma warning restore RS0030
}
