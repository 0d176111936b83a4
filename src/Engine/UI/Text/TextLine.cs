namespace Engine.UI.Text;

/// <summary>One line of a laid-out text: its items are <see cref="TextLayout.Items"/>[First .. First + Count).</summary>
public struct TextLine
{
    /// <summary>Index in <see cref="TextLayout.Items"/> of the line's first item.</summary>
    public int First;

    /// <summary>The number of items on the line (0 for an empty line).</summary>
    public int Count;

    /// <summary>Left edge, relative to the label rectangle.</summary>
    public float X;

    /// <summary>Top edge, relative to the label rectangle.</summary>
    public float Top;

    /// <summary>The baseline's distance from the label rectangle's top.</summary>
    public float Baseline;

    /// <summary>Width of the line's items.</summary>
    public float Width;

    /// <summary>The line's height, in canvas units.</summary>
    public float Height;
}
