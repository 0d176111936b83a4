using Engine.Rendering;

namespace Engine.Particles;

/// <summary>A colour drawn between two colours for each new particle (equal colours give a constant).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public ColorRange(Color value)
        : this(value, value)
    {
    }

    /// <summary>A constant colour.</summary>
    public static implicit operator ColorRange(Color value) => new(value);

    internal Color Draw(Core.SharedRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
