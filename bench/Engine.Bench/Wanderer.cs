using System.Numerics;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>Walks in a straight line inside a square and bounces off its sides, turning as it goes.</summary>
internal sealed class Wanderer : Behaviour
{
    public Vector3 velocity;
    public float halfSide;
    public float turnDegreesPerSecond;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var p = Transform.Position + velocity * dt;
        if (MathF.Abs(p.X) > halfSide) velocity.X = -velocity.X;
        if (MathF.Abs(p.Z) > halfSide) velocity.Z = -velocity.Z;
        Transform.Position = Vector3.Clamp(p, new Vector3(-halfSide, 0, -halfSide), new Vector3(halfSide, 0, halfSide));
        if (turnDegreesPerSecond != 0) Transform.Rotate(Vector3.UnitY, turnDegreesPerSecond * dt);
    }
}
