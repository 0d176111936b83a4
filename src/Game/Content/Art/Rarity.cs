namespace Game.Content.Art;

/// <summary>The three member and item rarities (ids 10001, 10002, 10003).</summary>
public enum Rarity
{
    Common,
    Blue,
    Gold,
}
