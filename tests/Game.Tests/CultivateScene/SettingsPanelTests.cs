/*
 * Drives the settings dialogs as a player would, by clicks and key presses in the home scene, and
 * checks three places at once: the control on the panel, the live engine or music state, and the
 * settings file on disk. Most tests go through OpenSettings, which enters the home scene and opens
 * the dialog, while SettingsFile reads back what was stored. Input acts as frames run, so the Run
 * calls between steps are part of each scenario. The focus tests follow MenuFocus, whose ring of
 * controls decides what Tab, Enter and Space act on.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Settings;
using Game.StoreSDK.Local;
using Newtonsoft.Json.Linq;

namespace Game.Tests.CultivateScene;

public sealed class SettingsPanelTests : HomeSceneFixture
{
    /// <summary>
    /// Parses the file anew on each access, so a value read before a change is never mistaken for
    /// one read after it. Keep the result in a local when several values must come from the same
    /// read.
    /// </summary>
    private JObject SettingsFile => JObject.Parse(File.ReadAllText(Path.Combine(SaveFolder, SettingsMgr.FileName)));

    // One press, and a frame with the key up, so that the next press is a new one.
    private void Press(Key key)
    {
        CurrentHost.PressKey(key);
        Run(2);
    }

    /// <summary>
    /// The null-forgiving return relies on the click having opened the dialog; if it did not, the
    /// caller fails on its first use of the panel.
    /// </summary>
    private SetPanel OpenSettings()
    {
        EnterHome();
        Click<HomePanel>("btnSet");
        // The ring finds the dialog on the frame after it appears.
        Run(2);
        return Shown<SetPanel>()!;
    }

    [Fact]
    public void Each_choice_takes_effect_at_once_and_is_kept()
    {
        var panel = OpenSettings();

        // Sliders run in percent of a full volume that differs for music and sound: 100 gives
        // FullMusicVolume itself, and 25 gives a quarter of FullSoundVolume.
        panel.GetControl<Slider>("musicVolumeSlider")!.Value = 100;
        panel.GetControl<Slider>("soundVolumeSlider")!.Value = 25;
        Click<SetPanel>("btnFrameRate120");
        panel.GetControl<Toggle>("togHitFlash")!.IsOn = false;
        panel.GetControl<Toggle>("togFullscreen")!.IsOn = true;

        Assert.Equal(SettingsMgr.FullMusicVolume, MusicMgr.Instance.bkMusicValue, 5);
        Assert.Equal(SettingsMgr.FullSoundVolume / 4, MusicMgr.Instance.soundValue, 5);
        Assert.Equal(120, GameEngine.Current.Time.TargetFrameRate);
        // A fixed rate such as 120 must switch vertical sync off, while the choice 0 further down
        // switches it on and leaves the target rate at 0.
        Assert.False(GameEngine.Current.Display.VSync);
        Assert.True(GameEngine.Current.Display.Fullscreen);
        Assert.Equal("100%", panel.txtMusicVolume!.Text);
        var file = SettingsFile;
        // The casts throw when a key is missing, so this also proves that each of the five
        // settings was written without any closing or confirming step.
        Assert.Equal((100, 25, 120, false, true), ((int)file["musicVolume"]!, (int)file["soundVolume"]!, (int)file["frameRate"]!, (bool)file["hitFlash"]!, (bool)file["fullscreen"]!));

        // Unlimited: as fast as the screen shows, with vertical sync.
        Click<SetPanel>("btnFrameRate0");
        Assert.Equal(0, GameEngine.Current.Time.TargetFrameRate);
        Assert.True(GameEngine.Current.Display.VSync);
    }

    [Fact]
    public void The_interface_scale_row_grows_the_text_at_once_and_is_kept()
    {
        OpenSettings();
        Click<SetPanel>("btnAssists");
        Run(2);
        var assists = Shown<AssistPanel>()!;

        Click<AssistPanel>(AssistPanel.UiScaleButtonPrefix + "150");

        // The file keeps the whole percentage, 150, and the engine gets the factor, 150 / 100 =
        // 1.5.
        Assert.Equal(1.5f, GameEngine.Current.Ui.TextScale);
        Assert.Equal(150, (int)SettingsFile["uiScale"]!);
        Assert.Equal(1.5f, assists.GetControl<Label>("txtNote")!.LayoutSettings.Enlarge);
        // The selected mark is a child object of each button that is switched on or off, so its
        // own active flag tells which scale the row shows as chosen.
        bool Marked(int percent) =>
            assists.GetControl<Button>(AssistPanel.UiScaleButtonPrefix + percent)!.Transform.Find(SetPanel.SelectedMarkName)!.SceneObject.ActiveSelf;
        // UiScales supplies the order, so its third entry has to be 150; adding or reordering
        // scales means changing this list too.
        Assert.Equal([false, false, true, false, false], SettingsMgr.UiScales.Select(Marked));
    }

    [Fact]
    public void An_open_panels_controls_follow_full_screen_switched_by_the_window_keys()
    {
        // The toggle is never clicked here. The display property is set directly, and one frame
        // later both the open panel and the file must have followed, first to on and then back to
        // off.
        var panel = OpenSettings();
        var toggle = panel.GetControl<Toggle>("togFullscreen")!;
        Assert.False(toggle.IsOn);

        // What F11 or Alt+Enter do in the window host.
        foreach (var fullscreen in new[] { true, false })
        {
            GameEngine.Current.Display.Fullscreen = fullscreen;
            Run(1);
            Assert.Equal(fullscreen, toggle.IsOn);
            Assert.Equal(fullscreen, (bool)SettingsFile["fullscreen"]!);
        }
    }

    [Fact]
    public void The_exit_button_quits_only_once_the_account_is_logged_out_on_disk()
    {
        // A named login gives the account book somebody to log out; the check at the end opens a
        // new book from the save folder, so it sees the disk and not the running game's memory.
        EnterHome(login: new LocalLoginAnswer("小队长"));
        Click<HomePanel>("btnSet");
        Run(2);

        Click<SetPanel>("btnExit");
        RunUntil(() => CurrentHost.Engine.QuitRequested, "quit requested", 10);

        // What the next start reads: on a shared computer the next player must not be inside this account.
        Assert.Null(new LocalAccountBook(SaveFolder).Current);
        Assert.True(Logs.Contains("已经退出登录"));
    }

    [Fact]
    public void The_key_screen_captures_the_next_key_swaps_and_restores()
    {
        OpenSettings();
        Click<SetPanel>("btnKeys");
        Run();
        var keys = Shown<KeysPanel>()!;

        // Dodge starts on C and takes X, which Skill1 held, so Skill1 receives C in exchange and
        // no key ends up serving both actions.
        Click<KeysPanel>(KeysPanel.RowButtonPrefix + (int)E_GameAction.Dodge);
        Assert.Equal("请按键…", keys.KeysLabel(E_GameAction.Dodge)!.Text);
        // A frame must pass between the click that starts the capture and the key that answers it.
        Run();
        CurrentHost.PressKey(Key.X);
        Run();

        Assert.Equal("X", keys.KeysLabel(E_GameAction.Dodge)!.Text);
        Assert.Equal("C", keys.KeysLabel(E_GameAction.Skill1)!.Text);
        Assert.Equal(["X"], SettingsFile["keys"]!["Dodge"]!.ToObject<string[]>()!);

        // Escape while waiting cancels the capture and leaves the screen open.
        Click<KeysPanel>(KeysPanel.RowButtonPrefix + (int)E_GameAction.Skill2);
        Run();
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.NotNull(Shown<KeysPanel>());
        Assert.Equal("Z", keys.KeysLabel(E_GameAction.Skill2)!.Text);

        // From the keyboard alone: the ring to the dodge row, Enter to ask, Enter as the answer (not a second ask).
        Press(Key.Tab);
        Press(Key.Tab);
        // The row's object name is the prefix plus the action's number, the same name the clicks
        // above use.
        Assert.Equal(KeysPanel.RowButtonPrefix + (int)E_GameAction.Dodge, MenuFocus.Instance.Focused!.SceneObject.Name);
        Press(Key.Enter);
        // The field holds the number of the action waiting for a key, and -1 when none is waiting.
        Assert.Equal((int)E_GameAction.Dodge, keys.capturing);
        Press(Key.Enter);
        Assert.Equal(-1, keys.capturing);
        Assert.Equal("回车", keys.KeysLabel(E_GameAction.Dodge)!.Text);

        // Restoring writes the default keys out, so the file lists C for Dodge again instead of
        // losing the entry. An action may have several keys, shown joined by a slash.
        Click<KeysPanel>("btnRestore");
        Assert.Equal("C", keys.KeysLabel(E_GameAction.Dodge)!.Text);
        Assert.Equal("W / ↑", keys.KeysLabel(E_GameAction.MoveUp)!.Text);
        Assert.Equal(["C"], SettingsFile["keys"]!["Dodge"]!.ToObject<string[]>()!);
    }

    [Fact]
    public void The_ring_opens_on_the_way_out_Tab_moves_it_row_by_row_and_Enter_presses_what_it_is_on()
    {
        var panel = OpenSettings();
        var ring = MenuFocus.Instance;
        Assert.Equal(["togBGM", "togFullscreen", "musicVolumeSlider", "togScreenShake"], ring.Order.Take(4).Select(c => c.SceneObject.Name));
        // The number of Tabs needed is Count minus the focused index. With the back button second
        // from the end that is 2: one press to the last control and one round to the first.
        Assert.Equal("btnQuit", ring.Focused!.SceneObject.Name);

        // Round the end of the ring to the first row.
        for (var i = ring.Order.Count - ring.Order.ToList().IndexOf(ring.Focused); i > 0; i--) Press(Key.Tab);
        Assert.Equal("togBGM", ring.Focused!.SceneObject.Name);
        Press(Key.Enter);
        Assert.False(panel.togBGM!.IsOn);

        // Two presses pass togFullscreen and land on the third entry of the order checked above.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("musicVolumeSlider", ring.Focused!.SceneObject.Name);
        // On a slider the right arrow changes the value and does not move the ring.
        Press(Key.Right);
        Assert.Equal(55f, panel.musicVolumeSlider!.Value);

        // Shift+Tab goes back round the end to the last control, the exit; the back button sits before it.
        CurrentHost.HoldKey(Key.LeftShift, true);
        // From the slider at index 2, four steps back go to 1, 0, the last control and then the
        // one before it.
        for (var i = 0; i < 4; i++)
        {
            Press(Key.Tab);
        }

        // Shift has to be released first, so that Space arrives as a plain key press on the back
        // button.
        CurrentHost.HoldKey(Key.LeftShift, false);
        Assert.Equal("btnQuit", ring.Focused!.SceneObject.Name);
        Press(Key.Space);
        Assert.Null(Shown<SetPanel>());
        Assert.NotNull(Shown<HomePanel>());
    }

    [Fact]
    public void A_tip_puts_the_ring_on_its_confirm_button_and_Enter_closes_it()
    {
        // Leaves the opening tip on screen, since the tip itself is what this test needs.
        EnterHome(closeTips: false);
        Run();
        Assert.NotNull(Shown<TipPanel>());
        Assert.Equal("btnSure", MenuFocus.Instance.Focused?.SceneObject.Name);

        Press(Key.Enter);

        Assert.Null(Shown<TipPanel>());
    }
}
