using Engine.UI.Text;

namespace Engine.UI;

/// <summary>A rich text label. It holds the text and its settings; the host lays it out through <see cref="Layout"/>
/// and draws it.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 28f;

    /// <summary>A label that lets the pointer through to what lies under it (<see cref="Graphic.RaycastTarget"/>
    /// off).</summary>
    public Label()
    {
        // A caption should not stop the pointer reaching what lies under it; buttons catch it with their image.
        RaycastTarget = false;
    }

    /// <summary>The text with its markup ("&lt;sprite=40&gt;", "&lt;br&gt;", "&lt;size=50&gt;", "&lt;style=C1B&gt;").</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = MathF.Max(value, 1f);
    }

    /// <summary>Where lines sit across the rectangle; centred by default.</summary>
    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    /// <summary>Where the block of lines sits in the rectangle's height; centred by default.</summary>
    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>What happens to text that does not fit the rectangle; drawn beyond it by default.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>False shows the markup as typed (entry fields).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest font size, in reference units, that <see cref="BestFit"/> and shrinking go down
    /// to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The rectangle follows the text (a scroll view's content): lines are laid out at its width from its top,
    /// with no limit on their height, so a grown text is never held back by the height it had before it grew.</summary>
    public bool HeightFollowsText { get; set; }

    /// <summary>The settings to lay the text out with, sized to the label's rectangle in reference units.</summary>
    public TextLayoutSettings LayoutSettings
    {
        get
        {
            var size = RectTransform.Size;
            return new TextLayoutSettings
            {
                FontSize = fontSize,
                Width = size.X,
                Height = HeightFollowsText ? float.PositiveInfinity : size.Y,
                Horizontal = Horizontal,
                Vertical = HeightFollowsText ? VerticalAlignment.Top : Vertical,
                Wrap = WordWrap,
                Overflow = BestFit ? TextOverflow.Shrink : Overflow,
                LineSpacing = LineSpacing,
                RichText = RichText,
                MinFontSize = MinFontSize,
                // The interface scale: the text grows where its rectangle has room.
                Enlarge = Engine.Ui.TextScale,
            };
        }
    }

    /// <summary>This label's laid-out text, kept by the host between frames (each label has its own).</summary>
    public TextLayout Layout { get; } = new();
}
