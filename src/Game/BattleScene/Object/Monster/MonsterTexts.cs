namespace Game.BattleScene.Object.Monster;

/// <summary>What monsters and spawn markers write over the field.</summary>
public static class MonsterTexts
{
    public const string OneDiamond = "1<sprite=19>";
    public const string TwoDiamonds = "2<sprite=19>";
    public const string FourDiamonds = "4<sprite=19>";

    /// <summary>A pickup touched before the fight has started.</summary>
    public const string NeedFight = "需开战";
}
