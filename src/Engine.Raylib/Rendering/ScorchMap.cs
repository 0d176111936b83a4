using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The burn trail as a small grey texture over the part of the ground it covers, painted on the CPU from the
/// burn trail's global values (<see cref="ShaderValues.HitPoints"/>, count and radius) whenever they change, so the ground
/// shader reads one texel instead of looping over every point. Only the regions the trail's change touched are uploaded.</summary>
internal sealed unsafe class ScorchMap : IDisposable
{
    private const int Resolution = ScorchPixels.Resolution;
    private readonly ScorchPixels canvas = new();
    private readonly byte[] upload = new byte[Resolution * Resolution];
    private int lastCount = -1;
    private Vector4 lastNewest;
    private float lastRadius;

    public ScorchMap()
    {
        fixed (byte* p = canvas.Pixels)
        {
            var image = new Image { Data = p, Width = Resolution, Height = Resolution, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Texture = LoadTextureFromImage(image);
        }

        SetTextureFilter(Texture, TextureFilter.Bilinear);
        SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>World x and z of the map's corner and one over its size (all zero while there is no trail).</summary>
    public Vector4 Rect => canvas.Rect;

    public void Update(ShaderGlobals globals)
    {
        var points = globals.Get(ShaderValues.HitPoints);
        var count = Math.Clamp((int)globals.Get(ShaderValues.HitCount), 0, points.Length);
        var radius = MathF.Max(globals.Get(ShaderValues.HitRadius, 1f), 0.05f);
        var newest = count > 0 ? points[0] : default;
        if (count == lastCount && newest == lastNewest && radius.Equals(lastRadius)) return;
        lastCount = count;
        lastNewest = newest;
        lastRadius = radius;
        canvas.Reserve(points.Length);
        canvas.Update(points[..count], radius);
        for (var i = 0; i < canvas.DirtyCount; i++) Upload(canvas.Dirty(i));
    }

    public void Dispose() => UnloadTexture(Texture);

    /// <summary>Sends one changed region, packed row after row as the texture update wants it.</summary>
    private void Upload(System.Drawing.Rectangle region)
    {
        var packed = upload.AsSpan(0, region.Width * region.Height);
        for (var y = 0; y < region.Height; y++)
        {
            canvas.Pixels.AsSpan((region.Top + y) * Resolution + region.Left, region.Width).CopyTo(packed.Slice(y * region.Width, region.Width));
        }

        UpdateTextureRec(Texture, new Rectangle(region.Left, region.Top, region.Width, region.Height), (ReadOnlySpan<byte>)packed);
    }
}
