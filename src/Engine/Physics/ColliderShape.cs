using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>A collider's volume in world space, as the contact and query tests see it. The kinds share storage: the
/// world keeps one of these per collider and reads them at random during a step, so it is kept small.</summary>
[StructLayout(LayoutKind.Explicit)]
internal struct ColliderShape
{
    [FieldOffset(0)] public ShapeKind Kind;

    /// <summary>Sphere and capsule radius.</summary>
    [FieldOffset(4)] public float Radius;

    /// <summary>Sphere and box centre.</summary>
    [FieldOffset(8)] public Vector3 Center;

    /// <summary>Box axes (unit length) and its half extents along them.</summary>
    [FieldOffset(20)] public Vector3 AxisX;
    [FieldOffset(32)] public Vector3 AxisY;
    [FieldOffset(44)] public Vector3 AxisZ;
    [FieldOffset(56)] public Vector3 HalfExtents;

    /// <summary>Ends of a capsule's inner segment.</summary>
    [FieldOffset(20)] public Vector3 SegmentA;
    [FieldOffset(32)] public Vector3 SegmentB;

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, Center = center, Radius = radius };

    public static ColliderShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            HalfExtents = Vector3.Abs(halfExtents),
            AxisX = new Vector3(m.M11, m.M12, m.M13),
            AxisY = new Vector3(m.M21, m.M22, m.M23),
            AxisZ = new Vector3(m.M31, m.M32, m.M33),
        };
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new() { Kind = ShapeKind.Capsule, SegmentA = a, SegmentB = b, Radius = radius };

    /// <summary>The smallest box along the world axes that holds the shape.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Sphere:
                    return new Bounds(Center - new Vector3(Radius), Center + new Vector3(Radius));
                case ShapeKind.Capsule:
                    var r = new Vector3(Radius);
                    return new Bounds(Vector3.Min(SegmentA, SegmentB) - r, Vector3.Max(SegmentA, SegmentB) + r);
                default:
                    // Each box axis adds its absolute projection to the half size.
                    var h = HalfExtents;
                    var extent = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
                    return new Bounds(Center - extent, Center + extent);
            }
        }
    }

    /// <summary>A point in the box's own frame, relative to its centre.</summary>
    public readonly Vector3 ToBoxFrame(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }
}
