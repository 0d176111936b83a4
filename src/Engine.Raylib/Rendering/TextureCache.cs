using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>GPU copies of the engine's in-memory images, uploaded on first use and updated in place when an image's
/// version changes (a glyph atlas that grows glyph by glyph).</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture showing <paramref name="texture"/>'s current pixels.</summary>
    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Rgba) UpdateTexture(entry.Gpu, pixels);
                entry.Version = texture.Version;
            }

            return entry.Gpu;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }

        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        entries[texture] = new Entry(gpu, texture.Version);
        return gpu;
    }

    /// <summary>Frees the GPU copy of an image the game no longer uses.</summary>
    public void Release(EngineTexture texture)
    {
        if (entries.Remove(texture, out var entry)) UnloadTexture(entry.Gpu);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadTexture(e.Gpu);
        entries.Clear();
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
    }
}
