/*
 * Drives the title screen through login, compliance events and the loading screen into the home
 * scene, on the engine the fixture starts. A test queues an answer for the login question or calls
 * the compliance callback, lets frames run until a panel or scene shows, then checks panels, logs,
 * memory and save files. Frames have to run between a click and its effect, so the helpers wait on
 * conditions, and fixed frame counts are used where something must stay absent. The scene changes,
 * the daily reward with its monthly card, and the age notice that stops game time are covered.
 */
using Engine.Core;
using Engine.Scene;
using Game.BattleScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Hosting;
using Game.LoginScene;
using Game.LoginScene.UI;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.LoginScene;

public sealed class LoginScreenTests : LoginSceneFixture
{
    /// <summary>
    /// Consent is accepted before any start, because the privacy screen would otherwise come first
    /// and the title panel that these tests wait for would not show.
    /// </summary>
    public LoginScreenTests() => PrivacyConsent.Accept();

    private static StoreCoreOptionsMgr Store => StoreCoreOptionsMgr.Instance;

    private static string ActiveScene => GameEngine.Current.Scenes.ActiveScene;

    private void StartAtTitle()
    {
        Start();
        RunUntilShown<LoginPanel>();
    }

    /// <summary>
    /// Goes through the real login path, so the account, the loading screen and the daily reward
    /// are all behind the test when it begins its own steps. The answer is queued before the click
    /// that raises the question.
    /// </summary>
    private void EnterHomeAs(string account)
    {
        StartAtTitle();
        Screens.Answers.Enqueue(new LocalLoginAnswer(account, E_AgeRange.Adult));
        Click<LoginPanel>("btnStart");
        RunUntilHome();
    }

    /// <summary>
    /// Both conditions are needed: the scene can already be active while the loading panel still
    /// covers it, and clicks or panel checks made then would meet the wrong screen.
    /// </summary>
    private void RunUntilHome() => RunUntil(() => ActiveScene == HomeScene && Shown<LoadingPanel>() == null, "home scene entered");

    [Fact]
    public void A_new_login_goes_through_the_loading_screen_to_the_home_scene_and_pays_the_daily_reward()
    {
        StartAtTitle();
        Screens.Answers.Enqueue(new LocalLoginAnswer("小明", E_AgeRange.Adult));

        Click<LoginPanel>("btnStart");
        RunUntilShown<LoadingPanel>();
        // The panel is held in a variable because it is gone once the home scene is entered, and
        // its final progress is read after that.
        var loading = Shown<LoadingPanel>()!;
        RunUntilHome();

        Assert.Equal(1f, loading.Progress);
        Assert.Null(Shown<LoginPanel>());
        Assert.True(Logs.Contains("登录成功，当前账户的信息：小明"));
        RunUntilShown<TipAwardPanel>();
        Assert.Equal(LoginTexts.DailyReward, Shown<TipAwardPanel>()!.GetControl<Engine.UI.Label>("txtInfo")!.Text);
        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        // 110 is the preset save's 100 tickets plus 10 for the day. The cleared isFocusDay in the
        // saved file is what stops a second payment.
        Assert.Equal(110, money.ticket);
        Assert.False(money.isFocusDay);
        AssertNoErrors();
    }

    [Fact]
    public void Starting_again_while_logged_in_skips_the_login_question_and_the_reward_is_not_paid_twice_a_day()
    {
        EnterHomeAs("小明");

        // The save and the logged-in account survive this restart. No answer is queued, so the
        // empty list of questions further down shows that the stored account was used.
        Restart();
        RunUntilShown<LoginPanel>();
        Click<LoginPanel>("btnBK");
        RunUntilHome();

        Assert.Empty(Screens.Asked);
        Assert.True(Logs.Contains("当前已登录，可以进入游戏！"));
        // A few more frames give a second reward panel time to appear before its absence is
        // checked.
        Run(5);
        Assert.Null(Shown<TipAwardPanel>());
        Assert.Equal(110, Data.moneyData.ticket);
    }

