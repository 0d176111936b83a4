using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Text;

namespace Engine.Raylib.Text;

/// <summary>Lays out the 3D labels as they are drawn: each once at a fixed size, then scaled to its distance, so a
/// moving label is not laid out again. Needs only the font, not the window.</summary>
public sealed class WorldLabelMeasure
{
    public const float LayoutSize = 32f;

    private readonly FontFace font;
    private readonly ConditionalWeakTable<TextLabel3D, TextLayout> layouts = new();

    public WorldLabelMeasure(FontFace font) => this.font = font;

    /// <summary>The label's layout at <see cref="LayoutSize"/>, brought up to date with its text.</summary>
    public TextLayout Layout(TextLabel3D label)
    {
        var layout = layouts.GetValue(label, static _ => new TextLayout());
        var settings = new TextLayoutSettings
        {
            FontSize = LayoutSize,
            Wrap = false,
            Horizontal = label.Centered ? HorizontalAlignment.Center : HorizontalAlignment.Left,
            Vertical = label.Centered ? VerticalAlignment.Middle : VerticalAlignment.Top,
        };
        layout.Update(label.Text, settings, font);
        return layout;
    }

    /// <summary>The layout's scale that gives lines <paramref name="lineHeight"/> pixels high.</summary>
    public float ScaleFor(float lineHeight) => lineHeight / ((font.Ascent + font.Descent) * LayoutSize);

    /// <summary>The screen box the label's text takes with its anchor at <paramref name="anchor"/> (empty for no
    /// text).</summary>
    public UiRect Box(TextLabel3D label, Vector2 anchor, float lineHeight)
    {
        var lines = Layout(label).Lines;
        if (lines.Length == 0) return new UiRect(anchor.X, anchor.Y, 0f, 0f);
        var scale = ScaleFor(lineHeight);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var line in lines)
        {
            left = MathF.Min(left, line.X);
            right = MathF.Max(right, line.X + line.Width);
            top = MathF.Min(top, line.Top);
            bottom = MathF.Max(bottom, line.Top + line.Height);
        }

        return new UiRect(anchor.X + left * scale, anchor.Y + top * scale, (right - left) * scale, (bottom - top) * scale);
    }
}
