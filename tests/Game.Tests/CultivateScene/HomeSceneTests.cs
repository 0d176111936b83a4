/*
 * Exercises the home scene as a player meets it: its tabs and panels, currency labels, tips,
 * settings, time slider, back key and region reload. Each test starts with EnterHome, which admits
 * the player and closes the entry tips unless told otherwise, then clicks controls by name and
 * runs frames so that panels can arrive. Results are read from the shown panels, from the scene
 * manager behind Home and from the save files, since a value changed in memory alone would be lost
 * at the next start. Time is moved by hand, either in frames and seconds or by setting the clock.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.Object;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.LoginScene.UI;

namespace Game.Tests.CultivateScene;

public sealed class HomeSceneTests : HomeSceneFixture
{
    private static Button Tab(string name) => Shown<CultivateBotPanel>()!.GetControl<Button>(name)!;

    /// <summary>
    /// Pairs the home button with a function that fetches the panel. The panel does not exist while
    /// the test data is built, so the lookup has to wait until the test has clicked the button.
    /// </summary>
    public static TheoryData<string, Func<BasePanel?>> HomeTabPanels => new()
    {
        { "btnRole", Shown<RolePanel> },
        { "btnRoleUp", Shown<RoleUpPanel> },
        { "btnSceneUnlock", Shown<SceneUnlockPanel> },
        { "btnShop", Shown<ShopPanel> },
        { "btnStarDeal", Shown<StarDealPanel> },
        { "btnFocus", Shown<FocusPanel> },
    };

    [Theory]
    [MemberData(nameof(HomeTabPanels))]
    public void Every_button_of_a_home_tab_panel_lies_inside_the_window(string opener, Func<BasePanel?> shown)
    {
        EnterHome(() => Data.moneyData.SetCourse(false));
        Click<HomePanel>(opener);
        // The panel arrives and is laid out over the next frames; its rectangles mean nothing
        // before that.
        Run(3);

        var buttons = new List<Button>();
        shown()!.SceneObject.GetComponentsInChildren(buttons);
        var screen = GameEngine.Current.Input.ScreenSize;
        // List entries may lie beyond their scroll view's edge; the panel's own buttons may not.
        var fixedButtons = buttons.Where(b => b.SceneObject.GetComponentInParent<ScrollRect>() == null).ToList();
        // The check below passes on an empty list, so finding no button at all has to fail here.
        Assert.NotEmpty(fixedButtons);
        Assert.All(fixedButtons, b =>
        {
            var r = b.RectTransform.ScreenRect;
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= screen.X && r.Bottom <= screen.Y, $"{b.SceneObject.Name} at {r} leaves the {screen} window");
        });
    }

    /// <summary>
    /// The third value is the way to the buy button inside the panel, with a slash between the
    /// steps where a name has to be looked up under a certain entry.
    /// </summary>
    public static TheoryData<string, Func<BasePanel?>, string> StarPanels => new()
    {
        { "btnStarDeal", Shown<StarDealPanel>, "btnDeal1" },
        { "btnRoleUp", Shown<RoleUpPanel>, "btnUpBlue" },
        { "btnSceneUnlock", Shown<SceneUnlockPanel>, "SceneItem1/btnScene" },
    };

    [Theory]
    [MemberData(nameof(StarPanels))]
    public void Stars_that_arrive_while_a_panel_shows_them_update_its_label_and_what_they_can_buy(string opener, Func<BasePanel?> shown, string buy)
    {
        EnterHome(() => Data.moneyData.SetCourse(false));
        // With no stars the buy button starts disabled, so its change after the delivery can be
        // put down to the new stars.
        Data.moneyData.key = 0;
        Data.SaveMoneyData();
        Click<HomePanel>(opener);
        Run(3);
        if (Shown<TipPanel>() != null) Click<TipPanel>("btnSure");
        var panel = shown()!;
        // Goes down one name at a time: SceneItem1/btnScene finds SceneItem1 in the panel, then
        // btnScene below it. A missing name ends in an exception rather than a null button.
        var button = buy.Split('/').Aggregate(panel.Transform, (at, name) => at.FindDeep(name)!).SceneObject.GetComponent<Button>()!;
        Assert.False(button.Interactable);

        // A purchase the store confirms while the panel is open (a focus reward comes the same way).
        ShopPanel.DeliverPurchase(128);
        Run();

        Assert.Contains("128", panel.GetControl<Label>("txtStar")!.Text);
        Assert.True(button.Interactable);
        // The home tab's currency strip, where it stays up beside the panel, follows the same way.
        if (Shown<MoneyPanel>() is { } strip) Assert.Contains("128", strip.txtKey!.Text);
    }

    [Fact]
    public void A_game_left_open_past_midnight_starts_the_new_day_once_at_the_next_return_to_the_home_tab()
    {
        EnterHome(() => Data.moneyData.SetCourse(false));
        var money = Data.moneyData;
        // A counter above zero, so that the new day's reset to 0 can be seen.
        money.StarDealDayNum = 7;
        Data.SaveMoneyData();
        var tickets = money.ticket;
        Click<HomePanel>("btnStarDeal");
        RunUntilShown<StarDealPanel>();

        // Five past midnight on the next day, while another panel covers the home tab. Frames
        // alone must not start the day, so the counter is still 7 below.
        CurrentHost.Engine.Clock.Set(Today.Date.AddDays(1).AddMinutes(5));
        Run(5);
        Assert.Equal(7, money.StarDealDayNum);

        // Coming back to the home tab is what starts the day: the counter falls to 0, ten tickets
        // are added and the stored day moves on, which keeps the next return from paying again.
        Click<StarDealPanel>("btnQuit");
        Run(3);
        Assert.Equal((0, tickets + 10, false), (money.StarDealDayNum, money.ticket, money.isFocusDay));
        Assert.Equal(DayKey.Of(Today.AddDays(1)), Load<PlayerData>(GameDataMgr.PlayerDataFile).dateDay);
        Assert.Equal(Game.LoginScene.LoginTexts.DailyReward, Shown<TipAwardPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Click<TipAwardPanel>("btnSure");

        // The same day again: nothing more.
        Click<HomePanel>("btnStarDeal");
        RunUntilShown<StarDealPanel>();
        Click<StarDealPanel>("btnQuit");
        Run(3);
        // Still ten above the starting amount, not twenty, after a second return on the same day.
        Assert.Equal(tickets + 10, Load<MoneyData>(GameDataMgr.MoneyDataFile).ticket);
        Assert.Null(Shown<TipAwardPanel>());
    }

    [Fact]
    public void Entering_shows_the_bar_on_the_home_tab_and_the_welcome_tip_which_holds_the_intro_until_it_is_read()
    {
        // The tips are left open because the welcome tip and what it holds back are the subject.
        EnterHome(closeTips: false);
        RunUntilShown<TipPanel>();

        // The tab already shown cannot be clicked, while the two others can; this is separate from
        // the locks set during focus.
        Assert.False(Tab(CultivateBotPanel.HomeTabName).Interactable);
        Assert.True(Tab(CultivateBotPanel.BattleTabName).Interactable);
        Assert.True(Tab(CultivateBotPanel.CollectTabName).Interactable);
        Assert.NotNull(Shown<MoneyPanel>());
        Assert.Equal(CultivateTexts.WelcomeTip, Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFirstCultivate);
        Assert.True(Home.isInCultivate);
        Assert.Same(Data.sceneDataList[0], Home.nowSceneDat);
        Assert.True(GameEngine.Current.Rendering.IsFeatureActive("ScreenSpaceAmbientOcclusion"));

        // The tip stops game time: the world waits scattered until the player has read it.
        var effector = Home.transformEffector!;
        Assert.Equal(0f, GameEngine.Current.Time.TimeScale);
        // The intro runs from a positive effect, the scattered world, to -distanceEnd, the
        // gathered one. Ninety frames with the time scale at 0 must leave it unmoved and still
        // near the scattered end.
        var held = effector.effect;
        Run(90);
        Assert.Equal(held, effector.effect);
        Assert.True(held > effector.distanceEnd * 0.8f);

        Click<TipPanel>("btnSure");
        Assert.Equal(1f, GameEngine.Current.Time.TimeScale);
        // Closing the tip lets time run; 2.2 seconds are enough for the intro to finish, and it
        // must land on the end value exactly.
        CurrentHost.StepSeconds(2.2f);
        Assert.Equal(-effector.distanceEnd, effector.effect);
        AssertNoErrors();
    }

    [Fact]
    public void A_second_visit_shows_no_welcome_and_the_back_key_is_checked_once_after_entering_twice()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        Assert.Null(Shown<TipPanel>());

        // Enters the scene a second time. If that registered the back key twice, one press would
        // be handled twice and could open and close the quit question at once.
        Home.InitInfo();
        CurrentHost.PressKey(Key.Escape);
        Run(2);

        Assert.NotNull(Shown<QuitPanel>());
        // With the question open, the back key withdraws it and does not confirm it.
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.Null(Shown<QuitPanel>());
        Assert.False(GameEngine.Current.QuitRequested);
    }

    [Fact]
    public void Focus_events_lock_the_ways_out_of_home_and_opening_settings_frees_every_tab_and_hides_the_home_tab()
    {
        EnterHome();
        var tabs = new[] { CultivateBotPanel.HomeTabName, CultivateBotPanel.BattleTabName, CultivateBotPanel.CollectTabName };
        var bar = Shown<CultivateBotPanel>()!;

        // The events are raised directly, with no timer running, so this checks the bar's own
        // reaction. The home tab stays free because it does not lead out of home.
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusBegin);
        Assert.Equal([false, true, true], tabs.Select(bar.IsLocked));
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusStop);
        Assert.All(tabs, t => Assert.False(bar.IsLocked(t)));

        Click<HomePanel>("btnSet");
        Run();
        Assert.NotNull(Shown<SetPanel>());
        Assert.Null(Shown<HomePanel>());
        Assert.Null(Shown<MoneyPanel>());
        // Settings replace the home tab, so its button becomes clickable again and offers a way
        // back. Quitting the settings shows the tab and disables its button once more.
        Assert.All(tabs, t => Assert.True(Tab(t).Interactable));

        Click<SetPanel>("btnQuit");
        Assert.Null(Shown<SetPanel>());
        Assert.NotNull(Shown<HomePanel>());
        Assert.False(Tab(CultivateBotPanel.HomeTabName).Interactable);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.05f)]
    public void The_music_switch_saves_the_choice_and_sets_the_music_volume(bool on, float volume)
    {
        // The save starts with the opposite choice, so setting the toggle below is a real change
        // and not a repeat of its present value.
        EnterHome(() => Data.playerData.playBGM = !on);
        Click<HomePanel>("btnSet");
        Run();
        var toggle = Shown<SetPanel>()!.GetControl<Toggle>("togBGM")!;
        Assert.Equal(!on, toggle.IsOn);

        toggle.IsOn = on;

        Assert.Equal(on, Load<PlayerData>(GameDataMgr.PlayerDataFile).playBGM);
        // Switched on, the music plays at 0.05 and not at full volume.
        Assert.Equal(volume, MusicMgr.Instance.bkMusicValue);
    }

    [Fact]
    public void Replaying_the_tips_arms_all_but_the_welcome_which_is_shown_at_once()
    {
        EnterHome();
        Click<HomePanel>("btnSet");
        Run();

        Click<SetPanel>("btuTip");
        Run();

        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        // The welcome flag is used up at once because its tip opens right away; the other flags
        // stay set until their panels are visited. The open tip stops game time as on a first
        // visit.
        Assert.False(money.isFirstCultivate);
        Assert.True(money.isFirstRole && money.isFirstSceneUnlock && money.isFirstCollect && money.isAllDifficultyPanel);
        Assert.Equal(CultivateTexts.WelcomeTip, Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Assert.Equal(0f, GameEngine.Current.Time.TimeScale);
    }

    /// <summary>
    /// Covers both sides of the day: 6 already belongs to the night side here, with a low sun and
    /// weak light, and so do 0 and 23.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(6f, false)]
    [InlineData(12f, true)]
    [InlineData(23f, false)]
    public void The_time_slider_turns_the_sky_and_the_sun_between_day_and_night(float hour, bool day)
    {
        EnterHome();
        var shares = new List<float>();
        // Subscribed before the slider moves. The event carries the share of the day, so 12 gives
        // 0.5 and 6 gives 0.25, while the sky keeps the hour itself.
        EventCenter.Instance.AddEventListener(E_EventType.E_TimeLineOfDay, shares.Add);
        var slider = Shown<HomePanel>()!.GetControl<Slider>("timeLineSlider")!;

        slider.Value = hour;
        Run(3);

        Assert.Equal(hour / 24f, shares[^1], 4);
        var sky = GameEngine.Current.World.FindObjectOfType<TimeOfDay>()!;
        Assert.Equal(hour, sky.Timeline, 3);
        var sunDirection = sky.SkyboxMaterial!.Get(ShaderValues.SunDirection);
        var sun = sky.SunLight!;
        if (day)
        {
            // A negative Y points down, from the sun to the ground.
            Assert.True(sunDirection.Y < -0.5f, $"the noon sun shines down, got {sunDirection}");
            Assert.True(sun.Intensity > 0.5f);
        }
        else
        {
            Assert.True(sky.m_sunElevation < 0.2f);
            Assert.True(sun.Intensity < 0.3f);
        }
    }

    [Fact]
    public void Escape_closes_the_open_dialog_first_then_asks_before_quitting()
    {
        EnterHome();
        Click<HomePanel>("btnSet");
        Run();

        CurrentHost.PressKey(Key.Escape);
        // The first press is used up by the dialog; the quit question needs a second one.
        Run(2);
        Assert.Null(Shown<SetPanel>());
        Assert.NotNull(Shown<HomePanel>());
        Assert.Null(Shown<QuitPanel>());

        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.NotNull(Shown<QuitPanel>());
        Assert.False(GameEngine.Current.QuitRequested);

        // Cancelling must leave the question usable: the same key brings it up again, and only the
        // confirm button requests the quit.
        Click<QuitPanel>("btnCancel");
        Assert.Null(Shown<QuitPanel>());
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Click<QuitPanel>("btnSure");
        Assert.True(GameEngine.Current.QuitRequested);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_current_region_beyond_the_list_is_shown_as_the_first_and_the_save_keeps_its_value(int nowSceneId)
    {
        EnterHome();
        // Written into the loaded data after a normal entry, then met by entering again. The two
        // cases lie past the end of the list and below zero, so both bounds are tested.
        Data.sceneDataList[0].nowSceneId = nowSceneId;

        Home.InitInfo();

        Assert.Same(Data.sceneDataList[0], Home.nowSceneDat);
        Assert.True(Logs.Contains("超出区域列表"));
        // The first region is a substitute for display; the stored number is not corrected to 0.
        Assert.Equal(nowSceneId, Load<List<SceneData>>(GameDataMgr.SceneDataListFile)[0].nowSceneId);
    }

    [Fact]
    public void The_playback_pulse_gives_a_little_and_settles_exactly_gathered_and_a_second_request_keeps_its_progress()
    {
        EnterHome();
        // Lets the intro finish first, so the pulse starts from the gathered place.
        CurrentHost.StepSeconds(2.2f);
        var effector = Home.transformEffector!;
        var peak = float.MinValue;

        Home.AnimationPlayback();
        CurrentHost.StepSeconds(1f);
        var progress = Home.nowTime;
        // Asked again one second into a pulse. nowTime must go on from where it was; a restart
        // would set it back below progress.
        Home.AnimationPlayback();
        Run();
        Assert.True(Home.nowTime > progress);
        // Samples the effect after each frame to find the peak. The limit of 120 frames ends the
        // loop if the pulse never stops, and the check on inPlay then fails instead of the test
        // hanging.
        for (var i = 0; i < 120 && Home.inPlay; i++)
        {
            Run();
            peak = MathF.Max(peak, effector.effect);
        }

        Assert.False(Home.inPlay);
        // A small give of the gathered place, not the scatter of the intro, and back exactly.
        Assert.Equal(-effector.distanceEnd + CultivateSceneMgr.PulseGive * effector.distanceEnd, peak, 0.5f);
        Assert.Equal(-effector.distanceEnd, effector.effect);
        // The pulse uses a reach of its own while it plays, so the full distance has to be back in
        // place afterwards for the next animation.
        Assert.Equal(effector.distanceEnd, Home.nowDistanceEnd);
    }

    /// <summary>
    /// Three known rarities have a price; the unknown id 5 gives 0 and no exception.
    /// </summary>
    [Theory]
    [InlineData(10001, 12)]
    [InlineData(10002, 24)]
    [InlineData(10003, 48)]
    [InlineData(5, 0)]
    public void Sell_prices_follow_the_player_record(int rareId, int price)
    {
        EnterHome();
        Assert.Equal(price, Home.GetNowSell(rareId));
    }

    [Fact]
    public void The_questionnaire_opens_the_configured_link_in_the_browser()
    {
        EnterHome();

        Click<HomePanel>("btnQuestionnaire");

        // On the headless host the platform service records the addresses it is asked to open, so
        // no browser starts. The cast fails if another platform is in use.
        var platform = (Engine.Platform.RecordingPlatformServices)GameEngine.Current.Platform;
        Assert.Equal(["https://example.org/questionnaire"], platform.OpenedUrls);
    }

    [Fact]
    public void The_home_tab_exit_button_quits()
    {
        EnterHome();
        Assert.False(GameEngine.Current.QuitRequested);

        Click<HomePanel>("btnExit");

        Assert.True(GameEngine.Current.QuitRequested);
    }

    [Fact]
    public void Reset_reloads_the_region_behind_the_loading_screen_and_enters_it_again()
    {
        EnterHome();
        // Kept from before the reload, both to recognise the new effector and to check that the
        // old one was destroyed with its scene.
        var oldEffector = Home.transformEffector!;

        Click<HomePanel>("btnReset");
        // Waiting for the loading panel to be gone is not enough, since it may not have appeared
        // yet in the first frame. A different effector shows that the new scene is really there.
        RunUntil(() => Shown<LoadingPanel>() == null && Home.transformEffector != null && Home.transformEffector != oldEffector, "region reloaded");

        Assert.True(oldEffector.IsDestroyed);
        Assert.True(Home.isInCultivate);
        Assert.NotNull(Shown<CultivateBotPanel>());
        // The intro plays again after a reload and has to reach its end in the new scene too.
        CurrentHost.StepSeconds(2.2f);
        Assert.Equal(-Home.transformEffector!.distanceEnd, Home.transformEffector.effect);
        AssertNoErrors();
    }

    [Fact]
    public void Outside_the_home_scene_the_settings_back_button_closes_only_the_settings()
    {
        EnterHome();
        Click<HomePanel>("btnSet");
        Run();
        // The flag alone makes the settings believe they were opened elsewhere. In the home scene
        // the same button brings the home panel back, so its absence below shows that the flag is
        // respected.
        Home.isInCultivate = false;

        Click<SetPanel>("btnQuit");

        Assert.Null(Shown<SetPanel>());
        Assert.Null(Shown<HomePanel>());
    }
}
