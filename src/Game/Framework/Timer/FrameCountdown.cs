using Game.Framework.Singleton;

namespace Game.Framework.Timer;

/// <summary>A single countdown that ticks once per frame of the 30 frames a second it was made for:
/// <see cref="allTime"/> counts steps of <see cref="Step"/> of real time, taken whatever the frame rate (none, one or
/// several in a frame), so it runs as long at 30, 60 or 120 frames a second or unlimited.</summary>
public abstract class FrameCountdown<T> : SingletonAutoMono<T> where T : FrameCountdown<T>, new()
{
    /// <summary>The length of one tick: a frame at 30 frames a second.</summary>
    public const float Step = 1f / 30f;

    public int TIMER_KEY;
    public int allTime;
    public int maxAllTime;
    public Action? overCallBack;
    public Action? callBack;
    public bool isCountingDown;

    private float stepTime;

    /// <summary>(Re)starts the countdown of <paramref name="allTime"/> frames; its id.</summary>
    public int CreateTimer(int allTime, Action? overCallBack, Action? callBack)
    {
        maxAllTime = this.allTime = allTime;
        this.overCallBack = overCallBack;
        this.callBack = callBack;
        isCountingDown = true;
        stepTime = 0f;
        return ++TIMER_KEY;
    }

    public void StartTimer() => isCountingDown = true;

    public void StopTimer() => isCountingDown = false;

    /// <summary>Back to the full time, paused.</summary>
    public void ResetTimer()
    {
        allTime = maxAllTime;
        isCountingDown = false;
        TIMER_KEY = 0;
    }

    protected override void Update()
    {
        if (!isCountingDown) return;
        stepTime += Time.UnscaledDeltaTime;
        // A hair under a whole step counts: frame times that add up to one do not quite, in floats.
        while (isCountingDown && stepTime >= Step - 1e-6f)
        {
            stepTime -= Step;
            Tick();
        }
    }

    private void Tick()
    {
        allTime--;
        callBack?.Invoke();
        if (allTime > 0) return;

        // Stopped before the end callback runs, so the callback may start the next countdown.
        isCountingDown = false;
        TIMER_KEY = 0;
        allTime = maxAllTime;
        overCallBack?.Invoke();
    }
}
