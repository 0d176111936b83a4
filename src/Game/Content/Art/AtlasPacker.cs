using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Art;

/// <summary>Lays painted pictures side by side in one texture (rows of similar height) and makes a sprite atlas of
/// them. Each picture's edge pixels are repeated into a two-pixel gutter so filtering never bleeds a neighbour in.</summary>
public sealed class AtlasPacker
{
    private const int Gutter = 2;
    private const int MaxWidth = 2048;

    private readonly List<(string Name, Picture Picture, SpriteBorder Border)> pictures = new();

    /// <summary>Takes the picture's pixels now and releases its canvas for the next picture to reuse.</summary>
    public void Add(string name, Painter picture, SpriteBorder border = default)
    {
        Add(name, picture.ToRgba(), picture.Width, picture.Height, border);
        picture.Release();
    }

    /// <summary>A picture already turned into straight-alpha RGBA bytes.</summary>
    public void Add(string name, byte[] rgba, int width, int height, SpriteBorder border = default) =>
        pictures.Add((name, new Picture(rgba, width, height), border));

    public int Count => pictures.Count;

    public SpriteAtlas Build(string atlasName)
    {
        var order = pictures.Select((p, i) => (p, i)).OrderByDescending(e => e.p.Picture.Height).ThenBy(e => e.i).Select(e => e.p).ToList();
        var area = order.Sum(p => (long)(p.Picture.Width + 2 * Gutter) * (p.Picture.Height + 2 * Gutter));
        var width = 256;
        while (width < MaxWidth && (long)width * width < area) width *= 2;
        width = Math.Max(width, order.Count == 0 ? 1 : order.Max(p => p.Picture.Width + 2 * Gutter));

        var places = new (int X, int Y)[order.Count];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var w = order[i].Picture.Width + 2 * Gutter;
            var h = order[i].Picture.Height + 2 * Gutter;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            places[i] = (x + Gutter, y + Gutter);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        // Only the rows used: rounding up to a power of two nearly doubled the item icons' texture and its cache file.
        var height = Math.Max(1, y + rowHeight);
        var texture = new Texture(atlasName, width, height);
        var atlas = new SpriteAtlas(atlasName);
        for (var i = 0; i < order.Count; i++)
        {
            var (name, picture, border) = order[i];
            Blit(picture.Rgba, picture.Width, picture.Height, texture, places[i].X, places[i].Y);
            atlas.Add(new Sprite(name, texture, new UiRect(places[i].X, places[i].Y, picture.Width, picture.Height), border));
        }

        texture.MarkChanged();
        return atlas;
    }

    /// <summary>Copies the picture in, with its outermost pixels repeated into the gutter.</summary>
    private static void Blit(byte[] rgba, int w, int h, Texture target, int left, int top)
    {
        var dst = target.Rgba;
        for (var ty = -Gutter; ty < h + Gutter; ty++)
        {
            var sy = Math.Clamp(ty, 0, h - 1);
            for (var tx = -Gutter; tx < w + Gutter; tx++)
            {
                var sx = Math.Clamp(tx, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = ((top + ty) * target.Width + left + tx) * 4;
                dst[d] = rgba[s];
                dst[d + 1] = rgba[s + 1];
                dst[d + 2] = rgba[s + 2];
                dst[d + 3] = rgba[s + 3];
            }
        }
    }

    private sealed record Picture(byte[] Rgba, int Width, int Height);
}
