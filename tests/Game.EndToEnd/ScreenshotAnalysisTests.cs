/*
 * Checks ScreenshotAnalysis on small images painted in memory, so its thresholds can be tested
 * without running the game.
 */
namespace Game.EndToEnd;

/// <summary>The screenshot checks themselves: a flat screen must fail them, strokes of text must pass.</summary>
public sealed class ScreenshotAnalysisTests
{
    [Fact]
    public void A_flat_screen_has_one_colour_and_no_glyph_sized_shapes()
    {
        var flat = Filled(200, 120, (30, 40, 70));
        Assert.Equal(1, ScreenshotAnalysis.DistinctColors(flat));
        Assert.Equal(0, ScreenshotAnalysis.GlyphSizedBlobs(flat));
    }

    [Fact]
    public void Strokes_count_one_shape_each_and_a_big_panel_counts_none()
    {
        var image = Filled(400, 200, (240, 235, 225));
        // Ink spills up to 5 pixels to either side of a bar, so the 24-pixel gaps keep the ten
        // shapes apart.
        for (var i = 0; i < 10; i++) Paint(image, 20 + i * 30, 20, 6, 16, (40, 30, 30));
        // Only the panel's rim differs enough from its surroundings to be ink. It forms one
        // connected ring over 360 pixels wide, above the 120 limit.
        Paint(image, 20, 80, 360, 110, (90, 140, 220));
        Assert.Equal(10, ScreenshotAnalysis.GlyphSizedBlobs(image));
    }

    private static PngImage Filled(int w, int h, (byte R, byte G, byte B) c)
    {
        var image = new PngImage(w, h, new byte[w * h * 4]);
        Paint(image, 0, 0, w, h, c);
        return image;
    }

    /// <summary>
    /// The rectangle must lie inside the image: nothing is clipped here.
    /// </summary>
    private static void Paint(PngImage image, int x0, int y0, int w, int h, (byte R, byte G, byte B) c)
    {
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                var i = (y * image.Width + x) * 4;
                (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]) = (c.R, c.G, c.B, 255);
            }
    }
}
