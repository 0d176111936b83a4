using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>Where a rasterised glyph sits in the atlas, and where it goes relative to the pen on the baseline.</summary>
public readonly record struct AtlasGlyph(Rectangle Source, int OffsetX, int OffsetY)
{
    /// <summary>True for glyphs with no ink (spaces).</summary>
    public bool IsEmpty => Source.Width <= 0 || Source.Height <= 0;
}
