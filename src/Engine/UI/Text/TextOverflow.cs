namespace Engine.UI.Text;

/// <summary>What happens to lines that do not fit the label's height.</summary>
public enum TextOverflow : byte
{
    /// <summary>Drawn anyway, outside the rectangle.</summary>
    Overflow,

    /// <summary>Drawn, but cut at the rectangle's edges.</summary>
    Clip,

    /// <summary>Whole lines that do not fit are left out; the last shown line ends with "…" when text was cut.</summary>
    Truncate,
}
