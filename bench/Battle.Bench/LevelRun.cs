using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.Data;
using Game.Framework;
using Game.Hosting;
using Game.LoginScene;

namespace Battle.Bench;

/// <summary>One whole level played headless in the real battle scene on the save in a folder, by the automatic player
/// in the given style (the game's --battle --autoplay): a fresh engine reads the save as a start does, the home step
/// (if any) spends between levels on the same save, then the level runs to its end; the sound goes to the given
/// device (none: the silent one).</summary>
public static class LevelRun
{
    public const float MaxSeconds = 900f;

    public static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>Plays the selected difficulty (after <paramref name="home"/>, which may change it) on the save in
    /// <paramref name="saves"/>, which a first start fills when empty.</summary>
    public static Result Play(string saves, int seed, AutoplayStyle style, Action? home = null,
        Func<Func<double>, IAudioDevice>? audio = null)
    {
        GameFolders.SaveFolder = saves;
        GameEngine? made = null;
        var device = audio?.Invoke(() => made?.Time.UnscaledTime ?? 0);
        var host = new HeadlessHost(new EngineOptions { Seed = seed, DataFolder = DataFolder, Audio = device });
        made = host.Engine;
        var engine = host.Engine;
        var quiet = new MemoryLogSink();
        Log.AddSink(quiet);
        try
        {
            GameSounds.Register(engine.Resources);
            GameScenes.Register(engine);
            Main.BringSaveUpToDate();
            home?.Invoke();
            var data = GameDataMgr.Instance;
            var row = data.difficultyDataList[0].nowId;
            var starsBefore = data.moneyData.key;
            if (!BattleLaunch.Start(engine, null, autoplay: true, developerKeys: false, style: style))
                throw new InvalidOperationException("the level did not start");
            var mgr = BattleSceneMgr.Instance;
            var carrier = mgr.playerGroupObject!;
            var members = mgr.roleObjList.Select(o => o.GetComponent<PlayerBaseObject>()!).ToList();
            var clock = Stopwatch.StartNew();
            var start = engine.Time.Time;
            while (!carrier.isBattleOver && engine.Time.Time - start < MaxSeconds) host.Step();

            var won = carrier.isBattleOver && mgr.groundNum >= 6 && mgr.roleObjList.Count > 0;
            var hp = members.Sum(m => Math.Max(0, m.nowHp));
            var max = members.Sum(m => Math.Max(1, m.hp));
            return new Result(row, mgr.difficultyData.difficulty, won, !carrier.isBattleOver, mgr.groundNum, (double)hp / max,
                mgr.petList.Count, data.moneyData.key - starsBefore, mgr.report.BoxesOpened, data.playerData.level,
                engine.Time.Time - start, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Log.RemoveSink(quiet);
            host.Dispose();
            GameFolders.UseDefaultSaveFolder();
        }
    }

    /// <summary>A level on a new save: difficulty row <paramref name="row"/>, the save thrown away afterwards.</summary>
    public static Result PlayNew(int row, int seed, AutoplayStyle style, Func<Func<double>, IAudioDevice>? audio = null)
    {
        var saves = Directory.CreateTempSubdirectory("balance").FullName;
        try
        {
            return Play(saves, seed, style, () => GameDataMgr.Instance.difficultyDataList[0].nowId = row, audio);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    public readonly record struct Result(int Row, int Difficulty, bool Won, bool TimedOut, int Ground, double Health, int Pets,
        int Stars, int Boxes, int SquadLevel, double GameSeconds, double WallSeconds);
}
