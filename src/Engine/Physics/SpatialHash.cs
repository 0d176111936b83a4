using System.Numerics;

namespace Engine.Physics;

/// <summary>The broadphase: a uniform grid over the ground plane (x and z; fights spread out, they do not stack),
/// stored as a hash of cells and rebuilt from the boxes at every sync. Each box is listed in every cell it covers,
/// with a copy of itself so a cell's boxes are read side by side; a box covering too many cells is kept aside and
/// tested against all others. The cell size follows the boxes' mean size. All buffers are reused.
/// Only the buckets in use are walked (the table has several times more, so that few cells share one), in the order
/// the boxes first reached them.
/// Pairs come only from layers that meet: within a bucket the boxes are listed layer by layer, so a run of boxes on a
/// layer that cannot meet the current one is stepped over whole (a crowd of monsters never tests monster against
/// monster).</summary>
internal sealed class SpatialHash(uint[] meets)
{
    /// <summary>The layer index given to a box whose object's layer is outside the named range: it meets nothing.</summary>
    public const int NoLayer = Layers.Count;
    private const int MaxCellsPerBox = 64;
    private const float MinCellSize = 0.25f;
    private const float MaxCellSize = 1024f;
    private const int CoordinateLimit = 1 << 30;

    private float inverseCellSize = 1f;
    private int itemCount;
    private Bounds[] bounds = [];
    private int[] layers = [];
    private int[] order = [];
    private readonly int[] layerStart = new int[NoLayer + 2];
    private readonly int[] runStart = new int[NoLayer + 2];
    private readonly int[] runLayer = new int[NoLayer + 1];
    private Cell[] cellMin = [];
    private Cell[] cellMax = [];
    private Placement[] placement = [];
    private int[] stamps = [];
    private int stamp;

    private int bucketCount = 16;
    private int bucketShift = 60;
    // Per bucket its first entry and its number of entries; the counts are 0 but for the buckets in use, listed in
    // the order the boxes first reached them.
    private int[] bucketStart = new int[16];
    private int[] bucketSize = new int[16];
    private int[] used = [];
    private int usedCount;
    private Entry[] entries = [];
    private int entryCount;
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

    private float nextCellSize = 1f;
    private int occupiedCells;
    private int builtCount;

    /// <summary>Rebuilds the grid from <paramref name="count"/> boxes on their layers (0..<see cref="NoLayer"/>; the
    /// arrays are kept, not copied).</summary>
    /// <remarks>The cell size and the number of buckets come from the previous build, which a fixed step barely
    /// changes, so the boxes are read in two passes: place and count, then fill. (Occupied buckets stand in for
    /// occupied cells; the few cells sharing a bucket only make the estimate lower.)</remarks>
    public void Build(Bounds[] source, int[] sourceLayers, int count)
    {
        bounds = source;
        layers = sourceLayers;
        itemCount = count;
        Grow(ref cellMin, count);
        Grow(ref cellMax, count);
        Grow(ref placement, count);
        Grow(ref stamps, count);
        CellSize = nextCellSize;
        inverseCellSize = 1f / CellSize;
        bucketCount = 16;
        bucketShift = 60;
        // Four buckets per occupied cell: few cells share a bucket, and the table stays small enough to stay cached.
        var cells = ExpectedCells(count);
        while (bucketCount < 4 * cells)
        {
            bucketCount <<= 1;
            bucketShift--;
        }

        if (bucketSize.Length < bucketCount)
        {
            bucketStart = new int[bucketCount];
            bucketSize = new int[bucketCount];
        }
        else
        {
            // Only the buckets the previous build used hold counts.
            for (var u = 0; u < usedCount; u++) bucketSize[used[u]] = 0;
        }

        // Counting sort of the entries by bucket: count them, turn the counts into starts, then fill.
        usedCount = 0;
        entryCount = PlaceAndCount();
        Grow(ref entries, entryCount);
        occupiedCells = usedCount;
        var start = 0;
        for (var u = 0; u < usedCount; u++)
        {
            var b = used[u];
            bucketStart[b] = start;
            start += bucketSize[b];
        }

        builtCount = count;
        // Filled layer by layer, every bucket lists its boxes in layer order.
        SortByLayer(count);
        for (var n = 0; n < count; n++)
        {
            var i = order[n];
            if (placement[i] == Placement.Grid) ListCells(i, fill: true);
        }

        // The fill moved each start to the bucket's end; step back.
        for (var u = 0; u < usedCount; u++)
        {
            var b = used[u];
            bucketStart[b] -= bucketSize[b];
        }
    }

