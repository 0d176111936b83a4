namespace Game.CultivateScene.UI;

/// <summary>Where a card row is shown: the home collection, the battle card shop, or the deck editor's picker.</summary>
public enum E_ShopItemType
{
    Collect = 0,
    Battle = 1,
    SetDeck = 2,
}
