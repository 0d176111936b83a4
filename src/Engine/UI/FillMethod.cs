namespace Engine.UI;

/// <summary>The direction in which a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 grows from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 grows from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A pie sweep about the centre. Origin 0 starts at the bottom, 1 the right, 2 the top, 3 the left.</summary>
    Radial360,
}