    private void SortByLayer(int count)
    {
        Grow(ref order, count);
        Array.Clear(layerStart);
        for (var i = 0; i < count; i++) layerStart[layers[i] + 1]++;
        for (var l = 1; l < layerStart.Length; l++) layerStart[l] += layerStart[l - 1];
        for (var i = 0; i < count; i++) order[layerStart[layers[i]]++] = i;
    }

    /// <summary>The layers that box on <paramref name="layer"/> meets, one bit each (none for <see cref="NoLayer"/>).</summary>
    private ulong MeetMask(int layer) => layer < NoLayer ? meets[layer] : 0ul;

    /// <summary>As many occupied cells as the previous build had, grown with the number of boxes, and never more than
    /// it had entries (or boxes now).</summary>
    private int ExpectedCells(int count)
    {
        if (builtCount == 0) return count;
        var grown = (long)occupiedCells * Math.Max(count, builtCount) / builtCount;
        return (int)Math.Min(grown, Math.Max(entryCount, count));
    }

    /// <summary>Every pair of overlapping boxes on layers that meet, each pair once, appended to
    /// <paramref name="pairs"/>.</summary>
    public void FindPairs(List<(int A, int B)> pairs)
    {
        for (var u = 0; u < usedCount; u++)
        {
            var b = used[u];
            if (bucketSize[b] > 1) FindPairsIn(bucketStart[b], bucketStart[b] + bucketSize[b], pairs);
        }

        for (var l = 0; l < largeCount; l++)
        {
            var a = large[l];
            var meet = MeetMask(layers[a]);
            if (meet == 0) continue;
            for (var i = 0; i < itemCount; i++)
            {
                if (i == a || placement[i] == Placement.Skipped || ((meet >> layers[i]) & 1) == 0) continue;
                // Two large boxes meet once, from the lower index.
                if (placement[i] == Placement.Large && i < a) continue;
                if (bounds[a].Overlaps(bounds[i])) pairs.Add((a, i));
            }
        }
    }

    /// <summary>The pairs of one bucket's entries, each entry with those after it on layers it meets: the bucket's
    /// layer runs are found first, and a run on a layer the entry does not meet is stepped over whole.</summary>
    private void FindPairsIn(int start, int end, List<(int A, int B)> pairs)
    {
        var all = entries;
        var runs = 0;
        for (var k = start; k < end; k++)
        {
            if (k > start && all[k].Layer == all[k - 1].Layer) continue;
            runStart[runs] = k;
            runLayer[runs++] = all[k].Layer;
        }

        runStart[runs] = end;
        for (var r = 0; r < runs; r++)
        {
            var meet = MeetMask(runLayer[r]);
            if (meet == 0) continue;
            var runEnd = runStart[r + 1];
            for (var i = runStart[r]; i < runEnd; i++)
            {
                ref readonly var first = ref all[i];
                for (var q = r; q < runs; q++)
                {
                    if (((meet >> runLayer[q]) & 1) == 0) continue;
                    var to = runStart[q + 1];
                    for (var j = q == r ? i + 1 : runStart[q]; j < to; j++)
                    {
                        ref readonly var second = ref all[j];
                        if (!((second.Key == first.Key) & first.OverlapsOnGround(second))) continue;
                        // Two boxes share a run of cells; only the lowest shared cell reports them.
                        var a = first.Item;
                        var c = second.Item;
                        if (cellMin[a].Max(cellMin[c]).Key == first.Key && bounds[a].Overlaps(bounds[c])) pairs.Add((a, c));
                    }
                }
            }
        }
    }

    /// <summary>Every box that overlaps <paramref name="query"/>, each once, appended to <paramref name="results"/>.</summary>
    public void Query(in Bounds query, List<int> results)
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
            // A query wider than the populated grid: walking the boxes is cheaper than walking the cells.
            for (var i = 0; i < itemCount; i++)
            {
                if (placement[i] != Placement.Skipped) Collect(i, query, results);
            }

