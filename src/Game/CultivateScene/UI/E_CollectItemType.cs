namespace Game.CultivateScene.UI;

/// <summary>What a collection entry shows, and so what its click does.</summary>
public enum E_CollectItemType
{
    /// <summary>A deck in the collection panel; opens the deck editor.</summary>
    Collect = 0,

    /// <summary>A card (deck preview, the battle shop's bought list); does nothing.</summary>
    Battle = 1,

    /// <summary>A card of the deck being edited; a click takes it out.</summary>
    SetDeck = 2,

    /// <summary>The leader of the deck being edited; does nothing.</summary>
    SetDeckRole = 3,

    /// <summary>A difficulty; chooses it.</summary>
    AllDifficulty = 4,

    /// <summary>A deck offered before a battle; starts the level with it.</summary>
    ChangeBattle = 5,
}
