namespace Engine.Animation;

/// <summary>Which local value of a part a <see cref="PoseTrack"/> drives.</summary>
public enum PoseProperty
{
    Position,

    /// <summary>Euler degrees (Z, X, then Y), keyed per component so swings may pass 180°.</summary>
    Rotation,
    Scale,
}
