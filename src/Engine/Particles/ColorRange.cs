using Engine.Rendering;

namespace Engine.Particles;

/// <summary>A colour drawn between two colours for each new particle (equal colours give a constant).</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color value)
        : this(value, value)
    {
    }

    public static implicit operator ColorRange(Color value) => new(value);

    internal Color Draw(Core.SharedRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
