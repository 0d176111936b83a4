/*
 * Gathers the sky's inputs for one draw into an immutable value, which SkyRenderer.Draw builds on
 * each call and turns into shader uniforms. From resolves each parameter on its own through small
 * local lookups, so a material that holds only some of them leaves the rest to the globals or
 * defaults. Directions point the way the light travels; Draw negates them to find where the discs
 * stand.
 */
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
        // Resolved ahead of the others because the moon's fallback is its opposite: a sun shining
        // along (0, -1, 0) gives the moon (0, 1, 0), which puts its disc straight below.
        var direction = Direction(ShaderValues.SunDirection, fallbackSun);
        // Arguments go by position and neighbouring floats share a type, so a swapped pair would
        // still compile. A moon intensity given without a moon direction has no effect.
        return new SkyValues(
            Colour(ShaderValues.HorizonColor, RenderSettings.DefaultHorizonColor),
            Colour(ShaderValues.ZenithColor, RenderSettings.DefaultZenithColor),
            Colour(ShaderValues.SunColor, sunLight?.Color ?? new EngineColor(1f, 0.93f, 0.75f)),
            direction,
            Float(ShaderValues.HorizonFalloff, 1f),
            Float(ShaderValues.HorizonTilt, 0.2f),
            Float(ShaderValues.HorizonOffset, -0.2f),
            Float(ShaderValues.SunRadius, 0.2f),
            Float(ShaderValues.SunBloom, 4f),
            Float(ShaderValues.SunScattering, 0.3f),
            Float(ShaderValues.SunIntensity, 0.5f),
            Colour(ShaderValues.MoonColor, new EngineColor(0.85f, 0.9f, 1f)),
            Direction(ShaderValues.MoonDirection, -direction),
            Float(ShaderValues.MoonSize, 0.5f),
            Float(ShaderValues.MoonBloom, 10f),
            Float(ShaderValues.MoonScattering, 0.5f),
            // No moon and no stars unless the sky is told of them (the time of day does at night).
            Has(ShaderValues.MoonDirection) ? Float(ShaderValues.MoonIntensity, 0.5f) : 0f,
            Colour(ShaderValues.StarsColor, EngineColor.Clear));

        bool Has(ShaderValue<Vector4> value) => (material != null && material.Has(value)) || globals.Has(value);

        // Presence decides, not the value: a stored black still beats the fallback.
        EngineColor Colour(ShaderValue<EngineColor> value, EngineColor fallback) =>
            material != null && material.Has(value) ? material.Get(value) : globals.Has(value) ? globals.Get(value) : fallback;

        float Float(ShaderValue<float> value, float fallback) =>
            material != null && material.Has(value) ? material.Get(value) : globals.Get(value, fallback);

        Vector3 Direction(ShaderValue<Vector4> value, Vector3 fallback)
        {
            var v = material != null && material.Has(value) ? material.Get(value)
                : globals.Has(value) ? globals.Get(value) : new Vector4(fallback, 0);
            var d = new Vector3(v.X, v.Y, v.Z);
            // A vector shorter than about 0.0001 has no usable direction, and normalising zero
            // would give NaN. A zero vector in the material goes straight to the fallback, without
            // trying the globals.
            return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : fallback;
        }
    }
}
