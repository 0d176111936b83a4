using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>Glyphs rasterised on demand, at the exact pixel size they are shown at, into one texture that is updated in
/// place rectangle by rectangle; small sprites (skins, icons) are copied in beside them on first use, so that the UI
/// draws from one texture and batches into few draw calls. Glyphs stay cached by (character, pixel size, bold, outline),
/// sprites by sprite; when the texture is full it grows (twice the side, up to its largest size, the glyphs kept), and
/// only a full texture at its largest size starts over, both coming back as they are drawn again.</summary>
public sealed class GlyphAtlas : IDisposable
{
    /// <summary>Largest size rasterised; bigger text draws that bitmap scaled up.</summary>
    public const int MaxPixelSize = 200;

    /// <summary>Largest sprite side copied in; bigger sprites draw from their own texture.</summary>
    public const int MaxSpriteSize = 160;

    private const int Padding = 1;
    private const float LooseFrom = 16f;
    private const float LooseStep = 1.1f;
    private const float CoarseFrom = 64f;
    private const float CoarseStep = 1.25f;

    /// <summary>Largest size text of any size is rasterised at; larger is that bitmap stretched (it is moving or
    /// growing, and its outline is soft).</summary>
    public const int MaxLooseSize = 100;

    /// <summary>Widest outline a glyph is grown by.</summary>
    public const int MaxOutline = 8;

    private static readonly (int Dx, int Dy, float Reach)[]?[] Discs = new (int, int, float)[]?[MaxOutline + 1];

    /// <summary>A sprite's edge pixels are repeated this far around it, so filtering and nine-slicing never reach a
    /// neighbour.</summary>
    private const int SpriteGutter = 2;

    /// <summary>Rows kept at the top for the solid block.</summary>
    private const int Reserved = 4;

    private readonly FontFace font;
    private readonly int maxSize;
    private int size;
    // Sized for a whole session's glyphs (a few thousand), so a new label size in a fight never regrows the table.
    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = new(4096);
    private readonly Dictionary<Sprite, (Rectangle Source, int Version)> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly List<Shelf> shelves = new(256);
    private readonly byte[] coverage;
    private readonly byte[] upload;
    private Texture2D texture;
    private bool created;
    private int nextShelfY;

    /// <summary>An atlas of <paramref name="size"/> pixels square that grows to <paramref name="maxSize"/> (twice the
    /// side each time) before it ever starts over.</summary>
    public GlyphAtlas(FontFace font, int size = 2048, int maxSize = 4096)
    {
        this.font = font;
        this.size = size;
        this.maxSize = Math.Max(size, maxSize);
        var most = (MaxPixelSize * 2 + 2 * Padding + 8) * (MaxPixelSize * 2 + 2 * Padding + 8);
        coverage = new byte[most];
        upload = new byte[Math.Max(most, (MaxSpriteSize + 2 * SpriteGutter) * (MaxSpriteSize + 2 * SpriteGutter)) * 4];
    }

    public Texture2D Texture
    {
        get
        {
            EnsureTexture();
            return texture;
        }
    }

    /// <summary>Glyphs rasterised since the start (the cache's misses).</summary>
    public int Rasterized { get; private set; }

    /// <summary>Times the texture filled up and started over.</summary>
    public int Resets { get; private set; }

    /// <summary>The texture's side now, in pixels.</summary>
    public int Size => size;

    public int Count => glyphs.Count;

    /// <summary>A small fully opaque block, for drawing boxes (missing glyphs, the caret) in the same batch as text.</summary>
    public Rectangle SolidTexel => new(1, 1, 2, 2);

    /// <summary>The pixel size a glyph of <paramref name="size"/> pixels is rasterised at: whole pixels, coarser above
    /// 48 so that text growing in an animation does not fill the atlas.</summary>
    public static int BucketOf(float size)
    {
        var px = (int)MathF.Round(size);
        if (px > 96) px = (px + 2) / 4 * 4;
        else if (px > 48) px = (px + 1) / 2 * 2;
        return Math.Clamp(px, 4, MaxPixelSize);
    }

    /// <summary>The pixel size text drawn at any size (3D labels, whose size follows their distance and their
    /// animation) is rasterised at: whole pixels up to 16, steps of a tenth up to 64, then steps of a quarter up to
    /// <see cref="MaxLooseSize"/>, the bitmap scaled to the size asked for. A label moving closer then reuses a few
    /// sizes instead of filling the atlas with one of each, and the large ones, which take the most room, are few.</summary>
    public static int LooseBucketOf(float size)
    {
        if (size <= LooseFrom) return BucketOf(size);
        var (from, step) = size <= CoarseFrom ? (LooseFrom, LooseStep) : (CoarseFrom, CoarseStep);
        var n = MathF.Round(MathF.Log(size / from) / MathF.Log(step));
        return Math.Min(BucketOf(from * MathF.Pow(step, n)), MaxLooseSize);
    }

