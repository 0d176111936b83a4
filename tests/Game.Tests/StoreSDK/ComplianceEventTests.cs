/*
 * Drives the adapter's ComplianceCallback with numeric codes, directly or through the local
 * store's service, and checks three effects: the log lines, the calls made on the game's hooks and
 * whether the account stays logged in. Each test logs in first, which already produces compliance
 * events of its own, so the tests that count lines or calls clear the recordings between the login
 * and the code under test. Frames are then stepped because some reactions arrive later than the
 * call.
 */
using Game.StoreSDK;

namespace Game.Tests.StoreSDK;

public sealed class ComplianceEventTests : StoreFixture
{
    [Theory]
    [InlineData(500, "玩家未受到限制，正常进入游戏", "StartGame")]
    [InlineData(1000, "退出防沉迷认证及检查", "")]
    [InlineData(1001, "用户点击切换账号，游戏应返回到登录页", "ReturnToLoginForAccountSwitch")]
    [InlineData(1030, "用户当前时间无法进行游戏", "")]
    [InlineData(1050, "用户无可玩时长", "")]
    [InlineData(1100, "当前用户因触发应用设置的年龄限制无法进入游戏", "")]
    [InlineData(1200, "数据请求失败", "")]
    [InlineData(9002, "实名过程中点击了关闭实名窗", "")]
    public void Each_code_is_logged_and_acted_on(int code, string message, string gameCall)
    {
        LogIn("小明");
        // The login has already recorded a StartGame; left in place, it would be taken for an
        // effect of the code under test.
        Hooks.Calls.Clear();
        Logs.Clear();

        Store.ComplianceCallback(code, "");
        Host.Step(3);

        // The bare code followed by the line of equals signs is logged once per event, so this
        // counts events, while the next check looks for the explanation.
        Assert.Equal(1, Logs.Count(code + "================="));
        Assert.True(Logs.Contains(code + message));
        Assert.Equal(gameCall.Length == 0 ? Array.Empty<string>() : new[] { gameCall }, Hooks.Calls);
        // Two of the listed codes also end the login; after the others the current account must
        // still be there.
        var loggedOut = code is ComplianceCodes.SwitchAccount or ComplianceCodes.OutsidePlayTime;
        Assert.Equal(loggedOut, Finish(Sdk.Accounts.GetCurrentAccount()) == null);
    }

    [Fact]
    public void Out_of_time_also_ends_the_check()
    {
        LogIn("小明");
        Logs.Clear();

        Store.ComplianceCallback(ComplianceCodes.OutsidePlayTime, "");
        Host.Step(3);

        // Ending the check makes the service confirm with 1000 and stop answering.
        Assert.Equal(1, Logs.Count("1000================="));
        // The request still completes, with -1 as its answer; one left open would fail inside
        // Finish.
        Assert.Equal(-1, Finish(Store.GetAgeRangeAsync()));
    }

    [Fact]
    public void An_unlisted_code_is_logged_once_and_ignored()
    {
        LogIn("小明");
        Hooks.Calls.Clear();
        Logs.Clear();

        Store.ComplianceCallback(4242, "???");
        Host.Step(3);

        // Other parts of the game may log meanwhile (art painted on worker threads); the adapter adds one line.
        Assert.Equal("4242=================", Assert.Single(Logs.Lines, l => l.Message.StartsWith("4242", StringComparison.Ordinal)).Message);
        // Counting the marker without a code shows that 4242 set off no further compliance event,
        // such as the 1000 that follows when the check is ended.
        Assert.Equal(1, Logs.Count("================="));
        Assert.Empty(Hooks.Calls);
    }

    [Fact]
    public void An_admission_in_the_home_scene_reloads_nothing()
    {
        Host.Engine.Scenes.Register("LoginScene", () => { });
        Host.Engine.Scenes.Register("Home", () => { });
        Host.Engine.Scenes.LoadScene("LoginScene");
        LogIn("小明");
        Host.Engine.Scenes.LoadScene("Home");
        var loads = 0;
        // Subscribed after both scene loads above, so only a load caused by the admission is
        // counted.
        Host.Engine.Scenes.SceneLoaded += _ => loads++;

        Store.ComplianceCallback(ComplianceCodes.Admitted, "");
        Host.Step(10);

        // The adapter only hands the admission to the login panel, which acts in the login scene alone.
        Assert.Equal(new[] { "LoginScene", "Home" }, Hooks.StartGameScenes);
        Assert.Equal(0, loads);
        // With nothing left in the frame queue, no reload can be waiting just past the ten stepped
        // frames.
        Assert.Equal(0, Host.Engine.Frames.Pending);
        Assert.Single(Screens.Asked);
    }

    [Fact]
    public void ReLoginUser_logs_out_ends_the_check_and_shows_the_login_screen_again()
    {
        LogIn("小明");
        Hooks.Calls.Clear();

        Store.ReLoginUser();
        Host.Step(3);

        // The list must match exactly, so a StartGame from a renewed admission would fail as well.
        Assert.Equal(new[] { nameof(IStoreGameHooks.ReopenLoginPanel) }, Hooks.Calls);
        Assert.Null(Finish(Sdk.Accounts.GetCurrentAccount()));
        Assert.True(Logs.Contains("1000================="));
    }

    [Fact]
    public void A_failing_compliance_service_reports_1200_and_does_not_let_the_player_in()
    {
        // Set before the login so that the compliance check that follows it fails; the account
        // login itself is a separate failure kind.
        Sdk.Failure = Game.StoreSDK.Local.E_LocalStoreFailure.Compliance;

        LogIn("小明");

        Assert.True(Logs.Contains("1200数据请求失败"));
        Assert.DoesNotContain(nameof(IStoreGameHooks.StartGame), Hooks.Calls);
        // Both queries turn the service's failure into -1 and a log line, so a caller gets a
        // number and no exception.
        Assert.Equal(-1, Finish(Store.GetAgeRangeAsync()));
        Assert.True(Logs.Contains("获取年龄范围失败，出现异常："));
        Assert.Equal(-1, Finish(Store.GetRemainingTimeAsync()));
        Assert.True(Logs.Contains("获取剩余时间失败，出现异常："));
    }
}
