using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.UI;
using Engine.UI.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;

namespace Engine.Raylib.UiDrawing;

/// <summary>The UI pass: every visible widget of the canvases in drawing order, images and labels, each clipped by the
/// masks above it (scissor, changed only when the clip changes), and the caret of the focused entry field.</summary>
public sealed class UiRenderer : IUiRenderer
{
    private readonly TextDrawer text;
    private readonly ImageDrawer images;

    public UiRenderer(TextDrawer text, TextureCache textures)
    {
        this.text = text;
        images = new ImageDrawer(textures, text.Atlas);
    }

    /// <summary>Widgets drawn in the last frame (for the benchmark and tests).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(GameEngine engine, Vector2 screenSize)
    {
        var list = engine.Ui.DrawList;
        var screen = new UiRect(0, 0, screenSize.X, screenSize.Y);
        UiRect? clip = null;
        var drawn = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (!graphic.IsVisible) continue;
            var wanted = graphic.ClipRect;
            if (wanted != clip)
            {
                if (clip != null) EndScissorMode();
                clip = wanted;
                if (clip is { } c) BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }

            var visibleArea = clip ?? screen;
            if (visibleArea.Width <= 0 || visibleArea.Height <= 0 || !Overlaps(graphic, visibleArea)) continue;

            switch (graphic)
            {
                case Image image:
                    images.Draw(image);
                    break;
                case Label label:
                    DrawLabel(engine, label);
                    break;
                default:
                    continue;
            }

            drawn++;
        }

        if (clip != null) EndScissorMode();

        // Drawn now rather than at the frame's end, so a screenshot read straight after the pass shows the interface.
        Rlgl.DrawRenderBatchActive();
        DrawnLastFrame = drawn;
    }

    // Text under a scale (a panel popping in, a number pulsing) passes through a new size every frame: it draws from
    // the atlas's few loose sizes rather than rasterising each.
    private static bool IsScaled(Engine.Scene.Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var s = t.LocalScale;
            if (s.X != 1f || s.Y != 1f) return true;
        }

        return false;
    }

    private static bool Overlaps(Graphic graphic, UiRect area)
    {
        var r = graphic.ScreenRect;
        // Labels may draw outside their rectangle (overflow), so only images are culled by theirs.
        if (graphic is Label) return true;
        return r.Right > area.Left && r.Left < area.Right && r.Bottom > area.Top && r.Top < area.Bottom;
    }

    private void DrawLabel(GameEngine engine, Label label)
    {
        var layout = label.Layout;
        layout.Update(label.Text, label.LayoutSettings, text.Font);
        var rect = label.ScreenRect;
        var scale = label.RectTransform.UnitScale;
        text.Draw(layout, rect.Position, scale, label.DrawColor, anySize: IsScaled(label.Transform));

        var focused = engine.Ui.FocusedInput;
        if (focused is { CaretVisible: true } && focused.TextLabel == label) DrawCaret(label, layout, rect, scale);
    }

    /// <summary>A thin bar after the last character (or where the first would go when the field is empty).</summary>
    private void DrawCaret(Label label, TextLayout layout, UiRect rect, Vector2 scale)
    {
        float x, top, height;
        var lines = layout.Lines;
        if (lines.Length > 0)
        {
            var line = lines[^1];
            x = line.X + line.Width;
            top = line.Top;
            height = line.Height;
        }
        else
        {
            var settings = label.LayoutSettings;
            height = (text.Font.Ascent + text.Font.Descent) * layout.FontSize;
            x = settings.Horizontal switch
            {
                HorizontalAlignment.Center => settings.Width / 2f,
                HorizontalAlignment.Right => settings.Width,
                _ => 0f,
            };
            top = settings.Vertical switch
            {
                VerticalAlignment.Middle => (settings.Height - height) / 2f,
                VerticalAlignment.Bottom => settings.Height - height,
                _ => 0f,
            };
        }

        var width = MathF.Max(1f, MathF.Round(2f * scale.X));
        var caret = new Rectangle(MathF.Round(rect.X + x * scale.X), MathF.Round(rect.Y + (top + height * 0.12f) * scale.Y), width,
            MathF.Round(height * 0.76f * scale.Y));
        var color = label.DrawColor;
        text.FillRect(caret, new EngineColor(color.R, color.G, color.B, color.A));
    }
}
