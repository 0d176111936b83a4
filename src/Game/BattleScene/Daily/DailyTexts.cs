/*
 * Holds fixed display strings, some with numbered slots that string.Format fills by position, so a
 * rewording must keep each slot's number and meaning.
 */
namespace Game.BattleScene.Daily;

/// <summary>The daily challenge's texts.</summary>
public static class DailyTexts
{
    public const string Button = "每日挑战";
    public const string Title = "每日挑战";
    public const string Rules = "今天的关卡对每位玩家都一样：{0}，固定套牌「{1}」，队伍等级 {2}，升级不起作用。<br>每天一次计分机会，之后的挑战记为练习。";
    public const string CountedLeft = "今天的计分机会：<style=\"C1B\">尚未使用</style>";
    public const string PracticeOnly = "今天的计分机会已用过，再次挑战记为<style=\"C1B\">练习</style>";
    public const string TodayResult = "今日成绩：{0}";
    public const string BestResult = "最佳成绩（{0}）：{1}";
    public const string NoResult = "还没有计分成绩";
    /// <summary>
    /// Describe passes Won or Lost, the ground, then the time as minutes and two-digit seconds: 65
    /// s reads 1:05.
    /// </summary>
    public const string ResultLine = "{0}，第 {1} 小关，{2}";
    public const string Won = "通关";
    public const string Lost = "失败";
    public const string Start = "开始挑战";
    public const string Practice = "练习";
    public const string WatchBest = "最佳回放";
    public const string Back = "返回";
    public const string CountedResult = "每日挑战（计分）：成绩已记录，回放已保存";
    public const string PracticeResult = "每日挑战（练习）：不计分";
    /// <summary>
    /// Finish adds this after the counted or practice line, only when the day's first win is paid.
    /// </summary>
    public const string Reward = "今日首胜奖励：金币 +{0}";
}
