namespace Game.BattleScene.UI;

/// <summary>What the battle HUD and its result and return panels write by themselves.</summary>
public static class BattleHudTexts
{
    public const string DiamondIcon = "<sprite=19>";

    /// <summary>{0} = charge, {1} = full charge.</summary>
    public const string Skill2Charge = "火环<br>{0}/{1}<sprite=55>";

    /// <summary>{0} = the combo count.</summary>
    public const string Chain = "{0}<br><size=50>连击";

    /// <summary>The next-fight button on grounds 1 to 5.</summary>
    public static readonly string[] NextFight = ["开战1/5", "开战2/5", "开战3/5", "开战4/5", "开战5/5"];

    /// <summary>The next-fight button on the victory ground.</summary>
    public const string Triumph = "胜利凯旋";

    /// <summary>Prefix of the ground progress; followed by the ground and <see cref="GroundSuffix"/>.</summary>
    public const string GroundPrefix = "探索：";

    public const string GroundSuffix = "/7小关";

    public const string Dodge = "闪避";
    public const string Skill1 = "火球";
    public const string Shop = "商店";
    public const string Quit = "返回";
    public const string BackHome = "返回主页";
    public const string Continue = "继续战斗";
    public const string ReturnTitle = "暂停";
    public const string Life = "生命";
}
