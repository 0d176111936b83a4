using System.Numerics;

namespace Engine.UI.Text;

/// <summary>A glyph or inline icon of a laid-out text, relative to the label rectangle's top-left corner.</summary>
public struct PlacedItem
{
    public TextItemKind Kind;

    /// <summary>The code point, or the inline icon's index.</summary>
    public int Value;

    /// <summary>Pen position on the baseline: glyphs are drawn from here; an icon's left edge.</summary>
    public float X;

    public float Baseline;

    /// <summary>Top of the item's box: the line's ascent above the baseline for a glyph, the icon's top edge.</summary>
    public float Top;

    /// <summary>Height of the item's box (an icon is square: its width too).</summary>
    public float Height;

    /// <summary>Font size after best fit, in canvas units.</summary>
    public float Size;

    /// <summary>Horizontal room taken.</summary>
    public float Advance;

    public Vector4 Color;

    public bool HasColor;

    public bool Bold;

    public bool Italic;
}
