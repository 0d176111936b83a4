/*
 * Checks rotation, parenting and aiming of a Transform against poses that can be worked out by
 * hand. The convention behind the numbers is Y up and Z forward, with angles in degrees, and Near
 * compares vectors by distance to absorb rounding.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_90_turns_forward_to_the_right_and_euler_angles_round_trip()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(30, 200, 10);
        Near(new Vector3(30, 200, 10), t.EulerAngles);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_is_kept_on_reparenting()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, rotate, then move: (0, 0, 1) doubles to (0, 0, 2), a yaw of 90 turns it to (2, 0,
        // 0), and the parent's position makes it (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -5));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
        // A quarter turn about the Y axis through the origin maps (x, y, z) to (z, y, -x), so (1,
        // 1, 1) becomes (1, 1, -1).
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 1, -1), t.Position);
    }
}
