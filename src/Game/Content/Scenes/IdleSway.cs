using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.Content.Scenes;

/// <summary>Keeps a scenery piece alive while nothing happens: a slow bob up and down and a small turn back and
/// forth about its starting pose, on real time.</summary>
public sealed class IdleSway : Behaviour
{
    private Vector3 basePosition;
    private Quaternion baseRotation;

    public float BobHeight { get; set; } = 0.06f;

    public float BobSpeed { get; set; } = 2.2f;

    /// <summary>Degrees turned to each side.</summary>
    public float TurnDegrees { get; set; } = 6f;

    public float TurnSpeed { get; set; } = 0.6f;

    public float Phase { get; set; }

    protected override void Start()
    {
        basePosition = Transform.LocalPosition;
        baseRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        var t = (float)GameEngine.Current.Time.UnscaledTime + Phase;
        Transform.LocalPosition = basePosition + new Vector3(0, BobHeight * (0.5f + 0.5f * MathF.Sin(t * BobSpeed)), 0);
        var turn = TurnDegrees * MathF.PI / 180f * MathF.Sin(t * TurnSpeed);
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
    }
}
