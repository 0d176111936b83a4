using Engine.Core;
using Engine.Diagnostics;
using Game.Data;
using Game.Framework;
using Game.Framework.Input;
using Game.Framework.Json;
using Game.Framework.Mono;
using Game.Framework.Music;
using Game.Framework.Singleton;
using Newtonsoft.Json;

namespace Game.Settings;

/// <summary>The choices made on this computer, kept in "Settings.json" beside the saves: the accepted privacy terms,
/// volumes, display, the battle's effects and the key bindings. A damaged or half-valid file gives the defaults for
/// what cannot be read, one warning, and is written again whole.</summary>
public sealed class SettingsMgr : BaseManager<SettingsMgr>
{
    public const string FileName = GameFolders.SettingsFileName;
    public const int DefaultVolume = 50;
    public const int DefaultFrameRate = 60;

    public const int DefaultFocusMinutes = 25;
    public const int MinFocusMinutes = 15;
    public const int MaxFocusMinutes = 60;
    public const int FocusMinuteStep = 5;

    /// <summary>The frame rates offered; 0 is unlimited (vertical sync).</summary>
    public static readonly int[] FrameRates = [30, 60, 120, 0];

    public const int FullDamage = 100;

    /// <summary>The assist mode's steps: the share of each blow the squad takes, in percent.</summary>
    public static readonly int[] AssistDamages = [FullDamage, 75, 50, 25];

    public const int FullSpeed = 100;

    /// <summary>The game speeds a level can run at, in percent.</summary>
    public static readonly int[] GameSpeeds = [FullSpeed, 85, 70];

    public const int FullUiScale = 100;

    /// <summary>The interface scales offered, in percent.</summary>
    public static readonly int[] UiScales = [FullUiScale, 125, 150, 175, 200];

    /// <summary>Volumes at 100 %: the default 50 % gives the music's 0.05 and the effects' 0.1 of the first builds.</summary>
    public const float FullMusicVolume = 0.1f;
    public const float FullSoundVolume = 0.2f;

    private const double WindowSettleSeconds = 1.0;

    private GameSettingsFile settings = new();
    private KeyBindings keyBindings = new();
    private string? loadedFolder;
    private bool displayApplied;
    private bool quietWhileMinimized;
    private WindowPlacement lastWindow;
    private double windowMovedAt;

    private SettingsMgr() => MonoMgr.Instance.AddUpdateListener(FollowWindow);

    public static string FilePath => Path.Combine(GameFolders.SaveFolder, FileName);

    /// <summary>The settings of the current save folder, read on first use.</summary>
    public GameSettingsFile Settings
    {
        get
        {
            EnsureLoaded();
            return settings;
        }
    }

    public KeyBindings Keys
    {
        get
        {
            EnsureLoaded();
            return keyBindings;
        }
    }

    /// <summary>The music volume to play at: the chosen volume while the music switch is on, else silence.</summary>
    public float MusicValue => GameDataMgr.Instance.playerData.playBGM ? Settings.musicVolume / 100f * FullMusicVolume : 0f;

    public float SoundValue => Settings.soundVolume / 100f * FullSoundVolume;

    /// <summary>Puts every setting into effect: volumes, frame rate, full screen, the interface scale and the key
    /// bindings.</summary>
    public void Apply()
    {
        ApplyVolumes();
        ApplyDisplay();
        ApplyUiScale();
        ApplyBindings();
    }

    /// <summary>Lets every label's text grow by the chosen interface scale.</summary>
    public void ApplyUiScale() => GameEngine.Current.Ui.TextScale = Settings.uiScale / (float)FullUiScale;

    public void ApplyVolumes()
    {
        MusicMgr.Instance.ChangeBKMusicValue(MusicValue);
        MusicMgr.Instance.ChangeSoundValue(SoundValue);
    }

    public void ApplyDisplay()
    {
        var engine = GameEngine.Current;
        var rate = Settings.frameRate;
        engine.Time.TargetFrameRate = rate;
        engine.Display.VSync = rate == 0;
        engine.Display.Fullscreen = Settings.fullscreen;
        var file = Settings;
        if (file.windowWidth > 0 && file.windowHeight > 0)
            engine.Display.RequestedWindow = new WindowPlacement(file.windowX, file.windowY, file.windowWidth, file.windowHeight);
        displayApplied = true;
    }

