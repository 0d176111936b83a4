namespace Engine.Animation;

/// <summary>Which local value of a part a <see cref="PoseTrack"/> drives.</summary>
public enum PoseProperty
{
    /// <summary>Local position, in the parent's units.</summary>
    Position,

    /// <summary>Euler degrees (Z, X, then Y), keyed per component so swings may pass 180°.</summary>
    Rotation,
    /// <summary>Local scale per axis (1 is the part's own size).</summary>
    Scale,
}
