using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>One live particle, in its effect's simulation space. Setting <see cref="RemainingLifetime"/> to 0 or
/// less ends it at the next step.</summary>
public struct Particle
{
    /// <summary>Where it is, in the effect's simulation space.</summary>
    public Vector3 Position;
    /// <summary>Units per second, in the effect's simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds it lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds it has left.</summary>
    public float RemainingLifetime;

    /// <summary>Size it was born with, in world units.</summary>
    public float StartSize;
    /// <summary>Colour it was born with, before the colour over life.</summary>
    public Color StartColor;

    /// <summary>Current size (start size times size over life), for drawing.</summary>
    public float Size;

    /// <summary>Current colour (start colour times colour over life), for drawing.</summary>
    public Color Color;

    /// <summary>One over <see cref="StartLifetime"/> (0 for none), set by the effect: the step multiplies by it
    /// rather than divide for every particle.</summary>
    internal float InverseLifetime;

    /// <summary>Part of its life gone, from 0 to 1.</summary>
    public readonly float Age => StartLifetime <= 0f ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);

    internal static float InverseOf(float lifetime) => lifetime > 0f ? 1f / lifetime : 0f;
}