    /// <summary>Binds the dodge, skill and pause events to their main keys and switches the bindings on.</summary>
    public void ApplyBindings()
    {
        var input = InputMgr.Instance;
        foreach (var action in KeyBindings.Actions)
        {
            var eventKey = ActionEvents.For(action);
            if (eventKey == null) continue;
            var key = Keys.KeyOf(action);
            if (key == Engine.Input.Key.None) input.RemoveInputInfo(eventKey);
            else input.ChangeKeyboardInfo(eventKey, key, E_InputType.Down);
        }

        input.StartOrCloseInputMgr(true);
    }

    /// <summary>Writes the whole file; a failure is logged and the choices stay for this run. Not while a replay holds
    /// the file: what its recorded clicks change is not the player's.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (GameDataMgr.Instance.HeldSaves.Contains(FileName)) return;
        settings.keys = keyBindings.ToFile();
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(GameFolders.SaveFolder);
            // Behind the saves on their writer: a settings change (the window settling after a move) never holds a frame.
            JsonMgr.Instance.SaveText(path, Written(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法保存设置文件 {path}：{e.Message}");
        }
    }

    /// <summary>Plays with the key bindings <paramref name="file"/> holds (a replay's, as recorded) until
    /// <see cref="Reload"/>; the file is not changed.</summary>
    public void UseKeys(Dictionary<string, string[]> file)
    {
        EnsureLoaded();
        keyBindings = KeyBindings.FromFile(file, new List<string>());
        ApplyBindings();
    }

    /// <summary>Reads the file again and puts it into effect, as after an import that replaced it: the next change
    /// then writes the new choices, not the old ones.</summary>
    public void Reload()
    {
        loadedFolder = null;
        Apply();
    }

