using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>Rarity frames (the backing card behind an item or member), on a 100-unit square.</summary>
public static class FrameArt
{
    /// <summary>The rarity a frame's sprite name speaks of: gold, yellow or orange words (or 3) are gold, blue or purple
    /// words (or 2) blue, anything else common.</summary>
    public static Rarity RarityIn(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Rarity.Common;
        string[] gold = ["gold", "yellow", "orange", "金", "橙", "3"];
        string[] blue = ["blue", "purple", "蓝", "紫", "2"];
        if (gold.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase))) return Rarity.Gold;
        return blue.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase)) ? Rarity.Blue : Rarity.Common;
    }

    public static void Draw(Painter p, Rarity rarity)
    {
        var c = RarityPalette.For(rarity);
        var outer = Shape.Box(4, 4, 92, 92, 14);
        p.Shadow(outer, new Color(0, 0, 0, 0.3f), 2.5f, new Vector2(0, 2));
        p.Fill(outer, c.Dark);
        p.Fill(outer.Grow(-3f), Paint.Vertical(c.Light, c.Base, 6, 94));
        p.Fill(outer.Grow(-9f), Paint.Radial(c.Rim.WithAlpha(0.55f), c.Base.WithAlpha(0.15f), 50, 38, 60));
        p.Stroke(outer.Grow(-9f), 1.6f, c.Rim.WithAlpha(0.8f));
        p.Fill(Shape.Box(12, 8, 76, 10, 5), new Color(1, 1, 1, 0.25f));
        if (rarity == Rarity.Common) return;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(13, 13), (87, 13), (13, 87), (87, 87)])
        {
            var gem = Shape.Star(x, y, 4, 6.5f, 2.8f, -90f);
            p.Fill(gem.Grow(1.5f), c.Dark);
            p.Fill(gem, c.Rim);
        }
    }
}
