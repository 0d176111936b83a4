namespace Game.EndToEnd;

/// <summary>The comparison itself: lighting that moves every pixel a little, or a few pixels a lot, is caught by the
/// block mean where the share of differing pixels lets it through.</summary>
public sealed class ImageDifferenceTests
{
    private const int Width = 200;
    private const int Height = 120;

    [Theory]
    [InlineData("the same picture", 0, 0, 0.0)]
    [InlineData("every pixel 6 steps darker", 6, 0, 6.0)]
    [InlineData("a 6 by 6 spot 100 steps off", 0, 100, 6.0 * 6 * 100 / (32 * 32))]
    public void The_worst_square_has_the_mean_of_its_own_pixels_while_the_share_stays_under_the_limit(
        string what, int darker, int spot, double worstBlockMean)
    {
        var reference = Picture(_ => 120);
        var actual = Picture(p => (p % Width) is >= 70 and < 76 && (p / Width) is >= 40 and < 46 ? 120 - spot : 120 - darker);

        var difference = ImageDifference.Of(actual, reference);

        Assert.True(difference.Share <= ReferenceImageTests.MaxDifferingShare, what);
        Assert.Equal(worstBlockMean, difference.WorstBlockMean, 3);
        if (spot > 0) Assert.Equal((64, 32), difference.WorstBlock);
    }

    private static PngImage Picture(Func<int, int> grey)
    {
        var rgba = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = (byte)grey(p);
            rgba[p * 4 + 3] = 255;
        }

        return new PngImage(Width, Height, rgba);
    }
}
