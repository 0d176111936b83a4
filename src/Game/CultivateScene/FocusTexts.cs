namespace Game.CultivateScene;

/// <summary>The texts of the focus timer.</summary>
public static class FocusTexts
{
    public const string HomeButton = "专注";

    public const string Title = "专注";

    public const string Start = "开始专注";

    public const string Abandon = "放弃";

    public const string SkipRest = "跳过休息";

    public const string Back = "返回";

    public const string Focusing = "专注中";

    public const string Resting = "休息中";

    public const string AbandonTitle = "放弃专注";

    public const string AbandonQuestion = "确定要放弃这次专注吗？<br>已专注的时间不计入，也没有奖励。";

    public const string KeepFocusing = "继续专注";

    public const string TabsLocked = "专注中，完成或放弃这次专注后才能前往探索和收藏。";

    /// <summary>{0}: the phase length in minutes.</summary>
    public const string MinutesFormat = "{0} 分钟";

    /// <summary>{0}: phases completed today; {1}: all time.</summary>
    public const string CountsFormat = "专注 {0} 分钟，随后休息 5 分钟。<br>每完成一次专注获得<style=\"C1B\">10<sprite=41>和1<sprite=40></style>。<br>今日完成 {1} 次，累计 {2} 次。";

    public const string Reward = "专注完成<br>获得10<sprite=41><br>获得1<sprite=40>";

    /// <summary>{0}: minutes left (rounded up); {1}: the game's name.</summary>
    public const string WindowTitleFormat = "专注 {0} 分钟 - {1}";
}
