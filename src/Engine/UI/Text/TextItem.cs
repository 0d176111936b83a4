using System.Numerics;

namespace Engine.UI.Text;

/// <summary>One character, inline icon or line break of a parsed text, with the style the markup gave it.</summary>
public struct TextItem
{
    /// <summary>Whether it is a glyph, an inline icon or a line break.</summary>
    public TextItemKind Kind;

    /// <summary>The Unicode code point of a glyph, or the index of an inline icon.</summary>
    public int Value;

    /// <summary>Font size in canvas units.</summary>
    public float Size;

    /// <summary>RGBA 0-1; used only when <see cref="HasColor"/>, otherwise the label's own colour applies.</summary>
    public Vector4 Color;

    /// <summary>True when the markup coloured this item.</summary>
    public bool HasColor;

    /// <summary>Bold from "&lt;b&gt;" or a style.</summary>
    public bool Bold;

    /// <summary>Slanted from "&lt;i&gt;" or a style.</summary>
    public bool Italic;
}
