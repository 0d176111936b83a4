using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene.Replay;
using Game.Data;
using Game.Framework.Json;

namespace Game.BattleScene.Daily;

/// <summary>The day's level, the same for every player: the seed and the difficulty come from the date (by the
/// engine's clock), the deck and the squad are fixed so no upgrade decides it. The first attempt of a day counts
/// (taken when it starts), later ones are practice; the counted result is kept with its replay, and the day's first
/// win pays a few coins, credited before the record that it was paid is written.</summary>
public static class DailyChallenge
{
    public const string FileName = "DailyChallenge";

    /// <summary>Coins for the day's first win.</summary>
    public const int RewardCoins = 500;

    /// <summary>The squad level of the fixed squad: a new player's.</summary>
    public static int SquadLevel => new PlayerData().level;

    /// <summary>The challenge's own deck, fixed for good so that a day's level stays the same: the cards a new
    /// player's starter deck holds, the first member leading.</summary>
    private static readonly int[] DeckCards = [1, 2, 18, 19, 24, 25, 27, 28, 30, 31, 32, 37, 38, 43, 44];

    public const string DeckName = "每日套牌";

    /// <summary>The deck every player fights the challenge with.</summary>
    public static DeckData Deck => new(DeckName, 0, DeckCards);

    /// <summary>The day's seed, spread so neighbouring days differ everywhere.</summary>
    public static int Seed(int day) => (int)(unchecked((uint)day * 2654435761u) >> 1);

    /// <summary>The day's difficulty: one of the first six after the tutorial.</summary>
    public static int Difficulty(int day) => 1 + Seed(day) % Math.Max(1, Math.Min(6, GameDataMgr.Instance.DifficultyInfoList.Count - 1));

    /// <summary>The challenge's record, as kept on disk (a new one when there is none).</summary>
    public static DailyRecord Load() => JsonMgr.Instance.LoadData<DailyRecord>(FileName, false);

    private static void Save(DailyRecord record) => JsonMgr.Instance.SaveData(record, FileName);

    /// <summary>The best counted result so far, or none.</summary>
    public static DailyResult? Best(DailyRecord record)
    {
        DailyResult? best = null;
        foreach (var result in record.results)
        {
            if (best == null || result.IsBetterThan(best)) best = result;
        }

        return best;
    }

    /// <summary>Starts today's challenge from the home scene; the day's counted attempt is taken now, so leaving the
    /// level does not give it back.</summary>
    public static void StartFromHome()
    {
        var attempt = Prepare();
        BattleEntry.FromHome(Deck, BattleEntry.Autoplay, developerKeys: false, BattleEntry.AutoplayStyle);
        Log.Info($"Daily challenge {attempt.Day} started ({(attempt.Counted ? "counted" : "practice")}), difficulty {Difficulty(attempt.Day)}");
    }

    /// <summary>Takes the day's attempt and puts the fixed records in place for the next level.</summary>
    public static DailyAttempt Prepare()
    {
        var day = DayKey.Today;
        var record = Load();
        var counted = record.countedDay != day;
        if (counted)
        {
            record.countedDay = day;
            Save(record);
        }

        var tables = GameDataMgr.Instance;
        var roles = new List<RoleData>();
        for (var i = 0; i < tables.roleInfoLise.Count; i++) roles.Add(new RoleData(i) { num = 1, isUnlocked = true });
        var difficulties = new List<DifficultyData>();
        for (var i = 0; i < tables.DifficultyInfoList.Count; i++) difficulties.Add(new DifficultyData(i) { isUnlocked = true });
        // The level's card shop offers the cards of the deck the player record holds under the deck's name.
        var player = new PlayerData();
        player.deckDict[DeckName] = Deck;
        var records = new StandInRecords(player, roles, difficulties, Difficulty(day), StandInRecords.RecordFiles);
        var attempt = new DailyAttempt(day, counted, records);
        records.Begin();
        BattleEntry.NextStart = new LevelStart(Seed(day));
        BattleEntry.NextDaily = attempt;
        return attempt;
    }

    /// <summary>The level of <paramref name="attempt"/> ended: a counted one keeps its result and replay, the day's
    /// first win is paid. The lines for the result panel.</summary>
    public static string Finish(DailyAttempt attempt, bool won, int ground, ReplayRecorder? recorder)
    {
        if (attempt.Finished) return "";
        attempt.Finished = true;
        var record = Load();
        var lines = new List<string> { attempt.Counted ? DailyTexts.CountedResult : DailyTexts.PracticeResult };
        if (won && record.rewardedDay != attempt.Day)
        {
            // The coins first, then the note that they were paid: a quit between the two writes leaves the player
            // paid, at worst twice, never not at all.
            var money = GameDataMgr.Instance.moneyData;
            money.money += RewardCoins;
            GameDataMgr.Instance.SaveMoneyData();
            record.rewardedDay = attempt.Day;
            lines.Add(string.Format(CultureInfo.InvariantCulture, DailyTexts.Reward, RewardCoins));
        }

        if (attempt.Counted)
        {
            var result = new DailyResult { day = attempt.Day, won = won, ground = ground, ticks = recorder?.Track.Ticks ?? 0 };
            if (recorder != null)
            {
                try
                {
                    result.replay = Path.GetFileName(ReplayStore.Save(recorder, won, ground, string.Create(CultureInfo.InvariantCulture, $"daily-{attempt.Day}{ReplayFile.Extension}")));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"The daily challenge's replay could not be saved: {e.Message}");
                }
            }

            record.results.RemoveAll(r => r.day == attempt.Day);
            record.results.Add(result);
        }

        Save(record);
        return string.Join("<br>", lines);
    }

    /// <summary>"通关，第 6 小关，1:52".</summary>
    public static string Describe(DailyResult result)
    {
        var seconds = result.ticks / Lockstep.TicksPerSecond;
        return string.Format(CultureInfo.InvariantCulture, DailyTexts.ResultLine, result.won ? DailyTexts.Won : DailyTexts.Lost, result.ground,
            string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"));
    }
}
