using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The burn trail as a small grey texture over the part of the ground it covers, painted on the CPU from the
/// burn trail's global values (<see cref="ShaderValues.HitPoints"/>, count and radius) whenever they change, so the ground shader reads one texel
/// instead of looping over every point.</summary>
internal sealed unsafe class ScorchMap : IDisposable
{
    private const int Resolution = 128;
    private readonly byte[] pixels = new byte[Resolution * Resolution];
    private int lastCount = -1;
    private Vector4 lastNewest;
    private float lastRadius;

    public ScorchMap()
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Resolution, Height = Resolution, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Texture = LoadTextureFromImage(image);
        }

        SetTextureFilter(Texture, TextureFilter.Bilinear);
        SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>World x and z of the map's corner and one over its size (all zero while there is no trail).</summary>
    public Vector4 Rect { get; private set; }

    public void Update(ShaderGlobals globals)
    {
        var points = globals.Get(ShaderValues.HitPoints);
        var count = Math.Min((int)globals.Get(ShaderValues.HitCount), points.Length);
        var radius = MathF.Max(globals.Get(ShaderValues.HitRadius, 1f), 0.05f);
        var newest = count > 0 ? points[0] : default;
        if (count == lastCount && newest == lastNewest && radius.Equals(lastRadius)) return;
        lastCount = count;
        lastNewest = newest;
        lastRadius = radius;
        if (count <= 0)
        {
            Rect = Vector4.Zero;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(points[i].X, points[i].Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        min -= new Vector2(radius);
        max += new Vector2(radius);
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        var texel = size / Resolution;
        Array.Clear(pixels);
        for (var i = 0; i < count; i++) Paint((new Vector2(points[i].X, points[i].Z) - min) / texel, radius / texel);
        fixed (byte* p = pixels) UpdateTexture(Texture, p);
        Rect = new Vector4(min.X, min.Y, 1f / size, 1f / size);
    }

    public void Dispose() => UnloadTexture(Texture);

    /// <summary>A soft disc, darkest in the middle, kept where it is darker than what is there.</summary>
    private void Paint(Vector2 centre, float radius)
    {
        var x0 = Math.Max((int)(centre.X - radius), 0);
        var x1 = Math.Min((int)(centre.X + radius) + 1, Resolution - 1);
        var y0 = Math.Max((int)(centre.Y - radius), 0);
        var y1 = Math.Min((int)(centre.Y + radius) + 1, Resolution - 1);
        var r2 = radius * radius;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d2 = Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (d2 >= r2) continue;
                var v = (byte)(230f * (1f - d2 / r2));
                ref var px = ref pixels[y * Resolution + x];
                if (v > px) px = v;
            }
        }
    }
}
