namespace Engine.UI.Text;

/// <summary>Where the block of lines sits in its rectangle's height.</summary>
public enum VerticalAlignment : byte
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
