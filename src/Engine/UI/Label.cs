namespace Engine.UI;

/// <summary>A rich text label. It only holds the text and its settings; the host measures and draws it.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 28f;
    private TextAlignment alignment = TextAlignment.Center;
    private bool wordWrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private bool richText = true;
    private float lineSpacing = 1f;

    public Label()
    {
        // A caption should not stop the pointer reaching what lies under it; buttons catch it with their image.
        RaycastTarget = false;
    }

    /// <summary>The text with its markup ("&lt;sprite=40&gt;", "&lt;br&gt;", "&lt;size=50&gt;", "&lt;style=C1B&gt;").</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => fontSize;
        set { fontSize = MathF.Max(value, 1f); Version++; }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set { alignment = value; Version++; }
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set { wordWrap = value; Version++; }
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set { overflow = value; Version++; }
    }

    /// <summary>False shows the markup as typed (entry fields).</summary>
    public bool RichText
    {
        get => richText;
        set { richText = value; Version++; }
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { lineSpacing = value; Version++; }
    }

    /// <summary>Changes with every setting that alters the layout, for the host's cached text layouts.</summary>
    public int Version { get; private set; }

    /// <summary>Font size in screen pixels at the current scaling.</summary>
    public float ScreenFontSize => fontSize * RectTransform.UnitScale.Y;
}
