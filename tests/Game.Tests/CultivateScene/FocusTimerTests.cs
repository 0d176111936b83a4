/*
 * Runs the focus timer through its phases, from idle to focusing to resting and back, by clicking
 * the home panels and moving the engine clock by hand. StartFocus opens the dialog and starts a
 * phase, MoveClock jumps ahead and lets the timer notice, and GiveUp answers the question that
 * ends a phase early. The tests then look at the effects around the timer: rewards and counts in
 * the saves, the tab locks, the window title and the chosen length. The last test needs no scene
 * and checks the day counting of FocusData alone.
 */
using Engine.Core;
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.Focus;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.EventCenter;

namespace Game.Tests.CultivateScene;

public sealed class FocusTimerTests : HomeSceneFixture
{
    private static FocusTimer Timer => FocusTimer.Instance;

    /// <summary>
    /// Looks at the battle tab alone as the sign for the locked bar; it needs the bar to be shown.
    /// </summary>
    private static bool TabsLocked => Shown<CultivateBotPanel>()!.IsLocked(CultivateBotPanel.BattleTabName);

    /// <summary>
    /// Sets the clock without waiting, then runs two frames so that the timer can compare the new
    /// time and the panels can follow. A jump past the end of a phase is seen in these frames, not
    /// inside Set.
    /// </summary>
    private void MoveClock(TimeSpan by)
    {
        GameEngine.Current.Clock.Set(GameEngine.Current.Clock.Now + by);
        Run(2);
    }

    /// <summary>
    /// Expects the home panel to be open. A frame runs between the clicks because the dialog has to
    /// arrive before its start button can be clicked.
    /// </summary>
    private void StartFocus()
    {
        Click<HomePanel>("btnFocus");
        Run();
        Click<FocusPanel>("btnStart");
        Run();
    }

    // 放弃, then 放弃 again in the question that follows.
    private void GiveUp()
    {
        Click<FocusClockPanel>("btnStop");
        Run(2);
        Click<FocusAbandonPanel>("btnSure");
        Run();
    }

    [Fact]
    public void Giving_up_is_asked_first_and_keeping_on_or_the_back_key_leave_the_phase_running()
    {
        // Without this flag the welcome tip would open on entry and stop game time until it is
        // closed.
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        StartFocus();

        Click<FocusClockPanel>("btnStop");
        Run(2);
        Assert.Equal(FocusPhase.Focusing, Timer.Phase);
        // The menu focus starts on the button that keeps the phase, so a hasty confirm does not
        // throw it away.
        Assert.Equal("btnCancel", MenuFocus.Instance.Focused?.SceneObject.Name);
        Click<FocusAbandonPanel>("btnCancel");
        Run();
        Assert.Null(Shown<FocusAbandonPanel>());

        Click<FocusClockPanel>("btnStop");
        Run(2);
        // The back key's handler is called directly here; it must close the question without
        // counting as an answer to give up.
        CultivateSceneMgr.Instance.OnBackKey();
        Run();
        Assert.Null(Shown<FocusAbandonPanel>());
        Assert.Equal(FocusPhase.Focusing, Timer.Phase);

        // A phase that runs out under the question takes the question with it.
        Click<FocusClockPanel>("btnStop");
        Run(2);
        // Thirty minutes is past the end of the 25-minute phase. The open question must not hold
        // it up: the phase counts as completed, so the total becomes 1.
        MoveClock(TimeSpan.FromMinutes(30));
        Assert.Null(Shown<FocusAbandonPanel>());
        Assert.Equal(1, Timer.Data.totalNum);
    }

