/*
 * Holds the wording of the star exchange and the shop as constants with inline tags; some are
 * whole texts, some are formats with a numbered slot, and the deal head, gold share and tail are
 * pieces to be joined around numbers.
 */
namespace Game.CultivateScene;

/// <summary>The texts the star exchange and the shop write themselves.</summary>
public static class DealTexts
{
    /// <summary>
    /// The rising odds follow from DealPool.Draw weighting by remaining stock: 1 gold among 100
    /// items is 1%, and once 50 others are drawn it is 1 in 50, or 2%.
    /// </summary>
    public const string FirstStarDealTip = "使用<sprite=40>星星兑换物品，兑换池的库存是有限的，越兑换获得<sprite=19>金色物品的概率就越高。<br><br><sprite=40>星星可以通过<style=\"C1b\"><sprite=49>探索</style>获得。";

    public const string NoStarsTip = "<sprite=40>星星可以通过<style=C1B><sprite=49>探索</style>获取。";

    public const string NowPeriodFormat = "当前：<style=\"C1B\">第{0}轮</style>";

    /// <summary>
    /// Has no number slot because period 4 (DealPool.RepeatPeriod) is refilled again and again and
    /// no fifth follows it.
    /// </summary>
    public const string NowPeriodRepeat = "当前：<style=\"C1B\">重复轮</style>";

    public const string NextPeriodAdvance = "<style=\"C1B\">进阶下一轮</style>";

    public const string NextPeriodRefill = "<style=\"C1B\">刷新重复轮</style>";

    public const string NextPeriodBrowse = "查看下一轮";

    public const string DealHeadCurrentRepeat = "兑换池<style=\"C1B\">重复轮</style>，库存";

    public const string DealHeadCurrentFormat = "兑换池<style=\"C1B\">第{0}轮</style>，库存";

    public const string DealHeadOtherRepeat = "兑换池重复轮，库存";

    public const string DealHeadOtherFormat = "兑换池第{0}轮，库存";

    /// <summary>
    /// Opens a bracket that DealTail closes, so the percentage must go directly between the two.
    /// </summary>
    public const string DealGoldShare = "<br>兑换全部<sprite=19>（概率";

    // The closing double quote belongs to the game's text as it has always been written.
    public const string DealTail = "%）即进阶下一轮\"";

    public const string StockFormat = "{0} / {1}";

    /// <summary>
    /// The 50 is written out, so it must change together with DealPool.DayLimit.
    /// </summary>
    public const string DayFormat = "今日兑换 {0} / 50";

    public const string CoinName = "金币";

    public const string NoneLeft = "无";

    /// <summary>An item's chance of the next single draw, beside its count.</summary>
    public const string ChanceFormat = "{0:F2}%";

    public const string MoneyIcon = "<sprite=10>";

    public const string StarIcon = "<sprite=40>";

    public const string TicketIcon = "<sprite=41>";

    public const string GoldTicketIcon = "<sprite=42>";

    public const string NoPeriod = "没有这个 period ID: {0}";

    public const string NoPeriodDraw = "没有这个 p period ID: {0}";

    public const string NoCandidate = "没有合适的 period ID: {0}";

    public const string StarDealTitle = "<sprite=40> 星星兑换";

    public const string StarDealButton = "<sprite=40> 兑换";

    public const string Deal1 = "兑换1次";

    public const string Deal10 = "兑换10次";

    public const string PoolStock = "兑换进度";

    public const string DayCount = "每日上限";

    public const string ResultTitle = "兑换结果";

    public const string ResultInfo = "本次兑换获得以下物品：";

    public const string Close = "返回";
}
