/*
 * Checks generated meshes for size, winding, normals and bounds, and Mesh.Merge for placing,
 * colouring and refusing parts. Primitives supplies a kind with its counts and Make turns the kind
 * into a mesh, so a new primitive needs an entry in both. The winding checks take a triangle's
 * cross product and test that it points away from a centre inside the shape, which works only for
 * convex shapes around that centre.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The counts are written as products that fit 16 segments with a repeated seam column, hence
    /// 17. The sphere's 10 bands give 2 x 10 - 2 = 18 triangles per segment, since the two bands at
    /// the poles have one each; the capsule's 12 rows give 2 x 11 - 2 = 20 in the same way.
    /// </summary>
    public static TheoryData<string, int, int> Primitives => new()
    {
        { "box", 24, 12 },
        { "sphere", 11 * 17, 16 * 18 },
        { "cylinder", 2 * 17 + 2 * 18, 32 + 32 },
        { "cone", 17 + 16 + 18, 16 + 16 },
        { "capsule", 12 * 17, 16 * 20 },
        { "plane", 4, 2 },
    };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => Mesh.CreateBox(new Vector3(2, 1, 3)),
        "sphere" => Mesh.CreateSphere(0.5f, 16, 10),
        "cylinder" => Mesh.CreateCylinder(0.5f, 2f, 16),
        "cone" => Mesh.CreateCone(0.5f, 1f, 16),
        "capsule" => Mesh.CreateCapsule(0.5f, 2f, 16, 5),
        "plane" => Mesh.CreatePlane(4f, 2f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_the_expected_size_and_every_triangle_faces_outward(string kind, int vertices, int triangles)
    {
        var mesh = Make(kind);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        // Convex shapes around the origin (the plane faces up): a front face winds clockwise seen from outside, that
        // is its cross product points away from the centre, and so does each vertex normal.
        var centre = kind == "plane" ? new Vector3(0, -1, 0) : Vector3.Zero;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero cross product and would fail the next check as
            // facing inward; testing it first gives the true cause.
            Assert.True(face.LengthSquared() > 1e-12f, $"{kind}: triangle {i / 3} is degenerate");
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{kind}: triangle {i / 3} faces inward");
        }

        // For the plane the centre one unit below matters: measured from the origin, its points
        // lie at right angles to the upward normal and the product would be 0, not positive.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i] - centre) > 0, $"{kind}: normal {i} points inward");
        }
    }

    [Fact]
    public void Bounds_hold_the_vertices()
    {
        var box = Mesh.CreateBox(new Vector3(2, 1, 3));

        Assert.Equal(new Vector3(-1, -0.5f, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), box.BoundsMax);
        // The size arguments are full lengths, so the corner is at half of each and the radius is
        // half the diagonal: sqrt(1 + 0.25 + 2.25) = 1.87.
        Assert.Equal(new Vector3(1, 0.5f, 1.5f).Length(), box.BoundingRadius, 4);
        // Clearing X and Z leaves only the height to compare: the stock capsule reaches 1 above
        // its centre.
        Assert.Equal(new Vector3(0, 1, 0), Mesh.Capsule.BoundsMax with { X = 0, Z = 0 });
    }

    [Fact]
    public void Merge_places_and_tints_each_part_and_keeps_a_mirrored_part_facing_out()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var parts = new[]
        {
            MeshPart.At(Mesh.Box, new Vector3(0, 1, 0), new Vector3(1, 2, 1), red),
            MeshPart.At(Mesh.Sphere, new Vector3(0, 3, 0), new Vector3(-1, 1, 1), blue),
        };

        var figure = Mesh.Merge("Figure", parts);

        Assert.Equal(Mesh.Box.VertexCount + Mesh.Sphere.VertexCount, figure.VertexCount);
        Assert.Equal(Mesh.Box.TriangleCount + Mesh.Sphere.TriangleCount, figure.TriangleCount);
        Assert.Equal(red, figure.Colors[0]);
        Assert.Equal(blue, figure.Colors[^1]);
        // The box, doubled in height around y = 1, spans 0 to 2, and the sphere around y = 3 spans
        // 2.5 to 3.5, so the figure runs from 0 to 3.5.
        Assert.Equal(new Vector3(-0.5f, 0, -0.5f), figure.BoundsMin);
        Assert.Equal(new Vector3(0.5f, 3.5f, 0.5f), figure.BoundsMax);
        var headCentre = new Vector3(0, 3, 0);
        // Starts after the box's indices, as parts are laid down in order, and so visits the
        // mirrored sphere alone. A scale of -1 on one axis reverses winding, so Merge has to turn
        // these triangles back for them to face out.
        for (var i = Mesh.Box.Indices.Length; i < figure.Indices.Length; i += 3)
        {
            var a = figure.Positions[figure.Indices[i]];
            var b = figure.Positions[figure.Indices[i + 1]];
            var c = figure.Positions[figure.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - headCentre) > 0);
        }
    }

    [Fact]
    public void Merge_refuses_more_vertices_than_sixteen_bit_indices_reach()
    {
        var big = Mesh.CreatePlane(1, 1, 200);
        var parts = new[] { new MeshPart(big, Matrix4x4.Identity, Color.White), new MeshPart(big, Matrix4x4.Identity, Color.White) };

        // A 16-bit index reaches vertices 0 to 65,535. The plane can be built alone, but two
        // together pass that limit, and Merge must throw instead of letting indices wrap onto
        // wrong vertices.
        Assert.Throws<ArgumentException>(() => Mesh.Merge("TooBig", parts));
    }
}
