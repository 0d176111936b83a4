/*
 * Plays the real login and notice screens with simulated pointer, keyboard and text input instead
 * of the fixture's fake screens. A test opens a screen through Ask, ShowNotice or a store login,
 * steps a frame so that it is ready, and then acts on widgets found by name. The answer comes back
 * through the request that opened the screen. The helpers at the end turn names into screen points
 * and spread each input over the frames the engine needs to notice it.
 */
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Store;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

public sealed class LocalStoreScreensTests : StoreFixture
{
    private readonly LocalStoreScreens screens = new();

    /// <summary>
    /// Asked from the screens at each use, since the login screen can be destroyed and built anew;
    /// a stored reference would point to the dead one.
    /// </summary>
    private LocalLoginScreen LoginScreen => screens.Login;

    [Fact]
    public void The_player_types_a_name_and_logs_in_through_the_adapter()
    {
        // Replaces the store that the fixture connected, whose fake screens would answer by
        // themselves, and so the services are initialized again.
        Store.Connect(Hooks, new LocalStoreSdk(SaveFolder, screens, Settings.MinorHolidays));
        Store.InitializeStoreServices();
        var flow = Store.toLogin();
        Assert.True(Host.StepUntil(() => LoginScreen.IsOpen, 10));
        // The save folder has no earlier account, so there is nobody to continue as.
        Assert.False(Widget("btnContinue").ActiveInHierarchy);

        Type("小明");
        Click("btnLogin");

        Assert.True(Finish(flow));
        Host.Step(3);
        Assert.False(LoginScreen.SceneObject.ActiveInHierarchy);
        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
        Assert.True(Logs.Contains("登录成功，当前账户的信息：小明"));
    }

    [Fact]
    public void A_refused_name_is_explained_on_the_card_which_stays_open()
    {
        var answer = LoginScreen.Ask(null);
        Host.Step();

        Click("btnLogin");
        Assert.Equal(LocalStoreTexts.NameEmpty, Label("txtError").Text);

        Type("   ");
        // Enter submits just like the login button, and a name of spaces counts as empty.
        Host.PressKey(Key.Enter);
        Host.Step();
        Assert.Equal(LocalStoreTexts.NameEmpty, Label("txtError").Text);
        // A refusal only writes the error text; the request stays open, so the same one can still
        // be answered below.
        Assert.False(answer.IsDone);
        Assert.True(LoginScreen.IsOpen);

        Type("阿强");
        Host.PressKey(Key.Enter);
        Host.Step();
        Assert.Equal(new LocalLoginAnswer("阿强"), answer.Result);
    }

    [Fact]
    public void The_field_takes_no_more_than_a_name_may_hold()
    {
        LoginScreen.Ask(null);
        Host.Step();

        // Sends five characters more than allowed; the field must drop the surplus itself.
        Type(new string('长', LocalAccountNames.MaxLength + 5));

        Assert.Equal(LocalAccountNames.MaxLength, LoginScreen.NameField.Text.Length);
    }

