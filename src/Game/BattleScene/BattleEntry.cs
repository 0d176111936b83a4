using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Game.BattleScene.Auto;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.BattleScene.Resume;
using Game.BattleScene.UI;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Scene;
using Game.Framework.UI;

namespace Game.BattleScene;

/// <summary>The start of a level in the battle scene, from the home scene's deck choice or from the command line.</summary>
public static class BattleEntry
{
    public const string SceneName = "BattleDodgeScene";

    private static readonly EngineSlot<bool> AutoplaySlot = new();
    private static readonly EngineSlot<AutoplayStyle> AutoplayStyleSlot = new();
    private static readonly EngineSlot<bool> DeveloperKeysSlot = new();
    private static readonly EngineSlot<LevelStart> RunStartSlot = new();
    private static readonly EngineSlot<LevelStart> NextStartSlot = new();
    private static readonly EngineSlot<ReplayPlayback> NextPlaybackSlot = new();
    private static readonly EngineSlot<DailyAttempt> NextDailySlot = new();

    /// <summary>The daily challenge the next level is, or none.</summary>
    public static DailyAttempt? NextDaily
    {
        get => NextDailySlot.Get(GameEngine.Current);
        set => NextDailySlot.Set(GameEngine.Current, value);
    }

    /// <summary>The replay the next level plays back, or none.</summary>
    public static ReplayPlayback? NextPlayback
    {
        get => NextPlaybackSlot.Get(GameEngine.Current);
        set => NextPlaybackSlot.Set(GameEngine.Current, value);
    }

    /// <summary>How every level of the run starts (the command line's --seed seeds them all); unseeded
    /// otherwise.</summary>
    public static LevelStart RunStart
    {
        get => RunStartSlot.Get(GameEngine.Current) ?? LevelStart.Unseeded;
        set => RunStartSlot.Set(GameEngine.Current, value);
    }

    /// <summary>How the next level alone starts (the daily challenge, a replay), before <see cref="RunStart"/>.</summary>
    public static LevelStart? NextStart
    {
        get => NextStartSlot.Get(GameEngine.Current);
        set => NextStartSlot.Set(GameEngine.Current, value);
    }

    /// <summary>The level that was to begin could not: the records a replay or the daily challenge put in place are
    /// the player's again.</summary>
    private static void DropNextLevel()
    {
        NextPlayback?.End();
        NextDaily?.Records.End();
        NextPlayback = null;
        NextDaily = null;
        NextStart = null;
        GameEngine.Current.Lockstep = null;
    }

    /// <summary>The start of the level beginning now: <see cref="NextStart"/> once, else <see cref="RunStart"/>.</summary>
    public static LevelStart TakeStart()
    {
        var next = NextStart;
        NextStart = null;
        return next ?? RunStart;
    }

    /// <summary>The automatic player fights every level the running engine starts from the home scene (the command
    /// line's --autoplay).</summary>
    public static bool Autoplay
    {
        get => AutoplaySlot.Get(GameEngine.Current);
        set => AutoplaySlot.Set(GameEngine.Current, value);
    }

    /// <summary>How the automatic player plays those levels (the command line's --autoplay idle).</summary>
    public static AutoplayStyle AutoplayStyle
    {
        get => AutoplayStyleSlot.Get(GameEngine.Current);
        set => AutoplayStyleSlot.Set(GameEngine.Current, value);
    }

    /// <summary>The developer keys answer in every level the running engine starts from the home scene (the command
    /// line's --dev-keys).</summary>
    public static bool DeveloperKeys
    {
        get => DeveloperKeysSlot.Get(GameEngine.Current);
        set => DeveloperKeysSlot.Set(GameEngine.Current, value);
    }

    /// <summary>Leaves the home scene behind the loading screen for the battle scene and starts the level there with
    /// <paramref name="deck"/> on the selected difficulty.</summary>
    public static void FromHome(DeckData deck) => LeaveHome(() => Begin(deck, Autoplay, DeveloperKeys, AutoplayStyle));

    /// <summary>Leaves the home scene as <see cref="FromHome(DeckData)"/> does for a level played as the arguments say
    /// (a replay's).</summary>
    public static void FromHome(DeckData deck, bool autoplay, bool developerKeys, AutoplayStyle style) =>
        LeaveHome(() => Begin(deck, autoplay, developerKeys, style));

    /// <summary>Leaves the home scene for the battle scene and plays on the level a quit cut short, from the start of
    /// the ground its resume file kept.</summary>
    public static void ResumeFromHome(LevelResumeData resume) =>
        LeaveHome(() => Begin(resume.deck, Autoplay, DeveloperKeys, AutoplayStyle, resume));

    // The scene loads and the level begins at the edge of its first tick, as a level started from the command line
    // does, so it plays the same whichever way it was entered.
    private static void LeaveHome(Action begin)
    {
        var ui = UIMgr.Instance;
        ui.HidePanel<ChangeBattlePanel>();
        // A level played on from the offer leaves from the home tab.
        ui.HidePanel<HomePanel>();
        ui.HidePanel<CultivateBotPanel>();
        SceneMgr.Instance.ShowLoadingScreen();
        var home = CultivateSceneMgr.Instance;
        home.isInCultivate = false;
        // Ambient occlusion is for the home scene only.
        home.SetActive(false);
        GameEngine.Current.Lockstep = new Lockstep
        {
            Opening = () =>
            {
                if (SceneMgr.LoadSceneNow(SceneName)) begin();
                else DropNextLevel();
                SceneMgr.Instance.HideLoadingScreen();
            },
        };
    }

    /// <summary>Starts the level in the loaded battle scene: the battle manager takes the deck, the stick appears and,
    /// with <paramref name="autoplay"/>, the automatic player takes over, playing as <paramref name="style"/> says.</summary>
    public static void Begin(DeckData deck, bool autoplay, bool developerKeys, AutoplayStyle style = AutoplayStyle.Careful,
        LevelResumeData? resume = null)
    {
        var mgr = BattleSceneMgr.Instance;
        mgr.isDeveloperKeys = developerKeys;
        mgr.InitInfo(deck, resume);
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        if (autoplay) new SceneObject(AutoPlayer.ObjectName).AddComponent<AutoPlayer>().Style = style;
        if (mgr.playback != null) UIMgr.Instance.ShowPanel<ReplayPanel>(E_UILayer.Top);
        if (mgr.recorder is { } recorder)
        {
            recorder.Header.autoplay = autoplay;
            recorder.Header.autoplayStyle = (int)style;
        }

        Log.Info($"Battle started with deck '{deck.name}' on difficulty {mgr.difficultyData.difficulty}{(!autoplay ? "" : style == AutoplayStyle.Idle ? ", the idle automatic player in it" : ", the automatic player steering")}");
    }
}
