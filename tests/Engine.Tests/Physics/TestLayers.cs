using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Layers a game would add beside the engine's two, named in each test's engine by <see cref="PhysicsFixture"/>.</summary>
internal static class TestLayers
{
    public const int Play = 2;

    public const int Monster = 3;

    public const int Treasure = 5;

    public static void Register(LayerNames names)
    {
        names.Register(Play, nameof(Play));
        names.Register(Monster, nameof(Monster));
        names.Register(Treasure, nameof(Treasure));
    }
}
