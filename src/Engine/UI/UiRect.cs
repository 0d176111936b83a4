using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels, origin at the top-left of the window, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The left edge's x (the same as X).</summary>
    public float Left => X;

    /// <summary>The top edge's y (the same as Y).</summary>
    public float Top => Y;

    /// <summary>The right edge's x, just outside the rectangle.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge's y, just outside the rectangle.</summary>
    public float Bottom => Y + Height;

    /// <summary>The top-left corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True for a point inside, edges included on the left and top.</summary>
    public bool Contains(Vector2 point) =>
        Width > 0 && Height > 0 && point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        var left = MathF.Max(Left, other.Left);
        var top = MathF.Max(Top, other.Top);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? new UiRect(left, top, 0, 0) : new UiRect(left, top, right - left, bottom - top);
    }
}