    /// <summary>The glyph, rasterised now if it is not cached; <paramref name="outline"/> above 0 asks for its outline of
    /// that many pixels instead.</summary>
    public AtlasGlyph Get(int codepoint, int pixelSize, bool bold, int outline = 0)
    {
        var key = new GlyphKey(codepoint, pixelSize, bold, outline);
        if (glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = Rasterize(key);
        glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>Grows the texture now, keeping every glyph and sprite, until its side is at least
    /// <paramref name="side"/> (at most the largest size); one not made yet is made at that size. A host starts with a
    /// small texture, quick to make for its first frame, and reserves the working size a few frames later, where the
    /// growth is not felt.</summary>
    public void Reserve(int side)
    {
        var wanted = Math.Min(side, maxSize);
        if (!created) size = Math.Max(size, wanted);
        while (size < wanted) Grow(filledUp: false);
    }

    /// <summary>Where <paramref name="sprite"/>'s pixels are in this texture, copied in now if need be; false for a
    /// sprite too big to share the texture (draw it from its own).</summary>
    public bool TryGetSprite(Sprite sprite, out Rectangle source)
    {
        var texture = sprite.Texture;
        if (sprites.TryGetValue(sprite, out var known) && known.Version == texture.Version)
        {
            source = known.Source;
            return true;
        }

        source = default;
        var r = sprite.Rect;
        int sx = (int)r.X, sy = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        if (w <= 0 || h <= 0 || w > MaxSpriteSize || h > MaxSpriteSize || sx < 0 || sy < 0 || sx + w > texture.Width || sy + h > texture.Height)
            return false;

        EnsureTexture();
        var boxW = w + 2 * SpriteGutter;
        var boxH = h + 2 * SpriteGutter;
        if (!Find(boxW, boxH, out var bx, out var by)) return false;

        var pixels = upload.AsSpan(0, boxW * boxH * 4);
        var rgba = texture.Rgba;
        for (var y = 0; y < boxH; y++)
        {
            var fromY = sy + Math.Clamp(y - SpriteGutter, 0, h - 1);
            for (var x = 0; x < boxW; x++)
            {
                var from = (fromY * texture.Width + sx + Math.Clamp(x - SpriteGutter, 0, w - 1)) * 4;
                rgba.AsSpan(from, 4).CopyTo(pixels.Slice((y * boxW + x) * 4, 4));
            }
        }

        UpdateTextureRec(this.texture, new Rectangle(bx, by, boxW, boxH), (ReadOnlySpan<byte>)pixels);
        source = new Rectangle(bx + SpriteGutter, by + SpriteGutter, w, h);
        sprites[sprite] = (source, texture.Version);
        return true;
    }

    public void Dispose()
    {
        if (created) UnloadTexture(texture);
        created = false;
    }

    private unsafe void EnsureTexture()
    {
        if (created) return;
        texture = NewTexture(size);
        Span<byte> solid = stackalloc byte[Reserved * Reserved * 4];
        solid.Fill(255);
        UpdateTextureRec(texture, new Rectangle(0, 0, Reserved, Reserved), (ReadOnlySpan<byte>)solid);
        nextShelfY = Reserved;
        created = true;
    }

    private AtlasGlyph Rasterize(GlyphKey key)
    {
        EnsureTexture();
        Rasterized++;
        var (x0, y0, x1, y1) = font.GlyphBox(key.Codepoint, key.PixelSize);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0) return new AtlasGlyph(default, 0, 0);

        // Bold thickens the strokes sideways by about a twenty-fifth of the size.
        var thicken = key.Bold ? Math.Max(1, (int)MathF.Round(key.PixelSize / 25f)) : 0;
        var grow = Math.Clamp(key.Outline, 0, MaxOutline);
        var inkWidth = w + thicken;
        var width = inkWidth + 2 * grow;
        var height = h + 2 * grow;
        var span = coverage.AsSpan(0, width * height);
        span.Clear();
        font.Rasterize(key.Codepoint, key.PixelSize, span[(grow * width + grow)..], w, h, width);
        if (thicken > 0) Thicken(span, width, height, thicken);
        if (grow > 0) Dilate(span, width, height, grow);
        h = height;
        x0 -= grow;
        y0 -= grow;

        var boxW = width + 2 * Padding;
        var boxH = h + 2 * Padding;
        if (!Find(boxW, boxH, out var bx, out var by)) return new AtlasGlyph(default, 0, 0);

        // Upload the glyph (white, its coverage as alpha) with a clear border, so whatever was there before never bleeds in.
        var pixels = upload.AsSpan(0, boxW * boxH * 4);
        pixels.Clear();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = ((y + Padding) * boxW + x + Padding) * 4;
                pixels[d] = pixels[d + 1] = pixels[d + 2] = 255;
                pixels[d + 3] = span[y * width + x];
            }
        }

