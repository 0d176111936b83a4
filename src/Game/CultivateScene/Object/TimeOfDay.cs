/*
 * Runs a day and night cycle from one number, the hour in Timeline. Awake seeds it from the clock,
 * gathers the switchable lights and effects and subscribes to the time event; FixedUpdate then
 * turns the sun and moon pivots, and Update moves the hour on, reads both heights back from the
 * pivots and pushes the results to the renderer. The steps share their results through the m_
 * fields, so directions must be set before elevations are read, and elevations before the sky is
 * written.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.Framework.EventCenter;

namespace Game.CultivateScene.Object;

/// <summary>The sky rig: turns the hour (<see cref="Timeline"/>) into sun and moon directions, writes the sky
/// material's and the global sky values, and, when told to, the lights, ambient, fog and the night lights and effects.
/// The home panel's time slider sets the hour through <see cref="E_EventType.E_TimeLineOfDay"/>.</summary>
public sealed class TimeOfDay : Behaviour
{
    /// <summary>
    /// Required together with SunLight: Awake, Update and FixedUpdate return early when either is
    /// null.
    /// </summary>
    public Material? SkyboxMaterial;
    public Transform? SunTransform;
    public Transform? MoonTransform;
    public Light? SunLight;
    public Light? MoonLight;

    /// <summary>The scene's fog, whose colour follows <see cref="FogStartColor"/>.</summary>
    public RenderSettings? HeightFog;

    public SceneObject? NightLight;
    public SceneObject? NightVFX;
    public SceneObject? DayVFX;

    /// <summary>
    /// When false, the hour no longer turns the sun; the pivots copy the sun light's own local
    /// rotation, so it can be aimed by hand.
    /// </summary>
    public bool UseTimeline = true;
    /// <summary>
    /// The hour of the day, 0 to 24. A value set here lasts only until Awake, which replaces it
    /// with the clock's hour.
    /// </summary>
    public float Timeline = 6f;
    public float TimelineOffset;
    public bool ProgressTime;
    /// <summary>
    /// Hours added per second of game time while ProgressTime is on: 1 runs a whole day in 24
    /// seconds.
    /// </summary>
    public float TimelineSpeed = 1f;
    public float Latitude;
    public float Longitude;
    public float SunMoonAngleAdjust;
    public float HorizonTilt = 0.2f;
    public float HorizonOffset = -0.2f;
    public float SunRadius = 0.2f;
    public float SunBloom = 4f;
    public float SunScattering = 0.3f;
    public float MoonSize = 0.5f;
    public float MoonBloom = 10f;
    public float MoonScattering = 0.5f;
    public bool ControlLighting;
    public bool ControlDayNight;

    public ColorGradient? HorizonColor;
    public ColorGradient? ZenithColor;
    public ColorGradient? SunColor;
    public ColorGradient? MoonColor;
    public ColorGradient? StarsColor;
    public ColorGradient? FogStartColor;
    public ColorGradient? SunLightColor;
    public ColorGradient? MoonLightColor;
    public ColorGradient? SkyLightColor;

    /// <summary>
    /// Curves for the sky and the two lights are read at an elevation from -1 to 1, hence the keys
    /// at both ends. WindowsIntensity and LightControl are read at the share of the day, 0 to 1.
    /// </summary>
    public FloatCurve HorizonFalloff = new(new CurveKey(-1f, 1f), new CurveKey(1f, 1f));
    public FloatCurve SunIntensity = new(new CurveKey(-1f, 0.5f), new CurveKey(1f, 0.5f));
    public FloatCurve MoonIntensity = new(new CurveKey(-1f, 0.5f), new CurveKey(1f, 0.5f));
    public FloatCurve SunLightIntensity = FloatCurve.Linear(1f, 1f);
    public FloatCurve MoonLightIntensity = FloatCurve.Linear(1f, 1f);
    public FloatCurve WindowsIntensity = FloatCurve.Linear(1f, 1f);
    public FloatCurve LightControl = FloatCurve.Linear(0f, 1f);

    /// <summary>
    /// The hour that sets the sun's angle, with TimelineOffset added; the day and night switches
    /// use plain Timeline instead.
    /// </summary>
    public float m_time;
    public float m_sunElevation;
    /// <summary>
    /// Elevation remapped from -1..1 to 0..1 as the position in the sky, fog and ambient gradients:
    /// 0.5 is the horizon.
    /// </summary>
    public float m_sunElevationPrecent;
    public float m_moonElevation;
    public Vector3 m_sunLocalDirection;
    public Vector3 m_moonLocalDirection;

    /// <summary>How brightly the houses' windows glow now, 0..1 (<see cref="WindowsIntensity"/> at the hour).</summary>
    public float m_windowsIntensity;

    [NonCopied] private readonly List<Light> nightLights = new();
    [NonCopied] private readonly List<ParticleEffect> nightEffects = new();
    [NonCopied] private readonly List<ParticleEffect> dayEffects = new();
    [NonCopied] private Action<float>? timeLineListener;
    /// <summary>
    /// True only once Awake has passed its guard and subscribed, so OnDestroy doesn't remove a
    /// listener that was not added.
    /// </summary>
    [NonCopied] private bool listening;

    /// <summary>The slider's share of the day, 0..1, as hours.</summary>
    public void ChangeTimeLine(float vale) => Timeline = vale * 24f;

    protected override void Awake()
    {
        // Whole hours only: at 14:45 the cycle starts at 14.
        Timeline = GameEngine.Current.Clock.Now.Hour;
        m_time = TimelineOffset + Timeline;
        if (SunLight == null || SkyboxMaterial == null) return;
        // The pivots must exist before UpdateDirections, which returns without doing anything if
        // one is missing.
        EnsurePivots();
        UpdateDirections();
        // Collected once, inactive children included, so a light that starts switched off can
        // still be turned on at night. Children added later are not picked up.
        NightLight?.GetComponentsInChildren(nightLights, includeInactive: true);
        NightVFX?.GetComponentsInChildren(nightEffects, includeInactive: true);
        DayVFX?.GetComponentsInChildren(dayEffects, includeInactive: true);
        timeLineListener = ChangeTimeLine;
        EventCenter.Instance.AddEventListener(E_EventType.E_TimeLineOfDay, timeLineListener);
        listening = true;
    }

    protected override void Update()
    {
        // Taken before Timeline advances, so this frame's progress reaches the sun's angle on the
        // next frame.
        m_time = Timeline + TimelineOffset;
        if (SunLight == null || SkyboxMaterial == null) return;
        EnsurePivots();
        if (ProgressTime) Timeline += TimelineSpeed * Time.DeltaTime;
        // Past 24 the hour restarts at 0 and the excess is dropped. Exactly 24 is let through,
        // which gives the same sun angle as 0.
        if (Timeline > 24f) Timeline = 0f;
        if (m_time > 24f) m_time = 0f;
        UpdateElevations();
        ApplySky();
    }

    protected override void FixedUpdate()
    {
        if (SunLight == null || SkyboxMaterial == null) return;
        UpdateDirections();
    }

    protected override void OnDestroy()
    {
        if (listening && timeLineListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_TimeLineOfDay, timeLineListener);
        listening = false;
    }

    private void EnsurePivots()
    {
        SunTransform ??= Pivot("SunTransform");
        MoonTransform ??= Pivot("MoonTransform");
    }

    private Transform Pivot(string name)
    {
        // Parented without keeping its world pose, so the pivot sits in the rig's own space and
        // turns with it.
        var pivot = new SceneObject(name);
        pivot.Transform.SetParent(Transform, keepWorld: false);
        return pivot.Transform;
    }

    private void UpdateDirections()
    {
        if (SunTransform == null || MoonTransform == null || SunLight == null) return;
        // A day is one full turn, 15 degrees an hour, shifted by -90: hour 6 gives a pitch of 0,
        // hour 12 gives 90 and hour 18 gives 180. Longitude and Latitude then tilt the whole path.
        var sun = UseTimeline
            ? EulerMath.FromEuler(new Vector3(0f, Longitude, -Latitude)) * EulerMath.FromEuler(new Vector3(m_time * 360f / 24f - 90f, 180f, 0f))
            : SunLight.Transform.LocalRotation;
        SunTransform.LocalRotation = sun;
        // A half turn from the sun, so with SunMoonAngleAdjust at 0 the moon faces exactly the
        // opposite way; other values tilt it off that line.
        MoonTransform.LocalRotation = sun * EulerMath.FromEuler(new Vector3(SunMoonAngleAdjust, -180f, 0f));
        m_sunLocalDirection = SunTransform.Forward;
        m_moonLocalDirection = MoonTransform.Forward;
        SunLight.Transform.Rotation = SunTransform.Rotation;
        if (MoonLight != null) MoonLight.Transform.Rotation = MoonTransform.Rotation;
    }

    private void UpdateElevations()
    {
        if (SunTransform == null || MoonTransform == null) return;
        m_sunLocalDirection = SunTransform.Forward;
        m_moonLocalDirection = MoonTransform.Forward;
        // Forward is the way the light travels, so its height is negated: light shining straight
        // down gives 1, level light 0, and light from below -1.
        m_sunElevation = -Vector3.Dot(m_sunLocalDirection, Vector3.UnitY);
        // Elevation -1 gives 0, 0 gives 0.5 and 1 gives 1; the floor stops rounding from slipping
        // below the gradient's start.
        m_sunElevationPrecent = MathF.Max(0f, m_sunElevation * 0.5f + 0.5f);
        m_moonElevation = -Vector3.Dot(m_moonLocalDirection, Vector3.UnitY);
    }

    private void ApplySky()
    {
        var sky = SkyboxMaterial!;
        var globals = GameEngine.Current.Rendering.Globals;
        // Gradients take the 0..1 percent and curves the raw elevation; swapping them would sample
        // the wrong part of each.
        var percent = m_sunElevationPrecent;
        var elevation = m_sunElevation;

        var sunDirection = new Vector4(m_sunLocalDirection, 0f);
        var moonDirection = new Vector4(m_moonLocalDirection, 0f);
        sky.Set(ShaderValues.SunDirection, sunDirection);
        sky.Set(ShaderValues.MoonDirection, moonDirection);
        globals.Set(ShaderValues.SunDirection, sunDirection);
        globals.Set(ShaderValues.MoonDirection, moonDirection);

        SkyColor(sky, globals, ShaderValues.HorizonColor, HorizonColor, percent, global: true);
        SkyColor(sky, globals, ShaderValues.ZenithColor, ZenithColor, percent, global: true);
        SkyColor(sky, globals, ShaderValues.SunColor, SunColor, percent, global: true);
        SkyColor(sky, globals, ShaderValues.MoonColor, MoonColor, percent, global: true);
        SkyColor(sky, globals, ShaderValues.StarsColor, StarsColor, percent, global: false);

        SkyFloat(sky, globals, ShaderValues.HorizonFalloff, HorizonFalloff.Evaluate(elevation), global: true);
        SkyFloat(sky, globals, ShaderValues.SunIntensity, SunIntensity.Evaluate(elevation), global: true);
        SkyFloat(sky, globals, ShaderValues.MoonIntensity, MoonIntensity.Evaluate(elevation), global: true);
        SkyFloat(sky, globals, ShaderValues.HorizonTilt, HorizonTilt, global: true);
        SkyFloat(sky, globals, ShaderValues.HorizonOffset, HorizonOffset, global: true);
        SkyFloat(sky, globals, ShaderValues.SunRadius, SunRadius, global: false);
        SkyFloat(sky, globals, ShaderValues.SunBloom, SunBloom, global: false);
        SkyFloat(sky, globals, ShaderValues.SunScattering, SunScattering, global: true);
        SkyFloat(sky, globals, ShaderValues.MoonSize, MoonSize, global: false);
        SkyFloat(sky, globals, ShaderValues.MoonBloom, MoonBloom, global: false);
        SkyFloat(sky, globals, ShaderValues.MoonScattering, MoonScattering, global: true);

        // Fog needs neither control flag: setting HeightFog and its gradient is enough for it to
        // be recoloured every frame.
        if (HeightFog != null && FogStartColor != null) HeightFog.FogColor = FogStartColor.Evaluate(percent).Linear;
        if (ControlLighting) ApplyLighting(percent);
        if (ControlDayNight) ApplyDayNight();
    }

    private void ApplyLighting(float percent)
    {
        if (SunLight != null)
        {
            // Colour is clamped, so a sun below the horizon keeps the gradient's first colour. The
            // intensity curve gets the unclamped elevation and can fade the light on the way down;
            // a negative result becomes 0.
            if (SunLightColor != null) SunLight.Color = SunLightColor.Evaluate(Math.Clamp(m_sunElevation, 0f, 1f)).Linear;
            SunLight.Intensity = MathF.Max(0f, SunLightIntensity.Evaluate(m_sunElevation));
        }

        if (MoonLight != null)
        {
            if (MoonLightColor != null) MoonLight.Color = MoonLightColor.Evaluate(Math.Clamp(m_moonElevation, 0f, 1f)).Linear;
            MoonLight.Intensity = MathF.Max(0f, MoonLightIntensity.Evaluate(m_moonElevation));
        }

        // Without this gradient the scene keeps its own ambient. Lighting steps that don't depend
        // on it belong above this return.
        if (SkyLightColor == null) return;
        var settings = GameEngine.Current.Rendering.Settings;
        var ambient = SkyLightColor.Evaluate(percent);
        settings.AmbientSkyColor = ambient;
        // The ground side of the ambient is the same light bounced off the ground: dimmer and warmer.
        settings.AmbientGroundColor = ambient * new Color(0.62f, 0.56f, 0.5f);
    }

    private void ApplyDayNight()
    {
        var dayShare = Timeline / 24f;
        // LightControl acts as a night switch with its threshold at 0.1: a value of 0.3 turns on
        // the night lights and effects and stops the day effects, while 0.05 does the reverse.
        var l = LightControl.Evaluate(dayShare);
        if (NightLight != null)
        {
            foreach (var light in nightLights) light.Enabled = l >= 0.1f;
            foreach (var effect in nightEffects) Switch(effect, l > 0.1f);
            foreach (var effect in dayEffects) Switch(effect, l < 0.1f);
        }

        m_windowsIntensity = WindowsIntensity.Evaluate(dayShare);
    }

    private static void Switch(ParticleEffect effect, bool play)
    {
        // Called every frame, so it acts only when the state has to change, rather than issuing
        // Play or Stop again each time.
        if (play && !effect.IsPlaying) effect.Play();
        else if (!play && effect.IsPlaying) effect.Stop();
    }

    private static void SkyColor(Material sky, ShaderGlobals globals, ShaderValue<Color> value, ColorGradient? gradient, float at, bool global)
    {
        // A missing gradient leaves the material's and the global value as they were.
        if (gradient == null) return;
        var color = gradient.Evaluate(at);
        sky.Set(value, color);
        // The material gets the gradient's colour as it is, the globals its linear form. With
        // global false, only the sky material sees the value.
        if (global) globals.Set(value, color.Linear);
    }

    private static void SkyFloat(Material sky, ShaderGlobals globals, ShaderValue<float> value, float v, bool global)
    {
        sky.Set(value, v);
        if (global) globals.Set(value, v);
    }
}
