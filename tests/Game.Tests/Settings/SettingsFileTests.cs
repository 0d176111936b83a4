/*
 * Tests how player settings are written to the save folder, read back, repaired and applied to the
 * engine. A test either saves through SettingsMgr.Instance or writes raw text to FilePath first,
 * then clears the context's slots, so that the next Instance is built anew and has to take its
 * values from disk. Text must be in place before a test first touches Instance, as the file is
 * read when the manager is built. Captured log lines outlive the clearing, which lets Warnings
 * count over several starts. The last test works on KeyBindings alone, without a file.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Game.Framework;
using Game.Settings;
using Game.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Settings;

public sealed class SettingsFileTests : GameFixture
{
    private static string FilePath => Path.Combine(GameFolders.SaveFolder, SettingsMgr.FileName);

    /// <summary>
    /// Counts by level and by a phrase of the message, so warnings about other things don't disturb
    /// the tests; rewording that phrase in the manager would bring the count to 0.
    /// </summary>
    private int Warnings => Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("设置文件"));

    [Fact]
    public void Every_choice_comes_back_at_the_next_start()
    {
        var settings = SettingsMgr.Instance;
        var file = settings.Settings;
        // The values differ from what a damaged file falls back to (music 50, frame rate 60, Dodge
        // on C), so a setting that was lost on the way shows up as a default. Sound 0 and frame
        // rate 0 check that zero is kept as a choice and not taken for a missing value.
        file.privacyAccepted = true;
        file.musicVolume = 80;
        file.soundVolume = 0;
        file.fullscreen = true;
        file.frameRate = 0;
        file.screenShake = false;
        file.hitFlash = false;
        file.damageNumbers = false;
        file.assistDamage = 25;
        file.gameSpeed = 85;
        file.uiScale = 175;
        settings.Keys.Rebind(E_GameAction.Dodge, Key.Space);
        settings.Save();

        // Without this the same manager would answer from memory and the file would not be tested.
        Engine.Context.ClearSlots();
        var again = SettingsMgr.Instance.Settings;

        Assert.True(again.privacyAccepted);
        Assert.Equal((80, 0, true, 0), (again.musicVolume, again.soundVolume, again.fullscreen, again.frameRate));
        Assert.Equal((false, false, false), (again.screenShake, again.hitFlash, again.damageNumbers));
        Assert.Equal((25, 85, 175), (again.assistDamage, again.gameSpeed, again.uiScale));
        Assert.Equal(Key.Space, SettingsMgr.Instance.Keys.KeyOf(E_GameAction.Dodge));
        Assert.Equal(0, Warnings);

        // A frame rate of 0 sets no target and hands the pace to vertical sync, hence both asserts
        // below.
        SettingsMgr.Instance.ApplyDisplay();
        Assert.Equal(0, Engine.Time.TargetFrameRate);
        Assert.True(Engine.Display.VSync);
        Assert.True(Engine.Display.Fullscreen);
        SettingsMgr.Instance.ApplyUiScale();
        // The setting is a percentage and the engine takes a factor: 175 becomes 1.75.
        Assert.Equal(1.75f, Engine.Ui.TextScale);
    }

    /// <summary>
    /// The desktop's factor becomes a percentage the settings accept: 1.4 goes to 150, 3 is held at
    /// 200, and 0.5 is raised to 100. NaN, which fails ordinary range comparisons, must also end at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(1.25f, 125)]
    [InlineData(1.4f, 150)]
    [InlineData(3f, 200)]
    [InlineData(0.5f, 100)]
    [InlineData(float.NaN, 100)]
    public void A_first_start_takes_the_desktops_scale_and_a_kept_file_its_own(float desktopScale, int uiScale)
    {
        Engine.Display.DesktopScale = desktopScale;
        Assert.Equal(uiScale, SettingsMgr.Instance.Settings.uiScale);

        // Once written, the file's choice stands whatever the desktop says at the next start.
        SettingsMgr.Instance.Save();
        Engine.Context.ClearSlots();
        // A desktop scale of 2 differs from what the rows expecting 100, 125 and 150 kept, so
        // reading the desktop again would fail them.
        Engine.Display.DesktopScale = 2f;
        Assert.Equal(uiScale, SettingsMgr.Instance.Settings.uiScale);
    }

    [Fact]
    public void The_window_place_is_kept_once_it_stands_still_and_asked_for_at_the_next_start()
    {
        SettingsMgr.Instance.ApplyDisplay();
        var moved = new WindowPlacement(120, 80, 1600, 900);
        Engine.Display.Window = moved;
        // Ten frames are too few for the new place to count as settled, so the stored width is
        // still 0. The 1.2 seconds that follow are enough.
        Step(10);
        Assert.Equal(0, SettingsMgr.Instance.Settings.windowWidth);
        Host.StepSeconds(1.2f);

        // No Save is called here: the manager has to have written the place itself while the
        // frames ran, or the next start would have nothing to ask for.
        Engine.Context.ClearSlots();
        SettingsMgr.Instance.ApplyDisplay();
        Assert.Equal(moved, Engine.Display.RequestedWindow);
    }

    /// <summary>
    /// The rows go from text that can't be read as settings (cut off, null, an array) to single
    /// values out of range. Volume 300 is limited to 100, but a frame rate of 45 or a UI scale of
    /// 110 is replaced by its default. An unknown key name leaves Dodge on C, while Q given twice
    /// still binds Q.
    /// </summary>
    [Theory]
    [InlineData("{ \"privacyAccepted\": tr", 60, 50, Key.C)]
    [InlineData("null", 60, 50, Key.C)]
    [InlineData("[1, 2]", 60, 50, Key.C)]
    [InlineData("{ \"musicVolume\": \"loud\" }", 60, 50, Key.C)]
    [InlineData("{ \"frameRate\": 45, \"musicVolume\": 300 }", 60, 100, Key.C)]
    [InlineData("{ \"frameRate\": 120, \"keys\": { \"Dodge\": [\"NoSuchKey\"] } }", 120, 50, Key.C)]
    [InlineData("{ \"keys\": { \"Jump\": [\"J\"], \"Dodge\": [\"Q\", \"Q\"] } }", 60, 50, Key.Q)]
    [InlineData("{ \"focusMinutes\": 17, \"frameRate\": 30 }", 30, 50, Key.C)]
    [InlineData("{ \"assistDamage\": 60, \"gameSpeed\": 0, \"frameRate\": 30 }", 30, 50, Key.C)]
    [InlineData("{ \"uiScale\": 110, \"frameRate\": 30 }", 30, 50, Key.C)]
    public void A_damaged_file_gives_defaults_one_warning_and_is_written_again_whole(string content, int frameRate, int musicVolume, Key dodge)
    {
        File.WriteAllText(FilePath, content);

        var settings = SettingsMgr.Instance;
        Assert.Equal(frameRate, settings.Settings.frameRate);
        Assert.Equal(musicVolume, settings.Settings.musicVolume);
        Assert.Equal(dodge, settings.Keys.KeyOf(E_GameAction.Dodge));
        Assert.False(settings.Settings.privacyAccepted);
        Assert.Equal(SettingsMgr.DefaultFocusMinutes, settings.Settings.focusMinutes);
        Assert.Equal((SettingsMgr.FullDamage, SettingsMgr.FullSpeed, SettingsMgr.FullUiScale),
            (settings.Settings.assistDamage, settings.Settings.gameSpeed, settings.Settings.uiScale));
        // One warning per read, however much is wrong: the row with frame rate 45 and volume 300
        // has two bad values and still logs once.
        Assert.Equal(1, Warnings);
        // The damaged file is kept aside as it was.
        var aside = Assert.Single(Directory.GetFiles(GameFolders.SaveFolder, SettingsMgr.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Written again whole: it reads back without a warning and names every action.
        var written = JObject.Parse(File.ReadAllText(FilePath));
        Assert.Equal(KeyBindings.Actions.Length, ((JObject)written["keys"]!).Count);
        Engine.Context.ClearSlots();
        Assert.Equal(frameRate, SettingsMgr.Instance.Settings.frameRate);
        // The total covers both starts, so staying at 1 means the second read added nothing.
        Assert.Equal(1, Warnings);
    }

    /// <summary>
    /// Consent given once must survive damage elsewhere. A file cut inside a number keeps the
    /// digits it has, so "musicVolume":8 reads as 8. The unknown "volume" is not taken for the
    /// music volume, and 1000 is limited to 100. A wrong type, as in "loud", costs that setting
    /// alone and gives 50.
    /// </summary>
    [Theory]
    [InlineData("{\"privacyAccepted\":true,\"musicVolume\":\"loud\",\"soundVolume\":20}", 50)]
    [InlineData("{\"privacyAccepted\":true,\"soundVolume\":20,\"musicVolume\":8", 8)]
    [InlineData("{\"privacyAccepted\":true,\"soundVolume\":20,\"musicVolume\":80,\"frameRate\":3", 80)]
    [InlineData("{\"privacyAccepted\":true,\"soundVolume\":20,\"volume\":80,\"musicVolume\":1000}", 100)]
    [InlineData("// hand-edited\n{\"privacyAccepted\":true,\"soundVolume\":20,\"musicVolume\":50,\"keys\":{\"Dodge\":7}}", 50)]
    public void Damage_in_one_setting_keeps_the_others_and_the_accepted_consent(string content, int musicVolume)
    {
        File.WriteAllText(FilePath, content);

        var settings = SettingsMgr.Instance.Settings;

        Assert.True(settings.privacyAccepted);
        Assert.Equal((musicVolume, 20), (settings.musicVolume, settings.soundVolume));
        Assert.Equal(1, Warnings);
        Engine.Context.ClearSlots();
        // Read from the repaired file this time, so the consent has to be in what was written back
        // as well.
        Assert.True(SettingsMgr.Instance.Settings.privacyAccepted);
    }

    /// <summary>
    /// The last two columns name the slot to check and the key it should hold afterwards. Binding
    /// Dodge to X takes X from Skill1, which gets Dodge's old C in return. In the Pause row the
    /// second slot holds no key afterwards.
    /// </summary>
    [Theory]
    // A key of another action swaps over; a second key of the same action swaps within it.
    [InlineData(E_GameAction.Dodge, Key.X, E_GameAction.Skill1, 0, Key.C)]
    [InlineData(E_GameAction.Skill2, Key.Left, E_GameAction.MoveLeft, 1, Key.Z)]
    [InlineData(E_GameAction.MoveUp, Key.Up, E_GameAction.MoveUp, 1, Key.W)]
    [InlineData(E_GameAction.Pause, Key.P, E_GameAction.Pause, 1, Key.None)]
    public void Rebinding_swaps_a_key_in_use_and_the_defaults_come_back(E_GameAction action, Key key, E_GameAction other, int otherSlot, Key otherGets)
    {
        var keys = new KeyBindings();

        keys.Rebind(action, key);

        Assert.Equal(key, keys.KeyOf(action));
        Assert.Equal(otherGets, keys.KeyOf(other, otherSlot));
        // Both slots of each action go into one list. Key.None is left out because several slots
        // may be empty at once; among real keys a repeat would mean that one press triggers two
        // bindings.
        var all = KeyBindings.Actions.SelectMany(a => new[] { keys.KeyOf(a), keys.KeyOf(a, 1) }).Where(k => k != Key.None).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());

        keys.RestoreDefaults();
        // Compared in file form, which covers the whole set of bindings and not just the two slots
        // touched above.
        Assert.Equal(new KeyBindings().ToFile(), keys.ToFile());
    }
}
