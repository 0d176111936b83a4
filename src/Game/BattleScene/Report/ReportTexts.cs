namespace Game.BattleScene.Report;

/// <summary>The texts of the battle report.</summary>
public static class ReportTexts
{
    public const string Button = "战报";

    public const string Title = "战报";

    public const string Close = "关闭";

    public const string GroundsHeading = "<style=\"C1B\">各关用时</style>";

    /// <summary>{0}: ground number; {1}: minutes; {2}: seconds.</summary>
    public const string GroundLine = "第{0}关  {1}:{2:00}";

    public const string NoGround = "尚未开始";

    public const string DealtHeading = "<style=\"C1B\">造成伤害</style>";

    public const string TakenHeading = "<style=\"C1B\">承受伤害</style>";

    public const string NoDamage = "无";

    /// <summary>{0}: who; {1}: amount.</summary>
    public const string AmountLine = "{0}  {1}";

    /// <summary>{0}: the monster kind.</summary>
    public const string KillerLine = "击败小队的是<style=\"C1B\">{0}</style>";

    public const string AssistPrefix = "辅助模式：";

    /// <summary>{0}: the share of each blow taken, in percent.</summary>
    public const string AssistDamage = "受到伤害 {0}%";

    /// <summary>{0}: the game speed, in percent.</summary>
    public const string GameSpeed = "游戏速度 {0}%";

    public const string AssistSeparator = "，";

    public const string OthersHeading = "<style=\"C1B\">收获</style>";

    /// <summary>{0}: earned; {1}: spent; {2}: cards; {3}: boxes.</summary>
    public const string OthersLines = "获得钻石  {0}<br>花费钻石  {1}<br>购买卡牌  {2}<br>开启宝箱  {3}";

    /// <summary>Row names in the order of <see cref="E_ReportSource"/>.</summary>
    public static readonly string[] SourceNames = ["骑士", "剑士", "法师", "射手", "疾剑士", "火球（技能1）", "火环（技能2）", "宠物"];

    /// <summary>Monster kinds by their template name.</summary>
    public static string MonsterName(string? res) => res switch
    {
        "Standards" => "旗兵",
        "MushroomAngry" => "怒蘑菇",
        "MonsterPlant" => "食人花",
        "CrabMonster" => "巨蟹",
        "Lizard" => "蜥蜴人",
        "RatAssassin" => "鼠刺客",
        "Fishman" => "鱼人",
        "Orc" => "兽人",
        "EvilMage" => "邪法师",
        "NagaWizard" => "娜迦巫师",
        "TurtleShell" => "龟壳怪",
        "Cyclops" => "独眼巨人",
        "ChestMonster" => "宝箱怪",
        "DemonKing" => "魔王",
        _ => res ?? "怪物",
    };
}
