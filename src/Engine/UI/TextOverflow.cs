namespace Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>Cut at the rectangle.</summary>
    Truncate,

    /// <summary>Cut with "…" at the end.</summary>
    Ellipsis,

    /// <summary>The font size shrinks until the text fits.</summary>
    Shrink,
}
