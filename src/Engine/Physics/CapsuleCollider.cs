using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule trigger: a segment along a local axis with a radius around it; <see cref="Height"/> is the full
/// length, end caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>Radius in local units (negative values are taken as 0).</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>Full length along <see cref="Direction"/>, in local units.</summary>
    public float Height
    {
        get => height;
        set => height = MathF.Max(0f, value);
    }

    /// <summary>The local axis the length runs along (default Y, upright).</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set => direction = value;
    }

    internal override void WriteWorldShape(ref ColliderShape shape)
    {
        var (c, s, r) = WorldFrame();
        var (axis, along, across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        var worldRadius = radius * across;
        // A capsule shorter than its diameter is a sphere.
        var halfSegment = MathF.Max(0f, height * 0.5f * along - worldRadius);
        var offset = Vector3.Transform(axis, r) * halfSegment;
        shape = ColliderShape.Capsule(c - offset, c + offset, worldRadius);
    }
}
