namespace Engine.UI.Text;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>Whole lines that do not fit are left out.</summary>
    Truncate,

    /// <summary>As truncate, and the last shown line ends with "…".</summary>
    Ellipsis,

    /// <summary>The font size shrinks (down to the minimum) until the text fits.</summary>
    Shrink,
}
