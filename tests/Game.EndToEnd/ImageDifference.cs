namespace Game.EndToEnd;

/// <summary>How far a screenshot is from its reference: the share of pixels where some channel differs by more than
/// <see cref="ChannelTolerance"/>, and a picture of where (differing pixels red over a faded reference).</summary>
public sealed class ImageDifference
{
    /// <summary>Channel steps a pixel may differ by and still count as the same: rounding of another software GL build.</summary>
    public const int ChannelTolerance = 24;

    private ImageDifference(int differing, int total, PngImage picture)
    {
        Differing = differing;
        Total = total;
        Picture = picture;
    }

    public int Differing { get; }

    public int Total { get; }

    public double Share => Total == 0 ? 0 : (double)Differing / Total;

    public PngImage Picture { get; }

    /// <summary>Compares two images; images of different sizes differ everywhere.</summary>
    public static ImageDifference Of(PngImage actual, PngImage reference)
    {
        var width = reference.Width;
        var height = reference.Height;
        var picture = new byte[width * height * 4];
        var sameSize = actual.Width == width && actual.Height == height;
        var differing = 0;
        for (var p = 0; p < width * height; p++)
        {
            var i = p * 4;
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

        return new ImageDifference(differing, width * height, new PngImage(width, height, picture));
    }
}
