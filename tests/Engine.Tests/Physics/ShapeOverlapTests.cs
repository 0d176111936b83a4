/*
 * Checks ShapeOverlap.Overlaps on pairs of spheres, boxes and capsules placed just inside or just
 * outside contact. Cases holds the geometry under a name and Table pairs that name with the
 * expected answer; the theory takes a row, looks the shapes up and asks in both orders. The small
 * factories at the bottom build the recurring shapes. A new case needs an entry in both
 * collections, and a count test compares the two.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Static fields initialise in textual order, and Cube reads this one while Cases is being
    /// built. Moved below Cases, it would still be an all-zero quaternion at that point; the same
    /// holds for Rod.
    /// </summary>
    private static readonly Quaternion Identity = Quaternion.Identity;

    // A thin rod beside the edge of a 2 x 2 x 2 box along (1, -1, 0), rolled 45 degrees about itself so that only
    // the cross product of the two edges can separate them.
    private static readonly Quaternion Rod =
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);

    /// <summary>
    /// The turned cube's corner reaches 0.5 + 0.707 = 1.207, so a centre at 1.2 overlaps and one at
    /// 1.25 does not. The rod's corner reaches 0.1 x 1.414 = 0.141 toward the box edge, which lies
    /// 0.283 away with the rod at 1.2 and 0.071 away at 1.05. The capsule past the corner runs
    /// along x + y = 3, 0.707 from the edge at (1, 1), so radius 0.75 touches and 0.65 does not.
    /// Round shapes exactly the sum of their radii apart count as overlapping.
    /// </summary>
    private static readonly Dictionary<string, (ColliderShape A, ColliderShape B)> Cases = new()
    {
        ["spheres touching"] = (ColliderShape.Sphere(Vector3.Zero, 1), ColliderShape.Sphere(new Vector3(2, 0, 0), 1)),
        ["spheres apart"] = (ColliderShape.Sphere(Vector3.Zero, 1), ColliderShape.Sphere(new Vector3(2.01f, 0, 0), 1)),
        ["turned cube corner in"] = (Cube(Vector3.Zero), Turned(new Vector3(1.2f, 0, 0))),
        ["turned cube corner out"] = (Cube(Vector3.Zero), Turned(new Vector3(1.25f, 0, 0))),
        ["rod beside edge, apart"] = (Cube(Vector3.Zero, 1), ColliderShape.Box(new Vector3(1.2f, 1.2f, 0), new Vector3(3, 0.1f, 0.1f), Rod)),
        ["rod beside edge, touching"] = (Cube(Vector3.Zero, 1), ColliderShape.Box(new Vector3(1.05f, 1.05f, 0), new Vector3(3, 0.1f, 0.1f), Rod)),
        ["capsule side touches sphere"] = (Upright(Vector3.Zero), ColliderShape.Sphere(new Vector3(1, 0.9f, 0), 0.5f)),
        ["capsule side misses sphere"] = (Upright(Vector3.Zero), ColliderShape.Sphere(new Vector3(1.1f, 0.9f, 0), 0.5f)),
        ["capsule cap touches sphere"] = (Upright(Vector3.Zero), ColliderShape.Sphere(new Vector3(0, 1.9f, 0), 0.5f)),
        ["capsule cap misses sphere"] = (Upright(Vector3.Zero), ColliderShape.Sphere(new Vector3(0, 2.1f, 0), 0.5f)),
        ["crossed capsules touching"] = (Along(Vector3.UnitX, 0), Along(Vector3.UnitZ, 0.9f)),
        ["crossed capsules apart"] = (Along(Vector3.UnitX, 0), Along(Vector3.UnitZ, 1.1f)),
        ["parallel capsules touching"] = (Upright(Vector3.Zero), Upright(new Vector3(0.95f, 0.5f, 0))),
        ["parallel capsules apart"] = (Upright(Vector3.Zero), Upright(new Vector3(1.05f, 0.5f, 0))),
        ["capsule over a box's middle"] = (Cube(Vector3.Zero, 1), ColliderShape.Capsule(new Vector3(-3, 1.4f, 0), new Vector3(3, 1.4f, 0), 0.5f)),
        ["capsule above a box"] = (Cube(Vector3.Zero, 1), ColliderShape.Capsule(new Vector3(-3, 1.6f, 0), new Vector3(3, 1.6f, 0), 0.5f)),
        ["capsule past a box corner, touching"] = (Cube(Vector3.Zero, 1), ColliderShape.Capsule(new Vector3(3, 0, 0), new Vector3(0, 3, 0), 0.75f)),
        ["capsule past a box corner, apart"] = (Cube(Vector3.Zero, 1), ColliderShape.Capsule(new Vector3(3, 0, 0), new Vector3(0, 3, 0), 0.65f)),
        ["capsule through a box"] = (Cube(Vector3.Zero, 1), ColliderShape.Capsule(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), 0.1f)),
    };

    public static TheoryData<string, bool> Table => new()
    {
        { "spheres touching", true }, { "spheres apart", false },
        { "turned cube corner in", true }, { "turned cube corner out", false },
        { "rod beside edge, apart", false }, { "rod beside edge, touching", true },
        { "capsule side touches sphere", true }, { "capsule side misses sphere", false },
        { "capsule cap touches sphere", true }, { "capsule cap misses sphere", false },
        { "crossed capsules touching", true }, { "crossed capsules apart", false },
        { "parallel capsules touching", true }, { "parallel capsules apart", false },
        { "capsule over a box's middle", true }, { "capsule above a box", false },
        { "capsule past a box corner, touching", true }, { "capsule past a box corner, apart", false },
        { "capsule through a box", true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Shapes_overlap_exactly_whichever_comes_first(string name, bool overlap)
    {
        var (a, b) = Cases[name];

        Assert.Equal(overlap, ShapeOverlap.Overlaps(a, b));
        // Swapping the arguments makes a mixed pair, such as capsule and sphere, arrive in both
        // type orders; the answer must not depend on which.
        Assert.Equal(overlap, ShapeOverlap.Overlaps(b, a));
    }

    /// <summary>
    /// Compares counts only: a case without a row fails here, while a row whose name is not in
    /// Cases fails in the theory with a KeyNotFoundException.
    /// </summary>
    [Fact]
    public void Every_case_is_in_the_table() => Assert.Equal(Cases.Count, Table.Count);

    private static ColliderShape Cube(Vector3 center, float half = 0.5f) => ColliderShape.Box(center, new Vector3(half), Identity);

    // A unit cube turned 45 degrees about the vertical: its corner reaches 0.707 from its centre.
    private static ColliderShape Turned(Vector3 center) =>
        ColliderShape.Box(center, new Vector3(0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));

    // Radius 0.5, segment from y - 1 to y + 1.
    private static ColliderShape Upright(Vector3 center) =>
        ColliderShape.Capsule(center - Vector3.UnitY, center + Vector3.UnitY, 0.5f);

    /// <summary>
    /// The segment is 4 long and centred over the origin at height y. Two of these along X and Z
    /// pass each other at their middles, so their distance is the height difference: 0.9 is within
    /// the summed radii of 1, 1.1 is not.
    /// </summary>
    private static ColliderShape Along(Vector3 axis, float y) =>
        ColliderShape.Capsule(-2 * axis + new Vector3(0, y, 0), 2 * axis + new Vector3(0, y, 0), 0.5f);
}
