using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.Data;
using Game.Framework;
using Game.Hosting;
using Game.LoginScene;

namespace Battle.Bench;

/// <summary>The balance check: for each difficulty, a new save plays the whole level headless in the real battle scene
/// with the automatic player (the game's --battle --autoplay, which shops before each fight); the table shows wins,
/// the ground reached, the squad's health left, the pets bought and the time.</summary>
public static class BalanceBench
{
    public const float MaxSeconds = 900f;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 2;
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        int[] ids = args.Length > 1 ? args[1..].Select(int.Parse).ToArray() : [0, 1, 2, 5, 10, 15, 20, 24];
        Console.WriteLine($"Battle.Bench balance: a new save, deck \"初始套牌\", {runs} run(s) per difficulty, at most {MaxSeconds} s of game time");
        Console.WriteLine("id  difficulty  wins  results (ground reached, health left, pets bought)                 game s  wall s");
        foreach (var id in ids)
        {
            var results = new List<Result>();
            for (var run = 0; run < runs; run++) results.Add(PlayLevel(data, id, 1000 + run * 17));
            var wins = results.Count(x => x.Won);
            var detail = string.Join("  ", results.Select(x => $"{(x.Won ? "win" : x.TimedOut ? "time" : "loss")} g{x.Ground} {x.Health:P0} p{x.Pets}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,-3} {results[0].Difficulty,-10}  {wins}/{runs}   {detail,-68} {results.Average(x => x.GameSeconds),6:F0}  {results.Average(x => x.WallSeconds),6:F1}"));
        }

        return 0;
    }

    private static Result PlayLevel(string dataFolder, int difficultyId, int seed)
    {
        var saves = Directory.CreateTempSubdirectory("balance").FullName;
        GameFolders.SaveFolder = saves;
        var host = new HeadlessHost(new EngineOptions { Seed = seed, DataFolder = dataFolder });
        var engine = host.Engine;
        var quiet = new MemoryLogSink();
        Log.AddSink(quiet);
        try
        {
            GameSounds.Register(engine.Resources);
            GameScenes.Register(engine);
            NewSave();
            GameDataMgr.Instance.difficultyDataList[0].nowId = difficultyId;
            if (!BattleLaunch.Start(engine, null, autoplay: true, developerKeys: false)) throw new InvalidOperationException("the level did not start");
            var mgr = BattleSceneMgr.Instance;
            var carrier = mgr.playerGroupObject!;
            var members = mgr.roleObjList.Select(o => o.GetComponent<PlayerBaseObject>()!).ToList();
            var clock = Stopwatch.StartNew();
            var start = engine.Time.Time;
            while (!carrier.isBattleOver && engine.Time.Time - start < MaxSeconds) host.Step();

            var won = carrier.isBattleOver && mgr.groundNum >= 6 && mgr.roleObjList.Count > 0;
            var hp = members.Sum(m => Math.Max(0, m.nowHp));
            var max = members.Sum(m => Math.Max(1, m.hp));
            return new Result(mgr.difficultyData.difficulty, won, !carrier.isBattleOver, mgr.groundNum, (double)hp / max,
                mgr.petList.Count, engine.Time.Time - start, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Log.RemoveSink(quiet);
            host.Dispose();
            GameFolders.UseDefaultSaveFolder();
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>What a first start makes of an empty save folder: the start-up behaviour grows and presets the save
    /// (made inactive, so it opens no screen).</summary>
    private static void NewSave()
    {
        var holder = new SceneObject("Main");
        holder.SetActive(false);
        holder.AddComponent<Main>().InitGameDate();
        GameEngine.Current.World.DestroyImmediate(holder);
    }

    public readonly record struct Result(int Difficulty, bool Won, bool TimedOut, int Ground, double Health, int Pets, double GameSeconds, double WallSeconds);
}
