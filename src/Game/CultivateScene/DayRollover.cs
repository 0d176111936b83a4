using Engine.Diagnostics;
using Game.Data;

namespace Game.CultivateScene;

/// <summary>The new day of a game left running past midnight. Start-up arms the day's reset and the home scene pays
/// it; a game that stays open across the change of the local date does the same at the next return to the home tab
/// (a fight in progress is finished by then): the daily reward, the exchange's and the recruits' day counts, and
/// the monthly card's day. The minors' play hours need nothing: they are read from the clock each time.</summary>
public static class DayRollover
{
    private static Action? payDailyReward;

    /// <summary>Sets the daily reward's payment, which the login scene owns (as at start); the game installs it at
    /// start.</summary>
    public static void UseDailyReward(Action pay) => payDailyReward = pay;

    /// <summary>When the local date is not the day the save last started, starts the new day as a start would and
    /// pays its reward; false when the day is the same.</summary>
    public static bool AtHomeTab()
    {
        var data = GameDataMgr.Instance;
        var today = DayKey.Today;
        if (today == data.playerData.dateDay) return false;
        Log.Info($"本地日期已变为 {today}，开始新的一天");
        data.playerData.dateDay = today;
        data.moneyData.isFocusDay = true;
        data.SaveMoneyData();
        data.SavePlayerData();
        if (payDailyReward == null) Log.Warning("每日奖励尚未接入，新的一天的奖励留到下次进入家园");
        else payDailyReward();
        return true;
    }
}
