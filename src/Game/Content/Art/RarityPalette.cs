using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>The colours of a rarity: common grey-green, blue, gold.</summary>
public readonly record struct RarityPalette(Color Light, Color Base, Color Dark, Color Rim)
{
    public static RarityPalette For(Rarity rarity) => rarity switch
    {
        Rarity.Blue => new RarityPalette(Color.FromHex(0x8FD0FF), Color.FromHex(0x3B8BEB), Color.FromHex(0x1D4FA8), Color.FromHex(0xD6EEFF)),
        Rarity.Gold => new RarityPalette(Color.FromHex(0xFFE88A), Color.FromHex(0xF5B22D), Color.FromHex(0xB86A12), Color.FromHex(0xFFF6C9)),
        _ => new RarityPalette(Color.FromHex(0xC9D8BF), Color.FromHex(0x8FA684), Color.FromHex(0x5A7150), Color.FromHex(0xEEF3E8)),
    };

    /// <summary>The rarity of a table's rarity id (10001 common, 10002 blue, 10003 gold); anything else is common.</summary>
    public static Rarity FromId(int rareId) => rareId switch
    {
        10003 => Rarity.Gold,
        10002 => Rarity.Blue,
        _ => Rarity.Common,
    };
}
