namespace Engine.Animation;

/// <summary>A key of a curve, gradient or track: something at a point in time.</summary>
internal interface ITimedKey
{
    float Time { get; }
}
