using Game.BattleScene.Auto;

namespace Game.Tests.Battle.Level;

/// <summary>What the content must keep true on a new save with the starter deck: the careful automatic player wins
/// the first real level and loses the hardest one, and standing still loses from the second level on.</summary>
public sealed class BalanceTests : BattleLevelFixture
{
    private const int LevelFrames = 30 * 60 * 15;

    [Theory]
    [InlineData(1, AutoplayStyle.Careful, true)]
    [InlineData(2, AutoplayStyle.Idle, false)]
    [InlineData(24, AutoplayStyle.Careful, false)]
    public void A_new_save_plays_the_level_to_the_expected_end(int row, AutoplayStyle style, bool won)
    {
        var auto = StartLevel(autoplay: true, style, difficulty: row)!;
        Assert.Equal(row, Mgr.difficultyData.id);

        StepUntil(() => auto.ResultPressed || auto.IsDestroyed, LevelFrames, "the level's result");
        Assert.Equal(won, auto.Won);
    }
}
