using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Mesh
{
    private static readonly Lazy<Mesh> SharedBox = new(() => CreateBox(Vector3.One));
    private static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere(0.5f));
    private static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder(0.5f, 1f));
    private static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule(0.5f, 2f));
    private static readonly Lazy<Mesh> SharedCone = new(() => CreateCone(0.5f, 1f));
    private static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane(1f, 1f));

    // The shared primitives below are centred on the origin and scaled by their transform. Do not edit their arrays.

    /// <summary>The shared 1 x 1 x 1 cube.</summary>
    public static Mesh Box => SharedBox.Value;

    /// <summary>The shared sphere of diameter 1.</summary>
    public static Mesh Sphere => SharedSphere.Value;

    /// <summary>The shared cylinder of diameter 1 and height 1 along Y.</summary>
    public static Mesh Cylinder => SharedCylinder.Value;

    /// <summary>The shared capsule of diameter 1 and height 2 along Y.</summary>
    public static Mesh Capsule => SharedCapsule.Value;

    /// <summary>The shared cone of base diameter 1 and height 1, apex up.</summary>
    public static Mesh Cone => SharedCone.Value;

    /// <summary>The shared 1 x 1 square in the XZ plane, facing up.</summary>
    public static Mesh Plane => SharedPlane.Value;

    /// <summary>A new box of <paramref name="size"/> (full edge lengths) centred on the origin, with flat
    /// faces.</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 1));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 1));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 0));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 0));
            b.AddQuad(i0, i1, i2, i3);
        }

        return b.ToMesh("Box");
    }

    /// <summary>A new sphere centred on the origin: <paramref name="segments"/> around (at least 3) and
    /// <paramref name="rings"/> from pole to pole (at least 2).</summary>
    public static Mesh CreateSphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var n = RingPoint(phi, 2 * MathF.PI * s / segments);
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        AddLatitudeBands(b, 0, rings, segments, poleTop: true, poleBottom: true);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y: a cylinder of <paramref name="height"/> minus the two half-sphere caps.</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        segments = Math.Max(segments, 3);
        capRings = Math.Max(capRings, 1);
        var half = MathF.Max(height * 0.5f - radius, 0f);
        var b = new MeshBuilder();
        var lines = 0;
        for (var cap = 0; cap < 2; cap++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                var phi = MathF.PI * 0.5f * (cap + (float)r / capRings);
                var y = cap == 0 ? half : -half;
                for (var s = 0; s <= segments; s++)
                {
                    var n = RingPoint(phi, 2 * MathF.PI * s / segments);
                    var v = 0.5f - (n.Y * radius + y) / MathF.Max(height, 1e-4f);
                    b.AddVertex(n * radius + new Vector3(0, y, 0), n, new Vector2((float)s / segments, v));
                }

                lines++;
            }
        }

        AddLatitudeBands(b, 0, lines - 1, segments, poleTop: true, poleBottom: true);
        return b.ToMesh("Capsule");
    }

    /// <summary>A new capped cylinder along Y centred on the origin, <paramref name="segments"/> around (at least
    /// 3).</summary>
    public static Mesh CreateCylinder(float radius, float height, int segments = 12)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2((float)s / segments, 0));
            b.AddVertex(n * radius - new Vector3(0, h, 0), n, new Vector2((float)s / segments, 1));
        }

        for (var s = 0; s < segments; s++) b.AddQuad(2 * s, 2 * s + 1, 2 * s + 3, 2 * s + 2);
        AddCap(b, radius, h, Vector3.UnitY, segments);
        AddCap(b, radius, -h, -Vector3.UnitY, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y with its base at -height/2 and its apex at +height/2.</summary>
    public static Mesh CreateCone(float radius, float height, int segments = 12)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        var slope = radius / MathF.Max(height, 1e-4f);
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.AddVertex(dir * radius - new Vector3(0, h, 0), dir + new Vector3(0, slope, 0), new Vector2((float)s / segments, 1));
        }

        for (var s = 0; s < segments; s++)
        {
            // One apex vertex per side keeps the side normals smooth around the cone.
            var mid = 2 * MathF.PI * (s + 0.5f) / segments;
            var dir = new Vector3(MathF.Sin(mid), 0, MathF.Cos(mid));
            var apex = b.AddVertex(new Vector3(0, h, 0), dir + new Vector3(0, slope, 0), new Vector2((s + 0.5f) / segments, 0));
            b.AddTriangle(s, s + 1, apex);
        }

        AddCap(b, radius, -h, -Vector3.UnitY, segments);
        return b.ToMesh("Cone");
    }

    /// <summary>A flat rectangle in the XZ plane facing up, split into <paramref name="subdivisions"/> squared cells.</summary>
    public static Mesh CreatePlane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(subdivisions, 1);
        var b = new MeshBuilder();
        for (var z = 0; z <= subdivisions; z++)
        {
            for (var x = 0; x <= subdivisions; x++)
            {
                var u = (float)x / subdivisions;
                var v = (float)z / subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }

        var row = subdivisions + 1;
        for (var z = 0; z < subdivisions; z++)
        {
            for (var x = 0; x < subdivisions; x++)
            {
                var i = z * row + x;
                b.AddQuad(i, i + 1, i + row + 1, i + row);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>A unit direction at polar angle <paramref name="phi"/> from +Y and azimuth <paramref name="theta"/>.</summary>
    private static Vector3 RingPoint(float phi, float theta) =>
        new(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));

    /// <summary>Joins latitude lines <paramref name="first"/>..<paramref name="last"/> of (segments + 1) vertices each;
    /// at a pole line only the triangle that is not degenerate is kept.</summary>
    private static void AddLatitudeBands(MeshBuilder b, int first, int last, int segments, bool poleTop, bool poleBottom)
    {
        var row = segments + 1;
        for (var r = first; r < last; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * row + s;
                var c = (r + 1) * row + s;
                if (!(poleTop && r == first)) b.AddTriangle(a, a + 1, c);
                if (!(poleBottom && r == last - 1)) b.AddTriangle(a + 1, c + 1, c);
            }
        }
    }

    private static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.AddVertex(p * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + p.X * 0.5f, 0.5f - p.Z * 0.5f));
        }

        for (var s = 0; s < segments; s++) b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
