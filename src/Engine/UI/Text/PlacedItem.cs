using System.Numerics;

namespace Engine.UI.Text;

/// <summary>A glyph or inline icon of a laid-out text, relative to the label rectangle's top-left corner.</summary>
public struct PlacedItem
{
    /// <summary>Whether it is a glyph or an inline icon.</summary>
    public TextItemKind Kind;

    /// <summary>The code point, or the inline icon's index.</summary>
    public int Value;

    /// <summary>Pen position on the baseline: glyphs are drawn from here; an icon's left edge.</summary>
    public float X;

    /// <summary>The baseline's distance from the rectangle's top.</summary>
    public float Baseline;

    /// <summary>Top of the item's box: the line's ascent above the baseline for a glyph, the icon's top edge.</summary>
    public float Top;

    /// <summary>Height of the item's box (an icon is square: its width too).</summary>
    public float Height;

    /// <summary>Font size after best fit, in canvas units.</summary>
    public float Size;

    /// <summary>Horizontal room taken.</summary>
    public float Advance;

    /// <summary>RGBA 0-1 from the markup; used only when <see cref="HasColor"/>.</summary>
    public Vector4 Color;

    /// <summary>True when the markup coloured this item; otherwise the label's own colour applies.</summary>
    public bool HasColor;

    /// <summary>Drawn bold (the markup or a style asked for it).</summary>
    public bool Bold;

    /// <summary>Drawn slanted (the markup or a style asked for it).</summary>
    public bool Italic;
}
