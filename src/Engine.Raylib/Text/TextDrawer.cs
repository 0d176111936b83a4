using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Raylib.Rendering;
using Engine.UI;
using Engine.UI.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Text;

/// <summary>Draws laid-out rich text: glyphs and inline icons from the shared atlas as one batch of quads (glyphs snapped
/// to whole pixels so they stay sharp), a box for a character the font lacks or an icon that does not exist.</summary>
public sealed class TextDrawer
{
    private const float ItalicSlant = 0.2f;

    private readonly GlyphAtlas atlas;
    private readonly TextureCache textures;
    private readonly Dictionary<int, Sprite?> icons = new();
    private SpriteAtlas? iconAtlas;
    private bool iconAtlasLooked;

    public TextDrawer(FontFace font, GlyphAtlas atlas, TextureCache textures)
    {
        Font = font;
        this.atlas = atlas;
        this.textures = textures;
    }

    public FontFace Font { get; }

    public GlyphAtlas Atlas => atlas;

    /// <summary>Draws <paramref name="layout"/> with its rectangle's top-left at <paramref name="origin"/> (screen
    /// pixels) and <paramref name="scale"/> pixels per layout unit. Rich colours keep the alpha of
    /// <paramref name="color"/>; an outline colour draws a rim behind every glyph. With <paramref name="anySize"/>
    /// (text whose size changes from frame to frame) the glyphs come from a few rasterised sizes, scaled.</summary>
    public void Draw(TextLayout layout, Vector2 origin, Vector2 scale, EngineColor color, EngineColor? outline = null, bool anySize = false)
    {
        var items = layout.Items;
        if (items.IsEmpty) return;
        var fontPixels = layout.FontSize * scale.Y;
        if (anySize) fontPixels = GlyphAtlas.LooseBucketOf(fontPixels);
        var rimWidth = outline == null ? 0 : Math.Clamp((int)MathF.Round(fontPixels / 12f), 1, GlyphAtlas.MaxOutline);
        Prepare(items, scale, rimWidth, anySize);

        // The outline is each glyph grown in the atlas, drawn once beneath the text.
        if (outline is { } rim) Glyphs(items, origin, scale, color, ToRaylib(rim.WithAlpha(rim.A * color.A)), rimWidth, anySize);
        Glyphs(items, origin, scale, color, null, 0, anySize);
        Icons(items, origin, scale, color);
    }

