using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Engine.UI.Image;

namespace Engine.Raylib.UiDrawing;

/// <summary>Draws images: a sprite stretched, nine-sliced or partly filled (horizontal, vertical or a radial sweep
/// for cooldown masks), or a plain colour when there is no sprite. Edges are snapped to whole pixels.</summary>
public sealed class ImageDrawer
{
    private readonly TextureCache textures;
    private readonly GlyphAtlas solid;

    /// <param name="textures">Where sprites from the game's own atlases are uploaded and kept.</param>
    /// <param name="solid">Holds the small sprites, and its opaque texel paints images that have no sprite.</param>
    public ImageDrawer(TextureCache textures, GlyphAtlas solid)
    {
        this.textures = textures;
        this.solid = solid;
    }

    public void Draw(Image image)
    {
        var rect = Snap(image.DrawRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = TextDrawer.ToRaylib(image.DrawColor);
        var sprite = image.Sprite;

        // Small sprites come from the shared text texture, so consecutive widgets batch into one draw call. The texture
        // is read after the sprite is placed: placing it may have grown the atlas into a new texture.
        var source = solid.SolidTexel;
        var shared = sprite == null || solid.TryGetSprite(sprite, out source);
        var texture = shared ? solid.Texture : textures.Get(sprite!.Texture);
        if (!shared) source = new Rectangle(sprite!.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);

        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && !sprite.Border.IsNone:
                Sliced(texture, source, sprite.Border, rect, image.RectTransform.UnitScale / image.PixelsPerUnitMultiplier, tint);
                break;
            case ImageType.Filled:
                Filled(image, texture, source, rect, tint);
                break;
            default:
                if (image.Rotation != 0f)
                {
                    // Turned about the centre: raylib turns about the origin given inside the destination.
                    var half = new Vector2(rect.Width, rect.Height) * 0.5f;
                    var centred = new Rectangle(rect.X + half.X, rect.Y + half.Y, rect.Width, rect.Height);
                    DrawTexturePro(texture, source, centred, half, image.Rotation, tint);
                }
                else
                {
                    DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
                }

                break;
        }
    }

    private static Rectangle Snap(UiRect r)
    {
        var left = MathF.Round(r.Left);
        var top = MathF.Round(r.Top);
        return new Rectangle(left, top, MathF.Round(r.Right) - left, MathF.Round(r.Bottom) - top);
    }

    /// <summary>Corners at their size (borders in texture pixels, times <paramref name="unit"/> pixels each), edges
    /// stretched one way, the centre both; borders shrink together when the rectangle is smaller than they are.</summary>
    private static void Sliced(Texture2D texture, Rectangle src, SpriteBorder border, Rectangle dest, Vector2 unit, Color tint)
    {
        float l = border.Left * unit.X, r = border.Right * unit.X, t = border.Top * unit.Y, b = border.Bottom * unit.Y;
        if (l + r > dest.Width && l + r > 0)
        {
            var k = dest.Width / (l + r);
            l *= k;
            r *= k;
        }

        if (t + b > dest.Height && t + b > 0)
        {
            var k = dest.Height / (t + b);
            t *= k;
            b *= k;
        }

        l = MathF.Round(l);
        r = MathF.Round(r);
        t = MathF.Round(t);
        b = MathF.Round(b);
        Span<float> sx = [src.X, src.X + border.Left, src.X + src.Width - border.Right, src.X + src.Width];
        Span<float> sy = [src.Y, src.Y + border.Top, src.Y + src.Height - border.Bottom, src.Y + src.Height];
        Span<float> dx = [dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + t, dest.Y + dest.Height - b, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.Width <= 0 || d.Height <= 0 || s.Width <= 0 || s.Height <= 0) continue;
                DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
            }
        }
    }

    private static void Filled(Image image, Texture2D texture, Rectangle src, Rectangle dest, Color tint)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = image.FillOrigin == 1;
                    var w = MathF.Round(dest.Width * amount);
                    var sw = src.Width * amount;
                    var d = new Rectangle(fromRight ? dest.X + dest.Width - w : dest.X, dest.Y, w, dest.Height);
                    var s = new Rectangle(fromRight ? src.X + src.Width - sw : src.X, src.Y, sw, src.Height);
                    DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = image.FillOrigin == 1;
                    var h = MathF.Round(dest.Height * amount);
                    var sh = src.Height * amount;
                    var d = new Rectangle(dest.X, fromTop ? dest.Y : dest.Y + dest.Height - h, dest.Width, h);
                    var s = new Rectangle(src.X, fromTop ? src.Y : src.Y + src.Height - sh, src.Width, sh);
                    DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
                    break;
                }
            default:
                if (amount >= 1f) DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, tint);
                else Radial(texture, src, dest, image.FillOrigin, image.FillClockwise, amount, tint);
                break;
        }
    }

    /// <summary>The pie of the rectangle swept from the origin side's middle through <paramref name="amount"/> of a
    /// turn: a fan from the centre through the rectangle's corners inside the sweep.</summary>
    private static void Radial(Texture2D texture, Rectangle src, Rectangle dest, int origin, bool clockwise, float amount, Color tint)
    {
        var center = new Vector2(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f);
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);

        // Screen y points down, so growing angles turn clockwise on screen. Origins: 0 bottom, 1 right, 2 top, 3 left.
        var start = (origin & 3) switch { 0 => MathF.PI / 2f, 1 => 0f, 2 => -MathF.PI / 2f, _ => MathF.PI };
        var sweep = amount * 2f * MathF.PI * (clockwise ? 1f : -1f);
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, 2f * MathF.PI - cornerAngle];
        Span<float> along = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            // How far along the sweep (in its own direction) each corner lies.
            var a = (corners[i] - start) * (clockwise ? 1f : -1f);
            a %= 2f * MathF.PI;
            if (a < 0) a += 2f * MathF.PI;
            along[i] = a;
        }

        along.Sort();
        foreach (var a in along)
            if (a > 0f && a < MathF.Abs(sweep)) angles[count++] = a;
        angles[count++] = MathF.Abs(sweep);

        // Each slice of the fan is a quad with its last corner doubled, so the sweep stays in the UI's batch of quads.
        // The texture is set after Begin: a change of draw mode starts a draw call with the default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(start, angles[0], clockwise, center, half);
        for (var i = 1; i < count; i++)
        {
            var next = Edge(start, angles[i], clockwise, center, half);
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(center, dest, src, texture);
            // Counter-clockwise winding as raylib expects for visible faces.
            var (first, second) = clockwise ? (next, previous) : (previous, next);
            Vertex(first, dest, src, texture);
            Vertex(second, dest, src, texture);
            Vertex(second, dest, src, texture);

            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Edge(float start, float along, bool clockwise, Vector2 center, Vector2 half)
    {
        var (s, c) = MathF.SinCos(start + along * (clockwise ? 1f : -1f));
        var reach = MathF.Min(MathF.Abs(c) > 1e-6f ? half.X / MathF.Abs(c) : float.MaxValue, MathF.Abs(s) > 1e-6f ? half.Y / MathF.Abs(s) : float.MaxValue);
        return center + new Vector2(c, s) * reach;
    }

    private static void Vertex(Vector2 p, Rectangle dest, Rectangle src, Texture2D texture)
    {
        var u = (src.X + (p.X - dest.X) / dest.Width * src.Width) / texture.Width;
        var v = (src.Y + (p.Y - dest.Y) / dest.Height * src.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
