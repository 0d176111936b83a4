/*
 * Runs the daily challenge twice on one day, from the home scene through an autoplayed level and
 * back, and compares the scored attempt with the practice one. Play drives each round and returns
 * what it noted along the way. The test then checks the level's settings, the coins in memory and
 * on disk, and the stored result with its replay. The two rounds depend on their order, because
 * the first leaves the record that turns the second into practice.
 */
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.BattleScene.UI;
using Game.Data;
using Game.LoginScene;
using Game.Tests.Battle.Level;

namespace Game.Tests.Battle.Replay;

public sealed class DailyChallengeTests : BattleLevelFixture
{
    private const int MaxFrames = 30 * 60 * 12;

    [Fact]
    public void TheDaysLevelIsTheSameForEverySaveCountsItsFirstAttemptAndPaysItsFirstWinOnce()
    {
        Main.BringSaveUpToDate();
        BattleEntry.Autoplay = true;
        var data = GameDataMgr.Instance;
        // A player far ahead: the challenge must not play with these.
        data.playerData.level = 90;
        data.playerData.hp = data.playerData.atk = 99999;
        // The reference is kept so that Assert.Same can later tell the player's own record from an
        // equal copy.
        var player = data.playerData;
        var money = data.moneyData.money;
        var day = DayKey.Today;

        var first = Play();
        Assert.Equal(DailyChallenge.Seed(day), first.Seed);
        Assert.Equal(DailyChallenge.Difficulty(day), first.Difficulty);
        Assert.Equal(DailyChallenge.SquadLevel, first.Level);
        Assert.Equal(DailyChallenge.Deck.cardIdList, first.Cards);
        Assert.True(first.CardsBought > 0, "the card shop offers the challenge deck's cards");
        Assert.Contains("每日挑战（计分）", first.Info);
        Assert.True(first.Won, "the automatic player wins the day's level: " + first.Info);
        Assert.Contains("今日首胜奖励：金币 +500", first.Info);

        // Home again: the player's own records, untouched by the level; the coins paid and on disk.
        Assert.Same(player, data.playerData);
        Assert.Equal(90, data.playerData.level);
        Assert.Equal(money + DailyChallenge.RewardCoins, data.moneyData.money);
        // Pending saves must be written out first, because the next check reads the file and not
        // the data in memory.
        Game.Framework.Json.JsonMgr.Instance.FlushSaves();
        // The comma after the number closes the match; without it 500 would also be found in 5000.
        Assert.Contains($"\"money\":{money + DailyChallenge.RewardCoins},", File.ReadAllText(Path.Combine(SaveFolder, GameDataMgr.MoneyDataFile + ".json")));

        // The counted result is kept with its replay, which plays the same level.
        var record = DailyChallenge.Load();
        var kept = Assert.Single(record.results);
        Assert.True(kept.won);
        var header = ReplayFile.ReadHeader(Path.Combine(ReplayStore.Folder, kept.replay));
        Assert.Equal((day, DailyChallenge.Seed(day)), (header.dailyDay, header.seed));

        // Played again the same day: practice, the same level, no second reward, the counted result kept.
        var again = Play();
        Assert.Equal((first.Seed, first.Difficulty), (again.Seed, again.Difficulty));
        Assert.Contains("每日挑战（练习）", again.Info);
        Assert.DoesNotContain("金币", again.Info);
        Assert.Equal(money + DailyChallenge.RewardCoins, data.moneyData.money);
        // Single throws if the practice round added a second result, and the replay name shows
        // that the first was not replaced.
        Assert.Equal(kept.replay, DailyChallenge.Load().results.Single().replay);
    }

    /// <summary>
    /// What one round showed, gathered from three moments: the running level, its result panel and
    /// its report.
    /// </summary>
    private sealed record Attempt(int Seed, int Difficulty, int Level, List<int> Cards, bool Won, string Info, int CardsBought);

    private Attempt Play()
    {
        DailyChallenge.StartFromHome();
        StepUntil(() => Mgr.isInBattle && Mgr.daily != null && Engine.World.FindObjectOfType<AutoPlayer>() != null, 60, "the daily level");
        // These must be read while the level runs, since the player's own records are back once
        // home is reached. The card list is copied, and as the result of a method call it gets no
        // tuple name, hence Item4 below.
        var started = (Mgr.runSeed, Mgr.difficultyData.id, GameDataMgr.Instance.playerData.level, Mgr.deckData!.cardIdList.ToList());
        StepUntil(IsShown<BattleOverPanel>, MaxFrames, "the result");
        var result = Panel<BattleOverPanel>();
        var attempt = new Attempt(started.runSeed, started.id, started.level, started.Item4,
            result.txtTitle!.Text == "通关成功", result.txtInfo!.Text, Mgr.report.CardsBought);
        // The round ends only when the first scene of the table is active and the battle flag is
        // off, so the next Play can start from home.
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene && !Mgr.isInBattle, MaxFrames, "the home scene");
        return attempt;
    }
}
