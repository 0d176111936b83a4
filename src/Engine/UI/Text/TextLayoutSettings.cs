namespace Engine.UI.Text;

/// <summary>Everything besides the text that decides where its glyphs go. Sizes in canvas units.</summary>
public readonly record struct TextLayoutSettings
{
    public float FontSize { get; init; } = 24f;

    public float Width { get; init; }

    public float Height { get; init; }

    public HorizontalAlignment Horizontal { get; init; }

    public VerticalAlignment Vertical { get; init; }

    /// <summary>Break lines that are wider than <see cref="Width"/>.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Parse the markup; when off, tags are shown as typed.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; init; } = 10f;

    public TextLayoutSettings()
    {
    }
}
