namespace Engine.UI.Text;

/// <summary>Everything besides the text that decides where its glyphs go. Sizes in canvas units.</summary>
public readonly record struct TextLayoutSettings
{
    /// <summary>The font size before any shrinking.</summary>
    public float FontSize { get; init; } = 24f;

    /// <summary>The rectangle's width that lines wrap and align in.</summary>
    public float Width { get; init; }

    /// <summary>The rectangle's height that the lines are aligned in and overflow from.</summary>
    public float Height { get; init; }

    /// <summary>Where each line sits across the width.</summary>
    public HorizontalAlignment Horizontal { get; init; }

    /// <summary>Where the block of lines sits in the height.</summary>
    public VerticalAlignment Vertical { get; init; }

    /// <summary>Break lines that are wider than <see cref="Width"/>.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>What happens to lines that do not fit the height.</summary>
    public TextOverflow Overflow { get; init; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Parse the markup; when off, tags are shown as typed.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; init; } = 10f;

    /// <summary>The text grows up to this many times <see cref="FontSize"/> as far as it still fits the rectangle (the
    /// interface scale); a text on one line stays on one line. Text that does not fit at its size is left to
    /// <see cref="Overflow"/> as at 1.</summary>
    public float Enlarge { get; init; } = 1f;

    /// <summary>The defaults: size 24, wrapping, rich text, no shrinking below 10.</summary>
    public TextLayoutSettings()
    {
    }
}
