using System.Numerics;
using Engine.Rendering;
using Game.Content.Art;

namespace Icon.Tool;

/// <summary>The game's icon: the squad's leader, the deer of the golden rank, before two crossed swords on a rounded
/// meadow-green tile, so it reads at 16 pixels as at 512.</summary>
public static class GameIconArt
{
    public static byte[] Draw(int size)
    {
        var p = new Painter(size, size);
        var tile = Shape.Box(4, 4, 92, 92, 20);
        p.Shadow(tile, new Color(0f, 0f, 0f, 0.4f), 2.5f, new Vector2(0, 1.5f));
        p.Fill(tile.Grow(1.2f), Color.FromHex(0x0F3B2A));
        p.Fill(tile, Game.Content.Art.Paint.Radial(Color.FromHex(0x8EE08A), Color.FromHex(0x1E7A52), 50, 34, 70));
        p.Stroke(Shape.Box(8, 8, 84, 84, 17), 1.6f, new Color(1f, 1f, 1f, 0.35f));
        using (p.Region(6, 4, 88)) IconArt.CrossedSwords(p);
        using (p.Region(20, 24, 60)) PortraitArt.Draw(p, Animal.Deer, Rarity.Gold);
        var rgba = p.ToRgba();
        p.Release();
        return rgba;
    }
}
