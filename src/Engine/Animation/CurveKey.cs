namespace Engine.Animation;

/// <summary>One point of a <see cref="FloatCurve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value) : ITimedKey;