            return;
        }

        for (var z = lo.Z; z <= hi.Z; z++)
            for (var x = lo.X; x <= hi.X; x++)
            {
                var key = Key(x, z);
                var b = Bucket(key);
                var end = bucketStart[b] + bucketSize[b];
                for (var i = bucketStart[b]; i < end; i++)
                {
                    if (entries[i].Key == key) Collect(entries[i].Item, query, results);
                }
            }

        for (var l = 0; l < largeCount; l++) Collect(large[l], query, results);
    }

    /// <summary>Finds each box's cells, sorts out the large and the unusable ones and counts the entries of each
    /// bucket; returns the number of grid entries. Also picks the next build's cell size.</summary>
    private int PlaceAndCount()
    {
        var total = 0;
        var sizes = 0f;
        var sized = 0;
        largeCount = 0;
        for (var i = 0; i < itemCount; i++)
        {
            ref readonly var box = ref bounds[i];
            if (!box.IsFinite)
            {
                placement[i] = Placement.Skipped;
                continue;
            }

            var size = box.Max - box.Min;
            sizes += MathF.Max(size.X, size.Z);
            sized++;
            cellMin[i] = CellOf(box.Min);
            cellMax[i] = CellOf(box.Max);
            var span = cellMin[i].SpanTo(cellMax[i]);
            if (span > MaxCellsPerBox)
            {
                placement[i] = Placement.Large;
                Grow(ref large, largeCount + 1);
                large[largeCount++] = i;
                continue;
            }

            placement[i] = Placement.Grid;
            total += (int)span;
            ListCells(i, fill: false);
        }

        // Twice the mean size, rounded up to a power of two so the grid stays put while sizes barely change.
        var target = sized == 0 ? 1f : Math.Clamp(2f * sizes / sized, MinCellSize, MaxCellSize);
        nextCellSize = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(target)));
        return total;
    }

    /// <summary>Counts (first pass) or writes (second pass) the entries of one box's cells.</summary>
    private void ListCells(int item, bool fill)
    {
        var lo = cellMin[item];
        var hi = cellMax[item];
        for (var z = lo.Z; z <= hi.Z; z++)
            for (var x = lo.X; x <= hi.X; x++)
            {
                var key = Key(x, z);
                var bucket = Bucket(key);
                if (fill)
                {
                    entries[bucketStart[bucket]++] = new Entry(key, item, layers[item], bounds[item]);
                }
                else if (bucketSize[bucket]++ == 0)
                {
                    Grow(ref used, usedCount + 1);
                    used[usedCount++] = bucket;
                }
            }
    }

    private void Collect(int item, in Bounds query, List<int> results)
    {
        if (stamps[item] == stamp) return;
        stamps[item] = stamp;
        if (bounds[item].Overlaps(query)) results.Add(item);
    }

    private Cell CellOf(Vector3 p) => new(Coordinate(p.X), Coordinate(p.Z));

    private int Coordinate(float v) => (int)Math.Clamp(MathF.Floor(v * inverseCellSize), -CoordinateLimit, CoordinateLimit);

    // Fibonacci hashing: the top bits of the key times 2^64 / golden ratio spread neighbouring cells apart.
    private int Bucket(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> bucketShift);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private readonly record struct Cell(int X, int Z)
    {
        public long Key => SpatialHash.Key(X, Z);

        public long SpanTo(Cell hi) => (long)(hi.X - X + 1) * (hi.Z - Z + 1);

        public Cell Max(Cell other) => new(Math.Max(X, other.X), Math.Max(Z, other.Z));
    }

    /// <summary>One box listed in one cell, with its ground-plane extent: small, so a cell's entries share cache lines.</summary>
    private readonly struct Entry(long key, int item, int layer, in Bounds box)
    {
        public readonly long Key = key;
        public readonly int Item = item;
        public readonly int Layer = layer;
        private readonly float minX = box.Min.X, maxX = box.Max.X, minZ = box.Min.Z, maxZ = box.Max.Z;

        public bool OverlapsOnGround(in Entry other) =>
            (minX <= other.maxX) & (maxX >= other.minX) & (minZ <= other.maxZ) & (maxZ >= other.minZ);
    }
}
