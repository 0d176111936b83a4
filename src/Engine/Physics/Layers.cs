namespace Engine.Physics;

/// <summary>The physics layers the engine itself knows: a scene object's <see cref="Scene.SceneObject.Layer"/> is an
/// index 0..31 and masks hold one bit per layer. A game numbers and names its own layers and registers the names with
/// <see cref="PhysicsWorld.LayerNames"/> at start.</summary>
public static class Layers
{
    /// <summary>How many layers there are (a mask is 32 bits).</summary>
    public const int Count = 32;

    /// <summary>Objects that set no layer.</summary>
    public const int Default = 0;

    /// <summary>Widgets and the UI camera.</summary>
    public const int UI = 1;

    /// <summary>A mask with every layer.</summary>
    public const int AllMask = -1;

    /// <summary>The mask of one layer index (0 for an index outside 0..31).</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;
}
