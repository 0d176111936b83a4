using System.Buffers.Binary;
using System.Text;

namespace Icon.Tool;

/// <summary>The icon files the desktops read: the Windows icon (PNG entries, one per size) and the macOS
/// icon (PNG entries by type).</summary>
public static class IconFiles
{
    /// <summary>A .ico holding each (size, PNG) pair; 256 is written as 0, as the format asks.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images) w.Write(png);
        return file.ToArray();
    }

    /// <summary>A .icns holding each (type, PNG) pair ("ic07" 128, "ic08" 256, "ic09" 512, "ic10" 1024).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var body = new MemoryStream();
        foreach (var (type, png) in images)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(png.Length + 8));
            body.Write(png);
        }

        var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(BigEndian((int)body.Length + 8));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