    /// <summary>Draws a solid rectangle in the text batch (the caret).</summary>
    public void FillRect(Rectangle rect, EngineColor color)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(atlas.Texture.Id);
        Quad(rect, atlas.SolidTexel, ToRaylib(color), 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Rasterises what is missing before any quad is queued, so a full atlas never restarts mid-batch.</summary>
    private void Prepare(ReadOnlySpan<PlacedItem> items, Vector2 scale, int rimWidth, bool anySize)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Kind == TextItemKind.Sprite && Icon(item.Value) is { } icon) atlas.TryGetSprite(icon, out _);
            if (item.Kind != TextItemKind.Glyph || !Font.HasGlyph(item.Value)) continue;
            var bucket = BucketOf(item.Size * scale.Y, anySize);
            atlas.Get(item.Value, bucket, item.Bold);
            if (rimWidth > 0) atlas.Get(item.Value, bucket, item.Bold, rimWidth);
        }
    }

    private static int BucketOf(float px, bool anySize) => anySize ? GlyphAtlas.LooseBucketOf(px) : GlyphAtlas.BucketOf(px);

    private void Glyphs(ReadOnlySpan<PlacedItem> items, Vector2 origin, Vector2 scale, EngineColor color, Color? only, int rimWidth, bool anySize)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(atlas.Texture.Id);
        foreach (ref readonly var item in items)
        {
            if (item.Kind == TextItemKind.Sprite && only == null)
            {
                var icon = Icon(item.Value);
                if (icon != null && atlas.TryGetSprite(icon, out var iconSource))
                    Quad(IconRect(item, origin, scale), iconSource, ToRaylib(EngineColor.White.WithAlpha(color.A)), 0f);
                continue;
            }

            if (item.Kind != TextItemKind.Glyph || LineBreakRules.IsSpace(item.Value)) continue;
            var tint = only ?? ToRaylib(item.HasColor ? new EngineColor(item.Color.X, item.Color.Y, item.Color.Z, item.Color.W * color.A) : color);
            var penX = MathF.Round(origin.X + item.X * scale.X);
            var baseline = MathF.Round(origin.Y + item.Baseline * scale.Y);
            var px = item.Size * scale.Y;
            if (!Font.HasGlyph(item.Value))
            {
                if (rimWidth == 0) MissingBox(penX, baseline, px, tint);
                continue;
            }

            var bucket = BucketOf(px, anySize);
            var glyph = atlas.Get(item.Value, bucket, item.Bold, rimWidth);
            if (glyph.IsEmpty) continue;

            // Above the largest rasterised size, or from a loose size, the bitmap is stretched; otherwise it is drawn
            // pixel for pixel.
            var k = px > GlyphAtlas.MaxPixelSize || bucket != GlyphAtlas.BucketOf(px) ? px / bucket : 1f;
            var dest = new Rectangle(penX + glyph.OffsetX * k, baseline + glyph.OffsetY * k, glyph.Source.Width * k, glyph.Source.Height * k);
            Quad(dest, glyph.Source, tint, item.Italic ? ItalicSlant * dest.Height : 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void MissingBox(float penX, float baseline, float px, Color tint)
    {
        var line = MathF.Max(1f, MathF.Round(px / 16f));
        var w = MathF.Round(px * (FontFace.MissingAdvance - 0.12f));
        var h = MathF.Round(px * 0.72f);
        var left = penX + MathF.Round(px * 0.06f);
        var top = baseline - h;
        var solid = atlas.SolidTexel;
        Quad(new Rectangle(left, top, w, line), solid, tint, 0f);
        Quad(new Rectangle(left, baseline - line, w, line), solid, tint, 0f);
        Quad(new Rectangle(left, top, line, h), solid, tint, 0f);
        Quad(new Rectangle(left + w - line, top, line, h), solid, tint, 0f);
    }

    /// <summary>The icons the shared atlas does not hold: missing ones as boxes, big ones from their own texture.</summary>
    private void Icons(ReadOnlySpan<PlacedItem> items, Vector2 origin, Vector2 scale, EngineColor color)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Kind != TextItemKind.Sprite) continue;
            var sprite = Icon(item.Value);
            if (sprite != null && atlas.TryGetSprite(sprite, out _)) continue;
            var dest = IconRect(item, origin, scale);
            if (sprite == null)
            {
                FillBox(dest, ToRaylib(color));
                continue;
            }

            var r = sprite.Rect;
            DrawTexturePro(textures.Get(sprite.Texture), new Rectangle(r.X, r.Y, r.Width, r.Height), dest, Vector2.Zero, 0f,
                ToRaylib(EngineColor.White.WithAlpha(color.A)));
        }
    }

    private static Rectangle IconRect(in PlacedItem item, Vector2 origin, Vector2 scale)
    {
        var side = MathF.Round(item.Height * scale.Y);
        return new Rectangle(MathF.Round(origin.X + item.X * scale.X), MathF.Round(origin.Y + item.Top * scale.Y), side, side);
    }

    private void FillBox(Rectangle dest, Color tint)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(atlas.Texture.Id);
        MissingBox(dest.X, dest.Y + dest.Height, dest.Height, tint);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Sprite? Icon(int index)
    {
        if (icons.TryGetValue(index, out var sprite)) return sprite;
        if (!iconAtlasLooked)
        {
            iconAtlasLooked = true;
            var resources = GameEngine.Current.Resources;
            iconAtlas = resources.Exists(InlineIconSet.AtlasPath) ? resources.Load<SpriteAtlas>(InlineIconSet.AtlasPath) : null;
            if (iconAtlas == null) Log.Warning($"No inline icon atlas '{InlineIconSet.AtlasPath}'; inline icons show as boxes");
        }

        var name = InlineIconSet.NameOf(index);
        sprite = iconAtlas != null && iconAtlas.Contains(name) ? iconAtlas.GetSprite(name) : null;
        if (sprite == null && iconAtlas != null) Log.Warning($"No inline icon <sprite={index}>; shown as a box");
        icons[index] = sprite;
        return sprite;
    }

    /// <summary>One textured quad, corners counter-clockwise from the top-left as raylib draws them; a slant moves
    /// the top edge right (italic).</summary>
    private void Quad(Rectangle dest, Rectangle source, Color tint, float slant)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var tex = atlas.Texture;
        float u0 = source.X / tex.Width, v0 = source.Y / tex.Height;
        float u1 = (source.X + source.Width) / tex.Width, v1 = (source.Y + source.Height) / tex.Height;
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dest.X + slant, dest.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dest.X, dest.Y + dest.Height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dest.X + dest.Width, dest.Y + dest.Height);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dest.X + dest.Width + slant, dest.Y);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