    /// <summary>
    /// The flag picks how the login ends: false queues a null answer, which counts as cancelling,
    /// and true makes the local store fail the request. Each way has its own log text, and both
    /// must leave the player on the title screen.
    /// </summary>
    [Theory]
    [InlineData(false, "登录取消。。。")]
    [InlineData(true, "登录失败。。。")]
    public void A_cancelled_or_failed_login_stays_on_the_title_screen(bool fail, string logged)
    {
        StartAtTitle();
        if (fail) Sdk.Failure = E_LocalStoreFailure.Login;
        else Screens.Answers.Enqueue(null);

        Click<LoginPanel>("btnStart");
        // Enough frames for a wrongly begun scene change to show up as a loading panel or a
        // different active scene.
        Run(30);

        Assert.True(Logs.Contains(logged));
        Assert.Equal(GameScenes.LoginScene, ActiveScene);
        Assert.NotNull(Shown<LoginPanel>());
        Assert.Null(Shown<LoadingPanel>());

        // The player can try again at once.
        Sdk.Failure = E_LocalStoreFailure.None;
        Screens.Answers.Enqueue(new LocalLoginAnswer("小红", E_AgeRange.Adult));
        Click<LoginPanel>("btnStart");
        RunUntilHome();
    }

    /// <summary>
    /// Of these codes, 500 enters the home scene, 1001 and 1030 drop the account, and the others,
    /// including the unknown 777, leave the title screen up with the account still logged in.
    /// </summary>
    [Theory]
    [InlineData(500, true, false)]
    [InlineData(1000, false, false)]
    [InlineData(1001, false, true)]
    [InlineData(1030, false, true)]
    [InlineData(1050, false, false)]
    [InlineData(1100, false, false)]
    [InlineData(1200, false, false)]
    [InlineData(9002, false, false)]
    [InlineData(777, false, false)]
    public void Each_compliance_event_on_the_title_screen(int code, bool entersHome, bool logsOut)
    {
        StartAtTitle();
        Screens.Answers.Enqueue(new LocalLoginAnswer("小明", E_AgeRange.Adult));
        // Logging in through the store directly gives each row an account that can be lost,
        // without the title panel starting the game by itself.
        Assert.NotNull(Finish(Sdk.Accounts.Login([StoreCoreOptionsMgr.PublicProfileScope])));
        // Emptied so that the single-line check below counts what the callback logs and nothing
        // from the login.
        Logs.Clear();

        Store.ComplianceCallback(code, "");
        Run(30);

        Assert.Equal(entersHome ? HomeScene : GameScenes.LoginScene, ActiveScene);
        // A null current account means logged out, so the comparison covers both directions: codes
        // that must log out and codes that must not.
        Assert.Equal(logsOut, Finish(Sdk.Accounts.GetCurrentAccount()) == null);
        Assert.Single(Logs.Lines, l => l.Message == code + "=================");
        Assert.NotNull(entersHome ? Shown<TipAwardPanel>() : Shown<LoginPanel>());
        // The title screen shown again sets the effects back to its own volume; the music stays silent.
        if (code == 1001) Assert.Equal(0f, MusicMgr.Instance.bkMusicValue);
    }

    [Fact]
    public void Admission_while_the_home_scene_is_active_reloads_nothing()
    {
        EnterHomeAs("小明");
        // A reload would build a new Home object, so finding the same instance afterwards proves
        // that the scene stayed as it was.
        var home = GameEngine.Current.World.Find("Home");
        // Set to true beforehand so that the admission has something to clear; the last check of
        // the test expects false.
        UIMgr().GetPanel<LoginPanel>(panel => panel.isAutoLogin = true);

        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        Run(30);

        Assert.Same(home, GameEngine.Current.World.Find("Home"));
        Assert.Null(Shown<LoadingPanel>());
        UIMgr().GetPanel<LoginPanel>(panel => Assert.False(panel.isAutoLogin));
    }

