namespace Game.CultivateScene;

/// <summary>The texts of the card collection, the deck editor and the battle entry panels.</summary>
public static class CollectTexts
{
    public const string TipTitle = "提示面板";

    /// <summary>A card of the collection: the player holds one of each.</summary>
    public const string OneCard = "1张";

    /// <summary>A picker card that is already in the deck being edited.</summary>
    public const string AddedToDeck = "已添加";
}
