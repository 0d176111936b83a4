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
        var (c, s, _) = WorldFrame();
        shape = ColliderShape.Sphere(c, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