    [Fact]
    public void A_switch_of_account_in_the_home_scene_returns_to_the_login_screen_and_the_next_admission_goes_home_again()
    {
        EnterHomeAs("小明");
        RunUntilShown<CultivateBotPanel>();

        Store.ComplianceCallback(ComplianceCodes.SwitchAccount, "");
        Run(3);

        Assert.NotNull(Shown<LoginPanel>());
        Assert.Null(Shown<CultivateBotPanel>());
        Assert.Null(Shown<HomePanel>());
        // The switch must also end the store's session, or the next start click would find the old
        // account and ask nothing.
        Assert.Null(Finish(Sdk.Accounts.GetCurrentAccount()));

        Screens.Answers.Enqueue(new LocalLoginAnswer("小红", E_AgeRange.Adult));
        Click<LoginPanel>("btnStart");
        // The wait is on panels: the title has to be gone and the home scene's own panel back
        // before the scene name and the new account are compared.
        RunUntil(() => Shown<LoginPanel>() == null && Shown<CultivateBotPanel>() != null, "home again");
        Assert.Equal(HomeScene, ActiveScene);
        Assert.Equal("小红", Sdk.Book.Current?.name);
    }

    [Fact]
    public void The_loading_screen_lets_go_of_what_the_scene_left_behind_held()
    {
        StartAtTitle();
        var battleOver = 0;
        // The listener and the list entry stand for what a left scene may still hold. Neither is
        // removed by the test, so it is the loading step that has to drop them.
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, () => battleOver++);
        BattleSceneMgr.Instance.roleObjList.Add(new SceneObject("member"));

        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        RunUntilShown<LoadingPanel>();
        // Fired after the loading panel is up: a listener still registered at this point would
        // raise the counter to 1.
        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);

        Assert.Equal(0, battleOver);
        Assert.Empty(BattleSceneMgr.Instance.roleObjList);
        RunUntilHome();
        // The UI camera draws over the new scene's camera.
        Assert.Contains(UIMgr().uiCamera!, global::Engine.Rendering.Camera.Main!.Stack);
    }

    [Fact]
    public void Two_admissions_before_the_home_scene_is_loaded_load_it_once()
    {
        StartAtTitle();
        var loads = 0;
        // Counts loads of the home scene and ignores any other scene name.
        GameEngine.Current.Scenes.SceneLoaded += name => loads += name == HomeScene ? 1 : 0;

        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        // No frame runs between the two calls, so the second arrives while the first load is still
        // pending.
        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        RunUntilHome();
        // Room for a late second load, which would bring the counter to 2.
        Run(10);

        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Region 1 is valid and is entered. 99 and -1 lie outside the list on either side, and the
    /// last row gives region 1 a scene name that does not exist; these three end in region 0 with a
    /// log line saying why.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, "")]
    [InlineData(99, false, 0, "超出区域列表")]
    [InlineData(-1, false, 0, "超出区域列表")]
    [InlineData(1, true, 0, "不存在")]
    public void The_home_scene_is_the_current_regions_and_a_bad_region_falls_back_to_the_first(int nowSceneId, bool unregistered, int entered, string logged)
    {
        StartAtTitle();
        // The current region's index is kept on the first record, whichever region it points to.
        Data.sceneDataList[0].nowSceneId = nowSceneId;
        if (unregistered) Data.sceneDataList[1].nameScene = "NoSuchScene";

        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        // Waits for any scene other than the login scene, since the expected one differs from row
        // to row and may not be the home scene.
        RunUntil(() => ActiveScene != GameScenes.LoginScene && Shown<LoadingPanel>() == null, "a region scene entered");

        // The expected name comes from the table and not from the save record, whose name the last
        // row has overwritten.
        Assert.Equal(Data.sceneInfoLise[entered].nameScene, ActiveScene);
        Assert.True(logged.Length == 0 || Logs.Contains(logged));
        // The save is not rewritten by the fallback.
        Assert.Equal(nowSceneId, Data.sceneDataList[0].nowSceneId);
    }

    [Fact]
    public void The_age_rating_badge_opens_the_age_notice_which_pauses_the_game()
    {
        StartAtTitle();

        Click<LoginPanel>("btnAgeTips8");
        RunUntilShown<TipLongPanel>();

        var tip = Shown<TipLongPanel>()!;
        Assert.Equal(TipTexts.AgePromptTitle, tip.GetControl<Engine.UI.Label>("txtTitle")!.Text);
        var info = tip.GetControl<Engine.UI.Label>("txtInfo")!.Text;
        Assert.StartsWith("1，本游戏是一款角色扮演游戏", info);
        // Players read a misspelt currency as a sign of a fake notice.
        Assert.DoesNotContain("人名币", info);
        Assert.Contains("每月充值金额累计不得超过200元人民币", info);
        Assert.Equal(0f, GameEngine.Current.Time.TimeScale);
        Click<TipLongPanel>("btnBK");
        // The background button leaves this notice open; it takes the confirm button to close it
        // and set time running again.
        Assert.NotNull(Shown<TipLongPanel>());
        Click<TipLongPanel>("btnSure");
        Assert.Null(Shown<TipLongPanel>());
        Assert.Equal(1f, GameEngine.Current.Time.TimeScale);

        // Escape closes it as well, and Enter presses its confirm button.
        Click<LoginPanel>("btnAgeTips8");
        // The panel needs frames to open before a key press can reach it, and frames again to act
        // on the key.
        Run(2);
        CurrentHost.PressKey(global::Engine.Input.Key.Escape);
        Run(2);
        Assert.Null(Shown<TipLongPanel>());
        Click<LoginPanel>("btnAgeTips8");
        Run(2);
        CurrentHost.PressKey(global::Engine.Input.Key.Enter);
        Run(2);
        Assert.Null(Shown<TipLongPanel>());
    }

    /// <summary>
    /// Without a card the day pays 10 tickets: 100 becomes 110. With one it pays 20 tickets and 1
    /// star, even when the card's last day was yesterday, but that payment also ends the card. On
    /// its last day, offset 0, the card stays active. When the day's reward is already taken,
    /// nothing changes.
    /// </summary>
    public static TheoryData<bool, bool, int, int, int, bool, string> DailyRewards => new()
    {
        // focus day, monthly card, card's last day relative to today, stars, tickets, card active after, text
        { true, false, 0, 100, 110, false, LoginTexts.DailyReward },
        { true, true, 5, 101, 120, true, LoginTexts.MonthlyCardReward },
        { true, true, 0, 101, 120, true, LoginTexts.MonthlyCardReward },
        { true, true, -1, 101, 120, false, LoginTexts.MonthlyCardReward },
        { false, true, 5, 100, 100, true, "" },
    };

    [Theory]
    [MemberData(nameof(DailyRewards))]
    public void The_daily_reward_with_and_without_a_monthly_card(bool focusDay, bool card, int lastDayOffset, int stars, int tickets, bool cardAfter, string text)
    {
        StartAtTitle();
        var money = Data.moneyData;
        money.isFocusDay = focusDay;
        money.isMonthlyCard = card;
        money.MonthlyCardData = DayKey.Of(Today.AddDays(lastDayOffset));
        // Both day counters start above zero so that their reset on a reward day, and their
        // survival on any other day, can be told apart.
        money.StarDealDayNum = 4;
        Data.sceneDataList[1].recruitDayNum = 3;

        // Called directly on the title panel, so the reward is tested apart from login and scene
        // loading.
        Shown<LoginPanel>()!.FocusDay();
        Run(3);

        Assert.Equal((stars, tickets, cardAfter, false), (money.key, money.ticket, money.isMonthlyCard, money.isFocusDay));
        var saved = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        if (focusDay) Assert.Equal((stars, tickets, false), (saved.key, saved.ticket, saved.isFocusDay));
        Assert.Equal(focusDay ? 0 : 4, Data.moneyData.StarDealDayNum);
        Assert.Equal(focusDay ? 0 : 3, Data.sceneDataList[1].recruitDayNum);
        var award = Shown<TipAwardPanel>();
        // With no panel shown the left side falls back to an empty text, which matches the row
        // that pays nothing.
        Assert.Equal(text, award?.GetControl<Engine.UI.Label>("txtInfo")!.Text ?? "");
    }

    /// <summary>
    /// The method has the same name as the class, so the type needs its full path: inside this
    /// class the short name would bind to the method.
    /// </summary>
    private static global::Game.Framework.UI.UIMgr UIMgr() => global::Game.Framework.UI.UIMgr.Instance;

    /// <summary>
    /// Store requests finish while frames run, so the result is read after IsDone. It can still be
    /// null, and callers rely on that: a null current account means nobody is logged in.
    /// </summary>
    private T Finish<T>(StoreRequest<T> request)
    {
        RunUntil(() => request.IsDone, "store answer");
        return request.Result!;
    }
}
