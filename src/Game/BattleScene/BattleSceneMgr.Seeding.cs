using Engine.Core;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.UI;
using Game.Settings;

namespace Game.BattleScene;

/// <summary>What makes a level repeat: the seed it starts the shared generator from, the fixed ticks it is stepped in
/// and the level's clock: the clock's reading when it began, run on by the ticks. A level started with a seed (the command line, the
/// daily challenge, a replay of one) also draws its spawn places and boxes from a generator of that seed; normal play
/// keeps drawing them after reseeding from the clock. Every level records its input for a replay, or plays one
/// back.</summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>Mixed into the seed for the spawn and box draws, so they do not repeat the shared sequence.</summary>
    private const int DrawSalt = 0x2545F491;

    private SharedRandom drawRandom = new(0);
    private int runStartTick;
    private long lastReseedClock = long.MinValue;
    private bool ownsLockstep;

    /// <summary>The seed the level started the shared generator from (drawn from it in normal play).</summary>
    public int runSeed;

    /// <summary>True when the spawn places and boxes come from the seed rather than the clock.</summary>
    public bool isSeeded;

    /// <summary>What the clock read when the level began; the level's clock runs on from it with the ticks.</summary>
    public DateTime runStartClock;

    /// <summary>The input of the level so far, for 保存回放; none while a replay plays.</summary>
    public ReplayRecorder? recorder;

    /// <summary>The replay the level plays back, or none.</summary>
    public ReplayPlayback? playback;

    /// <summary>The daily challenge the level is, or none.</summary>
    public DailyAttempt? daily;

    /// <summary>Seeds the level and steps it in fixed ticks; a replay gives the seed and clock it was recorded
    /// with.</summary>
    private void StartRun()
    {
        var engine = GameEngine.Current;
        playback = BattleEntry.NextPlayback;
        BattleEntry.NextPlayback = null;
        daily = BattleEntry.NextDaily;
        BattleEntry.NextDaily = null;
        var start = BattleEntry.TakeStart();
        if (playback != null) start = playback.Start;
        isSeeded = start.Seed != null && start.SeededDraws;
        runSeed = start.Seed ?? engine.Random.Range(0, int.MaxValue);
        engine.Random.Reseed(runSeed);
        drawRandom = new SharedRandom(runSeed ^ DrawSalt);
        runStartClock = start.Clock ?? engine.Clock.Now;
        // A lockstep someone else set with its own input (a test's probe) is theirs; the level neither records into
        // it nor ends it.
        ownsLockstep = engine.Lockstep is not { Input: not null };
        if (ownsLockstep) engine.Lockstep ??= new Lockstep();
        if (playback != null && engine.Lockstep != null) playback.Attach(engine.Lockstep);
        runStartTick = engine.Lockstep?.Tick ?? 0;
        lastReseedClock = long.MinValue;
    }

    /// <summary>Starts recording once the level is set up, with the records as they stand before it changes
    /// them.</summary>
    private void StartRecording()
    {
        recorder = null;
        var engine = GameEngine.Current;
        if (!ownsLockstep || playback != null || engine.Lockstep == null) return;
        var data = GameDataMgr.Instance;
        var settings = SettingsMgr.Instance.Settings;
        var header = new ReplayHeader
        {
            gameVersion = GameIdentity.Version,
            buildVersion = GameIdentity.BuildVersion,
            seed = runSeed,
            seededDraws = isSeeded,
            startClockTicks = runStartClock.Ticks,
            difficulty = Math.Max(0, data.difficultyDataList.IndexOf(difficultyData)),
            deck = deckData ?? new DeckData(),
            player = data.playerData,
            roles = data.roleDataList,
            difficulties = data.difficultyDataList,
            keys = SettingsMgr.Instance.Keys.ToFile().ToDictionary(k => k.Key, k => k.Value.ToList()),
            assistDamage = settings.assistDamage,
            gameSpeed = settings.gameSpeed,
            developerKeys = isDeveloperKeys,
            screenWidth = engine.Input.ScreenSize.X,
            screenHeight = engine.Input.ScreenSize.Y,
            dailyDay = daily?.Day ?? 0,
        };
        // The records change as the level is played: the header keeps them as they were when it began.
        recorder = new ReplayRecorder(ReplayStore.Copy(header));
        engine.Lockstep.Input = recorder;
    }

    private void EndRun()
    {
        var engine = GameEngine.Current;
        if (ownsLockstep) engine.Lockstep = null;
        ownsLockstep = false;
        if (playback != null) UIMgr.Instance.HidePanel<ReplayPanel>();
        playback?.End();
        playback = null;
        daily?.Records.End();
        daily = null;
        recorder = null;
    }

    /// <summary>The generator of a spawn place or a box: the seeded one, or in normal play the shared one reseeded
    /// from the level's clock, as every later draw of the game sees. Draws in the same tick go on from the first one's
    /// reseed, as a clock that had moved on between them would give them different numbers too.</summary>
    public SharedRandom DrawRandom()
    {
        if (isSeeded) return drawRandom;
        var engine = GameEngine.Current;
        var clock = LevelClock.Ticks;
        if (clock != lastReseedClock) engine.Random.Reseed(unchecked((int)(clock * 10)));
        lastReseedClock = clock;
        return engine.Random;
    }

    /// <summary>The clock as the level reads it: its reading when the level began run on by the ticks since, so that
    /// the same ticks read the same time however fast they were played (and a clock set meanwhile changes
    /// nothing).</summary>
    public DateTime LevelClock =>
        runStartClock + TimeSpan.FromTicks((long)((GameEngine.Current.Lockstep?.Tick ?? runStartTick) - runStartTick) * TimeSpan.TicksPerSecond / Lockstep.TicksPerSecond);
}
