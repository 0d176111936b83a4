/*
 * Pins down the rules of the layer name table: lookups in both directions, masks built from names,
 * and which registrations are refused. The table belongs to one engine, so names given to one are
 * unknown to another.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class LayerNamesTests : EngineFixture
{
    [Fact]
    public void The_engine_names_only_its_own_two_layers_until_the_game_registers_more()
    {
        var names = Engine.Physics.LayerNames;
        Assert.Equal(Layers.Default, names.NameToLayer("Default"));
        Assert.Equal(Layers.UI, names.NameToLayer("UI"));
        Assert.Equal(-1, names.NameToLayer("Monster"));
        Assert.Equal("", names.LayerToName(3));

        Assert.True(names.Register(3, "Monster"));
        // Repeating the same index and name succeeds and, as the last assertion shows, logs no
        // warning.
        Assert.True(names.Register(3, "Monster"));
        Assert.Equal(3, names.NameToLayer("Monster"));
        Assert.Equal("Monster", names.LayerToName(3));
        Assert.Equal(Layers.MaskOf(3) | Layers.MaskOf(Layers.UI), names.GetMask("Monster", "UI"));
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// In order: index taken by the game, name taken at another index, index taken by the engine's
    /// UI layer, index past the end, negative index, empty name.
    /// </summary>
    [Theory]
    [InlineData(3, "Boss")]
    [InlineData(4, "Monster")]
    [InlineData(1, "Menu")]
    [InlineData(32, "Far")]
    [InlineData(-1, "Below")]
    [InlineData(6, "")]
    public void A_taken_index_or_name_or_an_invalid_one_is_logged_and_changes_nothing(int layer, string name)
    {
        var names = Engine.Physics.LayerNames;
        names.Register(3, "Monster");

        Assert.False(names.Register(layer, name));
        Assert.Equal("Monster", names.LayerToName(3));
        Assert.Equal(3, names.NameToLayer("Monster"));
        Assert.Equal("UI", names.LayerToName(Layers.UI));
        // Only a valid index without a name of its own can be checked for staying empty, which
        // here means 4 and 6.
        if (layer is >= 0 and < Layers.Count && layer != 3 && layer != Layers.UI) Assert.Equal("", names.LayerToName(layer));
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Ignored the physics layer"));
    }

    [Fact]
    public void A_fresh_engine_does_not_know_the_layers_another_engine_was_told()
    {
        Engine.Physics.LayerNames.Register(2, "Play");
        var other = new HeadlessHost();
        Assert.Equal(-1, other.Engine.Physics.LayerNames.NameToLayer("Play"));
    }
}
