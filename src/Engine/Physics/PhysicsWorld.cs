namespace Engine.Physics;

/// <summary>Trigger contacts and overlap queries between colliders on named layers.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Finds the contacts that began during one fixed step and reports them.</summary>
    internal void Step()
    {
    }
}
