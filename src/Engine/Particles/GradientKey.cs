using Engine.Rendering;

namespace Engine.Particles;

/// <summary>One point of a <see cref="ColorGradient"/>.</summary>
public readonly record struct GradientKey(float Time, Color Color) : Animation.ITimedKey;
