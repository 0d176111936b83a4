using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>How a shape is coloured: one colour, a linear gradient between two points, or a radial one from a centre.</summary>
public readonly struct Paint
{
    private readonly Color a;
    private readonly Color b;
    private readonly Vector2 from;
    private readonly Vector2 to;
    private readonly int kind;

    private Paint(Color a, Color b, Vector2 from, Vector2 to, int kind)
    {
        this.a = a;
        this.b = b;
        this.from = from;
        this.to = to;
        this.kind = kind;
    }

    public static Paint Solid(Color color) => new(color, color, default, default, 0);

    /// <summary><paramref name="start"/> at (x0, y0) blending to <paramref name="end"/> at (x1, y1).</summary>
    public static Paint Linear(Color start, Color end, float x0, float y0, float x1, float y1) =>
        new(start, end, new Vector2(x0, y0), new Vector2(x1, y1), 1);

    /// <summary>Top to bottom over the span y0..y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => Linear(top, bottom, 0, y0, 0, y1);

    /// <summary><paramref name="inner"/> at the centre blending to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Color inner, Color outer, float cx, float cy, float radius) =>
        new(inner, outer, new Vector2(cx, cy), new Vector2(radius, 0), 2);

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case 0:
                return a;
            case 1:
                {
                    var d = to - from;
                    return Color.Lerp(a, b, Vector2.Dot(p - from, d) / MathF.Max(d.LengthSquared(), 1e-6f));
                }
            default:
                return Color.Lerp(a, b, Vector2.Distance(p, from) / MathF.Max(to.X, 1e-6f));
        }
    }
}
