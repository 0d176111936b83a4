using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

public static partial class UiKit
{
    /// <summary>A horizontal slider: a pill track, a fill in <paramref name="fill"/> and, when
    /// <paramref name="handle"/>, a round knob that can be dragged. Without a knob it is a progress bar (not
    /// interactable).</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill, bool handle = true, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        var track = node.AddComponent<Image>();
        SetSkin(track, "Pill", WellFill);
        FitSlices(track, size);
        var slider = node.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Interactable = handle;
        slider.DisabledTint = Color.White;

        // The fill and the knob move in an area inset by half the bar's height, so the knob never leaves the track
        // and the fill, at least as long as the bar is high, keeps its round ends (narrower, it was drawn as a
        // squashed sliver).
        var inset = size.Y * 0.5f;
        var area = Fill(node, "Fill Area");
        var areaRect = RectTransform.Of(area);
        areaRect.OffsetMin = new Vector2(inset, 0f);
        areaRect.OffsetMax = new Vector2(-inset, 0f);
        var fillImage = Fill(area, "Fill").AddComponent<Image>();
        SetSkin(fillImage, "Pill", fill);
        FitSlices(fillImage, size);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.OffsetMin = new Vector2(-inset, 0f);
        fillImage.RectTransform.OffsetMax = new Vector2(inset, 0f);
        slider.FillRect = fillImage.RectTransform;

        if (!handle) return slider;
        var knobSize = size.Y + 18f;
        var knob = Child(area, "Handle");
        var knobRect = RectTransform.Of(knob);
        knobRect.Pivot = Center;
        // The slider stretches the knob over the track's height; the size delta adds the rest, so it stays round.
        knobRect.SizeDelta = new Vector2(knobSize, knobSize - size.Y);
        var knobImage = knob.AddComponent<Image>();
        SetSkin(knobImage, "Circle", Light);
        knobImage.Type = ImageType.Simple;
        Disc(knob, "Image", fill, knobSize * 0.28f);
        slider.HandleRect = knobRect;
        return slider;
    }

    /// <summary>An on/off switch: a grey pill that turns to <see cref="Accent"/> when on, with a knob that slides to
    /// the side of its state.</summary>
    public static Toggle Switch(SceneObject parent, string name, Vector2 position, Vector2 size, bool isOn, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        var track = node.AddComponent<Image>();
        SetSkin(track, "Pill", Color.FromHex(0xC9CDD4));
        FitSlices(track, size);
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        var on = Fill(node, "Checkmark").AddComponent<Image>();
        SetSkin(on, "Pill", Good);
        FitSlices(on, size);
        on.RaycastTarget = false;
        toggle.CheckGraphic = on;
        toggle.SetIsOnWithoutNotify(isOn);

        var knobSize = size.Y - 10f;
        var knob = Node(node, "Handle", Vector2.Zero, new Vector2(knobSize, knobSize), new Vector2(0f, 0.5f));
        var knobImage = knob.AddComponent<Image>();
        SetSkin(knobImage, "Circle", Light);
        knobImage.Type = ImageType.Simple;
        knobImage.RaycastTarget = false;
        var slide = node.AddComponent<SwitchKnob>();
        slide.Knob = RectTransform.Of(knob);
        slide.Travel = size.X - knobSize - 10f;
        slide.Margin = 5f + knobSize * 0.5f;
        return toggle;
    }
}