    [Fact]
    public void Continue_as_the_last_account_and_the_age_of_a_new_profile()
    {
        var answer = LoginScreen.Ask("小明");
        Host.Step();
        Assert.Equal("以 小明 继续", Caption("btnContinue"));
        // Each click moves the age choice on, and the second one lands on the 8 to 15 band.
        Click("btnAge");
        Click("btnAge");
        Assert.Equal("新账号实名年龄：8至15周岁", Caption("btnAge"));

        Click("btnContinue");

        // The chosen age travels with the answer even when continuing as a known account; the
        // account book decides whether to use it.
        Assert.Equal(new LocalLoginAnswer("小明", E_AgeRange.From8To15), answer.Result);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("btnCancel")]
    [InlineData("btnClose")]
    public void Cancel_close_and_Escape_answer_with_no_account(string how)
    {
        var answer = LoginScreen.Ask(null);
        Host.Step();
        Type("小明");

        if (how == "Escape")
        {
            Host.PressKey(Key.Escape);
            Host.Step();
        }
        else
        {
            Click(how);
        }

        Assert.True(answer.IsDone);
        // Done with a null result is how a cancel looks to the caller; a request left open would
        // keep the login flow waiting.
        Assert.Null(answer.Result);
        Assert.False(LoginScreen.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_screen_that_goes_away_unanswered_cancels_and_the_next_login_builds_it_again()
    {
        var sdk = new LocalStoreSdk(SaveFolder, screens, Settings.MinorHolidays);
        var login = sdk.Accounts.Login(new[] { StoreCoreOptionsMgr.PublicProfileScope });
        Host.Step();

        // Destroys the root with the question still open. No frame is stepped before the checks,
        // so the request has to be completed by the destruction itself.
        Host.Engine.World.DestroyImmediate(Host.Engine.World.Find("LocalStoreScreens")!);

        Assert.True(login.IsDone);
        Assert.Null(login.Result);
        // The same sdk and screens are used again, which shows that neither holds on to the
        // destroyed objects.
        var again = sdk.Accounts.Login(new[] { StoreCoreOptionsMgr.PublicProfileScope });
        Host.Step();
        Assert.True(LoginScreen.IsOpen);
        Type("小明");
        Click("btnLogin");
        Assert.Equal("小明", again.Result?.name);
    }

    [Fact]
    public void The_screen_blocks_clicks_meant_for_the_game_below()
    {
        var below = new SceneObject("GameCanvas");
        below.AddComponent<Canvas>();
        var clicks = 0;
        var gameButton = new SceneObject("btnStart");
        gameButton.Transform.SetParent(below.Transform, keepWorld: false);
        // The button fills its canvas, so a click near the corner would reach it if the screen
        // above let it through.
        RectTransform.Of(gameButton).Stretch();
        gameButton.AddComponent<Image>();
        gameButton.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        LoginScreen.Ask(null);
        Host.Step();

        ClickAt(new System.Numerics.Vector2(20, 20));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_notice_closes_on_confirm_or_escape_and_never_quits()
    {
        screens.ShowNotice(LocalStoreTexts.NoticeTitle, "单次充值金额不得超过50元");
        Host.Step();
        Assert.Equal("单次充值金额不得超过50元", screens.Notice.Message);
        Click("btnSure");
        Assert.False(screens.Notice.IsOpen);

        screens.ShowNotice(LocalStoreTexts.NoticeTitle, LocalStoreTexts.OutsidePlayTime);
        Host.Step();
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.False(screens.Notice.IsOpen);
        // Neither way of closing may ask the engine to quit, not even for the notice about play
        // time.
        Assert.False(Host.Engine.QuitRequested);
    }

    private SceneObject Widget(string name)
    {
        // The root exists only once a screen has been shown, so open one and step a frame before
        // looking up a widget.
        var root = Host.Engine.World.Find("LocalStoreScreens")!;
        var match = root.Transform.FindDeep(name);
        Assert.NotNull(match);
        return match!.SceneObject;
    }

    private Label Label(string name) => Widget(name).GetComponent<Label>()!;

    /// <summary>
    /// A button's text sits on a child object named Label, not on the button itself.
    /// </summary>
    private string Caption(string button) => Widget(button).Transform.Find("Label")!.SceneObject.GetComponent<Label>()!.Text;

    private void Type(string text)
    {
        // Emptied first because typed text is added to what the field holds. The text goes through
        // the engine's input, so the field must have the focus, and the step delivers it.
        LoginScreen.NameField.Text = "";
        Host.Engine.Input.AddText(text);
        Host.Step();
    }

    private void Click(string name) => ClickAt(RectTransform.Of(Widget(name)).ScreenRect.Center);

    private void ClickAt(System.Numerics.Vector2 point)
    {
        // Press and release get a frame each; set within one frame, the press would be overwritten
        // before the engine saw it.
        Host.MovePointer(point);
        Host.SetPointerButton(true);
        Host.Step();
        Host.SetPointerButton(false);
        Host.Step();
    }
}
