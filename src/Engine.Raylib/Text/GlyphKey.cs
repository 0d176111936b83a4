namespace Engine.Raylib.Text;

/// <summary>A glyph as rasterised: its character at one whole pixel size, plain or thickened.</summary>
public readonly record struct GlyphKey(int Codepoint, int PixelSize, bool Bold);
