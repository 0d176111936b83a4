using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Game.BattleScene.Auto;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;

namespace Battle.Bench;

/// <summary>The progression study: one new save played level after level by the careful automatic player with the
/// deck "初始套牌", and between levels the home spending a player would do: the automatic sale of surplus members, a
/// region unlock when the stars pay for it, star-exchange draws in tens (the period advanced once its gold is drawn,
/// at most 50 a day, a day being <see cref="DaySeconds"/> of play), region upgrade steps with the stars left, and
/// squad levels with the coins. After a win it tries the next row it has not won; after a loss it farms the highest
/// row it has won, one row lower after each farming loss. Prints per campaign the level at which each row was first won and the longest stretch of levels
/// without a new row or a squad level; several campaigns run side by side, one process each.</summary>
public static class CampaignBench
{
    /// <summary>Seconds of play (levels and a minute at home after each) that make one day of the exchange's limit.</summary>
    public const double DaySeconds = 2 * 3600;

    public const double HomeSeconds = 60;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var maxLevels = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 400;
        var firstSeed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        Console.WriteLine($"Battle.Bench campaign: {count} campaign(s) from a new save, at most {maxLevels} levels each, seeds {firstSeed}..{firstSeed + count - 1}");
        var self = Path.Combine(AppContext.BaseDirectory, "Battle.Bench");
        var children = Enumerable.Range(firstSeed, count).Select(seed => Process.Start(new ProcessStartInfo(self)
        {
            ArgumentList = { "campaign-one", seed.ToString(CultureInfo.InvariantCulture), maxLevels.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
        })!).ToList();
        // Each child writes two lines at its end: reading them one child after the other cannot fill a pipe.
        var summaries = new List<Summary>();
        foreach (var child in children)
        {
            var text = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Console.Write(text);
            var last = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith("summary", StringComparison.Ordinal));
            if (last != null) summaries.Add(Summary.Parse(last));
        }

