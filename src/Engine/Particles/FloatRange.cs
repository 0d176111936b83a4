namespace Engine.Particles;

/// <summary>A value drawn uniformly between two bounds for each new particle (equal bounds give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public FloatRange(float value)
        : this(value, value)
    {
    }

    /// <summary>A constant value.</summary>
    public static implicit operator FloatRange(float value) => new(value);

    internal float Draw(Core.SharedRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
