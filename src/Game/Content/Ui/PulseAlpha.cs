using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>Breathes a widget's opacity between two values on real time (a "tap to start" hint, a glow).</summary>
public sealed class PulseAlpha : Behaviour
{
    private Graphic? graphic;

    public float MinAlpha { get; set; } = 0.35f;

    public float MaxAlpha { get; set; } = 1f;

    /// <summary>Seconds for one full breath.</summary>
    public float Period { get; set; } = 2f;

    protected override void Awake() => graphic = SceneObject.GetComponent<Graphic>();

    protected override void Update()
    {
        if (graphic == null) return;
        var phase = (float)(GameEngine.Current.Time.UnscaledTime / MathF.Max(Period, 0.01f)) * MathF.Tau;
        graphic.Alpha = MinAlpha + (MaxAlpha - MinAlpha) * (0.5f + 0.5f * MathF.Sin(phase));
    }
}
