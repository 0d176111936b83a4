namespace Engine.Raylib.Text;

/// <summary>A glyph as rasterised: its character at one whole pixel size, plain or thickened, or its outline (the
/// glyph grown by <see cref="Outline"/> pixels, drawn beneath it in the outline colour).</summary>
public readonly record struct GlyphKey(int Codepoint, int PixelSize, bool Bold, int Outline = 0);
