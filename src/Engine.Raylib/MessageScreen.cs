using System.Numerics;
using Engine.Raylib.Text;
using Engine.UI.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib;

/// <summary>A last word in the window when the game itself can no longer draw (after a crash): a few lines of text on
/// a plain screen, drawn by the host alone, until the player presses a key or a button or closes the window.</summary>
public static class MessageScreen
{
    private const float FontSize = 30f;
    private const float TextWidth = 1000f;
    private static readonly EngineColor Light = new(0.95f, 0.95f, 0.97f, 1f);
    private static readonly Color Backdrop = new(24, 28, 38, 255);

    /// <summary>Shows <paramref name="message"/> (and <paramref name="hint"/> under it, smaller) until a key, a mouse
    /// button or the window's close answers, or <paramref name="seconds"/> pass; with <paramref name="seconds"/> 0 it
    /// draws one frame and returns, and <paramref name="screenshot"/> (when given) is written from that frame. Without
    /// <paramref name="text"/> (no font) the screen is shown empty.</summary>
    public static void Show(RaylibHost host, TextDrawer? text, string message, string hint, double seconds, string? screenshot = null)
    {
        if (!host.CanScreenshot) return;
        var body = new TextLayout();
        var small = new TextLayout();
        var until = GetTime() + seconds;
        for (var frame = 0; ; frame++)
        {
            var width = GetScreenWidth();
            var height = GetScreenHeight();
            var scale = Math.Min(width / 1280f, height / 720f);
            BeginDrawing();
            ClearBackground(Backdrop);
            if (text != null)
            {
                Draw(text, body, message, FontSize, new Vector2(width / 2f, height * 0.42f), scale);
                Draw(text, small, hint, FontSize * 0.7f, new Vector2(width / 2f, height * 0.72f), scale);
            }

            if (seconds <= 0 && screenshot != null)
            {
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                ExportImage(image, Path.GetFullPath(screenshot));
                UnloadImage(image);
            }

            EndDrawing();
            if (seconds <= 0 || WindowShouldClose() || GetTime() >= until) return;
            var pressed = GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right);
            // A press read in the first frame was made while the game was failing, before the message showed.
            if (pressed && frame > 0) return;
        }
    }

    private static void Draw(TextDrawer text, TextLayout layout, string value, float size, Vector2 center, float scale)
    {
        var settings = new TextLayoutSettings
        {
            FontSize = size,
            Width = TextWidth,
            Height = 400f,
            Wrap = true,
            RichText = false,
            Horizontal = HorizontalAlignment.Center,
            Vertical = VerticalAlignment.Middle,
        };
        layout.Update(value, settings, text.Font);
        var origin = center - new Vector2(TextWidth, 400f) * scale / 2f;
        text.Draw(layout, origin, new Vector2(scale), Light);
    }
}
