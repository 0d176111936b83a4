/*
 * Turns plain numbers into coloured mesh parts, so that a figure can be written as a list of short
 * calls. Each shape method picks an engine mesh and passes it to Part, which packs the numbers
 * into position, rotation and scale; Eyes combines four balls.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content.Battle.Monsters;

/// <summary>Shorthand for the battle figures' primitives: a part by mesh, place, size, colour and an optional tilt in
/// degrees.</summary>
public static class FigureParts
{
    public static MeshPart Box(float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0, float yaw = 0, float roll = 0) =>
        Part(Mesh.Box, x, y, z, sx, sy, sz, c, pitch, yaw, roll);

    /// <summary>
    /// Takes no tilt, so a flattened ball stays aligned with the axes.
    /// </summary>
    public static MeshPart Ball(float x, float y, float z, float sx, float sy, float sz, Color c) => Part(Mesh.Sphere, x, y, z, sx, sy, sz, c);

    public static MeshPart Ball(float x, float y, float z, float size, Color c) => Part(Mesh.Sphere, x, y, z, size, size, size, c);

    public static MeshPart Pill(float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0, float yaw = 0, float roll = 0) =>
        Part(Mesh.Capsule, x, y, z, sx, sy, sz, c, pitch, yaw, roll);

    public static MeshPart Rod(float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0, float yaw = 0, float roll = 0) =>
        Part(Mesh.Cylinder, x, y, z, sx, sy, sz, c, pitch, yaw, roll);

    public static MeshPart Spike(float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0, float yaw = 0, float roll = 0) =>
        Part(Mesh.Cone, x, y, z, sx, sy, sz, c, pitch, yaw, roll);

    /// <summary>A pair of eyes looking forward (+z) at height <paramref name="y"/>, <paramref name="gap"/> apart.</summary>
    public static IEnumerable<MeshPart> Eyes(float y, float z, float gap, float size, Color white, Color pupil)
    {
        yield return Ball(-gap / 2, y, z, size, white);
        yield return Ball(gap / 2, y, z, size, white);
        // Pupils are half the size of the whites and sit 0.4 of that size further forward, so they
        // show in front. With size 0.2 and gap 0.5 they are 0.1 wide, at x -0.25 and 0.25, and
        // 0.08 ahead.
        yield return Ball(-gap / 2, y, z + size * 0.4f, size * 0.5f, pupil);
        yield return Ball(gap / 2, y, z + size * 0.4f, size * 0.5f, pupil);
    }

    /// <summary>
    /// Pitch, yaw and roll become the x, y and z of the Euler vector, in that order.
    /// </summary>
    private static MeshPart Part(Mesh mesh, float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0, float yaw = 0, float roll = 0) =>
        MeshPart.At(mesh, new Vector3(x, y, z), EulerMath.FromEuler(new Vector3(pitch, yaw, roll)), new Vector3(sx, sy, sz), c);
}
