namespace Game.Framework.Timer;

using Game.Framework.Pool;

/// <summary>One countdown of the timer manager, in milliseconds; kept in the plain-object pool between uses.</summary>
public sealed class TimerItem : IPoolObject
{
    public int keyID;
    public Action? overCallBack;
    public Action? callBack;
    public int allTime;
    public int maxAllTime;
    public int intervalTime;
    public int maxIntervalTime;
    public bool isRuning;

    public void InitInfo(int keyID, int allTime, Action overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        this.keyID = keyID;
        maxAllTime = this.allTime = allTime;
        this.overCallBack = overCallBack;
        maxIntervalTime = this.intervalTime = intervalTime;
        this.callBack = callBack;
        isRuning = true;
    }

    /// <summary>Back to the totals, running.</summary>
    public void ResetTimer()
    {
        allTime = maxAllTime;
        intervalTime = maxIntervalTime;
        isRuning = true;
    }

    public void ResetInfo()
    {
        overCallBack = null;
        callBack = null;
    }
}
