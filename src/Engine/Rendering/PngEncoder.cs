using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Writes pictures as PNG files without a window or a native library: for tools that make the game's files and
/// for tests that keep what they saw.</summary>
public static class PngEncoder
{
    /// <summary>An 8-bit RGBA PNG of <paramref name="width"/> × <paramref name="height"/> straight-alpha pixels, rows top
    /// to bottom. Throws when the buffer is not width × height × 4 bytes.</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, level, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        output.Write(head);
        output.Write(data);
        // The chunk's checksum covers its type and its data.
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc32.Append(Crc32.Of(head.AsSpan(4)), data));
        output.Write(tail);
    }
}
