using System.Numerics;

namespace Engine.Physics;

/// <summary>The broadphase: a uniform grid stored as a hash of cells, rebuilt from the shapes' bounding boxes at every
/// sync. Each shape is listed in every cell its box touches; a shape touching too many cells is kept aside and tested
/// against all others. The cell size follows the shapes' mean size. All buffers are reused.</summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerShape = 64;
    private const float MinCellSize = 0.25f;
    private const float MaxCellSize = 1024f;
    private const int CoordinateLimit = (1 << 20) - 1;

    private float inverseCellSize = 1f;
    private int itemCount;
    private ColliderShape[] shapes = [];
    private Cell[] cellMin = [];
    private Cell[] cellMax = [];
    private byte[] placement = [];
    private int[] stamps = [];
    private int stamp;

    private int[] bucketStart = new int[17];
    private int bucketMask = 15;
    private long[] entryKey = [];
    private int[] entryItem = [];
    private int entryCount;
    private long[] unsortedKey = [];
    private int[] unsortedItem = [];
    private int[] unsortedBucket = [];
    private int[] large = [];
    private int largeCount;

    private enum Placement : byte
    {
        Grid,
        Large,
        Skipped,
    }

    /// <summary>Side of one cell, in world units.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>Rebuilds the grid from <paramref name="count"/> shapes (the array is kept, not copied).</summary>
    public void Build(ColliderShape[] source, int count)
    {
        shapes = source;
        itemCount = count;
        Grow(ref cellMin, count);
        Grow(ref cellMax, count);
        Grow(ref placement, count);
        Grow(ref stamps, count);
        ChooseCellSize();

        // Place every shape and count the cell entries.
        var entries = 0;
        largeCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var s = ref shapes[i];
            if (!s.IsFinite)
            {
                placement[i] = (byte)Placement.Skipped;
                continue;
            }

            cellMin[i] = CellOf(s.Min);
            cellMax[i] = CellOf(s.Max);
            var span = cellMin[i].SpanTo(cellMax[i]);
            if (span > MaxCellsPerShape)
            {
                placement[i] = (byte)Placement.Large;
                Grow(ref large, largeCount + 1);
                large[largeCount++] = i;
                continue;
            }

            placement[i] = (byte)Placement.Grid;
            entries += (int)span;
        }

        var buckets = 16;
        while (buckets < entries * 2) buckets <<= 1;
        bucketMask = buckets - 1;
        Grow(ref bucketStart, buckets + 1);
        Array.Clear(bucketStart, 0, buckets + 1);
        Grow(ref entryKey, entries);
        Grow(ref entryItem, entries);
        Grow(ref unsortedKey, entries);
        Grow(ref unsortedItem, entries);
        Grow(ref unsortedBucket, entries);
        entryCount = entries;

        // List every (cell, shape) entry with its bucket, then counting-sort the entries by bucket.
        var e = 0;
        for (var i = 0; i < count; i++)
        {
            if (placement[i] != (byte)Placement.Grid) continue;
            var lo = cellMin[i];
            var hi = cellMax[i];
            for (var z = lo.Z; z <= hi.Z; z++)
            for (var y = lo.Y; y <= hi.Y; y++)
            for (var x = lo.X; x <= hi.X; x++)
            {
                var bucket = Bucket(x, y, z);
                unsortedKey[e] = Key(x, y, z);
                unsortedItem[e] = i;
                unsortedBucket[e] = bucket;
                bucketStart[bucket + 1]++;
                e++;
            }
        }

        for (var b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        for (var k = 0; k < entries; k++)
        {
            var at = bucketStart[unsortedBucket[k]]++;
            entryKey[at] = unsortedKey[k];
            entryItem[at] = unsortedItem[k];
        }

        // The fill moved each start to the next bucket's start; shift back.
        for (var b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    /// <summary>Every pair of shapes whose bounding boxes overlap, each pair once, appended to <paramref name="pairs"/>.</summary>
    public void FindPairs(List<(int A, int B)> pairs)
    {
        var buckets = bucketMask + 1;
        for (var b = 0; b < buckets; b++)
        {
            var end = bucketStart[b + 1];
            for (var i = bucketStart[b]; i < end; i++)
            {
                var key = entryKey[i];
                var a = entryItem[i];
                for (var j = i + 1; j < end; j++)
                {
                    if (entryKey[j] != key) continue;
                    var c = entryItem[j];
                    // Two shapes share a run of cells; only the lowest shared cell reports them.
                    if (cellMin[a].Max(cellMin[c]).Key != key) continue;
                    if (shapes[a].BoundsOverlap(shapes[c])) pairs.Add((a, c));
                }
            }
        }

        for (var l = 0; l < largeCount; l++)
        {
            var a = large[l];
            for (var i = 0; i < itemCount; i++)
            {
                if (i == a || placement[i] == (byte)Placement.Skipped) continue;
                // Two large shapes meet once, from the lower index.
                if (placement[i] == (byte)Placement.Large && i < a) continue;
                if (shapes[a].BoundsOverlap(shapes[i])) pairs.Add((a, i));
            }
        }
    }

    /// <summary>Every shape whose bounding box overlaps <paramref name="query"/>'s, each once, appended to
    /// <paramref name="results"/>.</summary>
    public void Query(in ColliderShape query, List<int> results)
    {
        if (!query.IsFinite || itemCount == 0) return;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }

        var lo = CellOf(query.Min);
        var hi = CellOf(query.Max);
        if (lo.SpanTo(hi) > entryCount + itemCount)
        {
            // A query wider than the populated grid: walking the shapes is cheaper than walking the cells.
            for (var i = 0; i < itemCount; i++)
            {
                if (placement[i] != (byte)Placement.Skipped) Collect(i, query, results);
            }

            return;
        }

        for (var z = lo.Z; z <= hi.Z; z++)
        for (var y = lo.Y; y <= hi.Y; y++)
        for (var x = lo.X; x <= hi.X; x++)
        {
            var key = Key(x, y, z);
            var b = Bucket(x, y, z);
            var end = bucketStart[b + 1];
            for (var i = bucketStart[b]; i < end; i++)
            {
                if (entryKey[i] == key) Collect(entryItem[i], query, results);
            }
        }

        for (var l = 0; l < largeCount; l++) Collect(large[l], query, results);
    }

    private void Collect(int item, in ColliderShape query, List<int> results)
    {
        if (stamps[item] == stamp) return;
        stamps[item] = stamp;
        if (shapes[item].BoundsOverlap(query)) results.Add(item);
    }

    private void ChooseCellSize()
    {
        var total = 0f;
        var counted = 0;
        for (var i = 0; i < itemCount; i++)
        {
            ref readonly var s = ref shapes[i];
            if (!s.IsFinite) continue;
            var size = s.Max - s.Min;
            total += MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            counted++;
        }

        // Twice the mean size, rounded up to a power of two so the grid stays put while sizes barely change.
        var target = counted == 0 ? 1f : Math.Clamp(2f * total / counted, MinCellSize, MaxCellSize);
        CellSize = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(target)));
        inverseCellSize = 1f / CellSize;
    }

    private Cell CellOf(Vector3 p) => new(Coordinate(p.X), Coordinate(p.Y), Coordinate(p.Z));

    private int Coordinate(float v) => (int)Math.Clamp(MathF.Floor(v * inverseCellSize), -CoordinateLimit, CoordinateLimit);

    private int Bucket(int x, int y, int z) =>
        (int)(((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u) ^ ((uint)z * 0xCB1AB31Fu)) & bucketMask;

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private readonly record struct Cell(int X, int Y, int Z)
    {
        public long Key => SpatialHash.Key(X, Y, Z);

        public long SpanTo(Cell hi) => (long)(hi.X - X + 1) * (hi.Y - Y + 1) * (hi.Z - Z + 1);

        public Cell Max(Cell other) => new(Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Max(Z, other.Z));
    }
}
