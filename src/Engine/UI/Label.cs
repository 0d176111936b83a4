using Engine.UI.Text;

namespace Engine.UI;

/// <summary>A rich text label. It holds the text and its settings; the host lays it out through <see cref="Layout"/>
/// and draws it.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 28f;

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

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>False shows the markup as typed (entry fields).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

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
                Height = size.Y,
                Horizontal = Horizontal,
                Vertical = Vertical,
                Wrap = WordWrap,
                Overflow = BestFit ? TextOverflow.Shrink : Overflow,
                LineSpacing = LineSpacing,
                RichText = RichText,
                MinFontSize = MinFontSize,
            };
        }
    }

    /// <summary>This label's laid-out text, kept by the host between frames (each label has its own).</summary>
    public TextLayout Layout { get; } = new();
}
