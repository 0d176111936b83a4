/*
 * Tests the path from pressing start to entering the game, through the adapter and the local
 * store. LogIn queues an answer for the fake screen, calls toLogin, steps frames until the request
 * is done, then steps three more so that the compliance answer can arrive. Results are read from
 * four places: the returned flag, the names the screen was offered, the calls recorded by the game
 * hooks, and the log. Opening a new LocalAccountBook shows what was saved to disk.
 */
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

public sealed class LoginFlowTests : StoreFixture
{
    [Fact]
    public void A_new_login_asks_for_a_name_then_compliance_lets_an_adult_in()
    {
        Assert.True(LogIn("小明"));

        // One question, offered with null because no account has logged in from this save folder
        // yet.
        Assert.Equal(new string?[] { null }, Screens.Asked);
        Assert.True(Logs.Contains("当前未登录，接下来开始登录。。。"));
        Assert.True(Logs.Contains("登录成功，当前账户的信息：小明"));
        Assert.True(Logs.Contains("不是测试账号，不会被清除存档"));
        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
        Assert.Equal("小明", new LocalAccountBook(SaveFolder).Current?.name);
    }

    [Fact]
    public void Pressing_start_while_logged_in_skips_the_login_screen()
    {
        LogIn("小明");
        // Clears what the first login left, so the asserts below see the second press alone.
        // Screens.Asked is not cleared: its single entry is the first login's question.
        Hooks.Calls.Clear();
        Logs.Clear();

        Assert.True(Finish(Store.toLogin()));
        // The request is done before compliance has answered; StartGame comes in the frames after
        // it.
        Host.Step(3);

        Assert.Single(Screens.Asked);
        Assert.True(Logs.Contains("当前已登录，可以进入游戏！"));
        Assert.False(Logs.Contains("当前未登录"));
        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
    }

    [Fact]
    public void After_a_logout_the_screen_offers_the_last_account()
    {
        LogIn("小明");
        Finish(Store.LogoutLoginAccount());

        LogIn("小明");

        Assert.Equal(new[] { null, "小明" }, Screens.Asked);
        Assert.True(Logs.Contains("已经退出登录"));
    }

    [Fact]
    public void Cancelling_the_login_screen_ends_the_flow_without_an_account()
    {
        // A null answer is how the screen reports that the player closed it, which is logged as a
        // cancel and not as a failure.
        Screens.Answers.Enqueue(null);

        Assert.False(Finish(Store.toLogin()));
        Host.Step(3);

        Assert.True(Logs.Contains("登录取消。。。"));
        Assert.Empty(Hooks.Calls);
        Assert.Null(Finish(Sdk.Accounts.GetCurrentAccount()));
    }

    /// <summary>
    /// Refused are an empty name, one of blanks, one of seventeen characters and one with a tab
    /// inside. The screen passes them on unchecked, so the refusal comes from behind it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("名字太长了名字太长了名字太长了名字")]
    [InlineData("a\tb")]
    public void A_name_the_store_refuses_fails_the_login(string name)
    {
        Assert.False(LogIn(name));

        Assert.True(Logs.Contains("登录失败。。。"));
        Assert.Empty(Hooks.Calls);
        Assert.Null(Finish(Sdk.Accounts.GetCurrentAccount()));
    }

    [Fact]
    public void A_failing_store_fails_the_login_and_a_later_try_works()
    {
        Sdk.Failure = E_LocalStoreFailure.Login;
        Assert.False(Finish(Store.toLogin()));
        Assert.True(Logs.Contains("登录失败。。。" + LocalStoreTexts.ServiceUnavailable));
        // The failure comes before the screen is opened, so the player isn't asked for a name that
        // can't be used.
        Assert.Empty(Screens.Asked);

        Sdk.Failure = E_LocalStoreFailure.None;
        Assert.True(LogIn("小明"));
        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
    }

    [Fact]
    public void A_second_press_while_the_login_screen_is_open_is_ignored()
    {
        Screens.HoldAnswers = true;
        var first = Store.toLogin();
        // Gives the first request time to reach the screen; Screens.Open is null until the
        // question has been asked.
        Host.Step(2);

        // Ends at once with false while the first request stays open and can still succeed.
        Assert.False(Finish(Store.toLogin()));
        Screens.Open!.Complete(new LocalLoginAnswer("小明"));
        Assert.True(Finish(first));

        Assert.Single(Screens.Asked);
    }

    [Theory]
    [InlineData("TEST_Blank00001", E_TestAccountKind.Blank, "空白测试账号")]
    [InlineData(BasicTester, E_TestAccountKind.Basic, "初级测试账号")]
    [InlineData("TEST_Inter00001", E_TestAccountKind.Intermediate, "中级测试账号")]
    [InlineData(AdvancedTester, E_TestAccountKind.Advanced, "高级测试账号")]
    public void A_tester_account_gets_its_preset(string name, E_TestAccountKind kind, string logged)
    {
        LogIn(name);

        // Exactly one preset per login, since applying one changes the player's save.
        Assert.Equal(new[] { kind }, Hooks.Presets);
        Assert.True(Logs.Contains(logged));
        Assert.True(Logs.Contains("登录成功，当前用户 ID：" + name));
    }

    [Fact]
    public void A_minor_refused_outside_play_time_ends_the_login_before_tester_detection_reads_the_account()
    {
        // Eight hours before 20:30 is 12:30 on the same Friday, outside the hour in which minors
        // may play.
        Host.Engine.Clock.Set(FridayEvening.AddHours(-8));

        Assert.False(LogIn(BasicTester, E_AgeRange.From8To15));

        Assert.Empty(Hooks.Presets);
        // Other hook calls are allowed here, such as telling the player that play time is over, so
        // the list isn't required to be empty.
        Assert.DoesNotContain(nameof(IStoreGameHooks.StartGame), Hooks.Calls);
        Assert.False(Logs.Contains("登录成功，当前用户 ID：" + BasicTester));
        // The refused account must also be logged out on disk, or the next start would find it
        // logged in.
        Assert.Null(new LocalAccountBook(SaveFolder).Current);
    }

    [Fact]
    public void A_name_close_to_a_tester_name_is_not_a_tester()
    {
        // Differs from the basic tester's name in letter case alone, so names have to match
        // exactly.
        LogIn("test_basic00001");

        Assert.Empty(Hooks.Presets);
        Assert.True(Logs.Contains("不是测试账号，不会被清除存档"));
    }

    [Fact]
    public void The_client_token_never_reaches_the_log_or_text()
    {
        LogIn("小明");
        Finish(Store.CheckRechargeRestriction(6));
        Store.ReLoginUser();
        Host.Step(3);

        // The check below would pass on an empty log, so there must be lines to search.
        Assert.NotEmpty(Logs.Lines);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(Token, StringComparison.Ordinal));
        Assert.DoesNotContain(Token, Settings.ToString());
        Assert.DoesNotContain(Token, $"{Settings.ClientToken}");
        // Shows that the token really is held and that asking for it by Reveal still works, so its
        // absence above is not due to a lost value.
        Assert.Equal(Token, Settings.ClientToken.Reveal());
    }
}
