using Game.Framework.Singleton;

namespace Game.Framework.Timer;

/// <summary>A single countdown that ticks once per frame: <see cref="allTime"/> counts frames.</summary>
public abstract class FrameCountdown<T> : SingletonAutoMono<T> where T : FrameCountdown<T>, new()
{
    public int TIMER_KEY;
    public int allTime;
    public int maxAllTime;
    public Action? overCallBack;
    public Action? callBack;
    public bool isCountingDown;

    /// <summary>(Re)starts the countdown of <paramref name="allTime"/> frames; its id.</summary>
    public int CreateTimer(int allTime, Action? overCallBack, Action? callBack)
    {
        maxAllTime = this.allTime = allTime;
        this.overCallBack = overCallBack;
        this.callBack = callBack;
        isCountingDown = true;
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
