namespace Engine.UI.Text;

/// <summary>What a parsed piece of rich text is.</summary>
public enum TextItemKind : byte
{
    /// <summary>A character drawn from the font.</summary>
    Glyph,
    /// <summary>An inline icon from "&lt;sprite=N&gt;", drawn as a square.</summary>
    Sprite,
    /// <summary>A forced line break ("&lt;br&gt;" or a newline).</summary>
    LineBreak,
}
