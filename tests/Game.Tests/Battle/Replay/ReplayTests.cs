/*
 * Records an autoplayed level, plays the file back on a second engine and expects the same
 * outcome, with the player's saves and key bindings as they were. A second test offers a replay
 * from another version and expects a message instead of a level. The nested Level wraps the battle
 * fixture as an object, so that one test can create two in turn. Their managers are reached
 * through static instances, so one Level is disposed before the next is created.
 */
using Engine.Input;
using Game.BattleScene;
using Game.BattleScene.Replay;
using Game.BattleScene.UI;
using Game.Content.Battle.Scene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.LoginScene;
using Game.Settings;
using Game.Tests.Battle.Level;

namespace Game.Tests.Battle.Replay;

public sealed class ReplayTests
{
    /// <summary>Twelve minutes of game time at 30 frames a second: the tutorial takes about two.</summary>
    private const int MaxFrames = 30 * 60 * 12;

    [Fact]
    public void AnAutoplayedLevelPlaysBackToTheSameResultAndReportWithoutTouchingTheSaves()
    {
        var replay = Path.Combine(Directory.CreateTempSubdirectory("replay").FullName, "level" + ReplayFile.Extension);
        Outcome recorded;
        // The using block ends the recording engine here; the second run shares only the replay
        // file and the outcome with it.
        using (var level = new Level())
            recorded = level.RecordAutoplayed(replay);

        using var again = new Level();
        Main.BringSaveUpToDate();
        // Writes still pending from the save update must reach the disk before the snapshot, or
        // they would look like changes made by the playback.
        again.FlushSaves();
        var savesBefore = again.SaveFiles();
        var player = GameDataMgr.Instance.playerData;
        var (header, track) = ReplayFile.Read(replay);
        var playback = new ReplayPlayback(header, track);
        // Read before the playback starts, because the recorded binding, F, replaces it while the
        // replay runs.
        var dodge = SettingsMgr.Instance.Keys.KeyOf(E_GameAction.Dodge);
        Assert.True(BattleLaunch.PlayBack(again.Engine, playback));
        Assert.Equal(Key.F, SettingsMgr.Instance.Keys.KeyOf(E_GameAction.Dodge));
        var played = again.PlayToResult();

        // Record equality compares all five values at once, including the tick at which the result
        // appeared.
        Assert.Equal(recorded, played);
        Assert.Equal("通关成功", played.Title);

        // Played to its end, the automatic player leaves the level: the player's own records are back and no file
        // changed (the home scene's first-visit tip then writes, as after any level).
        again.UntilLeft();
        Assert.True(playback.IsFinished);
        Assert.Same(player, GameDataMgr.Instance.playerData);
        Assert.False(GameDataMgr.Instance.SavesHeld);
        Assert.Equal(dodge, SettingsMgr.Instance.Keys.KeyOf(E_GameAction.Dodge));
        again.FlushSaves();
        Assert.Equal(savesBefore, again.SaveFiles());
    }

    [Fact]
    public void AReplayOfAnotherVersionIsListedAndChoosingItSaysWhyAndPlaysNothing()
    {
        using var home = new Level();
        Main.BringSaveUpToDate();
        var other = Path.Combine(ReplayStore.Folder, "old" + ReplayFile.Extension);
        var header = new ReplayHeader { gameVersion = "0.0.1-old", savedAtTicks = 1 };
        header.difficulties.Add(new DifficultyData());
        ReplayFile.Write(other, header, new InputTrack());

        var listed = Assert.Single(ReplayStore.List());
        // A replay of another version is still listed, with null as its second value.
        Assert.Equal((other, null), listed);
        ReplayListPanel.Play(other);

        Assert.Contains("这个回放录制于游戏版本 0.0.1-old", home.TipText());
        Assert.False(GameDataMgr.Instance.SavesHeld);
        Assert.Null(BattleEntry.NextPlayback);
    }

    /// <summary>
    /// A record, so that two runs can be compared by value.
    /// </summary>
    private sealed record Outcome(string Title, string Ground, int ResultTick, string Grounds, string Taken);

    private sealed class Level : BattleLevelFixture
    {
        /// <summary>
        /// Hides the fixture's property with a public one, so the tests outside the class can reach
        /// the engine.
        /// </summary>
        public new Engine.Core.GameEngine Engine => base.Engine;

        public Outcome RecordAutoplayed(string replay)
        {
            // Played with dodge on F: the recorded keys mean what they meant then.
            SettingsMgr.Instance.Keys.Rebind(E_GameAction.Dodge, Key.F);
            StartLevel(autoplay: true);
            var outcome = PlayToResult();
            // Saved only once the result is on screen, so the recording covers the level up to
            // that point. The copy goes to the caller's path, where the second engine reads it.
            var path = ReplayStore.Save(Mgr.recorder!, won: true, ground: Mgr.groundNum);
            File.Copy(path, replay);
            return outcome;
        }

        public Outcome PlayToResult()
        {
            StepUntil(IsShown<BattleOverPanel>, MaxFrames, "the level's result");
            var result = Panel<BattleOverPanel>();
            var report = Mgr.report;
            // The tick makes the comparison stricter than the texts: the same report reached one
            // tick later counts as a different outcome.
            return new Outcome(result.txtTitle!.Text, result.txtGround!.Text, Engine.Lockstep!.Tick,
                BattleReportPanel.GroundsAndDealt(report), BattleReportPanel.TakenAndOthers(report, GameDataMgr.Instance.monsterInfoLise));
        }

        public void UntilLeft() => StepUntil(() => !Mgr.isInBattle, MaxFrames, "the way home");

        public string TipText()
        {
            StepUntil(IsShown<TipPanel>, 30, "the tip");
            return Panel<TipPanel>().GetControl<Engine.UI.Label>("txtInfo")!.Text;
        }

        public void FlushSaves() => Game.Framework.Json.JsonMgr.Instance.FlushSaves();

        /// <summary>
        /// Keys are bare file names, and only JSON files directly in the save folder are read, so
        /// subfolders do not enter the comparison.
        /// </summary>
        public Dictionary<string, string> SaveFiles() =>
            Directory.EnumerateFiles(SaveFolder, "*.json").ToDictionary(f => Path.GetFileName(f), f => File.ReadAllText(f));
    }
}
