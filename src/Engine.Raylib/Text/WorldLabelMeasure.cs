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
        var box = Layout(label).LinesBox;
        var scale = ScaleFor(lineHeight);
        return new UiRect(anchor.X + box.X * scale, anchor.Y + box.Y * scale, box.Width * scale, box.Height * scale);
    }
}
