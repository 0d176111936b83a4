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
                    var r = EdgeOnly ? Radius : Radius * MathF.Cbrt(random.Value);
                    position = direction * r;
                    return;
                }
            case ParticleShapeKind.Cone:
                {
                    var a = random.Range(0f, MathF.Tau);
                    var f = MathF.Sqrt(random.Value);
                    var onDisc = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * f;
                    position = onDisc * Radius;
                    var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathF.PI / 180f);
                    direction = Vector3.Normalize(new Vector3(onDisc.X * spread, onDisc.Y * spread, 1f));
                    return;
                }
            case ParticleShapeKind.Circle:
                {
                    var a = random.Range(0f, MathF.Tau);
                    direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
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
        var a = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
