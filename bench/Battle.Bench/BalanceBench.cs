using System.Globalization;
using Game.BattleScene.Auto;

namespace Battle.Bench;

/// <summary>The balance checks on a new save with the deck "初始套牌". "balance": per difficulty row the automatic
/// player's whole levels (win or loss, the ground reached, the squad's health left, pets bought, stars and boxes).
/// "rows": per row the idle player (stands still in fights) against the careful automatic player, with the stars each
/// takes home per level.</summary>
public static class BalanceBench
{
    public static readonly int[] DefaultRows = [0, 1, 2, 5, 10, 15, 20, 24];

    public static int Run(string[] args)
    {
        var (runs, ids) = Arguments(args, 2);
        Console.WriteLine($"Battle.Bench balance: a new save, deck \"初始套牌\", {runs} run(s) per difficulty, at most {LevelRun.MaxSeconds} s of game time");
        Console.WriteLine("id  difficulty  wins  results (ground reached, health left, pets bought, stars)                   game s  wall s");
        foreach (var id in ids)
        {
            var results = Play(id, runs, AutoplayStyle.Careful);
            var detail = string.Join("  ", results.Select(x => $"{Outcome(x)} g{x.Ground} {x.Health:P0} p{x.Pets} s{x.Stars}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,-3} {results[0].Difficulty,-10}  {results.Count(x => x.Won)}/{runs}   {detail,-76} {results.Average(x => x.GameSeconds),6:F0}  {results.Average(x => x.WallSeconds),6:F1}"));
        }

        return 0;
    }

    public static int Rows(string[] args)
    {
        var (runs, ids) = Arguments(args, 5);
        Console.WriteLine($"Battle.Bench rows: a new save, deck \"初始套牌\", {runs} run(s) per player and row");
        Console.WriteLine("row difficulty | idle wins  ground  health | auto wins  ground  health  stars/level  boxes/level");
        foreach (var id in ids)
        {
            var idle = Play(id, runs, AutoplayStyle.Idle);
            var auto = Play(id, runs, AutoplayStyle.Careful);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,-3} {auto[0].Difficulty,-10} | {idle.Count(x => x.Won),4}/{runs}  {idle.Average(x => x.Ground),6:F1}  {idle.Average(x => x.Health),6:P0} | " +
                $"{auto.Count(x => x.Won),4}/{runs}  {auto.Average(x => x.Ground),6:F1}  {auto.Average(x => x.Health),6:P0}  {auto.Average(x => x.Stars),11:F1}  {auto.Average(x => x.Boxes),11:F1}"));
        }

        return 0;
    }

    private static List<LevelRun.Result> Play(int row, int runs, AutoplayStyle style)
    {
        var results = new List<LevelRun.Result>();
        for (var run = 0; run < runs; run++) results.Add(LevelRun.PlayNew(row, 1000 + run * 17, style));
        return results;
    }

    private static string Outcome(LevelRun.Result x) => x.Won ? "win" : x.TimedOut ? "time" : "loss";

    private static (int Runs, int[] Ids) Arguments(string[] args, int defaultRuns)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : defaultRuns;
        int[] ids = args.Length > 1 ? args[1..].Select(int.Parse).ToArray() : DefaultRows;
        return (runs, ids);
    }
}
