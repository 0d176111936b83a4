/*
 * Turns a filled BillboardBuffer into textured quads through raylib's vertex batch. The
 * constructor bakes one white dot texture whose alpha fades outwards, so a billboard's tint comes
 * from its vertex colour alone. Draw swaps in the camera's matrices with its own depth and culling
 * state, runs DrawPass twice over the same items, once for each value of Additive, and then puts
 * the state back. The texture needs a live graphics context from construction until Dispose.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Draws the frame's billboards as camera-facing quads with a soft round texture through raylib's vertex
/// batch: the blended ones, then the additive ones, with depth tested but not written.</summary>
internal sealed unsafe class BillboardRenderer : IDisposable
{
    private const int TextureSize = 64;
    private readonly Texture2D dot;

    public BillboardRenderer()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(TextureSize / 2f)) / (TextureSize / 2f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = (y * TextureSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // A smoothstep of the falloff, so the dot has no visible rim: a = 0.5 gives 0.25 *
                // 2 = 0.5, stored as 127. Texels in the corners lie further out than the radius
                // and were clamped to 0.
                pixels[i + 3] = (byte)(255f * a * a * (3f - 2f * a));
            }
        }

        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            dot = LoadTextureFromImage(image);
        }

        SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(BillboardBuffer buffer, Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        DrawCalls = 0;
        if (buffer.Count == 0) return;
        var rotation = camera.Transform.Rotation;
        // Half-length axes, because Position is the quad's centre: a Size of 2 reaches 1 unit each
        // way.
        var right = Vector3.Transform(Vector3.UnitX, rotation) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * 0.5f;
        // Vertices queued earlier must be drawn before the matrices change, or they would be drawn
        // with this camera's.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Dots are hidden by nearer meshes but leave no depth, so overlapping dots do not cut each
        // other out.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawPass(buffer.Items, right, up, additive: false);
        BeginBlendMode(BlendMode.Additive);
        DrawPass(buffer.Items, right, up, additive: true);
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Dispose() => UnloadTexture(dot);

    private void DrawPass(ReadOnlySpan<Billboard> items, Vector3 right, Vector3 up, bool additive)
    {
        var any = false;
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var b in items)
        {
            if (b.Additive != additive) continue;
            any = true;
            var c = SceneRenderer.ToRaylib(b.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var r = right * b.Size;
            var u = up * b.Size;
            Corner(b.Position - r + u, 0, 0);
            Corner(b.Position - r - u, 0, 1);
            Corner(b.Position + r - u, 1, 1);
            Corner(b.Position + r + u, 1, 0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // The flush draws the queued quads while this pass's matrices, blend mode and depth state
        // still hold.
        Rlgl.DrawRenderBatchActive();
        if (any) DrawCalls++;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
