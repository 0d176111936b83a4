namespace Engine.UI.Text;

/// <summary>One line of a laid-out text: its items are <see cref="TextLayout.Items"/>[First .. First + Count).</summary>
public struct TextLine
{
    public int First;

    public int Count;

    /// <summary>Left edge, relative to the label rectangle.</summary>
    public float X;

    public float Top;

    public float Baseline;

    public float Width;

    public float Height;
}
