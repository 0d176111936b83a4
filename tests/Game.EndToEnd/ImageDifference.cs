namespace Game.EndToEnd;

/// <summary>How far a screenshot is from its reference: the share of pixels where some channel differs by more than
/// <see cref="ChannelTolerance"/>, the mean difference of the worst <see cref="BlockSize"/>-pixel square, and a picture
/// of where (differing pixels red over a faded reference).</summary>
/// <remarks>The share catches a broken picture; the block mean catches lighting: a scene a tenth darker moves every
/// pixel a few steps (each within the tolerance), and a missing glow changes a few dozen pixels a lot (too few for
/// the share), but both raise the mean of the squares they touch far above the rounding of another software GL build.</remarks>
public sealed class ImageDifference
{
    /// <summary>Channel steps a pixel may differ by and still count as the same: rounding of another software GL build.</summary>
    public const int ChannelTolerance = 24;

    /// <summary>The side of the squares whose mean difference is measured.</summary>
    public const int BlockSize = 32;

    private ImageDifference(int differing, int total, double worstBlockMean, (int X, int Y) worstBlock, PngImage picture)
    {
        Differing = differing;
        Total = total;
        WorstBlockMean = worstBlockMean;
        WorstBlock = worstBlock;
        Picture = picture;
    }

    public int Differing { get; }

    public int Total { get; }

    public double Share => Total == 0 ? 0 : (double)Differing / Total;

    /// <summary>The largest mean channel difference (in steps) of a <see cref="BlockSize"/> square of the frame.</summary>
    public double WorstBlockMean { get; }

    /// <summary>The top left corner of the square with <see cref="WorstBlockMean"/>.</summary>
    public (int X, int Y) WorstBlock { get; }

    public PngImage Picture { get; }

    /// <summary>Compares two images; images of different sizes differ everywhere.</summary>
    public static ImageDifference Of(PngImage actual, PngImage reference)
    {
        var width = reference.Width;
        var height = reference.Height;
        var picture = new byte[width * height * 4];
        var sameSize = actual.Width == width && actual.Height == height;
        var differing = 0;
        var columns = (width + BlockSize - 1) / BlockSize;
        var blockSums = new long[columns * ((height + BlockSize - 1) / BlockSize)];
        for (var p = 0; p < width * height; p++)
        {
            var i = p * 4;
            if (sameSize)
            {
                blockSums[p / width / BlockSize * columns + p % width / BlockSize] +=
                    Math.Abs(actual.Rgba[i] - reference.Rgba[i]) + Math.Abs(actual.Rgba[i + 1] - reference.Rgba[i + 1]) +
                    Math.Abs(actual.Rgba[i + 2] - reference.Rgba[i + 2]);
            }

            var different = !sameSize ||
                            Math.Abs(actual.Rgba[i] - reference.Rgba[i]) > ChannelTolerance ||
                            Math.Abs(actual.Rgba[i + 1] - reference.Rgba[i + 1]) > ChannelTolerance ||
                            Math.Abs(actual.Rgba[i + 2] - reference.Rgba[i + 2]) > ChannelTolerance;
            if (different)
            {
                differing++;
                picture[i] = 255;
                picture[i + 1] = 0;
                picture[i + 2] = 0;
            }
            else
            {
                var grey = (byte)(160 + (reference.Rgba[i] + reference.Rgba[i + 1] + reference.Rgba[i + 2]) / 3 * 95 / 255);
                picture[i] = picture[i + 1] = picture[i + 2] = grey;
            }

            picture[i + 3] = 255;
        }

        var (worst, worstBlock) = (sameSize ? 0.0 : 255.0, (X: 0, Y: 0));
        for (var b = 0; b < blockSums.Length; b++)
        {
            var (x, y) = (b % columns * BlockSize, b / columns * BlockSize);
            var pixels = Math.Min(BlockSize, width - x) * Math.Min(BlockSize, height - y);
            var mean = blockSums[b] / (3.0 * pixels);
            if (mean > worst) (worst, worstBlock) = (mean, (x, y));
        }

        return new ImageDifference(differing, width * height, worst, worstBlock, new PngImage(width, height, picture));
    }
}
