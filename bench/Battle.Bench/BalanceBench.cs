using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Camera;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Content.Battle.Roles;
using Game.Content.Sound;
using Game.CultivateScene.Object;
using Game.Data;
using Game.Framework;
using Game.Framework.Res;
using Game.Framework.Singleton;
using Game.LoginScene;

namespace Battle.Bench;

/// <summary>The balance check: for each difficulty, a new save plays the whole level headless with
/// <see cref="BalancePilot"/>; the table shows wins, the ground reached, the squad's health left and the time.</summary>
public static class BalanceBench
{
    public const float MaxSeconds = 900f;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 2;
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        int[] ids = args.Length > 1 ? args[1..].Select(int.Parse).ToArray() : [0, 1, 2, 5, 10, 15, 20, 24];
        Console.WriteLine($"Battle.Bench balance: a new save, deck \"初始套牌\", {runs} run(s) per difficulty, at most {MaxSeconds} s of game time");
        Console.WriteLine("id  difficulty  wins  results (ground reached, health left)                      game s  wall s");
        foreach (var id in ids)
        {
            var results = new List<Result>();
            for (var run = 0; run < runs; run++) results.Add(PlayLevel(data, id, 1000 + run * 17));
            var wins = results.Count(x => x.Won);
            var detail = string.Join("  ", results.Select(x => $"{(x.Won ? "win" : x.TimedOut ? "time" : "loss")} g{x.Ground} {x.Health:P0}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,-3} {results[0].Difficulty,-10}  {wins}/{runs}   {detail,-56} {results.Average(x => x.GameSeconds),6:F0}  {results.Average(x => x.WallSeconds),6:F1}"));
        }

        return 0;
    }

    private static Result PlayLevel(string dataFolder, int difficultyId, int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, DataFolder = dataFolder });
        return Play(host, dataFolder, difficultyId, MaxSeconds, null);
    }

    /// <summary>Plays difficulty <paramref name="difficultyId"/> on <paramref name="host"/> until the level ends or
    /// <paramref name="seconds"/> of game time pass, calling <paramref name="eachFrame"/> after every frame.</summary>
    public static Result Play(IGameHost host, string dataFolder, int difficultyId, float seconds, Action<PlayerGroupObject>? eachFrame)
    {
        var saves = Directory.CreateTempSubdirectory("balance").FullName;
        ManagerRegistry.ResetAllForTests();
        GameFolders.SaveFolder = saves;
        var engine = host.Engine;
        var quiet = new MemoryLogSink();
        Log.AddSink(quiet);
        try
        {
            BuiltInResources.Register(engine.Resources);
            SquadContent.Register(engine.Resources);
            BattleWorldTemplates.Register(engine.Resources, dataFolder);
            foreach (var (name, make) in GameSounds.Effects) engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
            NewSave(host);
            var (carrier, chest) = BuildField(engine);
            var mgr = BattleSceneMgr.Instance;
            GameDataMgr.Instance.difficultyDataList[0].nowId = difficultyId;
            var deck = GameDataMgr.Instance.playerData.deckDict.TryGetValue("初始套牌", out var starter) ? starter : new DeckData("初始套牌", 0, []);
            mgr.InitInfo(deck);
            var pilot = new BalancePilot(carrier, chest);
            var clock = Stopwatch.StartNew();
            var members = mgr.roleObjList.Select(o => o.GetComponent<PlayerBaseObject>()!).ToList();
            var start = engine.Time.Time;
            while (!carrier.isBattleOver && engine.Time.Time - start < seconds)
            {
                pilot.Step(Math.Max(engine.Time.DeltaTime, 1f / 60f));
                host.StepFrame();
                eachFrame?.Invoke(carrier);
            }

            var won = carrier.isBattleOver && mgr.groundNum >= 6 && mgr.roleObjList.Count > 0;
            var hp = members.Sum(m => Math.Max(0, m.nowHp));
            var max = members.Sum(m => Math.Max(1, m.hp));
            return new Result(mgr.difficultyData.difficulty, won, !carrier.isBattleOver, mgr.groundNum, (double)hp / max,
                engine.Time.Time - start, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Log.RemoveSink(quiet);
            ManagerRegistry.ResetAllForTests();
            GameFolders.UseDefaultSaveFolder();
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>What a first start makes of an empty save folder: the start-up behaviour grows and presets the save.</summary>
    private static void NewSave(IGameHost host)
    {
        var main = new SceneObject("Main");
        main.AddComponent<Main>();
        host.StepFrame();
        host.Engine.World.DestroyImmediate(main);
    }

    /// <summary>The fixed objects of the battle scene: squad carrier, fireball, camera, the two world-bend effects, the
    /// level-end chest and the field shop, with the field's bounds.</summary>
    private static (PlayerGroupObject, TreasureLevelEnd) BuildField(GameEngine engine)
    {
        engine.Physics.SetLayersMeet(Layers.Play, Layers.Play, false);
        engine.Physics.SetLayersMeet(Layers.Monster, Layers.Monster, false);
        var carrier = new SceneObject("PlayerGroup") { Layer = Layers.Play }.AddComponent<PlayerGroupObject>();
        carrier.edgeXMix = -26f;
        carrier.edgeXMax = 26f;
        carrier.edgeZMix = -18f;
        carrier.edgeZMax = 54f;
        carrier.Transform.Position = new Vector3(0f, 0f, -9f);
        var flag = new SceneObject("groupFlag");
        flag.Transform.SetParent(carrier.Transform, false);
        carrier.groupFlag = flag.Transform;

        var fireball = new SceneObject("Fireball").AddComponent<FireballMove>();
        fireball.burnController = fireball.SceneObject.AddComponent<BurnController>();
        var chest = engine.Instantiate(TreasureTemplates.BuildLevelEnd()).GetComponent<TreasureLevelEnd>()!;
        chest.Transform.Position = new Vector3(8f, 0f, -6f);
        var shop = engine.Instantiate(TreasureTemplates.BuildBattleShop()).GetComponent<TreasureBattleShop>()!;
        shop.Transform.Position = new Vector3(-8f, 0f, -6f);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var move = camera.AddComponent<CameraMove>();
        move.target = carrier.Transform;
        move.playerGroupObject = carrier;
        move.fireballMove = fireball;
        move.treasureLevelEnd = chest;
        move.treasureBattleShop = shop;
        new SceneObject("InvertTransformEffector").AddComponent<TransformEffector>().invertEffect = true;
        new SceneObject("TransformEffector").AddComponent<TransformEffector>();
        return (carrier, chest);
    }

    public readonly record struct Result(int Difficulty, bool Won, bool TimedOut, int Ground, double Health, double GameSeconds, double WallSeconds);
}
