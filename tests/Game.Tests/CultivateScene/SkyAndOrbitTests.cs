/*
 * Covers the sky's time of day and the orbiting camera. Sky builds a rig, optionally without a
 * sun, and the tests send it the day's share through the event centre, then step and read its
 * hours. The camera test places an orbit around a focus and feeds it wheel input, and the last
 * theory checks the angle helper by itself.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene.Camera;
using Game.CultivateScene.Object;
using Game.Framework.EventCenter;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

public sealed class SkyAndOrbitTests : GameFixture
{
    private TimeOfDay Sky(bool withSun = true)
    {
        var rig = new SceneObject("SkyRig");
        // The rig is inactive while its material and sun are assigned, so that both are in place
        // when it is switched on.
        rig.SetActive(false);
        var time = rig.AddComponent<TimeOfDay>();
        time.SkyboxMaterial = new Material("Sky", "Sky");
        if (withSun) time.SunLight = new SceneObject("Sun").AddComponent<Light>();
        rig.SetActive(true);
        return time;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 6f)]
    [InlineData(1f, 24f)]
    public void The_day_share_becomes_hours_and_the_end_of_the_day_stays_at_24(float share, float hours)
    {
        var time = Sky();
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, share);
        Step(2);

        // Hours are the share times 24, so 0.25 gives 6. A full share stays at 24 and does not
        // wrap to 0.
        Assert.Equal(hours, time.Timeline, 4);
    }

    [Fact]
    public void Without_a_sun_the_sky_rig_writes_nothing_and_does_not_listen()
    {
        var time = Sky(withSun: false);
        Step(2);
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, 0.5f);
        Step();

        Assert.False(time.SkyboxMaterial!.Has(ShaderValues.SunDirection));
        // Half a day would read as 12 hours, so any other value shows that the event was not taken
        // up.
        Assert.NotEqual(12f, time.Timeline);
        AssertNoErrors();
    }

    [Fact]
    public void The_orbit_sits_behind_its_focus_and_the_wheel_zooms_within_limits()
    {
        var focus = new SceneObject("Focus");
        focus.Transform.Position = new Vector3(1f, 0f, 2f);
        var shown = new SceneObject("Shown");
        var orbit = new SceneObject("Orbit Camera").AddComponent<MouseOrbit>();
        orbit.targetFocus = focus.Transform;
        orbit.targetObj = shown;
        Host.MovePointer(new Vector2(900, 500));
        Step(2);

        // Behind means towards negative Z: the X and Y of the focus are kept and the distance is
        // taken off its Z.
        Assert.Equal(new Vector3(1f, 0f, 2f - orbit.distance), orbit.Transform.Position);

        // Five notches are enough to pass either limit, so the distance stops exactly on it: out
        // for negative, in for positive.
        Engine.Input.AddWheel(-5f);
        Step();
        Assert.Equal(orbit.maxDistance, orbit.distance);
        Engine.Input.AddWheel(5f);
        Step();
        Assert.Equal(orbit.minDistance, orbit.distance);
    }

    /// <summary>
    /// 370 wraps to 10, inside the range. -400 wraps to -40 and is raised to -10. 30 needs no wrap
    /// and is cut to 20.
    /// </summary>
    [Theory]
    [InlineData(370f, -10f, 60f, 10f)]
    [InlineData(-400f, -10f, 60f, -10f)]
    [InlineData(30f, -10f, 20f, 20f)]
    public void Angles_wrap_by_a_turn_then_clamp(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseOrbit.ClampAngle(angle, min, max));
}
