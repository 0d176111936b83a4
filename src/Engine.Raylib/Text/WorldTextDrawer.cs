using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>Draws the 3D labels (chest and shop signs, damage numbers) facing the viewer, laid out by
/// <see cref="Measure"/>.</summary>
public sealed class WorldTextDrawer : IWorldTextDrawer
{
    private static readonly Color OutlineColor = new(0.08f, 0.06f, 0.1f, 1f);

    private readonly TextDrawer text;

    public WorldTextDrawer(TextDrawer text)
    {
        this.text = text;
        Measure = new WorldLabelMeasure(text.Font);
    }

    public WorldLabelMeasure Measure { get; }

    public void DrawLabel(TextLabel3D label, Vector2 screenPosition, float lineHeight)
    {
        if (lineHeight < 2f || label.Color.A <= 0f) return;
        var layout = Measure.Layout(label);
        var scale = Measure.ScaleFor(lineHeight);
        text.Draw(layout, screenPosition, new Vector2(scale), label.Color, label.Outline ? OutlineColor : null, anySize: true);
    }
}
