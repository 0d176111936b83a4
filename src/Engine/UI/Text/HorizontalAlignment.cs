namespace Engine.UI.Text;

/// <summary>Where each line of a text sits across its rectangle.</summary>
public enum HorizontalAlignment : byte
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}
