using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Content.Art;

/// <summary>A picture drawn by code: shapes filled, outlined, glowing or casting soft shadows, composited front over
/// back with one-pixel anti-aliased edges. Recipes draw in design units (<see cref="DesignWidth"/> across, 100 by
/// default), so the same recipe serves any pixel size. Canvases come from a shared pool and go back to it when the
/// picture is released: fresh canvases cost the painting threads a third of their time in page faults.</summary>
public sealed class Painter
{
    private float[] pixels;
    private Vector2 origin;
    private float zoom = 1f;

    public Painter(int width, int height, float designWidth = 100f)
    {
        Width = width;
        Height = height;
        Scale = width / designWidth;
        pixels = ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(pixels, 0, width * height * 4);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    public float DesignWidth => Width / Scale;

    /// <summary>Until disposed, draws a whole 100-unit recipe into the square at (<paramref name="x"/>,
    /// <paramref name="y"/>) of <paramref name="size"/> units: a badge in a corner of another picture.</summary>
    public RegionScope Region(float x, float y, float size)
    {
        var scope = new RegionScope(this, origin, zoom);
        origin += new Vector2(x, y) * zoom;
        zoom *= size / 100f;
        return scope;
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Cover(shape, paint, opacity, 0f, Vector2.Zero, Edge.Sharp);

    /// <summary>A line of <paramref name="width"/> design units along the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Ring(width), paint, opacity);

    /// <summary>A soft copy of the shape, moved by <paramref name="offset"/> and blurred over <paramref name="blur"/> units.</summary>
    public void Shadow(Shape shape, Color color, float blur, Vector2 offset) =>
        Cover(shape, color, 1f, MathF.Max(blur, 0.01f), offset, Edge.Soft);

    /// <summary>Light fading out from the shape's edge over <paramref name="radius"/> units.</summary>
    public void Glow(Shape shape, Color color, float radius) => Cover(shape, color, 1f, MathF.Max(radius, 0.01f), Vector2.Zero, Edge.Glow);

    /// <summary>Straight-alpha RGBA bytes, rows top to bottom.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a <= 1e-5f) continue;
            bytes[i] = ToByte(pixels[i] / a);
            bytes[i + 1] = ToByte(pixels[i + 1] / a);
            bytes[i + 2] = ToByte(pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    public Texture ToTexture(string name) => new(name, Width, Height, ToRgba());

    /// <summary>Gives the canvas back to the pool; the picture cannot be drawn or read after this.</summary>
    public void Release()
    {
        if (pixels.Length == 0) return;
        ArrayPool<float>.Shared.Return(pixels);
        pixels = [];
    }

    private enum Edge
    {
        Sharp,
        Soft,
        Glow,
    }

    /// <summary>Composites the shape over the picture. Distances bound how far the edge can be, so runs of pixels
    /// wholly outside are skipped and runs wholly inside are filled without asking the shape again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, Paint paint, float opacity, float spread, Vector2 offset, Edge edge)
    {
        var (localMin, localMax) = shape.Bounds;
        var min = origin + localMin * zoom;
        var max = origin + localMax * zoom;
        offset *= zoom;
        spread *= zoom;
        var toLocal = 1f / zoom;
        var pad = spread + 1.5f / Scale;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X + offset.X - pad) * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y + offset.Y - pad) * Scale));
        var x1 = Math.Min(Width, (int)MathF.Ceiling((max.X + offset.X + pad) * Scale));
        var y1 = Math.Min(Height, (int)MathF.Ceiling((max.Y + offset.Y + pad) * Scale));
        var inverse = 1f / Scale;

        // Distances (in pixels) beyond which a pixel is surely empty or surely full.
        var (emptyBeyond, fullWithin) = edge switch
        {
            Edge.Sharp => (0.5f, -0.5f),
            Edge.Soft => (spread * Scale, -spread * Scale),
            _ => (spread * Scale, 0f),
        };

        for (var y = y0; y < y1; y++)
        {
            var x = x0;
            while (x < x1)
            {
                var p = (new Vector2((x + 0.5f) * inverse, (y + 0.5f) * inverse) - origin) * toLocal;
                var d = shape.Distance(p - offset * toLocal) * zoom;
                var dp = d * Scale;
                if (dp >= emptyBeyond)
                {
                    x += 1 + (int)((dp - emptyBeyond) * 0.9f);
                    continue;
                }

                if (dp <= fullWithin)
                {
                    var run = 1 + (int)((fullWithin - dp) * 0.9f);
                    for (var end = Math.Min(x1, x + run); x < end; x++)
                        Blend(x, y, paint.At((new Vector2((x + 0.5f) * inverse, (y + 0.5f) * inverse) - origin) * toLocal), opacity);
                    continue;
                }

                float coverage;
                switch (edge)
                {
                    case Edge.Sharp:
                        coverage = 0.5f - dp;
                        break;
                    case Edge.Soft:
                        coverage = SmoothStep(spread, -spread, d);
                        break;
                    default:
                        var t = 1f - d / spread;
                        coverage = t * t;
                        break;
                }

                Blend(x, y, paint.At(p), coverage * opacity);
                x++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int x, int y, Color color, float coverage)
    {
        var alpha = color.A * coverage;
        var i = (y * Width + x) * 4;
        var keep = 1f - alpha;
        pixels[i] = color.R * alpha + pixels[i] * keep;
        pixels[i + 1] = color.G * alpha + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * alpha + pixels[i + 2] * keep;
        pixels[i + 3] = alpha + pixels[i + 3] * keep;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Restores the drawing region when disposed.</summary>
    public readonly struct RegionScope(Painter painter, Vector2 origin, float zoom) : IDisposable
    {
        public void Dispose()
        {
            painter.origin = origin;
            painter.zoom = zoom;
        }
    }
}
