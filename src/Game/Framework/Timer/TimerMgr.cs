using System.Collections;
using Engine.Routines;
using Game.Framework.Singleton;

namespace Game.Framework.Timer;

using Game.Framework.Mono;
using Game.Framework.Pool;

/// <summary>Countdown timers of whole seconds, each with an optional interval callback and a callback at the end,
/// counted in game time (stopping while the time scale is 0) or in real time.</summary>
public sealed class TimerMgr : BaseManager<TimerMgr>
{
    private const int IntervalTime = 1000;

    private readonly Dictionary<int, TimerItem> timerDic = new();
    private readonly Dictionary<int, TimerItem> realTimerDic = new();
    private readonly List<KeyValuePair<int, TimerItem>> delList = new();
    private readonly List<KeyValuePair<int, TimerItem>> tickList = new();
    private readonly WaitForSeconds waitForSeconds = new(IntervalTime / 1000f);
    private readonly WaitForSecondsRealtime waitForSecondsRealtime = new(IntervalTime / 1000f);
    private int TIMER_KEY;
    private Routine? timer;
    private Routine? realTimer;

    private TimerMgr() => Start();

    /// <summary>Starts the two tick routines (the manager starts them when it is created).</summary>
    public void Start()
    {
        Stop();
        timer = MonoMgr.Instance.StartRoutine(StartTiming(false, timerDic));
        realTimer = MonoMgr.Instance.StartRoutine(StartTiming(true, realTimerDic));
    }

    /// <summary>Stops the two tick routines; the timers keep their times.</summary>
    public void Stop()
    {
        var hub = MonoMgr.Instance;
        hub.StopRoutine(timer);
        hub.StopRoutine(realTimer);
        timer = realTimer = null;
    }

    /// <summary>A new running timer of <paramref name="allTime"/> ms; its id.</summary>
    public int CreateTimer(bool isRealTime, int allTime, Action overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        var keyID = ++TIMER_KEY;
        var item = PoolMgr.Instance.GetObj<TimerItem>();
        item.InitInfo(keyID, allTime, overCallBack, intervalTime, callBack);
        (isRealTime ? realTimerDic : timerDic).Add(keyID, item);
        return keyID;
    }

    public void RemoveTimer(int keyID)
    {
        if (timerDic.Remove(keyID, out var item) || realTimerDic.Remove(keyID, out item)) PoolMgr.Instance.PushObj(item);
    }

    /// <summary>Times back to their totals, running.</summary>
    public void ResetTimer(int keyID)
    {
        if (Find(keyID) is { } item) item.ResetTimer();
    }

    public void StartTimer(int keyID)
    {
        if (Find(keyID) is { } item) item.isRuning = true;
    }

    public void StopTimer(int keyID)
    {
        if (Find(keyID) is { } item) item.isRuning = false;
    }

    private TimerItem? Find(int keyID) =>
        timerDic.TryGetValue(keyID, out var item) || realTimerDic.TryGetValue(keyID, out item) ? item : null;

    private IEnumerator StartTiming(bool isRealTime, Dictionary<int, TimerItem> timers)
    {
        while (true)
        {
            yield return isRealTime ? waitForSecondsRealtime : waitForSeconds;
            Tick(timers);
        }
    }

    private void Tick(Dictionary<int, TimerItem> timers)
    {
        // Callbacks may create or remove timers; the pass walks the timers as they were when it began. A removed
        // timer's object can come back from the pool as a new timer within the pass, so each is known by the id it
        // had when the pass began: the new one waits for the next tick.
        tickList.Clear();
        tickList.AddRange(timers);
        foreach (var (keyID, item) in tickList)
        {
            if (!item.isRuning || !IsHeld(timers, keyID, item)) continue;
            if (item.callBack != null)
            {
                item.intervalTime -= IntervalTime;
                if (item.intervalTime <= 0)
                {
                    item.callBack.Invoke();
                    item.intervalTime = item.maxIntervalTime;
                }
            }

            if (!IsHeld(timers, keyID, item)) continue;
            item.allTime -= IntervalTime;
            if (item.allTime <= 0)
            {
                item.overCallBack?.Invoke();
                delList.Add(new(keyID, item));
            }
        }

        foreach (var (keyID, item) in delList)
        {
            // A timer removed by its own end callback is back in the pool already; one reset by it runs on.
            if (IsHeld(timers, keyID, item) && item.allTime <= 0)
            {
                timers.Remove(keyID);
                PoolMgr.Instance.PushObj(item);
            }
        }

        delList.Clear();
        tickList.Clear();
    }

    private static bool IsHeld(Dictionary<int, TimerItem> timers, int keyID, TimerItem item) =>
        item.keyID == keyID && timers.TryGetValue(keyID, out var held) && held == item;
}
