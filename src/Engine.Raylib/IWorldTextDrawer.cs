using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>Draws the 3D text labels, which the host has projected to the screen, after the 3D view and before the UI.</summary>
public interface IWorldTextDrawer
{
    /// <summary>How the labels are laid out, so the host can keep them apart before drawing.</summary>
    WorldLabelMeasure Measure { get; }

    /// <summary>Draws <paramref name="label"/>'s rich text with its anchor at <paramref name="screenPosition"/> (window
    /// pixels) and a line height of <paramref name="lineHeight"/> pixels. Labels come farthest first.</summary>
    void DrawLabel(TextLabel3D label, Vector2 screenPosition, float lineHeight);
}
