using Engine.Scene;

namespace Engine.Physics;

/// <summary>What a sync read of one collider, kept together: a contact test reads all of it at once.</summary>
internal struct SyncedCollider
{
    public Collider Collider;
    public SceneObject Owner;
    public int Layer;
    public int Id;
    public ColliderShape Shape;
}
