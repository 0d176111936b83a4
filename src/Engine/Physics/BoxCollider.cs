using System.Numerics;

namespace Engine.Physics;

/// <summary>A box trigger, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size along the local axes (negative values are taken as positive).</summary>
    public Vector3 Size
    {
        get => size;
        set => size = Vector3.Abs(value);
    }

    internal override void WriteWorldShape(ref ColliderShape shape)
    {
        var (c, s, r) = WorldFrame();
        shape = ColliderShape.Box(c, size * 0.5f * s, r);
    }
}
