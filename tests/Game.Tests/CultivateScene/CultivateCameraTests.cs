/*
 * Drives the home camera through joystick events, keys, pointer and wheel, and reads the result
 * from the positions of a parent rig and its child camera. Panning moves the rig within a square
 * around its start, while zooming changes the camera's distance from the rig along with range and
 * speed. Input takes effect only when frames are stepped.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Game.CultivateScene.Camera;
using Game.Framework.EventCenter;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

public sealed class CultivateCameraTests : GameFixture
{
    /// <summary>
    /// Speed and range are set before the first Step, so the component begins with them. The rig
    /// starts at (0, 10, -10), the point that the expected positions are measured from.
    /// </summary>
    private CultivateCamera Rig(out Transform rig)
    {
        var rigObject = new SceneObject("CameraRig");
        rig = rigObject.Transform;
        rig.Position = new Vector3(0f, 10f, -10f);
        var cam = new SceneObject("Main Camera");
        cam.Transform.SetParent(rig, keepWorld: false);
        cam.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
        cam.AddComponent<Engine.Rendering.Camera>();
        var control = cam.AddComponent<CultivateCamera>();
        control.moveSpeed = 10f;
        control.range = 5f;
        Step();
        return control;
    }

    [Fact]
    public void The_rig_never_leaves_its_square_whatever_the_joystick_sends()
    {
        var control = Rig(out var rig);
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1f, -1f));

        // One event is enough for 120 frames: the direction is kept until another event replaces
        // it, which is why a zero vector is sent below.
        Step(120);

        // The start plus or minus the range of 5: x is 0 + 5 and z is -10 - 5, with the height
        // unchanged.
        Assert.Equal(new Vector3(5f, 10f, -15f), rig.Position);
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        Step(10);
        Assert.Equal(new Vector3(5f, 10f, -15f), rig.Position);
        Assert.Equal(Vector3.Zero, control.nowParentMoveDir);
    }

    [Fact]
    public void Keys_pan_the_rig_along_the_view_on_the_ground()
    {
        Rig(out var rig);
        Host.HoldKey(Key.W, true);
        Step(15);
        Host.HoldKey(Key.W, false);

        Assert.True(rig.Position.Z > -10f + 4f);
        Assert.Equal(0f, rig.Position.X, 3);
        Assert.Equal(10f, rig.Position.Y, 3);
    }

    /// <summary>
    /// Base speed is 10 and is multiplied by the value, but not below a quarter: 0.1 would give 1
    /// and is raised to 2.5, while 1.05 gives 10.5. The range stays 5 up to 1 and is halved above
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 2.5f)]
    [InlineData(1f, 5f, 10f)]
    [InlineData(1.05f, 2.5f, 10.5f)]
    [InlineData(0.1f, 5f, 2.5f)]
    public void Zoom_keeps_the_range_up_to_one_and_the_speed_above_a_quarter(float value, float range, float speed)
    {
        var control = Rig(out _);

        control.CultivateCamerDepthFun(value);

        Assert.Equal(range, control.range, 3);
        Assert.Equal(speed, control.moveSpeed, 3);
        // The camera's distance from the rig grows with the gap between the value and 1, so at 1
        // it sits on the rig.
        Assert.Equal(MathF.Abs(1f - value) * control.cameraDepth, control.Transform.LocalPosition.Length(), 3);
    }

    [Fact]
    public void Dragging_the_empty_scene_pans_and_the_wheel_zooms_in()
    {
        var control = Rig(out var rig);
        Host.MovePointer(new Vector2(640, 360));
        Host.SetPointerButton(true);
        // The press gets a frame of its own before the pointer moves, so the drag has a starting
        // point to measure the 100 to the left from.
        Step();
        Host.MovePointer(new Vector2(540, 360));
        Step();
        Host.SetPointerButton(false);
        Step();

        Assert.True(rig.Position.X > 1f, $"dragging left moves the view right, rig at {rig.Position}");

        Engine.Input.AddWheel(2f);
        Step();
        Assert.True(control.Zoom < 1f);
    }
}
