using Engine.Rendering;

namespace Game.EndToEnd;

/// <summary>Writes a picture as a PNG (for the difference images a failed comparison leaves).</summary>
internal static class PngWriter
{
    public static void Save(PngImage image, string path) =>
        File.WriteAllBytes(path, PngEncoder.EncodeRgba(image.Rgba, image.Width, image.Height, System.IO.Compression.CompressionLevel.Fastest));
}
