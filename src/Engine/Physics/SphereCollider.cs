using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere trigger; the radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units (negative values are taken as 0).</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    internal override void WriteWorldShape(ref ColliderShape shape)
    {
        // Written in place, with no turn to read: every shot and most monsters carry a sphere, synced at every step.
        var s = Vector3.Abs(Transform.LossyScale);
        shape.Kind = ShapeKind.Sphere;
        shape.Center = WorldCenter();
        shape.Radius = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
