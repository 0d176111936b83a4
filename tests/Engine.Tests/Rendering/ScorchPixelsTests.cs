/*
 * Checks the scorch map that ScorchPixels paints from a trail of points, given newest first.
 * Reference repaints the whole trail by brute force, using the rectangle the canvas chose, and the
 * tests compare the two pixel by pixel. Update changes the pixels in place and reports the regions
 * it touched, so the state before a step has to be copied before the call.
 */
using System.Numerics;
using Engine.Raylib.Rendering;

namespace Engine.Tests.Rendering;

public class ScorchPixelsTests
{
    private const int Res = ScorchPixels.Resolution;
    private const int MaxPoints = 100;
    private const float Radius = 1f;

    public static TheoryData<string> Paths => new() { "straight", "circle", "zigzag" };

    /// <summary>A fireball walking a path lays a point a step, the oldest falling off past the trail's length. After every
    /// step the pixels must be what painting the whole trail afresh gives (no stale burn under dropped points), every
    /// changed texel must lie in a region reported for upload, and most steps must not repaint the whole map.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Partial_updates_match_a_full_repaint_and_report_every_changed_texel(string path)
    {
        var canvas = new ScorchPixels();
        var trail = new List<Vector4>();
        var before = new byte[Res * Res];
        var newestFirst = new Vector4[MaxPoints];
        var full = 0;
        const int steps = 400;
        for (var step = 0; step < steps; step++)
        {
            trail.Add(new Vector4(At(path, step), 0f, step));
            // From step 100 on, each step drops a point as it adds one, so 300 of the 400 steps
            // also test the removal of old burn.
            if (trail.Count > MaxPoints) trail.RemoveAt(0);
            // The trail is kept oldest first and handed over reversed: a, b, c becomes c, b, a.
            for (var i = 0; i < trail.Count; i++) newestFirst[i] = trail[trail.Count - 1 - i];

            canvas.Pixels.CopyTo(before, 0);
            canvas.Update(newestFirst.AsSpan(0, trail.Count), Radius);
            if (canvas.RepaintedAll) full++;

            // Must follow Update, as the expected pixels are laid out in the rectangle that the
            // update has just settled on.
            var expected = Reference(trail, canvas.Rect);
            for (var y = 0; y < Res; y++)
            {
                for (var x = 0; x < Res; x++)
                {
                    var i = y * Res + x;
                    // One level of difference is allowed for rounding.
                    Assert.True(Math.Abs(canvas.Pixels[i] - expected[i]) <= 1, $"{path} step {step}: texel {x},{y} is {canvas.Pixels[i]}, expected {expected[i]}");
                    // After a full repaint the regions are not consulted, since the whole map
                    // counts as changed.
                    if (canvas.Pixels[i] != before[i] && !canvas.RepaintedAll) Assert.True(InDirty(canvas, x, y), $"{path} step {step}: texel {x},{y} changed outside the uploaded regions");
                }
            }
        }

        Assert.True(full < steps / 4, $"{path}: {full} of {steps} steps repainted the whole map");
    }

    [Fact]
    public void An_emptied_trail_hides_the_map_and_a_new_one_starts_clean()
    {
        var canvas = new ScorchPixels();
        canvas.Update([new Vector4(0, 0, 0, 0), new Vector4(3, 0, 0, 1)], Radius);
        Assert.NotEqual(Vector4.Zero, canvas.Rect);

        canvas.Update([], Radius);
        Assert.Equal(Vector4.Zero, canvas.Rect);

        // Placed far from the first two points; the exact comparison below would show any of their
        // burn left in the map.
        var fresh = new Vector4(40, 0, 40, 2);
        canvas.Update([fresh], Radius);
        Assert.True(canvas.RepaintedAll);
        Assert.Equal(Reference([fresh], canvas.Rect), canvas.Pixels);
    }

    /// <summary>The burn trail lengthens a point a step up to its slots: with room made for them, no step allocates.</summary>
    [Fact]
    public void A_lengthening_trail_with_its_slots_reserved_allocates_nothing()
    {
        var canvas = new ScorchPixels();
        var newestFirst = new Vector4[MaxPoints];
        canvas.Reserve(MaxPoints);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var count = 1; count <= MaxPoints; count++)
        {
            // Shifts from the end towards the front so that no entry is overwritten before it has
            // been moved; slot 0 is then free for the newest point.
            for (var i = count - 1; i > 0; i--) newestFirst[i] = newestFirst[i - 1];
            newestFirst[0] = new Vector4(At("straight", count), 0f, count);
            canvas.Update(newestFirst.AsSpan(0, count), Radius);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Vector2 At(string path, int step) => path switch
    {
        "straight" => new Vector2(step * 0.1f, 0f),
        "circle" => new Vector2(MathF.Cos(step * 0.02f), MathF.Sin(step * 0.02f)) * 6f,
        _ => new Vector2(step * 0.1f, (step / 30 % 2 == 0 ? step % 30 : 30 - step % 30) * 0.1f),
    };

    /// <summary>
    /// Only the first DirtyCount regions belong to the latest update.
    /// </summary>
    private static bool InDirty(ScorchPixels canvas, int x, int y)
    {
        for (var i = 0; i < canvas.DirtyCount; i++)
        {
            if (canvas.Dirty(i).Contains(x, y)) return true;
        }

        return false;
    }

    /// <summary>Each point against every texel near it: the darkest soft disc over each texel.</summary>
    private static byte[] Reference(IReadOnlyList<Vector4> trail, Vector4 rect)
    {
        // The rectangle holds its corner in X and Y and the inverse of its size in Z, so it must
        // not be the zero rectangle of an empty trail.
        var size = 1f / rect.Z;
        var texel = size / Res;
        var r = Radius / texel;
        var pixels = new byte[Res * Res];
        foreach (var point in trail)
        {
            var c = (new Vector2(point.X, point.Z) - new Vector2(rect.X, rect.Y)) / texel;
            // The bounds reach a texel beyond the disc and are cut to the map; the distance test
            // below decides exactly.
            for (var y = Math.Max(0, (int)(c.Y - r) - 1); y < Math.Min(Res, c.Y + r + 1); y++)
            {
                for (var x = Math.Max(0, (int)(c.X - r) - 1); x < Math.Min(Res, c.X + r + 1); x++)
                {
                    var d2 = Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), c);
                    // Also keeps the value from going negative before it is cast to a byte.
                    if (d2 >= r * r) continue;
                    // Burn is 230 at the centre, 172 at half the radius and fades to 0 at the rim.
                    var v = (byte)(230f * (1f - d2 / (r * r)));
                    // Taking the darker value makes the result independent of the order of the
                    // points.
                    pixels[y * Res + x] = Math.Max(pixels[y * Res + x], v);
                }
            }
        }

        return pixels;
    }
}
