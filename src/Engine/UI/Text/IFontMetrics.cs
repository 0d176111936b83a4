namespace Engine.UI.Text;

/// <summary>The measures of a font in em units (multiply by the font size), so layout runs without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Height above the baseline of a line's box.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline of a line's box (positive).</summary>
    float Descent { get; }

    /// <summary>How far the pen moves after the glyph; a missing glyph answers the advance of the box drawn for it.</summary>
    float Advance(int codepoint);

    /// <summary>Adjustment between two neighbouring glyphs (usually 0).</summary>
    float Kerning(int left, int right);
}
