using Engine.Physics;
using EngineLayers = Engine.Physics.Layers;

namespace Game;

/// <summary>The game's physics layers beside the engine's two, named with the engine at start
/// (<see cref="Register"/>). Code of the game reads <c>Layers.Play</c> and the rest from here.</summary>
public static class Layers
{
    public const int Count = EngineLayers.Count;

    public const int Default = EngineLayers.Default;

    public const int UI = EngineLayers.UI;

    /// <summary>The squad: carrier and members.</summary>
    public const int Play = 2;

    /// <summary>Monsters.</summary>
    public const int Monster = 3;

    /// <summary>Ground pieces of a battle.</summary>
    public const int Ground = 4;

    /// <summary>Treasure boxes, chests and what they drop.</summary>
    public const int Treasure = 5;

    public const int AllMask = EngineLayers.AllMask;

    public static int MaskOf(int layer) => EngineLayers.MaskOf(layer);

    /// <summary>Names the game's layers in <paramref name="physics"/>.</summary>
    public static void Register(PhysicsWorld physics)
    {
        physics.LayerNames.Register(Play, nameof(Play));
        physics.LayerNames.Register(Monster, nameof(Monster));
        physics.LayerNames.Register(Ground, nameof(Ground));
        physics.LayerNames.Register(Treasure, nameof(Treasure));
    }
}
