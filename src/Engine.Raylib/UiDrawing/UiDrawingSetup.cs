using Engine.Diagnostics;
using Engine.Raylib.Text;
using Engine.UI.Text;

namespace Engine.Raylib.UiDrawing;

/// <summary>Gives a window host its text and UI drawing: the game's font, the glyph atlas, the UI pass and the 3D
/// label drawer.</summary>
public static class UiDrawingSetup
{
    /// <summary>The text atlas's side for the first frames: making a texture of the working size on the software
    /// rasteriser cost the first frame ~6 ms, four times this one's.</summary>
    public const int FirstAtlasSide = 1024;

    /// <summary>The side the atlas grows to a few frames in (before the player can open anything that fills it).</summary>
    public const int AtlasSide = 2048;

    private const int ReserveFrame = 3;

    // A short line of the scripts the game's texts mix, laid out and one glyph rasterised once after reading the font.
    private const string Sample = "字体与排版 Text 0123，。";
    private const int SampleGlyph = '字';
    private const float SampleSize = 24f;

    /// <summary>Reads the font at <paramref name="path"/> (none, and a log line, when it cannot be) and uses it once,
    /// laying out a short line and rasterising a glyph: meant for a worker while the window opens, so that the first
    /// frame no longer pays for the layout's and the rasteriser's first use (~2 ms).</summary>
    public static FontFace? LoadFont(string path)
    {
        var font = FontFace.Load(path);
        if (font == null) return null;
        new TextLayout().Update(Sample, new TextLayoutSettings { FontSize = SampleSize, Width = 1000f, Height = 100f }, font);
        var (x0, y0, x1, y1) = font.GlyphBox(SampleGlyph, SampleSize);
        if (x1 > x0 && y1 > y0) font.Rasterize(SampleGlyph, SampleSize, new byte[(x1 - x0) * (y1 - y0)], x1 - x0, y1 - y0, x1 - x0);
        return font;
    }

    /// <summary>Installs the UI pass and the 3D label drawer on <paramref name="host"/>, drawing text in the font at
    /// <paramref name="fontFile"/> (relative to the engine's data folder). Without the font, one log line and no text or
    /// UI is drawn (the game still runs).</summary>
    public static TextDrawer? Install(RaylibHost host, string fontFile) => Install(host, FontFace.Load(Path.Combine(host.Engine.DataFolder, fontFile)), fontFile);

    /// <summary>As <see cref="Install(RaylibHost, string)"/> with the font already read (a start reads it with
    /// <see cref="LoadFont"/> on a worker while the window opens); <paramref name="font"/> is null when it could not be.</summary>
    public static TextDrawer? Install(RaylibHost host, FontFace? font, string fontFile)
    {
        if (font == null)
        {
            Log.Error($"No font at '{Path.Combine(host.Engine.DataFolder, fontFile)}': text and the interface are not drawn");
            return null;
        }

        var atlas = new GlyphAtlas(font, FirstAtlasSide);
        host.Engine.Frames.Schedule(() => atlas.Reserve(AtlasSide), framesLater: ReserveFrame);
        var text = new TextDrawer(font, atlas, host.Textures);
        host.UiRenderer = new UiRenderer(text, host.Textures);
        host.WorldTextDrawer = new WorldTextDrawer(text);
        return text;
    }
}