        UpdateTextureRec(texture, new Rectangle(bx, by, boxW, boxH), (ReadOnlySpan<byte>)pixels);
        return new AtlasGlyph(new Rectangle(bx + Padding, by + Padding, width, h), x0, y0);
    }

    /// <summary>Grows the ink by a disc of <paramref name="radius"/> pixels (the outline's shape), with a soft rim.</summary>
    /// <remarks>The disc's offsets and their strengths are worked out once per radius, strongest first, so a pixel
    /// already at full ink stops looking.</remarks>
    private void Dilate(Span<byte> pixels, int width, int height, int radius)
    {
        var source = upload.AsSpan(0, width * height);
        pixels.CopyTo(source);
        var disc = DiscOf(radius);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var most = 0f;
                foreach (var (dx, dy, reach) in disc)
                {
                    // Offsets come strongest first: none further on can beat full ink at this strength.
                    if (most >= 255f * reach) break;
                    var sx = x + dx;
                    var sy = y + dy;
                    if ((uint)sx >= (uint)width || (uint)sy >= (uint)height) continue;
                    most = MathF.Max(most, source[sy * width + sx] * reach);
                }

                pixels[y * width + x] = (byte)most;
            }
        }
    }

    private static (int Dx, int Dy, float Reach)[] DiscOf(int radius)
    {
        if (Discs[radius] is { } known) return known;
        var offsets = new List<(int, int, float)>();
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                // Full strength inside the disc, fading over its last pixel, so the rim stays smooth.
                var reach = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (reach > 0f) offsets.Add((dx, dy, reach));
            }

        var disc = offsets.OrderByDescending(o => o.Item3).ToArray();
        Discs[radius] = disc;
        return disc;
    }

    private static void Thicken(Span<byte> pixels, int width, int height, int by)
    {
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (var x = width - 1; x >= 0; x--)
            {
                var most = row[x];
                for (var k = 1; k <= by && x - k >= 0; k++) most = Math.Max(most, row[x - k]);
                row[x] = most;
            }
        }
    }

    /// <summary>Shelf packing: a glyph goes on the first shelf tall enough (but not much taller) with room left.</summary>
    private bool Place(int w, int h, out int x, out int y)
    {
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height < h || shelf.Height > h + h / 3 + 2 || shelf.X + w > size) continue;
            x = shelf.X;
            y = shelf.Y;
            shelves[i] = shelf with { X = shelf.X + w };
            return true;
        }

        var height = (h + 3) / 4 * 4;
        if (nextShelfY + height > size || w > size)
        {
            x = y = 0;
            return false;
        }

        shelves.Add(new Shelf(nextShelfY, height, w));
        x = 0;
        y = nextShelfY;
        nextShelfY += height;
        return true;
    }

    /// <summary>Room for a box: where the shelves have it, else in the texture grown, else after starting over.</summary>
    private bool Find(int w, int h, out int x, out int y)
    {
        if (Place(w, h, out x, out y)) return true;
        if (size < maxSize)
        {
            Grow(filledUp: true);
            if (Place(w, h, out x, out y)) return true;
        }

        StartOver();
        return Place(w, h, out x, out y);
    }

    /// <summary>Doubles the texture's side, keeping every glyph and sprite where it is: their pixels are copied into
    /// the top-left corner of the new texture, and the shelves go on into the new room.</summary>
    private unsafe void Grow(bool filledUp)
    {
        // Quads already queued this frame point at the old texture: draw them while it still exists.
        Rlgl.DrawRenderBatchActive();
        var old = texture;
        var oldSize = size;
        var pixels = LoadImageFromTexture(old);
        size = Math.Min(size * 2, maxSize);
        texture = NewTexture(size);
        UpdateTextureRec(texture, new Rectangle(0, 0, oldSize, oldSize), new ReadOnlySpan<byte>(pixels.Data, oldSize * oldSize * 4));
        UnloadImage(pixels);
        UnloadTexture(old);
        // A reserved size is the host's plan; growing because the atlas filled up is worth a line in the log.
        if (filledUp) Log.Info($"Text and sprite atlas grown to {size}x{size}");
    }

    /// <summary>A texture of <paramref name="side"/> pixels square with no pixels given: every texel ever sampled is
    /// written before it is drawn (a glyph's box with its clear border, a sprite with its gutter, the solid block), and
    /// filling and uploading 16 MB of blank first cost the first frame ~7 ms.</summary>
    private static unsafe Texture2D NewTexture(int side)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var created = new Texture2D { Id = Rlgl.LoadTexture(null, side, side, format, 1), Width = side, Height = side, Mipmaps = 1, Format = format };
        SetTextureFilter(created, TextureFilter.Bilinear);
        return created;
    }

    private void StartOver()
    {
        // Quads already queued this frame point at the old glyphs: draw them before their pixels are reused.
        Rlgl.DrawRenderBatchActive();
        glyphs.Clear();
        sprites.Clear();
        shelves.Clear();
        nextShelfY = Reserved;
        Resets++;
        Log.Info($"Text and sprite atlas full ({size}x{size}); starting over");
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
