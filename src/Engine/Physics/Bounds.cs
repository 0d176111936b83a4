using System.Numerics;

namespace Engine.Physics;

/// <summary>A world-space box along the axes, the broadphase's view of a shape.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>False for a box with a NaN or infinite coordinate: it meets nothing.</summary>
    public bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z) &&
        float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    // Non-short-circuit ands: one well-predicted branch on the result instead of six coin tosses in the pair loops.
    public bool Overlaps(in Bounds other) =>
        (Min.X <= other.Max.X) & (Max.X >= other.Min.X) &
        (Min.Y <= other.Max.Y) & (Max.Y >= other.Min.Y) &
        (Min.Z <= other.Max.Z) & (Max.Z >= other.Min.Z);
}
