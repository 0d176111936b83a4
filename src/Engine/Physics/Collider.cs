using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>A trigger volume on its object's physics layer. While it is enabled and its object is active in the world
/// it takes part in trigger contacts and overlap queries; its object's behaviours hear its contacts.</summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool enabled = true;

    // Registration with the physics world; an instantiated copy starts unregistered.
    [NonCopied] internal PhysicsWorld? world;
    [NonCopied] internal int slot = -1;
    [NonCopied] internal int contactId;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    /// <summary>A disabled collider meets nothing and is found by no query.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshRegistration();
        }
    }

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsInWorld => slot >= 0;

    /// <summary>The physics layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    internal override void Activate() => RefreshRegistration();

    internal override void Deactivate() => RefreshRegistration();

    internal override void Detached() => world?.Unregister(this);

    /// <summary>Writes the volume in world space, from the object's current transform.</summary>
    internal abstract void WriteWorldShape(ref ColliderShape shape);

    /// <summary>The centre in world space and the world-space scale of the local axes.</summary>
    private protected (Vector3 Center, Vector3 Scale, Quaternion Rotation) WorldFrame()
    {
        var t = Transform;
        return (WorldCenter(), Vector3.Abs(t.LossyScale), t.Rotation);
    }

    /// <summary>The centre in world space.</summary>
    private protected Vector3 WorldCenter() => Vector3.Transform(center, Transform.LocalToWorldMatrix);

    private void RefreshRegistration()
    {
        var shouldTakePart = enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
        if (shouldTakePart && slot < 0) Engine.Physics.Register(this);
        else if (!shouldTakePart && slot >= 0) world?.Unregister(this);
    }
}
