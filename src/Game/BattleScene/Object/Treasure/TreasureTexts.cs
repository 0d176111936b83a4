namespace Game.BattleScene.Object.Treasure;

/// <summary>What the chest, the field shop and the treasure boxes write.</summary>
public static class TreasureTexts
{
    /// <summary>The chest's label on grounds 1 to 5.</summary>
    public static readonly string[] FightNames =
    [
        "烽火首战<br>(1/5)",
        "锋刃交战<br>(2/5)",
        "战术破阵<br>(3/5)",
        "铁壁守战<br>(4/5)",
        "荣耀终战<br>(5/5)",
    ];

    public const string Victory = "胜利凯旋";

    public const string ShopName = "卡牌商店<br>";

    public const string Diamond = "<sprite=19>";

    public const string WinTitle = "通关成功";

    /// <summary>{0} = experience gained.</summary>
    public const string TutorialWin = "<style=C1B>经验+{0}</style><br>返回主页后点击<style=C1B><sprite=9>收藏</style>即可调整套牌。";

    /// <summary>{0} = new level, {1} = experience, {2} = experience of the next level.</summary>
    public const string LevelUpWin = "<style=C1B>等级提升至{0}</style><br>经验({1} / {2})";

    /// <summary>{0} = experience gained, {1} = experience, {2} = experience of the next level.</summary>
    public const string ExpWin = "<style=C1B>经验+{0}</style><br>经验({1} / {2})";
}
