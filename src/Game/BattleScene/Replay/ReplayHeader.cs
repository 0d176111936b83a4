using Game.BattleScene.Auto;
using Game.Data;

namespace Game.BattleScene.Replay;

/// <summary>What a replay needs besides its input to play the level again: the game version, the seed and clock the
/// level began with, the difficulty, the deck, the squad's records as they stood, the assist settings and who played;
/// and, for the list, when it was played and how it ended.</summary>
public sealed class ReplayHeader
{
    /// <summary>The layout of the file; a file of another layout is refused.</summary>
    public const int CurrentFormat = 1;

    public int format = CurrentFormat;

    /// <summary>The version a player sees (<see cref="Framework.GameIdentity.Version"/>); only that version plays
    /// it back.</summary>
    public string gameVersion = "";

    /// <summary>The full build version, for the logs.</summary>
    public string buildVersion = "";

    public int seed;

    /// <summary>Spawn places and boxes came from the seed (a seeded level), not from the clock.</summary>
    public bool seededDraws;

    /// <summary>The clock when the level began, in ticks of <see cref="DateTime"/>.</summary>
    public long startClockTicks;

    /// <summary>The machine's clock when the recording was saved, in ticks, for the list.</summary>
    public long savedAtTicks;

    /// <summary>The position of the played difficulty in <see cref="difficulties"/>.</summary>
    public int difficulty;

    public DeckData deck = new();
    public PlayerData player = new();
    public List<RoleData> roles = new();
    public List<DifficultyData> difficulties = new();

    /// <summary>The key bindings by action, as the settings file keeps them: the recorded keys meant these
    /// actions.</summary>
    public Dictionary<string, List<string>> keys = new();

    public int assistDamage = Settings.SettingsMgr.FullDamage;
    public int gameSpeed = Settings.SettingsMgr.FullSpeed;

    /// <summary>The automatic player played (as <see cref="autoplayStyle"/>) beside the recorded input.</summary>
    public bool autoplay;
    /// <summary>An <see cref="AutoplayStyle"/>, by number.</summary>
    public int autoplayStyle;
    public bool developerKeys;

    /// <summary>The window's size while recording: pointer positions are scaled from it to the playing window.</summary>
    public double screenWidth = 1280;
    public double screenHeight = 720;

    /// <summary>Ticks of input recorded.</summary>
    public int ticks;

    /// <summary>How the level had ended when it was saved: won, and the ground reached (0 when still open).</summary>
    public bool won;
    public int ground;

    /// <summary>Played as the day's challenge (its day key), or 0.</summary>
    public int dailyDay;
}
