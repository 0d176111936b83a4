using System.Numerics;
using Engine.Core;

namespace Engine.Particles;

/// <summary>Where new particles appear and which way they head, in the effect's local space.</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius, float Angle = 0f, bool EdgeOnly = false)
{
    /// <summary>Every particle from the centre, in random directions.</summary>
    public static ParticleShape Point => new(ParticleShapeKind.Point, 0f);

    /// <summary>From inside a ball of <paramref name="radius"/> (its surface with <paramref name="surfaceOnly"/>),
    /// outwards.</summary>
    public static ParticleShape Sphere(float radius, bool surfaceOnly = false) => new(ParticleShapeKind.Sphere, radius, 0f, surfaceOnly);

    /// <summary>A cone opening <paramref name="angle"/> degrees from +Z, from a disc of <paramref name="radius"/>.</summary>
    public static ParticleShape Cone(float angle, float radius = 0f) => new(ParticleShapeKind.Cone, radius, angle);

    /// <summary>From a flat disc of <paramref name="radius"/> in the XZ plane, outwards.</summary>
    public static ParticleShape Circle(float radius) => new(ParticleShapeKind.Circle, radius);

    /// <summary>The rim of a circle in the XZ plane.</summary>
    public static ParticleShape Ring(float radius) => new(ParticleShapeKind.Circle, radius, 0f, true);

    internal void Sample(SharedRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
                {
                    direction = RandomDirection(random);
                    var r = EdgeOnly ? Radius : Radius * CubeRoot(random.Value);
                    position = direction * r;
                    return;
                }
            case ParticleShapeKind.Cone:
                {
                    var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
                    var f = MathF.Sqrt(random.Value);
                    var onDisc = new Vector3(cos, sin, 0f) * f;
                    position = onDisc * Radius;
                    var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathF.PI / 180f);
                    direction = Vector3.Normalize(new Vector3(onDisc.X * spread, onDisc.Y * spread, 1f));
                    return;
                }
            case ParticleShapeKind.Circle:
                {
                    var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
                    direction = new Vector3(cos, 0f, sin);
                    position = direction * (EdgeOnly ? Radius : Radius * MathF.Sqrt(random.Value));
                    return;
                }
            default:
                position = Vector3.Zero;
                direction = RandomDirection(random);
                return;
        }
    }

    private static Vector3 RandomDirection(SharedRandom random)
    {
        var z = random.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }

    /// <summary>The cube root of <paramref name="v"/> (0 or more), as the library's to within the float's last bit: every
    /// particle of a ball draws one, and the library's is a dear call. A guess from the exponent's bits, then two of
    /// Halley's steps in doubles (each triples the correct digits: 5 % off, then 1e-4, then 1e-12).</summary>
    internal static float CubeRoot(float v)
    {
        if (v <= 0f) return 0f;
        double x = v;
        var g = BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(x) / 3 + 0x2A9F789300000000L);
        var t = g * g * g;
        g *= (t + x + x) / (t + t + x);
        t = g * g * g;
        g *= (t + x + x) / (t + t + x);
        return (float)g;
    }
}
