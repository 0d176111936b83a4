using System.Numerics;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>The sky parameters of the frame: from the sky material, else the global shader values of the same names,
/// else defaults (the sun then follows the scene's brightest light).</summary>
internal readonly record struct SkyValues(
    EngineColor Horizon,
    EngineColor Zenith,
    EngineColor SunColor,
    Vector3 SunDirection,
    float HorizonFalloff,
    float HorizonTilt,
    float HorizonOffset,
    float SunRadius,
    float SunBloom,
    float SunScattering,
    float SunIntensity,
    EngineColor MoonColor,
    Vector3 MoonDirection,
    float MoonSize,
    float MoonBloom,
    float MoonScattering,
    float MoonIntensity,
    EngineColor StarsColor)
{
    public static SkyValues From(RenderWorld world)
    {
        var material = world.Settings.Skybox;
        var globals = world.Globals;
        var sunLight = world.Sun;
        var fallbackSun = sunLight?.Direction ?? RenderSettings.DefaultSunDirection;
        var direction = Direction("_SunDirection", fallbackSun);
        return new SkyValues(
            Colour("_HorizonColor", RenderSettings.DefaultHorizonColor),
            Colour("_ZenithColor", RenderSettings.DefaultZenithColor),
            Colour("_SunColor", sunLight?.Color ?? new EngineColor(1f, 0.93f, 0.75f)),
            direction,
            Float("_HorizonFalloff", 1f),
            Float("_HorizonTilt", 0.2f),
            Float("_HorizonOffset", -0.2f),
            Float("_SunRadius", 0.2f),
            Float("_SunBloom", 4f),
            Float("_SunScattering", 0.3f),
            Float("_SunIntensity", 0.5f),
            Colour("_MoonColor", new EngineColor(0.85f, 0.9f, 1f)),
            Direction("_MoonDirection", -direction),
            Float("_MoonSize", 0.5f),
            Float("_MoonBloom", 10f),
            Float("_MoonScattering", 0.5f),
            // No moon and no stars unless the sky is told of them (the time of day does at night).
            Has("_MoonDirection") ? Float("_MoonIntensity", 0.5f) : 0f,
            Colour("_StarsColor", EngineColor.Clear));

        bool Has(string name) => (material != null && material.HasVector(name)) || globals.HasVector(name);

        EngineColor Colour(string name, EngineColor fallback) =>
            material != null && material.HasColor(name) ? material.GetColor(name) : globals.HasColor(name) ? globals.GetColor(name) : fallback;

        float Float(string name, float fallback) =>
            material != null && material.HasFloat(name) ? material.GetFloat(name) : globals.GetFloat(name, fallback);

        Vector3 Direction(string name, Vector3 fallback)
        {
            var v = material != null && material.HasVector(name) ? material.GetVector(name)
                : globals.HasVector(name) ? globals.GetVector(name) : new Vector4(fallback, 0);
            var d = new Vector3(v.X, v.Y, v.Z);
            return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : fallback;
        }
    }
}
