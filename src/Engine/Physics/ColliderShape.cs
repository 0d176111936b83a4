using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider's volume in world space, with its bounding box, as the contact and query tests see it.</summary>
internal struct ColliderShape
{
    public ShapeKind Kind;

    /// <summary>Sphere and box centre; the middle of a capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>Box axes (unit length), its half extents along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, HalfExtents;

    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;

    /// <summary>Ends of a capsule's inner segment.</summary>
    public Vector3 SegmentA, SegmentB;

    public Bounds Bounds;

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Bounds = new Bounds(center - r, center + r) };
    }

    public static ColliderShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var h = Vector3.Abs(halfExtents);
        // Half size of the bounding box: each box axis contributes its absolute projection.
        var extent = Vector3.Abs(ax) * h.X + Vector3.Abs(ay) * h.Y + Vector3.Abs(az) * h.Z;
        return new ColliderShape
        {
            Kind = ShapeKind.Box, Center = center, AxisX = ax, AxisY = ay, AxisZ = az, HalfExtents = h,
            Bounds = new Bounds(center - extent, center + extent),
        };
    }

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape
        {
            Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, SegmentA = a, SegmentB = b, Radius = radius,
            Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    /// <summary>A point in the box's own frame, relative to its centre.</summary>
    public readonly Vector3 ToBoxFrame(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }
}
