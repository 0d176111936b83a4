/*
 * Compares the spatial hash with a brute-force search over the same boxes. The first test uses
 * seeded random shapes and layers and checks both pairs and queries, while the second lines up
 * touching spheres across cell borders. Both build the grid twice, because the cell size chosen by
 * one build is used by the next. Pairs may come in either order, so they are normalised to
 * (smaller, larger) before comparing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BroadphaseTests
{
    [Theory]
    [InlineData(1, 300, 20f)]
    [InlineData(2, 300, 4f)]
    [InlineData(3, 40, 60f)]
    public void The_grid_finds_exactly_the_pairs_and_query_hits_a_full_search_finds(int seed, int count, float spread)
    {
        var random = new SharedRandom(seed);
        var boxes = new Bounds[count];
        // Layers 0..3 and the unnamed one: 1 meets nothing of its own, 2 meets only 3, and the unnamed layer nothing.
        var layers = new int[count];
        var meets = new uint[Layers.Count];
        Array.Fill(meets, uint.MaxValue);
        meets[1] &= ~(1u << 1);
        meets[2] = 1u << 3;
        // Clears bit 2 in each row but that of layer 3, which keeps the table symmetric with the
        // row set for layer 2. Without it, a pair's answer would depend on which box came first.
        for (var l = 0; l < Layers.Count; l++)
        {
            if (l != 3) meets[l] &= ~(1u << 2);
        }

        for (var i = 0; i < count; i++)
        {
            // One box in fifty is large, at indices 7, 57, 107 and so on, so boxes that span many
            // cells are mixed with small ones.
            boxes[i] = RandomShape(random, spread, large: i % 50 == 7).Bounds;
            // A draw of 4 stands for the unnamed layer; 0 to 3 are used as drawn.
            layers[i] = random.Range(0, 5) is var l && l == 4 ? SpatialHash.NoLayer : l;
        }

        var expected = new List<(int, int)>();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (boxes[i].Overlaps(boxes[j]) && Meet(layers[i], layers[j])) expected.Add((i, j));

        // The first build starts from the default cell size, the second from the one the first chose.
        var grid = new SpatialHash(meets);
        for (var build = 0; build < 2; build++)
        {
            grid.Build(boxes, layers, count);
            var pairs = new List<(int A, int B)>();
            grid.FindPairs(pairs);
            var found = pairs.Select(p => (Math.Min(p.A, p.B), Math.Max(p.A, p.B))).ToList();

            // Two boxes can share several cells, yet their pair must be reported once.
            Assert.Equal(found.Count, found.Distinct().Count());
            Assert.Equal(expected.Order(), found.Order());

            var hits = new List<int>();
            for (var q = 0; q < 20; q++)
            {
                var query = RandomShape(random, spread, large: q == 0).Bounds;
                hits.Clear();
                grid.Query(query, hits);
                // The expected hits ignore layers, so a query must return boxes of any layer, even
                // the unnamed one. A box listed twice would also fail here.
                Assert.Equal(Enumerable.Range(0, count).Where(i => boxes[i].Overlaps(query)), hits.Order());
            }
        }

        Assert.NotEqual(1f, grid.CellSize);
        Assert.NotEmpty(expected);

        // The bounds are tested first because NoLayer has no row in meets, and C# takes a 32-bit
        // shift count modulo 32, which would turn an out-of-range layer into a real one.
        bool Meet(int a, int b) => a < Layers.Count && b < Layers.Count && (meets[a] & (1u << b)) != 0;
    }

    [Fact]
    public void Neighbours_straddling_cell_borders_meet_once_each()
    {
        // Unit spheres every 1.9 units along a diagonal: each touches the next one across some cell border.
        const int count = 50;
        var shapes = new ColliderShape[count];
        // Radii of 1 and a gap of 1.9 make neighbours touch (1.9 < 2) but not every second sphere
        // (3.8 > 2). Each step moves about 1.31 along x and z, so the row runs from -40 to about
        // 24 and crosses zero.
        var step = Vector3.Normalize(new Vector3(1, 0.3f, 1)) * 1.9f;
        for (var i = 0; i < count; i++) shapes[i] = ColliderShape.Sphere(new Vector3(-40, 0, -40) + step * i, 1f);
        var meets = new uint[Layers.Count];
        Array.Fill(meets, uint.MaxValue);
        var grid = new SpatialHash(meets);
        var boxes = shapes.Select(s => s.Bounds).ToArray();
        var layers = new int[count];
        grid.Build(boxes, layers, count);
        grid.Build(boxes, layers, count);

        var pairs = new List<(int A, int B)>();
        grid.FindPairs(pairs);
        var touching = pairs.Where(p => ShapeOverlap.Overlaps(shapes[p.A], shapes[p.B]))
            .Select(p => Math.Min(p.A, p.B)).Order();

        // Sphere i touches i + 1, so the smaller indices must be 0 to 48, each exactly once; a
        // missed or repeated pair breaks the sequence.
        Assert.Equal(Enumerable.Range(0, count - 1), touching);
    }

    /// <summary>
    /// Draws a sphere, a turned box or a turned capsule. The draws come from the caller's
    /// generator, so adding or reordering one here changes all later shapes and layers of a seeded
    /// case.
    /// </summary>
    private static ColliderShape RandomShape(SharedRandom random, float spread, bool large)
    {
        var center = new Vector3(random.Range(-spread, spread), random.Range(-2f, 2f), random.Range(-spread, spread));
        var size = large ? random.Range(10f, 30f) : random.Range(0.05f, 2f);
        var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6.3f), random.Range(0f, 6.3f), 0);
        return random.Range(0, 3) switch
        {
            0 => ColliderShape.Sphere(center, size),
            1 => ColliderShape.Box(center, new Vector3(size, size * 0.5f, size * 2), turn),
            _ => ColliderShape.Capsule(center, center + Vector3.Transform(Vector3.UnitX * size * 2, turn), size * 0.3f),
        };
    }
}
