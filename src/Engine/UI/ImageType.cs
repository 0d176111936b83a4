namespace Engine.UI;

/// <summary>How an image's sprite fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-grid: corners kept at their size, edges and centre stretched (rounded panels).</summary>
    Sliced,

    /// <summary>Only a part of the sprite shown, set by the fill amount (bars, cooldown masks).</summary>
    Filled,
}
