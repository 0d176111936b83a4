using Engine.Diagnostics;
using Engine.Raylib.Text;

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

    /// <summary>Installs the UI pass and the 3D label drawer on <paramref name="host"/>, drawing text in the font at
    /// <paramref name="fontFile"/> (relative to the engine's data folder). Without the font, one log line and no text or
    /// UI is drawn (the game still runs).</summary>
    public static TextDrawer? Install(RaylibHost host, string fontFile) => Install(host, FontFace.Load(Path.Combine(host.Engine.DataFolder, fontFile)), fontFile);

    /// <summary>As <see cref="Install(RaylibHost, string)"/> with the font already read (a start reads it on a worker
    /// while the window opens); <paramref name="font"/> is null when it could not be.</summary>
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
