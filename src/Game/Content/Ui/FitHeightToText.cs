using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>Grows a scroll view's content to the height of its text once the host has laid the text out, so a long
/// text scrolls to its last line and no further.</summary>
public sealed class FitHeightToText : Behaviour
{
    private Label? label;

    /// <summary>Space kept below the last line, in reference units.</summary>
    public float Padding { get; set; } = 24f;

    /// <summary>The content never gets shorter than this (its view's height).</summary>
    public float MinHeight { get; set; }

    public Label? Label
    {
        get => label;
        set
        {
            label = value;
            // Its height is ours to set: the text must not be fitted to the height it is about to be given.
            if (label != null) label.HeightFollowsText = true;
        }
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        var textHeight = label.Layout.ContentHeight;
        if (textHeight <= 0f) return;
        var rect = RectTransform.Of(SceneObject);
        var size = rect.SizeDelta;
        var wanted = MathF.Max(MinHeight, textHeight + Padding);
        if (MathF.Abs(size.Y - wanted) > 0.5f) rect.SizeDelta = size with { Y = wanted };
    }
}
