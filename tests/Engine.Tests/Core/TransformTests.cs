/*
 * Checks the pose arithmetic of a scene object's Transform: Euler angles, parenting, aiming, and
 * the matrices built from position, rotation and scale. The first three tests set a pose through
 * one property and read it back through others, comparing with Near to allow for rounding. The
 * last one demands exact equality, so a change there that is merely close still fails.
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
        // Unturned, forward is +Z and right is +X; a yaw of 90 takes them to +X and -Z, which
        // fixes the direction of rotation.
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        // A yaw of 200 must come back as 200, not as the equivalent -160.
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
        // The local point (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the yaw to (2,
        // 0, 0), then moved by 10 to (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // Left to its default, keepWorld holds the world pose, so the child stays at x = 12 rather
        // than dropping to its local (0, 0, 1).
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
        // A quarter turn about Y maps (x, z) to (z, -x), so (1, 1, 1) lands on (1, 1, -1).
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 1, -1), t.Position);
    }

    // The pose's matrix is written out rather than multiplied; a fight replayed from its seed must see the very
    // same numbers as the product of scale, rotation and translation gives.
    [Fact]
    public void The_local_matrix_is_exactly_scale_times_rotation_times_translation()
    {
        // The fixed seed repeats the same poses on each run, so a mismatch can be reproduced.
        var random = new Random(7);
        float Next() => (float)(random.NextDouble() * 20 - 10);
        (Vector3 Position, Quaternion Rotation, Vector3 Scale)[] poses =
        [
            (Vector3.Zero, Quaternion.Identity, Vector3.One),
            (new Vector3(1.5f, -2f, 3.25f), Quaternion.Identity, Vector3.One),
            (Vector3.Zero, Quaternion.Identity, new Vector3(0.3f, 2f, -1f)),
            (Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.3f, -1.1f, 2.5f), Vector3.One),
        ];
        // The sequence is lazy and draws its numbers while the loop runs; enumerating it a second
        // time would give other poses.
        var cases = poses.Concat(Enumerable.Range(0, 200).Select(_ => (
            new Vector3(Next(), Next(), Next()),
            Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next())),
            new Vector3(Next(), Next(), Next()))));
        foreach (var (position, rotation, scale) in cases)
        {
            var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(product, Transform.LocalMatrix(position, rotation, scale));
        }

        // A child at its parent's origin takes the parent's matrix as the product would give it.
        var parent = new SceneObject("p").Transform;
        parent.LocalPosition = new Vector3(Next(), Next(), Next());
        parent.LocalRotation = Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next()));
        parent.LocalScale = new Vector3(Next(), Next(), Next());
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        Assert.Equal(Matrix4x4.Identity * parent.LocalToWorldMatrix, child.LocalToWorldMatrix);
    }
}
