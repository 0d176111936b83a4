using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.BattleScene.Replay;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.LoginScene;
using Game.LoginScene.UI;
using Game.Settings;

namespace Game.Content.Battle.Scene;

/// <summary>Starts the game straight in a level (the command line's --battle): the save is brought up to date as the
/// login start-up does, then the battle scene is loaded with the named deck and the selected difficulty.</summary>
public static class BattleLaunch
{
    public const string DefaultDeck = "初始套牌";

    /// <summary>Loads the battle scene and starts the level; with <paramref name="autoplay"/> the automatic player
    /// steers. A <paramref name="difficulty"/> plays that one instead of the saved choice, without saving it (the
    /// benchmarks' densest fights). False (logged) when there is no deck to fight with.</summary>
    public static bool Start(GameEngine engine, string? deckName, bool autoplay, bool developerKeys, int? difficulty = null,
        AutoplayStyle style = AutoplayStyle.Careful)
    {
        Main.BringSaveUpToDate();
        var deck = FindDeck(deckName ?? DefaultDeck);
        if (deck == null) return false;
        var difficulties = GameDataMgr.Instance.difficultyDataList;
        if (difficulty is { } chosen && chosen >= 0 && chosen < difficulties.Count) difficulties[0].nowId = chosen;
        return Enter(engine, deck, autoplay, developerKeys, style);
    }

    /// <summary>Plays <paramref name="playback"/> back straight from the start-up (the command line's --replay): the
    /// save is brought up to date in memory as at any start, but written only by the first save after the replay;
    /// meanwhile the replay's records stand in for it.</summary>
    public static bool PlayBack(GameEngine engine, ReplayPlayback playback)
    {
        GameDataMgr.Instance.HeldSaves = new HashSet<string>(GameDataMgr.SaveFiles) { SettingsMgr.FileName };
        Main.BringSaveUpToDate();
        playback.Begin();
        BattleEntry.NextPlayback = playback;
        var header = playback.Header;
        if (Enter(engine, header.deck, header.autoplay, header.developerKeys, (AutoplayStyle)header.autoplayStyle)) return true;
        BattleEntry.NextPlayback = null;
        playback.End();
        return false;
    }

    private static bool Enter(GameEngine engine, DeckData deck, bool autoplay, bool developerKeys, AutoplayStyle style)
    {
        SettingsMgr.Instance.Apply();
        // A level entered from home plays on under the game's music; one started from the command line starts it.
        MusicMgr.Instance.PlayBKMusic(LoginPanel.TitleMusic);
        MenuFocus.EnsureRunning();
        CultivateSceneMgr.Instance.isInCultivate = false;
        if (!engine.Scenes.LoadScene(BattleSceneBuilder.SceneName)) return false;
        BattleEntry.Begin(deck, autoplay, developerKeys, style);
        return true;
    }

    /// <summary>The deck names the save will hold once start-up has brought it up to date, read without writing
    /// anything: a save to be reset, a player record with no deck and a first run get the preset decks (a first run
    /// beside the decks already there).</summary>
    public static IReadOnlyCollection<string> DeckNamesAfterBringUp()
    {
        var data = GameDataMgr.Instance;
        var presets = Main.PresetDecks.Select(p => p.Name);
        var decks = data.playerData.deckDict;
        // A save older than this build, or one whose player record was lost, starts a new player record.
        if (data.playerData.gameVersion < Main.GameVersion || decks.Count == 0) return presets.ToList();
        var firstRun = data.moneyData.isFirst && data.GetSaveState(GameDataMgr.MoneyDataFile) == Framework.Json.JsonFileState.Loaded;
        return firstRun ? decks.Keys.Union(presets).ToList() : decks.Keys.ToList();
    }

    private static DeckData? FindDeck(string name)
    {
        var decks = GameDataMgr.Instance.playerData.deckDict;
        if (decks.TryGetValue(name, out var deck)) return deck;
        Log.Error($"There is no deck '{name}'; the decks are: {string.Join(", ", decks.Keys)}");
        return null;
    }
}
