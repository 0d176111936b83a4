using System.Numerics;

namespace Engine.Rendering;

/// <summary>Scene-wide lighting: a sky-and-ground ambient, distance fog and the sky material.</summary>
/// <remarks>The sky reads its values of <see cref="ShaderValues"/> from <see cref="Skybox"/>, or from the global shader
/// values of the same names where the sky material does not hold them.</remarks>
public sealed class RenderSettings
{
    /// <summary>Ambient light from above (the hemisphere's sky side).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.48f, 0.52f, 0.6f);

    /// <summary>Ambient light from below (the hemisphere's ground side).</summary>
    public Color AmbientGroundColor { get; set; } = new(0.3f, 0.28f, 0.26f);

    /// <summary>Setting it sets both hemisphere colours (a flat ambient).</summary>
    public Color AmbientLight
    {
        get => AmbientSkyColor;
        set
        {
            AmbientSkyColor = value;
            AmbientGroundColor = value;
        }
    }

    /// <summary>Multiplies both ambient colours; 1 uses them as given.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Distance fog on lit surfaces; false draws them clear at any distance.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The colour far surfaces fade to; also what a sky camera clears to before the sky is drawn.</summary>
    public Color FogColor { get; set; } = new(0.8f, 0.88f, 0.95f);

    /// <summary>Distance from the camera, in world units, where the fog begins.</summary>
    public float FogStartDistance { get; set; } = 45f;

    /// <summary>Distance from the camera, in world units, where surfaces are fully fog-coloured.</summary>
    public float FogEndDistance { get; set; } = 140f;

    /// <summary>The sky material the time of day writes its parameters into; none for the default sky.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Sky colours used when neither the sky material nor the globals name one.</summary>
    public static readonly Color DefaultHorizonColor = new(0.82f, 0.9f, 0.98f);

    /// <summary>The sky straight up when neither the sky material nor the globals name
    /// <see cref="ShaderValues.ZenithColor"/>.</summary>
    public static readonly Color DefaultZenithColor = new(0.32f, 0.58f, 0.92f);

    /// <summary>The sun's travel direction used when there is no light and no <see cref="ShaderValues.SunDirection"/>.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
}
