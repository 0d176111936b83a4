namespace Game.BattleScene.UI;

/// <summary>What the battle card shop writes by itself.</summary>
public static class BattleShopTexts
{
    public const string Title = "卡牌商店";

    public const string Refresh = "刷新：5<sprite=19>";

    public const string RefreshTooPoor = "钻石不足 刷新：5<sprite=19>";

    /// <summary>{0} = price.</summary>
    public const string Buyable = "可购买  {0}<sprite=19>";

    /// <summary>{0} = price.</summary>
    public const string TooPoor = "钻石不足  {0}<sprite=19>";

    public const string Sold = "已购买";

    /// <summary>The deck the level runs with is missing or empty.</summary>
    public const string NoCards = "套牌没有卡牌";

    public const string NoEffect = "选择奖励没有被触发";

    /// <summary>Over the cards bought this level.</summary>
    public const string BoughtHeading = "已购卡牌";

    public const string HeroStats = "英雄属性";

    /// <summary>The hero's six stat lines: {0} and {1} per line.</summary>
    public const string HpLine = "<sprite=53>：{0}/{1}<br>";
    public const string ChargeLine = "<sprite=55>：{0}/{1}<br>";
    public const string AtkLine = "<sprite=50>：{0}<style=\"C1B\">+{1}</style><br>";
    public const string AtkSpeedLine = "<sprite=51>：{0}%<style=\"C1B\">+{1}%</style><br>";
    public const string DefLine = "<sprite=52>：{0}%<style=\"C1B\">+{1}%</style><br>";
    public const string MoveSpeedLine = "<sprite=54>：100%<style=\"C1B\">+{0}%</style>";
}
