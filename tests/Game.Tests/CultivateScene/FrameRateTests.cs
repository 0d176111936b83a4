using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Game.CultivateScene.Camera;
using Game.Framework.Timer;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

/// <summary>What was tuned per frame at 30 frames a second behaves the same at 60, 120 and an uneven unlimited
/// rate: the home orbit's scripted turn and a frame countdown, compared with the same run at 30.</summary>
public sealed class FrameRateTests : GameFixture
{
    public static TheoryData<float> FrameTimes => new() { 1f / 60f, 1f / 120f, 1f / 173f };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void The_orbit_turns_as_far_as_at_thirty_frames_a_second(float frameTime)
    {
        var atThirty = OrbitRun(1f / 30f);
        var atRate = OrbitRun(frameTime);

        Assert.Equal(atThirty.X, atRate.X, 0.05f);
        Assert.Equal(atThirty.Y, atRate.Y, 0.05f);
        Assert.Equal(atThirty.Z, atRate.Z, 0.005f);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_frame_countdown_lasts_as_long_and_ticks_as_often_as_at_thirty_frames_a_second(float frameTime)
    {
        Host.FrameTime = frameTime;
        var ticks = 0;
        var endedAt = -1.0;
        UpdateTimer.Instance.CreateTimer(60, () => endedAt = Engine.Time.UnscaledTime, () => ticks++);
        var start = Engine.Time.UnscaledTime;
        Host.StepSeconds(3f);

        Assert.Equal(60, ticks);
        Assert.Equal(2.0, endedAt - start, 0.05);
    }

    // A second of the stick held right and up, a second of the Up key, two seconds of the focus's slow turn: the yaw,
    // the pitch and the height reached.
    private Vector3 OrbitRun(float frameTime)
    {
        Host.FrameTime = frameTime;
        Host.MovePointer(new Vector2(900, 500));
        var orbit = new SceneObject("Orbit Camera").AddComponent<MouseOrbit>();
        orbit.targetFocus = new SceneObject("Focus").Transform;
        orbit.targetObj = new SceneObject("Shown");
        orbit.isJoystick = true;
        Step();

        orbit.CheckDirChange(new Vector2(1f, 0.5f));
        Host.StepSeconds(1f);
        orbit.CheckDirChange(Vector2.Zero);
        Host.HoldKey(Key.Up, true);
        Host.StepSeconds(1f);
        Host.HoldKey(Key.Up, false);
        orbit.isFocus = true;
        Host.StepSeconds(2f);

        var reached = new Vector3(orbit.x, orbit.y, orbit.height);
        Engine.World.Destroy(orbit.SceneObject);
        Step();
        return reached;
    }
}
