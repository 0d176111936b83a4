using System.Numerics;

namespace Engine.Animation;

/// <summary>One key of a <see cref="PoseTrack"/>: a value at a point of the clip from 0 (start) to 1 (end).</summary>
public readonly record struct PoseKey(float Time, Vector3 Value) : ITimedKey;