    [Fact]
    public void A_completed_phase_rewards_once_counts_it_and_rests_while_the_bar_is_locked_only_during_focus()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        // Balances before the phase; the rewards are later checked as a difference from them, so
        // the starting amounts do not matter.
        var tickets = Data.moneyData.ticket;
        var stars = Data.moneyData.key;
        var events = new List<string>();
        // Both listeners write to one list, so the order is checked as well: completion reports
        // the end first and the stop after it, once each.
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusEnd, () => events.Add("end"));
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusStop, () => events.Add("stop"));

        StartFocus();
        Assert.Equal(FocusPhase.Focusing, Timer.Phase);
        Assert.Null(Shown<FocusPanel>());
        Assert.Equal("25:00", Shown<FocusClockPanel>()!.GetControl<Label>("txtTime")!.Text);
        Assert.True(TabsLocked);
        Assert.Equal("专注 25 分钟 - 小队冒险", GameEngine.Current.WindowTitle);

        // Time scale 0 (a pause) does not hold the clock.
        GameEngine.Current.Time.TimeScale = 0f;
        MoveClock(TimeSpan.FromMinutes(24));
        // 25 minutes less 24 leaves 1, and the title shows the time left, not the time passed.
        Assert.Equal("专注 1 分钟 - 小队冒险", GameEngine.Current.WindowTitle);
        Assert.Empty(events);
        GameEngine.Current.Time.TimeScale = 1f;

        MoveClock(TimeSpan.FromMinutes(1));
        Assert.Equal(["end", "stop"], events);
        Assert.Equal(FocusPhase.Resting, Timer.Phase);
        // The bar is freed as soon as the rest begins, not when the timer becomes idle.
        Assert.False(TabsLocked);
        Assert.Null(GameEngine.Current.WindowTitle);
        Assert.Equal(FocusTexts.Reward, Shown<TipAwardPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Assert.Contains("专注 1", Shown<MoneyPanel>()!.txtFocus!.Text);

        // The rest lasts five minutes, and its end closes the countdown.
        MoveClock(TimeSpan.FromMinutes(5));
        Assert.Equal(FocusPhase.Idle, Timer.Phase);
        Assert.Null(Shown<FocusClockPanel>());
        // Read from the files after the rest, so this proves both that the reward was saved and
        // that the end of the rest did not pay a second time.
        Assert.Equal(tickets + FocusTimer.RewardTickets, Load<MoneyData>(GameDataMgr.MoneyDataFile).ticket);
        Assert.Equal(stars + FocusTimer.RewardStars, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        var counts = Load<FocusData>(FocusTimer.FileName);
        Assert.Equal((1, 1, DayKey.Today), (counts.todayNum, counts.totalNum, counts.dayKey));
        AssertNoErrors();
    }

    [Fact]
    public void Giving_up_rewards_nothing_and_unlocks_the_bar()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        var tickets = Data.moneyData.ticket;
        StartFocus();
        MoveClock(TimeSpan.FromMinutes(10));

        GiveUp();
        // Goes on to 40 minutes after the start, past where the abandoned phase would have ended,
        // to show that no late completion pays or counts.
        MoveClock(TimeSpan.FromMinutes(30));

        Assert.Equal(FocusPhase.Idle, Timer.Phase);
        Assert.False(TabsLocked);
        Assert.Equal(tickets, Data.moneyData.ticket);
        Assert.Equal(0, Timer.Data.totalNum);
        Assert.Null(GameEngine.Current.WindowTitle);
    }

    [Fact]
    public void Opening_a_home_panel_while_focusing_keeps_the_tabs_locked_until_the_phase_stops()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        StartFocus();

        // Opening a panel from the home tab makes the bar's state worth checking again: it must
        // not free the tabs while the phase runs.
        Click<HomePanel>("btnRole");
        Run();
        Assert.NotNull(Shown<RolePanel>());
        Assert.True(TabsLocked);

        GiveUp();
        Assert.False(TabsLocked);
    }

    [Fact]
    public void While_focusing_the_ways_out_of_home_show_locked_and_say_why_on_a_click()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        StartFocus();
        var bar = Shown<CultivateBotPanel>()!;
        foreach (var tab in new[] { CultivateBotPanel.BattleTabName, CultivateBotPanel.CollectTabName })
        {
            // A locked tab still takes the click. It is dimmed through its CanvasGroup and answers
            // with a tip that gives the reason, instead of opening its panel.
            var button = bar.GetControl<Button>(tab)!;
            Assert.Equal(CultivateBotPanel.LockedAlpha, button.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
            button.OnClick.Invoke();
            Run(2);
            Assert.Null(Shown<AllDifficultyPanel>());
            Assert.Null(Shown<CollectPanel>());
            Assert.Equal(FocusTexts.TabsLocked, Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text);
            Click<TipPanel>("btnSure");
            Run();
        }

        // The countdown card keeps clear of 退出游戏.
        var clock = Shown<FocusClockPanel>()!.Transform.Find("imgClock")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var exit = Shown<HomePanel>()!.GetControl<Button>("btnExit")!.RectTransform.ScreenRect;
        // Rectangles that do not meet give an intersection with no positive width or no positive
        // height; one of the two is enough, and touching edges pass.
        var covered = clock.Intersect(exit);
        Assert.True(covered.Width <= 0 || covered.Height <= 0, $"the countdown {clock} covers 退出游戏 {exit}");

        GiveUp();
        Assert.Equal(1f, bar.GetControl<Button>(CultivateBotPanel.BattleTabName)!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_tab_clicked_while_the_focus_dialog_is_open_closes_it()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        Click<HomePanel>("btnFocus");
        Run();
        Assert.NotNull(Shown<FocusPanel>());

        // No phase is running yet, so the tab is not locked and must both open its own panel and
        // take the dialog away.
        Shown<CultivateBotPanel>()!.GetControl<Button>(CultivateBotPanel.BattleTabName)!.OnClick.Invoke();
        Run();

        Assert.NotNull(Shown<AllDifficultyPanel>());
        Assert.Null(Shown<FocusPanel>());
    }

    [Fact]
    public void A_phase_running_when_the_game_quit_earns_nothing_at_the_next_start()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        StartFocus();
        // Twenty of 25 minutes have passed, so the phase is unfinished when the game restarts.
        MoveClock(TimeSpan.FromMinutes(20));
        var tickets = Load<MoneyData>(GameDataMgr.MoneyDataFile).ticket;

        // The new start is 30 minutes after the phase began. Its end passed while the game was
        // closed, which must count neither as a completion nor as a phase to resume.
        Restart(GameEngine.Current.Clock.Now.AddMinutes(10));
        Run(30);

        Assert.Equal(FocusPhase.Idle, Timer.Phase);
        Assert.Equal(tickets, Load<MoneyData>(GameDataMgr.MoneyDataFile).ticket);
        Assert.Equal(0, Load<FocusData>(FocusTimer.FileName).totalNum);
    }

    /// <summary>
    /// Each row sets a length, adds to it and reads the result. 15 - 5 = 10 is raised to 15, 60 + 5
    /// = 65 is lowered to 60, and 25 + 7 = 32 comes back as 30, the multiple of five next to it.
    /// </summary>
    [Theory]
    [InlineData(25, -5, 20)]
    [InlineData(15, -5, 15)]
    [InlineData(60, 5, 60)]
    [InlineData(25, 7, 30)]
    public void The_length_moves_in_steps_of_five_between_15_and_60(int from, int by, int expected)
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        Timer.FocusMinutes = from;
        Timer.FocusMinutes += by;
        Assert.Equal(expected, Timer.FocusMinutes);
    }

    [Fact]
    public void The_chosen_length_is_kept_in_the_settings_file_for_the_next_start()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        Click<HomePanel>("btnFocus");
        Run();
        // Two steps of five from the starting 25 give 35. The dialog is left without starting a
        // phase, so the choice has to be stored by the clicks themselves.
        Click<FocusPanel>("btnMore");
        Click<FocusPanel>("btnMore");

        Restart();
        Run(3);

        Assert.Equal(35, Timer.FocusMinutes);
        Assert.Contains("\"focusMinutes\": 35", File.ReadAllText(Path.Combine(SaveFolder, "Settings.json")));
    }

    [Fact]
    public void Escape_closes_the_focus_dialog_without_asking_to_quit()
    {
        EnterHome(() => Data.moneyData.isFirstCultivate = false);
        Click<HomePanel>("btnFocus");
        Run(2);
        CurrentHost.PressKey(global::Engine.Input.Key.Escape);
        Run(2);

        // One key press may close one thing: if it also reached the home scene, the quit question
        // would open behind the dialog.
        Assert.Null(Shown<FocusPanel>());
        Assert.Null(Shown<QuitPanel>());
        Assert.NotNull(Shown<HomePanel>());
    }

    [Fact]
    public void Counts_of_an_earlier_day_are_not_today_s()
    {
        // Asked about another day than its own, the record answers 0 although todayNum is still 3.
        // The first addition on the new day replaces the stale 3 with 1, moves dayKey on and
        // raises the total from 9 to 10.
        var data = new FocusData { dayKey = 20261222, todayNum = 3, totalNum = 9 };
        Assert.Equal(0, data.CountOn(20261223));
        data.AddOn(20261223);
        Assert.Equal((1, 10, 20261223), (data.todayNum, data.totalNum, data.dayKey));
    }
}
