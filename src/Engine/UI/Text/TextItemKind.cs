namespace Engine.UI.Text;

/// <summary>What a parsed piece of rich text is.</summary>
public enum TextItemKind : byte
{
    Glyph,
    Sprite,
    LineBreak,
}
