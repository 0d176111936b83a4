using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.Content.Battle.Vfx;

/// <summary>Turns its object steadily about a tilted axis in game time (a monster's spiked shot tumbling).</summary>
public sealed class Spin : Behaviour
{
    private static readonly Vector3 Axis = Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f));

    public float DegreesPerSecond { get; set; } = 540f;

    protected override void Update()
    {
        var turn = DegreesPerSecond * MathF.PI / 180f * GameEngine.Current.Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, turn);
    }
}
