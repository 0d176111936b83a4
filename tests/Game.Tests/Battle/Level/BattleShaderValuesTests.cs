using Engine.Rendering;
using Game.Tests.Fixtures;

namespace Game.Tests.Battle.Level;

/// <summary>A fought level (monsters hit and dying, strong monsters' outlines, the fireball's burn trail) writes only
/// shader values the host reads.</summary>
public sealed class BattleShaderValuesTests : BattleLevelFixture
{
    [Fact]
    public void A_level_played_by_the_automatic_player_writes_only_declared_values()
    {
        var auto = StartLevel(autoplay: true)!;
        var written = new WrittenShaderValues();
        for (var second = 0; second < 90 && !auto.IsDestroyed && !auto.ResultPressed; second++)
        {
            Step(30);
            written.Collect(Engine);
        }

        written.AssertAllDeclared();
        Assert.Contains((ShaderValues.HitPoints.Name, ShaderValueKind.VectorArray), written.Seen);
        Assert.Contains((ShaderValues.HpColor.Name, ShaderValueKind.Float), written.Seen);
    }
}