    /// <summary>Reads and checks the settings file once, keeping nothing, on the worker that reads the saves while the
    /// window opens: the reader's first use (reflection over the settings' fields, the JSON token reader) then no
    /// longer costs the main thread's own read ~3 ms. A file that cannot be read is left for that read to tell.</summary>
    public static void ReadAhead()
    {
        try
        {
            var path = FilePath;
            ProblemsIn(File.Exists(path) ? File.ReadAllBytes(path) : []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        // The writer's first use too (~16 ms): the first save of a session may come in a fight, the window moved.
        Written(new GameSettingsFile { keys = new KeyBindings().ToFile() });
    }

    private static string Written(GameSettingsFile file) => JsonConvert.SerializeObject(file, Formatting.Indented);

    /// <summary>What is wrong with <paramref name="bytes"/> as a settings file, read as start-up reads it; empty when
    /// start-up would take it as it stands.</summary>
    public static IReadOnlyList<string> ProblemsIn(byte[] bytes)
    {
        var problems = new List<string>();
        Parse(bytes, problems);
        return problems;
    }

    private static (GameSettingsFile, KeyBindings) Parse(byte[] bytes, List<string> problems)
    {
        var file = SettingsReader.Read(bytes, problems);
        Normalise(file, problems);
        return (file, KeyBindings.FromFile(file.keys, problems));
    }

    // What could not be read takes its default; the file is kept aside before it is written again whole, and while it
    // cannot be kept aside it is not overwritten. Read on every hit and every frame of a fight: the folder's string is
    // compared, and the path only built when the file is read.
    private void EnsureLoaded()
    {
        var folder = GameFolders.SaveFolder;
        if (loadedFolder == folder) return;
        loadedFolder = folder;
        var path = FilePath;
        var problems = new List<string>();
        byte[]? bytes = null;
        try
        {
            // The settings belong to the save set: an import killed midway is finished before they are read.
            FileSetSwitch.Finish(folder);
            if (File.Exists(path)) bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法读取设置文件 {path}，本次使用默认值，不改动该文件：{e.Message}");
            (settings, keyBindings) = (new GameSettingsFile(), new KeyBindings());
            return;
        }

        (settings, keyBindings) = Parse(bytes ?? [], problems);
        if (bytes == null)
        {
            problems.Clear();
            settings.uiScale = UiScaleFor(GameEngine.HasCurrent ? GameEngine.Current.Display.DesktopScale : 1f);
        }

        if (problems.Count == 0) return;
        var aside = JsonMgr.Instance.SetAside(path);
        Log.Warning($"设置文件 {path} 有误，有误的部分已改用默认值：{string.Join("；", problems)}；" +
                    (aside != null ? $"原文件另存为 {aside}，并已重写" : "原文件无法另存，暂不重写"));
        if (aside != null) Save();
    }

    private static void Normalise(GameSettingsFile file, List<string> problems)
    {
        file.musicVolume = Volume(file.musicVolume, "musicVolume", problems);
        file.soundVolume = Volume(file.soundVolume, "soundVolume", problems);
        file.frameRate = OneOf(FrameRates, file.frameRate, DefaultFrameRate, "frameRate", problems);

        file.assistDamage = OneOf(AssistDamages, file.assistDamage, FullDamage, "assistDamage", problems);
        file.gameSpeed = OneOf(GameSpeeds, file.gameSpeed, FullSpeed, "gameSpeed", problems);
        file.uiScale = OneOf(UiScales, file.uiScale, FullUiScale, "uiScale", problems);
        if (FocusLength(file.focusMinutes) != file.focusMinutes)
        {
            problems.Add($"focusMinutes {file.focusMinutes}");
            file.focusMinutes = DefaultFocusMinutes;
        }
    }

    /// <summary>The interface scale that follows a desktop scale of <paramref name="desktopScale"/> (1.5 for 150 %): the
    /// nearest step, within 100 to 200 %.</summary>
    public static int UiScaleFor(float desktopScale)
    {
        var percent = float.IsFinite(desktopScale) ? desktopScale * FullUiScale : FullUiScale;
        return UiScales.MinBy(step => Math.Abs(step - percent));
    }

    /// <summary>The focus length nearest to <paramref name="minutes"/>: 15 to 60 in steps of 5.</summary>
    public static int FocusLength(int minutes) =>
        Math.Clamp((int)Math.Round(minutes / (double)FocusMinuteStep) * FocusMinuteStep, MinFocusMinutes, MaxFocusMinutes);

    private static int OneOf(int[] steps, int value, int fallback, string name, List<string> problems)
    {
        if (Array.IndexOf(steps, value) >= 0) return value;
        problems.Add($"{name} {value}");
        return fallback;
    }

    /// <summary>What a blow of <paramref name="damage"/> costs the squad under the assist mode: never less than 1 for a
    /// blow that costs anything.</summary>
    public int AssistedDamage(int damage)
    {
        var share = Settings.assistDamage;
        return share >= FullDamage || damage <= 0 ? damage : Math.Max((int)((long)damage * share / FullDamage), 1);
    }

    /// <summary>The time scale of a running level at the chosen game speed.</summary>
    public float FightTimeScale => Settings.gameSpeed / (float)FullSpeed;

    private static int Volume(int value, string name, List<string> problems)
    {
        if (value is >= 0 and <= 100) return value;
        problems.Add($"{name} {value}");
        return Math.Clamp(value, 0, 100);
    }

    // Music and effects go quiet while the window is minimised. F11 and Alt+Enter switch the window without the
    // panel; the choice is kept all the same.
    private void FollowWindow()
    {
        if (!GameEngine.HasCurrent) return;
        var display = GameEngine.Current.Display;
        if (display.Minimized != quietWhileMinimized)
        {
            quietWhileMinimized = display.Minimized;
            if (quietWhileMinimized)
            {
                MusicMgr.Instance.ChangeBKMusicValue(0f);
                MusicMgr.Instance.ChangeSoundValue(0f);
            }
            else ApplyVolumes();
        }

        if (!displayApplied) return;
        var changed = display.Fullscreen != settings.fullscreen;
        settings.fullscreen = display.Fullscreen;
        changed |= KeepWindowPlace(display.Window);
        if (changed) Save();
    }

    // The window's place is written once it has stood still for a moment, not on every frame of a drag.
    private bool KeepWindowPlace(WindowPlacement window)
    {
        var now = GameEngine.Current.Time.UnscaledTime;
        if (window.Width <= 0 || window.Height <= 0 || settings.fullscreen) return false;
        if (window != lastWindow)
        {
            lastWindow = window;
            windowMovedAt = now;
            return false;
        }

        var kept = new WindowPlacement(settings.windowX, settings.windowY, settings.windowWidth, settings.windowHeight);
        if (window == kept || now - windowMovedAt < WindowSettleSeconds) return false;
        (settings.windowX, settings.windowY, settings.windowWidth, settings.windowHeight) = (window.X, window.Y, window.Width, window.Height);
        return true;
    }
}
