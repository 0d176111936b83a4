using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI.Text;

namespace Engine.Raylib.Text;

/// <summary>Draws the 3D labels (chest and shop signs, damage numbers) facing the viewer. Each label is laid out once
/// at a fixed size and scaled to its distance, so moving labels are not laid out again.</summary>
public sealed class WorldTextDrawer : IWorldTextDrawer
{
    private const float LayoutSize = 32f;

    private static readonly Color OutlineColor = new(0.08f, 0.06f, 0.1f, 1f);

    private readonly TextDrawer text;
    private readonly ConditionalWeakTable<TextLabel3D, TextLayout> layouts = new();

    public WorldTextDrawer(TextDrawer text) => this.text = text;

    public void DrawLabel(TextLabel3D label, Vector2 screenPosition, float lineHeight)
    {
        if (lineHeight < 2f || label.Color.A <= 0f) return;
        var layout = layouts.GetValue(label, static _ => new TextLayout());
        var settings = new TextLayoutSettings
        {
            FontSize = LayoutSize,
            Wrap = false,
            Horizontal = label.Centered ? HorizontalAlignment.Center : HorizontalAlignment.Left,
            Vertical = label.Centered ? VerticalAlignment.Middle : VerticalAlignment.Top,
        };
        layout.Update(label.Text, settings, text.Font);
        var scale = lineHeight / ((text.Font.Ascent + text.Font.Descent) * LayoutSize);
        text.Draw(layout, screenPosition, new Vector2(scale), label.Color, label.Outline ? OutlineColor : null, anySize: true);
    }
}
