using System.Numerics;

namespace Engine.Animation;

/// <summary>One key of a <see cref="PoseTrack"/>: a value at a point of the clip from 0 (start) to 1 (end).</summary>
public readonly record struct PoseKey(float Time, Vector3 Value) : ITimedKey
{
    /// <summary>Shorthand for content: <c>PoseKey.At(0.5f, 0, 0.1f, 0)</c>.</summary>
    public static PoseKey At(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));
}
