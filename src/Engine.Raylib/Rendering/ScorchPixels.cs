using System.Drawing;
using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The scorch map's grey pixels, kept in step with the burn trail by painting only what changed: the newest
/// points' discs, and the patch under the points that fell off the end, repainted from the points still over it. The
/// covered ground is chosen with some slack around the trail, so a moving fireball keeps the same frame for a while;
/// the whole map is repainted only when the trail leaves that frame, shrinks well inside it, or its radius changes.</summary>
public sealed class ScorchPixels
{
    public const int Resolution = 128;

    // The frame is this much bigger than the trail needs, and is given up once it is more than ShrinkLimit times it.
    private const float Slack = 1.25f;
    private const float ShrinkLimit = 1.6f;
    private const int MaxDirty = 2;

    private Vector4[] painted = [];
    private readonly Rectangle[] dirty = new Rectangle[MaxDirty];
    private int paintedCount;
    private float paintedRadius;
    private Vector2 corner;
    private float size;
    private float texel;

    /// <summary>Row-major grey values, <see cref="Resolution"/> square.</summary>
    public byte[] Pixels { get; } = new byte[Resolution * Resolution];

    /// <summary>World x and z of the map's corner and one over its size (all zero while there is no trail).</summary>
    public Vector4 Rect { get; private set; }

    /// <summary>How many regions of <see cref="Pixels"/> the last <see cref="Update"/> changed.</summary>
    public int DirtyCount { get; private set; }

    /// <summary>Set when the last <see cref="Update"/> repainted the whole map.</summary>
    public bool RepaintedAll { get; private set; }

    public Rectangle Dirty(int index) => dirty[index];

    /// <summary>Makes room for a trail of <paramref name="slots"/> points at once, so a trail that lengthens by a point
    /// at a time (a fireball's burn) does not make its copy again with each.</summary>
    public void Reserve(int slots)
    {
        if (slots > painted.Length) Array.Resize(ref painted, slots);
    }

    /// <summary>Brings the pixels in step with the trail (newest point first); afterwards <see cref="DirtyCount"/>
    /// regions say what to upload.</summary>
    public void Update(ReadOnlySpan<Vector4> points, float radius)
    {
        DirtyCount = 0;
        RepaintedAll = false;
        if (points.IsEmpty)
        {
            paintedCount = 0;
            Rect = Vector4.Zero;
            return;
        }

        if (!FrameHolds(points, radius)) RepaintAll(points, radius);
        else if (!PaintChanges(points)) RepaintAll(points, radius);
        Reserve(points.Length);
        points.CopyTo(painted);
        paintedCount = points.Length;
        paintedRadius = radius;
    }

    /// <summary>Whether the current frame still fits the trail: it covers every disc and is not far too big.</summary>
    private bool FrameHolds(ReadOnlySpan<Vector4> points, float radius)
    {
        var (min, max) = Bounds(points, radius);
        var needed = MathF.Max(max.X - min.X, max.Y - min.Y);
        if (paintedCount == 0 || !radius.Equals(paintedRadius) || size > needed * ShrinkLimit) return Reframe(min, max, needed);
        var far = corner + new Vector2(size);
        return (min.X >= corner.X && min.Y >= corner.Y && max.X <= far.X && max.Y <= far.Y) || Reframe(min, max, needed);
    }

    private bool Reframe(Vector2 min, Vector2 max, float needed)
    {
        size = needed * Slack;
        corner = (min + max - new Vector2(size)) * 0.5f;
        texel = size / Resolution;
        Rect = new Vector4(corner.X, corner.Y, 1f / size, 1f / size);
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector4> points, float radius)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var p = new Vector2(point.X, point.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min - new Vector2(radius), max + new Vector2(radius));
    }

    /// <summary>Paints the difference when the trail is the painted one with points laid at the front and dropped
    /// from the end; false when it is not (then the caller repaints all).</summary>
    private bool PaintChanges(ReadOnlySpan<Vector4> points)
    {
        var added = points.IndexOf(painted[0]);
        if (added < 0) return false;
        var kept = points.Length - added;
        if (kept > paintedCount || !points[added..].SequenceEqual(painted.AsSpan(0, kept))) return false;

        var radius = paintedRadius / texel;
        var removed = painted.AsSpan(kept, paintedCount - kept);
        if (!removed.IsEmpty)
        {
            var patch = DiscBounds(removed, radius);
            ClearRegion(patch);
            foreach (var point in points) Paint(Texel(point), radius, patch);
            AddDirty(patch);
        }

        if (added > 0)
        {
            var patch = DiscBounds(points[..added], radius);
            foreach (var point in points[..added]) Paint(Texel(point), radius, patch);
            AddDirty(patch);
        }

        return true;
    }

    private void RepaintAll(ReadOnlySpan<Vector4> points, float radius)
    {
        Array.Clear(Pixels);
        var whole = new Rectangle(0, 0, Resolution, Resolution);
        foreach (var point in points) Paint(Texel(point), radius / texel, whole);
        DirtyCount = 0;
        AddDirty(whole);
        RepaintedAll = true;
    }

    private Vector2 Texel(Vector4 point) => (new Vector2(point.X, point.Z) - corner) / texel;

    /// <summary>The texels the discs can touch, clipped to the map.</summary>
    private Rectangle DiscBounds(ReadOnlySpan<Vector4> points, float radius)
    {
        var x0 = Resolution;
        var y0 = Resolution;
        var x1 = 0;
        var y1 = 0;
        foreach (var point in points)
        {
            var c = Texel(point);
            x0 = Math.Min(x0, Math.Max((int)(c.X - radius), 0));
            y0 = Math.Min(y0, Math.Max((int)(c.Y - radius), 0));
            x1 = Math.Max(x1, Math.Min((int)(c.X + radius) + 2, Resolution));
            y1 = Math.Max(y1, Math.Min((int)(c.Y + radius) + 2, Resolution));
        }

        return x1 > x0 && y1 > y0 ? Rectangle.FromLTRB(x0, y0, x1, y1) : Rectangle.Empty;
    }

    private void ClearRegion(Rectangle region)
    {
        for (var y = region.Top; y < region.Bottom; y++) Pixels.AsSpan(y * Resolution + region.Left, region.Width).Clear();
    }

    /// <summary>Records a changed region, merged with the other when they overlap (two uploads at most).</summary>
    private void AddDirty(Rectangle region)
    {
        if (region.IsEmpty) return;
        if (DirtyCount > 0 && (dirty[0].IntersectsWith(region) || DirtyCount == MaxDirty))
        {
            dirty[0] = Rectangle.Union(dirty[0], region);
            return;
        }

        dirty[DirtyCount++] = region;
    }

    /// <summary>A soft disc, darkest in the middle, kept where it is darker than what is there, within the clip.</summary>
    private void Paint(Vector2 centre, float radius, Rectangle clip)
    {
        var x0 = Math.Max((int)(centre.X - radius), clip.Left);
        var x1 = Math.Min((int)(centre.X + radius) + 1, Math.Min(Resolution - 1, clip.Right - 1));
        var y0 = Math.Max((int)(centre.Y - radius), clip.Top);
        var y1 = Math.Min((int)(centre.Y + radius) + 1, Math.Min(Resolution - 1, clip.Bottom - 1));
        var r2 = radius * radius;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d2 = Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (d2 >= r2) continue;
                var v = (byte)(230f * (1f - d2 / r2));
                ref var px = ref Pixels[y * Resolution + x];
                if (v > px) px = v;
            }
        }
    }
}
