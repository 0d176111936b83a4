using System.Numerics;

namespace Engine.Rendering;

/// <summary>Every value the host's shaders read: the lit shader's material values, the sky's (from the sky material,
/// else the global values of the same names) and the burn trail's globals. Writing any other name reaches no shader.</summary>
public static class ShaderValues
{
    /// <summary>The material's main colour.</summary>
    public static readonly ShaderValue<Color> Color = new("_Color");

    /// <summary>1 full colour, 0 grey.</summary>
    public static readonly ShaderValue<float> HpColor = new("_HpColor");

    /// <summary>Rim glow strength, 0..1.</summary>
    public static readonly ShaderValue<float> EdgeIntensity = new("_EdgeIntensity");

    /// <summary>Rim glow falloff: higher is a thinner rim.</summary>
    public static readonly ShaderValue<float> EdgePower = new("_EdgePower");

    /// <summary>The rim glow's colour; warm white (1, 0.85, 0.55) when never set.</summary>
    public static readonly ShaderValue<Color> EdgeColor = new("_EdgeColor");

    /// <summary>The outline's tint.</summary>
    public static readonly ShaderValue<Color> LineColor = new("_LineColor");

    /// <summary>The outline's strength: 0 draws none.</summary>
    public static readonly ShaderValue<float> LineHardness = new("_LineHardness");

    /// <summary>0 lit, 1 glowing at full colour.</summary>
    public static readonly ShaderValue<float> Emission = new("_Emission");

    /// <summary>1 on ground materials that show the burn trail.</summary>
    public static readonly ShaderValue<float> Scorch = new("_Scorch");

    /// <summary>The sky's colour at the horizon; <see cref="RenderSettings.DefaultHorizonColor"/> when unset.</summary>
    public static readonly ShaderValue<Color> HorizonColor = new("_HorizonColor");

    /// <summary>The sky's colour straight up; <see cref="RenderSettings.DefaultZenithColor"/> when unset.</summary>
    public static readonly ShaderValue<Color> ZenithColor = new("_ZenithColor");

    /// <summary>The sun disc's and glow's colour; the sun light's colour when unset.</summary>
    public static readonly ShaderValue<Color> SunColor = new("_SunColor");

    /// <summary>The direction the sunlight travels (w unused).</summary>
    public static readonly ShaderValue<Vector4> SunDirection = new("_SunDirection");

    /// <summary>How soon the sky turns from the horizon colour to the zenith colour: higher narrows the horizon band; 1
    /// when unset.</summary>
    public static readonly ShaderValue<float> HorizonFalloff = new("_HorizonFalloff");

    /// <summary>Steepens the horizon-to-zenith gradient (the view height is scaled by 1 plus this); 0.2 when
    /// unset.</summary>
    public static readonly ShaderValue<float> HorizonTilt = new("_HorizonTilt");

    /// <summary>Raises the line where the horizon colour gives way: higher keeps more sky in the horizon colour; -0.2
    /// when unset.</summary>
    public static readonly ShaderValue<float> HorizonOffset = new("_HorizonOffset");

    /// <summary>Size of the sun disc; 0.2 when unset.</summary>
    public static readonly ShaderValue<float> SunRadius = new("_SunRadius");

    /// <summary>Tightness of the glow around the sun: higher is a smaller glow; 4 when unset.</summary>
    public static readonly ShaderValue<float> SunBloom = new("_SunBloom");

    /// <summary>Strength of the glow around the sun; 0.3 when unset.</summary>
    public static readonly ShaderValue<float> SunScattering = new("_SunScattering");

    /// <summary>Brightness of the sun disc and its glow; 0.5 when unset.</summary>
    public static readonly ShaderValue<float> SunIntensity = new("_SunIntensity");

    /// <summary>The moon's colour; a pale blue-white when unset.</summary>
    public static readonly ShaderValue<Color> MoonColor = new("_MoonColor");

    /// <summary>The direction the moonlight travels; no moon is drawn until it is set.</summary>
    public static readonly ShaderValue<Vector4> MoonDirection = new("_MoonDirection");

    /// <summary>Size of the moon disc; 0.5 when unset.</summary>
    public static readonly ShaderValue<float> MoonSize = new("_MoonSize");

    /// <summary>Tightness of the glow around the moon: higher is a smaller glow; 10 when unset.</summary>
    public static readonly ShaderValue<float> MoonBloom = new("_MoonBloom");

    /// <summary>Strength of the glow around the moon; 0.5 when unset.</summary>
    public static readonly ShaderValue<float> MoonScattering = new("_MoonScattering");

    /// <summary>Brightness of the moon; 0.5 when unset, and no moon at all until <see cref="MoonDirection"/> is
    /// set.</summary>
    public static readonly ShaderValue<float> MoonIntensity = new("_MoonIntensity");

    /// <summary>The stars' colour; its alpha is how much they show.</summary>
    public static readonly ShaderValue<Color> StarsColor = new("_StarsColor");

    /// <summary>Burn trail points (world position, time laid), newest first.</summary>
    public static readonly ShaderValue<Vector4[]> HitPoints = new("_HitPoints");

    /// <summary>How many of <see cref="HitPoints"/> are in use.</summary>
    public static readonly ShaderValue<float> HitCount = new("_HitCount");

    /// <summary>The radius each trail point scorches.</summary>
    public static readonly ShaderValue<float> HitRadius = new("_HitRadius");

    /// <summary>Every declaration above.</summary>
    public static IReadOnlyList<ShaderValue> All { get; } =
    [
        Color, HpColor, EdgeIntensity, EdgePower, EdgeColor, LineColor, LineHardness, Emission, Scorch,
        HorizonColor, ZenithColor, SunColor, SunDirection, HorizonFalloff, HorizonTilt, HorizonOffset, SunRadius, SunBloom,
        SunScattering, SunIntensity, MoonColor, MoonDirection, MoonSize, MoonBloom, MoonScattering, MoonIntensity, StarsColor,
        HitPoints, HitCount, HitRadius,
    ];

    /// <summary>The declaration called <paramref name="name"/>, or null when no shader reads that name.</summary>
    public static ShaderValue? Find(string name)
    {
        foreach (var value in All)
        {
            if (value.Name == name) return value;
        }

        return null;
    }
}
