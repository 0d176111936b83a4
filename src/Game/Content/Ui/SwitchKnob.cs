/*
 * Eases a knob between two positions each frame until it rests at its toggle's side.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>Slides a switch's knob towards the side of its toggle's state.</summary>
public sealed class SwitchKnob : Behaviour
{
    public RectTransform? Knob;
    public float Travel;
    public float Margin;

    [NonCopied] private Toggle? toggle;
    [NonCopied] private float at = -1f;

    protected override void Awake() => toggle = SceneObject.GetComponent<Toggle>();

    protected override void Update()
    {
        if (toggle == null || Knob == null) return;
        var target = toggle.IsOn ? 1f : 0f;
        if (at == target) return;
        // The -1 start jumps straight to the state without a slide. Later steps close part of the
        // gap, and within 0.02 the exact target is stored, so the equality test above can stop the
        // work.
        at = at < 0f ? target : MathF.Abs(target - at) < 0.02f ? target : at + (target - at) * MathF.Min(Time.UnscaledDeltaTime * 14f, 1f);
        Knob.AnchoredPosition = new Vector2(Margin + Travel * at, 0f);
    }
}
