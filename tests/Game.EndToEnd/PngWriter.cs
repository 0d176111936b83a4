using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Game.Framework;

namespace Game.EndToEnd;

/// <summary>Writes RGBA bytes as an 8-bit RGB PNG (for the difference images a failed comparison leaves).</summary>
internal static class PngWriter
{
    public static void Save(PngImage image, string path)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var line = new byte[1 + image.Width * 3];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var i = (y * image.Width + x) * 4;
                    line[1 + x * 3] = image.Rgba[i];
                    line[2 + x * 3] = image.Rgba[i + 1];
                    line[3 + x * 3] = image.Rgba[i + 2];
                }

                z.Write(line);
            }
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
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
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc32.Of([.. head.AsSpan(4), .. data]));
        output.Write(tail);
    }
}
