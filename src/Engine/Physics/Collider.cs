using Engine.Scene;

namespace Engine.Physics;

/// <summary>A trigger volume on its object's physics layer.</summary>
public abstract class Collider : Component
{
}
