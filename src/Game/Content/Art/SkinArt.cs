using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Art;

/// <summary>Nine-slice skins for panels and controls, drawn in white (or in a colour for the buttons) so widgets tint
/// them. Drawn in pixels: each comes with the border its corners need.</summary>
public static class SkinArt
{
    /// <summary>A rounded panel with a soft drop shadow around it.</summary>
    public static (Painter Picture, SpriteBorder Border) Panel()
    {
        var p = new Painter(96, 96, 96);
        var body = Shape.Box(12, 10, 72, 72, 18);
        p.Shadow(body, new Color(0, 0, 0, 0.35f), 8f, new Vector2(0, 3));
        p.Fill(body, Color.White);
        return (p, SpriteBorder.All(32));
    }

    /// <summary>A white rounded rectangle with no shadow, for bars, tabs and plain buttons.</summary>
    public static (Painter Picture, SpriteBorder Border) RoundedRect(int radius)
    {
        var size = radius * 2 + 8;
        var p = new Painter(size, size, size);
        p.Fill(Shape.Box(0, 0, size, size, radius), Color.White);
        return (p, SpriteBorder.All(radius + 2));
    }

    /// <summary>A soft shadow alone, to put under something that draws its own body.</summary>
    public static (Painter Picture, SpriteBorder Border) Shadow()
    {
        var p = new Painter(64, 64, 64);
        p.Shadow(Shape.Box(16, 16, 32, 32, 10), new Color(0, 0, 0, 0.5f), 10f, Vector2.Zero);
        return (p, SpriteBorder.All(28));
    }

    public static Painter Circle(int size)
    {
        var p = new Painter(size, size, size);
        p.Fill(Shape.Circle(size / 2f, size / 2f, size / 2f - 1f), Color.White);
        return p;
    }

    /// <summary>A white arrowhead pointing right with a dark rim, so a tinted copy reads over any ground.</summary>
    public static Painter Arrow()
    {
        var p = new Painter(64, 64, 64);
        var head = Shape.Polygon(60, 32, 8, 15, 18, 32, 8, 49);
        p.Fill(head.Grow(3f), new Color(0.08f, 0.06f, 0.1f, 0.9f));
        p.Fill(head, Color.White);
        return p;
    }

    /// <summary>A white tick for toggles.</summary>
    public static Painter Check()
    {
        var p = new Painter(64, 64, 64);
        p.Fill(Shape.Capsule(14, 34, 27, 47, 5.5f).Union(Shape.Capsule(27, 47, 51, 18, 5.5f)), Color.White);
        return p;
    }

    /// <summary>A glossy raised button: a darker lip below a gradient face with a highlight band.</summary>
    public static (Painter Picture, SpriteBorder Border) Button(Color top, Color bottom, Color lip)
    {
        var p = new Painter(96, 72, 96);
        var face = Shape.Box(4, 4, 88, 58, 20);
        p.Shadow(Shape.Box(4, 8, 88, 58, 20), new Color(0, 0, 0, 0.3f), 3f, Vector2.Zero);
        p.Fill(Shape.Box(4, 9, 88, 58, 20), lip);
        p.Fill(face, Paint.Vertical(top, bottom, 4, 62));
        p.Fill(Shape.Box(12, 8, 72, 18, 9), new Color(1, 1, 1, 0.28f));
        p.Stroke(face.Grow(-1f), 1.5f, new Color(1, 1, 1, 0.35f));
        return (p, new SpriteBorder(26, 26, 26, 30));
    }
}