        if (summaries.Count == 0) return 1;
        var lastRow = summaries.Select(s => s.LastRowLevel ?? int.MaxValue).Order().ToList();
        var stretches = summaries.Select(s => s.LongestStretch).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median level of the last row's first win: {Median(lastRow)}; longest stretch: median {Median(stretches)}, max {stretches[^1]} (n {summaries.Count})"));
        return 0;
    }

    /// <summary>One campaign, in this process.</summary>
    public static int RunOne(string[] args)
    {
        var seed = int.Parse(args[0], CultureInfo.InvariantCulture);
        var maxLevels = int.Parse(args[1], CultureInfo.InvariantCulture);
        var saves = Directory.CreateTempSubdirectory("campaign").FullName;
        try
        {
            var state = new Campaign();
            var rows = -1;
            for (var level = 1; level <= maxLevels; level++)
            {
                var result = LevelRun.Play(saves, seed * 7919 + level, AutoplayStyle.Careful, () =>
                {
                    rows = GameDataMgr.Instance.difficultyDataList.Count;
                    state.Home();
                });
                state.After(level, result);
                if (state.FirstWin.ContainsKey(rows - 1)) break;
            }

            state.Finish();

            var wins = string.Join(" ", Enumerable.Range(0, rows).Select(r => state.FirstWin.TryGetValue(r, out var l) ? l.ToString(CultureInfo.InvariantCulture) : "-"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"campaign {seed}: levels {state.Levels}, won {state.Wins} ({(double)state.Wins / Math.Max(1, state.Levels):P0}), squad level {state.SquadLevel}, first win by row: {wins}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"summary {seed} last-row {(state.FirstWin.TryGetValue(rows - 1, out var lastLevel) ? lastLevel : -1)} stretch {state.LongestStretch} ending {state.LongestStretchEnd}"));
            return 0;
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    private static int Median(List<int> sorted) => sorted[sorted.Count / 2];

    private readonly record struct Summary(int? LastRowLevel, int LongestStretch)
    {
        public static Summary Parse(string line)
        {
            var parts = line.Split(' ');
            var lastRow = int.Parse(parts[3], CultureInfo.InvariantCulture);
            return new Summary(lastRow < 0 ? null : lastRow, int.Parse(parts[5], CultureInfo.InvariantCulture));
        }
    }

    private sealed class Campaign
    {
        private double played;
        private double nextDay = DaySeconds;
        private bool lastWon = true;
        private int highestWon = -1;
        private int farmRow = -1;
        private int lastRow = -2;
        private int lastEventLevel;

        public Dictionary<int, int> FirstWin { get; } = new();

        public int Levels { get; private set; }

        public int Wins { get; private set; }

        public int SquadLevel { get; private set; }

        public int LongestStretch { get; private set; }

        public int LongestStretchEnd { get; private set; }

        /// <summary>The spending between two levels, then the choice of the next row.</summary>
        public void Home()
        {
            var data = GameDataMgr.Instance;
            var money = data.moneyData;
            if (played >= nextDay)
            {
                money.StarDealDayNum = 0;
                nextDay += DaySeconds;
            }

            Sell();
            UnlockRegion();
            Draw();
            Sell();
            UpgradeRegion();
            while (money.money >= data.playerData.upExp)
            {
                money.money -= data.playerData.upExp;
                data.playerData.LevelUp();
            }

            data.SaveMoneyData();
            data.SavePlayerData();
            Event(Levels, data.playerData.level);
            var last = data.difficultyDataList.Count - 1;
            // After a win the frontier; after a loss the highest row won, one lower for each farming loss in a row.
            farmRow = lastWon ? highestWon : lastRow == farmRow ? farmRow - 1 : highestWon;
            var row = lastWon ? Math.Min(highestWon + 1, last) : Math.Max(farmRow, 0);
            lastRow = row;
            data.difficultyDataList[0].nowId = row;
            data.difficultyDataList[row].isUnlocked = true;
            data.SaveDifficultyDataList();
        }

        public void After(int level, LevelRun.Result result)
        {
            Levels = level;
            played += result.GameSeconds + HomeSeconds;
            lastWon = result.Won;
            if (result.Won)
            {
                Wins++;
                highestWon = Math.Max(highestWon, result.Row);
                if (FirstWin.TryAdd(result.Row, level)) Event(level, SquadLevel);
            }

            Event(level, result.SquadLevel);
        }

        // A new row or a squad level gained (in the level or bought after it) ends a stretch.
        private void Event(int level, int squadLevel)
        {
            var newRow = FirstWin.ContainsValue(level) && level > lastEventLevel;
            if (squadLevel <= SquadLevel && !newRow) return;
            SquadLevel = Math.Max(SquadLevel, squadLevel);
            var stretch = level - lastEventLevel;
            if (stretch > LongestStretch)
            {
                LongestStretch = stretch;
                LongestStretchEnd = level;
            }

            lastEventLevel = level;
        }

        /// <summary>Closes the stretch still open when the campaign ends.</summary>
        public void Finish()
        {
            var stretch = Levels - lastEventLevel;
            if (stretch <= LongestStretch) return;
            LongestStretch = stretch;
            LongestStretchEnd = Levels;
        }

        private static void Sell()
        {
            var money = GameDataMgr.Instance.moneyData;
            money.money += RolePanel.GetSurplusValue();
            RolePanel.SellExcessRoles();
        }

        private static void UnlockRegion()
        {
            var data = GameDataMgr.Instance;
            var next = data.sceneDataList.FirstOrDefault(s => !s.isUnlock);
            if (next == null || data.moneyData.key < next.unlockKey) return;
            data.moneyData.key -= next.unlockKey;
            next.isUnlock = true;
            data.SaveSceneDataList();
        }

        private static void Draw()
        {
            var data = GameDataMgr.Instance;
            var money = data.moneyData;
            var all = data.dealDataList;
            var random = GameEngine.Current.Random;
            while (money.key >= 10 && DealPool.DayLimit - money.StarDealDayNum >= 10)
            {
                var period = all.Where(d => d.peridoId == DealPool.CurrentPeriod(all)).ToList();
                if (DealPool.StockOf(period, DealPool.GoldRareId) <= 0)
                {
                    DealPool.Advance(all);
                    data.SaveDealDataList();
                    continue;
                }

                if (DealPool.StockOf(period) < 10) return;
                for (var i = 0; i < 10; i++) DealPool.Exchange(period, random, out _);
            }
        }

        private static void UpgradeRegion()
        {
            var data = GameDataMgr.Instance;
            var region = data.sceneDataList[0];
            var player = data.playerData;
            while (region.sceneUpInfoId < data.sceneUpInfoList.Count && data.moneyData.key >= data.sceneUpInfoList[region.sceneUpInfoId].unlockKey)
            {
                var step = data.sceneUpInfoList[region.sceneUpInfoId];
                data.moneyData.key -= step.unlockKey;
                RoleUpPanel.ApplyStep(step.name, region, player);
                region.sceneUpInfoId++;
            }

            data.SaveSceneDataList();
        }
    }
}
