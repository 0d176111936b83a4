/*
 * Checks that GameScenes.Register gives the engine the game's layer names, so that looking up a
 * name yields the same number as the Layers constant.
 */
using Engine.Core;
using Game.Hosting;
using Game.Tests.Fixtures;

namespace Game.Tests.Content;

public sealed class GameLayersTests : GameFixture
{
    public GameLayersTests()
        : base(new EngineOptions { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") })
    {
    }

    [Fact]
    public void The_game_names_its_layers_with_the_engine_at_start()
    {
        var names = Engine.Physics.LayerNames;
        // The lookup gives -1 for an unknown name, which shows that the names come from the
        // Register call below and were not there before.
        Assert.Equal(-1, names.NameToLayer("Play"));

        GameScenes.Register(Engine);

        Assert.Equal(
            [Layers.Default, Layers.UI, Layers.Play, Layers.Monster, Layers.Ground, Layers.Treasure],
            new[] { "Default", "UI", "Play", "Monster", "Ground", "Treasure" }.Select(names.NameToLayer));
        AssertNoErrors();
    }
}
