namespace Game.EndToEnd;

/// <summary>Measures of a screenshot that tell a drawn screen from a blank one, and text from flat shapes.</summary>
public static class ScreenshotAnalysis
{
    /// <summary>How many different colours the image has (counted up to <paramref name="enough"/>).</summary>
    public static int DistinctColors(PngImage image, int enough = 10_000)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image.At(x, y);
                seen.Add(r << 16 | g << 8 | b);
                if (seen.Count >= enough) return seen.Count;
            }

        return seen.Count;
    }

    /// <summary>Glyph-sized blobs: connected groups of pixels that stand out from their neighbourhood's background,
    /// a few pixels to a hundred across. Text makes many of them (each stroke group of each character); panels and
    /// flat backgrounds make few.</summary>
    public static int GlyphSizedBlobs(PngImage image, int minSize = 3, int maxSize = 120)
    {
        var w = image.Width;
        var h = image.Height;
        var luma = new int[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var (r, g, b) = image.At(x, y);
                luma[y * w + x] = (r * 299 + g * 587 + b * 114) / 1000;
            }

        // A pixel is ink when it differs strongly from the mean of the 15x15 square around it.
        var integral = new long[(w + 1) * (h + 1)];
        for (var y = 0; y < h; y++)
        {
            long rowSum = 0;
            for (var x = 0; x < w; x++)
            {
                rowSum += luma[y * w + x];
                integral[(y + 1) * (w + 1) + x + 1] = integral[y * (w + 1) + x + 1] + rowSum;
            }
        }

        const int radius = 7;
        var ink = new bool[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                int x0 = Math.Max(0, x - radius), y0 = Math.Max(0, y - radius), x1 = Math.Min(w, x + radius + 1), y1 = Math.Min(h, y + radius + 1);
                var sum = integral[y1 * (w + 1) + x1] - integral[y0 * (w + 1) + x1] - integral[y1 * (w + 1) + x0] + integral[y0 * (w + 1) + x0];
                var mean = sum / (double)((x1 - x0) * (y1 - y0));
                ink[y * w + x] = Math.Abs(luma[y * w + x] - mean) > 40;
            }

        var blobs = 0;
        var stack = new Stack<int>();
        var visited = new bool[w * h];
        for (var start = 0; start < ink.Length; start++)
        {
            if (!ink[start] || visited[start]) continue;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = 0, maxY = 0, area = 0;
            stack.Push(start);
            visited[start] = true;
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                int px = p % w, py = p / w;
                area++;
                minX = Math.Min(minX, px);
                maxX = Math.Max(maxX, px);
                minY = Math.Min(minY, py);
                maxY = Math.Max(maxY, py);
                foreach (var q in (ReadOnlySpan<int>)[p - 1, p + 1, p - w, p + w])
                {
                    if (q < 0 || q >= ink.Length || visited[q] || !ink[q]) continue;
                    if ((q == p - 1 || q == p + 1) && q / w != py) continue;
                    visited[q] = true;
                    stack.Push(q);
                }
            }

            var bw = maxX - minX + 1;
            var bh = maxY - minY + 1;
            if (bw >= minSize && bh >= minSize && bw <= maxSize && bh <= maxSize && area >= 6) blobs++;
        }

        return blobs;
    }
}
