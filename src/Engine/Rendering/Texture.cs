namespace Engine.Rendering;

/// <summary>An image in memory as RGBA bytes, made by the game's code. The host uploads it and uploads it again when
/// <see cref="Version"/> changes (a glyph atlas updated in place).</summary>
public sealed class Texture
{
    /// <summary>An image of <paramref name="width"/> by <paramref name="height"/> pixels; null <paramref name="rgba"/>
    /// makes a transparent black one. Throws when the buffer is not width × height × 4 bytes.</summary>
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    /// <summary>A label for logs; need not be unique.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes a pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host uploads the pixels again when it differs from what it
    /// uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Rgba"/>.</summary>
    public void MarkChanged() => Version++;
}
