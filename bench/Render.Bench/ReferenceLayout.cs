/*
 * Computes the scene's contents as pure functions of an index and a time, so a caller can ask for
 * any item at any moment in any order. Hash supplies the fixed random-looking traits, and its
 * second argument, 1 to 15, is used for one trait only, which keeps traits unrelated. Figure,
 * Particle and Number combine those traits with the time; nothing is stored between calls. Times
 * are expected to be zero or more, since a negative one would give negative ages.
 */
using System.Numerics;

namespace Bench.Reference;

/// <summary>The reference scene both benchmark programs draw, as plain numbers: the tiles, the figures and their
/// paths, the particles and the floating numbers at a given time. Shared by source so both draw the same thing.</summary>
public static class ReferenceLayout
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int TileColumns = 50;
    public const int TileRows = 40;
    public const int TileCount = TileColumns * TileRows;
    public const float TileSpacing = 2f;
    public const int FigureCount = 300;
    public const int ParticleCount = 500;
    public const int NumberCount = 300;
    public const int Emitters = 25;
    public const float ParticleLife = 1.5f;
    public const float NumberLife = 1.8f;

    /// <summary>Line height of a floating number in world units.</summary>
    public const float NumberSize = 0.8f;

    public static readonly Vector3 CameraPosition = new(0, 15, -24);
    public static readonly Vector3 CameraTarget = new(0, 0, 6);
    public const float FieldOfView = 60f;
    public static readonly Vector3 TileSize = new(1.96f, 0.3f, 1.96f);

    /// <summary>The primitives figures are made of.</summary>
    public enum Shape
    {
        /// <summary>
        /// The bare program uses these values as array indices, so a reordering must be repeated in
        /// its meshes and meshFix arrays.
        /// </summary>
        Box,
        Sphere,
        Capsule,
        Cylinder,
        Cone,
    }

    /// <summary>
    /// Position is the part's centre relative to the figure's origin on the ground; Scale stretches
    /// a centred unit primitive, except that a capsule is 2 units high before scaling.
    /// </summary>
    public readonly record struct Part(Shape Shape, Vector3 Position, Vector3 Scale, Vector3 Color);

    /// <summary>Five figure kinds of 3 to 6 parts each.</summary>
    public static readonly Part[][] Kinds =
    [
        [
            new(Shape.Capsule, new(0, 0.9f, 0), new(0.7f, 0.45f, 0.6f), new(0.35f, 0.55f, 0.95f)),
            new(Shape.Sphere, new(0, 1.75f, 0), new(0.6f), new(1f, 0.85f, 0.7f)),
            new(Shape.Box, new(0.45f, 1f, 0.3f), new(0.12f, 0.12f, 0.9f), new(0.85f, 0.85f, 0.9f)),
        ],
        [
            new(Shape.Capsule, new(0, 0.8f, 0), new(0.8f, 0.4f, 0.7f), new(0.95f, 0.45f, 0.3f)),
            new(Shape.Sphere, new(0, 1.6f, 0.05f), new(0.65f), new(0.95f, 0.6f, 0.35f)),
            new(Shape.Cone, new(-0.2f, 2f, 0), new(0.18f, 0.35f, 0.18f), new(0.95f, 0.45f, 0.3f)),
            new(Shape.Cone, new(0.2f, 2f, 0), new(0.18f, 0.35f, 0.18f), new(0.95f, 0.45f, 0.3f)),
        ],
        [
            new(Shape.Cylinder, new(0, 0.6f, 0), new(0.9f, 1.2f, 0.9f), new(0.4f, 0.8f, 0.4f)),
            new(Shape.Sphere, new(0, 1.45f, 0), new(0.7f), new(0.55f, 0.9f, 0.5f)),
            new(Shape.Sphere, new(-0.15f, 1.55f, 0.3f), new(0.15f), new(0.1f, 0.1f, 0.1f)),
            new(Shape.Sphere, new(0.15f, 1.55f, 0.3f), new(0.15f), new(0.1f, 0.1f, 0.1f)),
            new(Shape.Box, new(0, 0.1f, 0.35f), new(0.5f, 0.2f, 0.3f), new(0.3f, 0.6f, 0.3f)),
        ],
        [
            new(Shape.Capsule, new(0, 0.85f, 0), new(0.6f, 0.42f, 0.55f), new(0.8f, 0.3f, 0.7f)),
            new(Shape.Sphere, new(0, 1.65f, 0), new(0.55f), new(0.95f, 0.8f, 0.9f)),
            new(Shape.Cone, new(0, 2.15f, 0), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.2f, 0.8f)),
            new(Shape.Cylinder, new(0.45f, 1f, 0.2f), new(0.08f, 1.4f, 0.08f), new(0.6f, 0.45f, 0.25f)),
            new(Shape.Sphere, new(0.45f, 1.75f, 0.2f), new(0.22f), new(1f, 0.9f, 0.3f)),
            new(Shape.Box, new(0, 0.85f, -0.3f), new(0.6f, 0.7f, 0.1f), new(0.5f, 0.2f, 0.6f)),
        ],
        [
            new(Shape.Box, new(0, 0.7f, 0), new(0.9f, 0.9f, 1.3f), new(0.65f, 0.5f, 0.4f)),
            new(Shape.Box, new(0, 1.3f, 0.6f), new(0.6f, 0.55f, 0.6f), new(0.75f, 0.6f, 0.5f)),
            new(Shape.Cone, new(0.25f, 1.7f, 0.7f), new(0.12f, 0.4f, 0.12f), new(0.95f, 0.95f, 0.85f)),
            new(Shape.Cone, new(-0.25f, 1.7f, 0.7f), new(0.12f, 0.4f, 0.12f), new(0.95f, 0.95f, 0.85f)),
        ],
    ];

    /// <summary>
    /// Columns run from x = -49 to 49 and rows from z = -20 to 58. A tile is 0.3 thick, so a centre
    /// at -0.15 puts its top at y = 0, where the figures stand.
    /// </summary>
    public static Vector3 TilePosition(int i) =>
        new((i % TileColumns - (TileColumns - 1) * 0.5f) * TileSpacing, -0.15f, (i / TileColumns - 10) * TileSpacing);

    /// <summary>
    /// A checkerboard: the sum of column and row decides, so tile 0 and tile 50, directly behind
    /// it, differ. Returning just two distinct values keeps the bare program's tile groups at two.
    /// </summary>
    public static Vector3 TileColor(int i) =>
        ((i % TileColumns) + (i / TileColumns)) % 2 == 0 ? new Vector3(0.55f, 0.78f, 0.42f) : new Vector3(0.47f, 0.7f, 0.37f);

    public static int FigureKind(int i) => i % Kinds.Length;

    /// <summary>Where figure <paramref name="i"/> stands at <paramref name="time"/> and which way it faces (radians).</summary>
    public static (Vector3 Position, float Yaw) Figure(int i, float time)
    {
        // The path is a circle with its centre at x -30 to 30 and z -8 to 28, and a radius of 1.5
        // to 4.5.
        var cx = (Hash(i, 1) - 0.5f) * 60f;
        var cz = Hash(i, 2) * 36f - 8f;
        var radius = 1.5f + Hash(i, 3) * 3f;
        // Radians per second, 0.4 to 1 in size; odd figures get a negative sign and circle the
        // other way.
        var speed = (0.4f + Hash(i, 4) * 0.6f) * (i % 2 == 0 ? 1 : -1);
        var angle = Hash(i, 5) * MathF.Tau + speed * time;
        // The absolute value keeps the hop between 0 and 0.12, never below the ground; adding i
        // puts neighbours out of step.
        var bob = 0.12f * MathF.Abs(MathF.Sin(time * 9f + i));
        var position = new Vector3(cx + MathF.Cos(angle) * radius, bob, cz + MathF.Sin(angle) * radius);
        // Facing along the path's tangent (the direction of travel).
        var yaw = MathF.Atan2(-MathF.Sin(angle) * speed, MathF.Cos(angle) * speed);
        // Yaw 0 looks along +Z: at angle 0 a positive speed moves the figure towards +Z and gives
        // 0, a negative one gives half a turn.
        return (position, yaw);
    }

    /// <summary>Particle <paramref name="i"/> at <paramref name="time"/>: a fountain of sparks over the emitters.</summary>
    public static (Vector3 Position, float Size, Vector4 Color) Particle(int i, float time)
    {
        // Particles with the same remainder share an origin, 20 to an emitter.
        var emitter = i % Emitters;
        var origin = new Vector3((Hash(emitter, 6) - 0.5f) * 50f, 0.5f, Hash(emitter, 7) * 30f - 6f);
        // The hashed offset spreads births over the lifetime, and the remainder restarts a
        // particle once it reaches 1.5 seconds.
        var age = (time + Hash(i, 8) * ParticleLife) % ParticleLife;
        var velocity = new Vector3((Hash(i, 9) - 0.5f) * 3f, 4f + Hash(i, 10) * 3f, (Hash(i, 11) - 0.5f) * 3f);
        var position = origin + velocity * age + new Vector3(0, -4.9f, 0) * age * age;
        var k = age / ParticleLife;
        // Over its life a spark shrinks from 0.55 to 0.1 and its alpha falls from 1 to 0, so the
        // restart is not seen as a jump.
        return (position, 0.45f * (1f - k) + 0.1f, new Vector4(1f, 0.75f - 0.4f * k, 0.3f, 1f - k));
    }

    /// <summary>Floating number <paramref name="i"/> at <paramref name="time"/>: rising from a figure's spot.</summary>
    public static (Vector3 Position, int Value, float Alpha) Number(int i, float time)
    {
        var age = (time + Hash(i, 12) * NumberLife) % NumberLife;
        var basePosition = new Vector3((Hash(i, 13) - 0.5f) * 60f, 2f, Hash(i, 14) * 36f - 8f);
        // Climbs 5 units per second, from y = 2 to 11 over 1.8 seconds, while fading out. Hash
        // stays below 1, so the value lies between 10 and 999 and does not change with time.
        return (basePosition + new Vector3(0, 5f * age, 0), 10 + (int)(Hash(i, 15) * 990), 1f - age / NumberLife);
    }

    /// <summary>A repeatable number in [0, 1) from two integers.</summary>
    public static float Hash(int a, int b)
    {
        // The products may overflow and wrap; the mixing needs only their bits.
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        // 24 bits fit a float exactly, so the largest result stays just below 1 instead of
        // rounding up to it.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
