using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Rendering;

/// <summary>Projects the 3D labels to the screen and keeps their text from lying on top of each other: a label whose
/// box meets one placed before it is lifted just above that one, so signs that were there first keep their place and
/// numbers that rise through them step over. The arrays are reused from frame to frame.</summary>
public sealed class WorldLabelPlacer
{
    /// <summary>Pixels left between two stacked labels.</summary>
    public const float Gap = 2f;

    /// <summary>How many times one label is lifted at most (a tall stack keeps its last overlaps).</summary>
    private const int MaxLifts = 12;

    private static readonly Comparison<PlacedLabel> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private PlacedLabel[] placed = new PlacedLabel[64];

    /// <summary>This frame's labels in the view, each with its screen anchor and text box after stacking, farthest
    /// first (the order to draw them in). Valid until the next call.</summary>
    public ReadOnlySpan<PlacedLabel> Place(RenderWorld world, Camera camera, Matrix4x4 viewProjection, WorldLabelMeasure measure)
    {
        var rect = camera.PixelRect;
        var pixelsPerUnitAtOne = rect.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var count = 0;
        var all = world.Labels;
        for (var i = 0; i < all.Count; i++)
        {
            var label = all[i];
            if (label.Text.Length == 0 || label.Color.A <= 0f || !camera.Draws(label.SceneObject.Layer)) continue;
            var clip = Vector4.Transform(new Vector4(label.Transform.Position, 1f), viewProjection);
            if (clip.W < camera.NearClipPlane) continue;
            var x = rect.X + (clip.X / clip.W * 0.5f + 0.5f) * rect.Width;
            var y = rect.Y + (0.5f - clip.Y / clip.W * 0.5f) * rect.Height;
            var lineHeight = label.FontSize * pixelsPerUnitAtOne / clip.W;
            // Far outside the view, or too small to read: skip before any text work.
            if (lineHeight < 2f || x < rect.X - rect.Width || x > rect.X + 2 * rect.Width || y < rect.Y - rect.Height || y > rect.Y + 2 * rect.Height) continue;
            var anchor = new Vector2(x, y);
            var box = measure.Box(label, anchor, lineHeight);
            for (var lift = 0; lift < MaxLifts && Overlapped(count, box) is { } under; lift++)
            {
                var up = box.Bottom - under.Top + Gap;
                anchor.Y -= up;
                box = box with { Y = box.Y - up };
            }

            if (count == placed.Length) Array.Resize(ref placed, count * 2);
            placed[count++] = new PlacedLabel(label, anchor, lineHeight, clip.W, box);
        }

        var span = placed.AsSpan(0, count);
        span.Sort(FarthestFirst);
        return span;
    }

    /// <summary>Forgets the labels of the last call, so they can be collected.</summary>
    public void Clear() => Array.Clear(placed);

    // The first box placed so far that shares more than a sliver with this one.
    private UiRect? Overlapped(int count, UiRect box)
    {
        for (var i = 0; i < count; i++)
        {
            var other = placed[i].Box;
            var shared = box.Intersect(other);
            if (shared.Width > 1f && shared.Height > 1f) return other;
        }

        return null;
    }
}
