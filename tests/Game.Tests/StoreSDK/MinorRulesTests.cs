/*
 * Covers the limits on minors, first as plain calculations in MinorPlayRules and then through the
 * adapter with a login, a clock and purchases. The clock is the shared input: it decides whether a
 * minor is admitted, how many seconds remain and which month a payment counts towards. Tests that
 * need another moment than the fixture's Friday evening set the clock before the login or purchase
 * that reads it. Amounts enter the adapter in yuan and are kept in fen, 100 to the yuan.
 */
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

public sealed class MinorRulesTests : StoreFixture
{
    /// <summary>
    /// Only the date of Holiday is kept, its time of day is dropped; the evening hour applies on
    /// holidays as on other play days.
    /// </summary>
    private readonly MinorPlayRules rules = new(new HashSet<DateOnly> { DateOnly.FromDateTime(Holiday) });

    // 2026-12-24 is a Thursday, 12-25 to 12-27 Friday to Sunday, 12-28 a Monday, 12-30 the configured holiday.
    [Theory]
    [InlineData("2026-12-25 19:59:59", -1)]
    [InlineData("2026-12-25 20:00:00", 3600)]
    [InlineData("2026-12-25 20:59:00", 60)]
    [InlineData("2026-12-25 20:59:59.5", 1)]
    [InlineData("2026-12-25 21:00:00", -1)]
    [InlineData("2026-12-24 20:30:00", -1)]
    [InlineData("2026-12-26 20:30:00", 1800)]
    [InlineData("2026-12-27 20:30:00", 1800)]
    [InlineData("2026-12-28 20:30:00", -1)]
    [InlineData("2026-12-30 20:30:00", 1800)]
    [InlineData("2026-12-30 21:00:00", -1)]
    public void A_minor_plays_only_in_the_evening_hour_of_play_days(string time, int remaining)
    {
        var now = DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        // Part seconds round up: at 20:59:59.5 half a second is left and the answer is 1. The hour
        // includes 20:00:00 with 3600 seconds and excludes 21:00:00, which gives -1.
        Assert.Equal(remaining, rules.RemainingSeconds(E_AgeRange.From16To17, now));
        // A different band is asked on purpose, since the hour is the same for all minors, and
        // MayPlay must agree with the seconds left.
        Assert.Equal(remaining > 0, rules.MayPlay(E_AgeRange.Under8, now));
        Assert.True(rules.MayPlay(E_AgeRange.Adult, now));
        Assert.Equal(MinorPlayRules.NoLimitSeconds, rules.RemainingSeconds(E_AgeRange.Adult, now));
    }

    [Theory]
    [InlineData(E_AgeRange.Under8, 1, 0, false)]
    [InlineData(E_AgeRange.From8To15, 50, 0, true)]
    [InlineData(E_AgeRange.From8To15, 51, 0, false)]
    [InlineData(E_AgeRange.From8To15, 50, 150, true)]
    [InlineData(E_AgeRange.From8To15, 50, 151, false)]
    [InlineData(E_AgeRange.From16To17, 100, 0, true)]
    [InlineData(E_AgeRange.From16To17, 101, 0, false)]
    [InlineData(E_AgeRange.From16To17, 100, 300, true)]
    [InlineData(E_AgeRange.From16To17, 1, 400, false)]
    [InlineData(E_AgeRange.Adult, 100000, 100000, true)]
    [InlineData(E_AgeRange.Adult, 0, 0, false)]
    public void Payments_stay_within_the_limits_of_the_band(E_AgeRange age, int yuan, int paidYuan, bool allowed)
    {
        // Both a single payment and the month's sum are limited, and reaching a limit is still
        // allowed. For 8 to 15, 50 after 150 makes 200 and passes, while 50 after 151 makes 201
        // and is blocked. For 16 to 17, 100 after 300 makes 400 and passes, and 1 more is blocked.
        // A payment of 0 is refused even for an adult.
        var check = MinorPlayRules.CheckPayment(age, yuan * 100L, paidYuan * 100L);

        Assert.Equal(allowed, check.IsAllowed);
        Assert.Equal(allowed ? StorePaymentCheck.Allowed : StorePaymentCheck.Blocked, check.status);
        Assert.False(string.IsNullOrEmpty(check.description));
    }

    [Fact]
    public void A_minor_on_a_Thursday_evening_is_turned_away_and_logged_out()
    {
        // The same time of day as the fixture's, so only the weekday can be the reason for the
        // refusal.
        Host.Engine.Clock.Set(new DateTime(2026, 12, 24, 20, 30, 0));

        LogIn("小华", E_AgeRange.From8To15);

        Assert.True(Logs.Contains("1030用户当前时间无法进行游戏"));
        Assert.Empty(Hooks.Calls);
        Assert.Equal(new[] { LocalStoreTexts.OutsidePlayTime }, Screens.Notices);
        // The account login itself went through; being turned away ends it again, so the next
        // start has to ask anew.
        Assert.Null(Finish(Sdk.Accounts.GetCurrentAccount()));
    }

    [Fact]
    public void A_minor_let_in_at_20_59_is_told_when_the_hour_ends()
    {
        Host.Engine.Clock.Set(new DateTime(2026, 12, 25, 20, 59, 0));
        LogIn("小华", E_AgeRange.From16To17);
        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
        Assert.Equal((int)E_AgeRange.From16To17, Finish(Store.GetAgeRangeAsync()));
        // A range, because the login has already used up some frames of the last minute.
        Assert.InRange(Finish(Store.GetRemainingTimeAsync()), 1, 60);

        // One second more than the minute that was left at most, so the clock is past 21:00.
        Host.StepSeconds(61);

        Assert.Equal(1, Logs.Count("1050================="));
        Assert.Empty(Screens.Notices);
        // The game asks for the time left by itself and shows its own end-of-play dialog, once.
        Assert.Equal(1, Hooks.Calls.Count(c => c == nameof(IStoreGameHooks.ShowPlayTimeOver)));
        Assert.Equal(MinorPlayRules.NoTimeSeconds, Finish(Store.GetRemainingTimeAsync()));
    }

    [Fact]
    public void The_same_minor_is_let_in_on_a_configured_holiday()
    {
        Host.Engine.Clock.Set(Holiday);

        LogIn("小华", E_AgeRange.Under8);

        Assert.Equal(new[] { nameof(IStoreGameHooks.StartGame) }, Hooks.Calls);
    }

    [Fact]
    public void An_allowed_purchase_is_reported_and_delivered_and_counts_towards_the_month()
    {
        LogIn("小华", E_AgeRange.From8To15);

        // Four payments of 50 use up the 200 a month of this band exactly, so even 1 more is
        // refused.
        for (var i = 0; i < 4; i++) Assert.True(Finish(Store.CheckRechargeRestriction(50)));
        // Reports and deliveries follow the answer by some frames.
        Host.Step(3);
        Assert.False(Finish(Store.CheckRechargeRestriction(1)));

        Assert.Equal(new[] { 50, 50, 50, 50 }, Hooks.Deliveries);
        Assert.Equal(4, Logs.Count("上报成功"));
        Assert.True(Logs.Contains("充值返回的标识为0"));
        Assert.True(Logs.Contains("充值受到限制，SDK 会弹出提示窗口"));
        Assert.Single(Screens.Notices);
        // 4 times 50 yuan is 20000 fen, read back from disk; the refused yuan isn't in it.
        Assert.Equal(20000, new LocalAccountBook(SaveFolder).Find("小华")!.paidFen);

        // A new month starts from nothing.
        Host.Engine.Clock.Set(new DateTime(2027, 1, 1, 20, 30, 0));
        // 2027-01-01 is a Friday within the hour, so the new month is the only thing that changes
        // for this payment.
        Assert.True(Finish(Store.CheckRechargeRestriction(50)));
    }

    [Fact]
    public void A_blocked_purchase_is_neither_reported_nor_delivered()
    {
        LogIn("小华", E_AgeRange.Under8);
        Logs.Clear();

        Assert.False(Finish(Store.CheckRechargeRestriction(6)));
        Host.Step(3);

        Assert.Empty(Hooks.Deliveries);
        Assert.False(Logs.Contains("上报成功"));
        // The login created the account, so Find returns it, and the blocked amount must not have
        // been added.
        Assert.Equal(0, new LocalAccountBook(SaveFolder).Find("小华")!.paidFen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-6)]
    public void A_purchase_of_nothing_or_less_is_refused_before_asking(int amount)
    {
        LogIn("小明");

        // The account is an adult without a spending limit, so the refusal comes from the amount
        // alone.
        Assert.False(Finish(Store.CheckRechargeRestriction(amount)));
        Assert.Empty(Hooks.Deliveries);
    }

    [Fact]
    public void A_purchase_fails_cleanly_when_the_service_fails()
    {
        LogIn("小明");
        // Set after the login, so the player is in the game and only the payment check fails.
        Sdk.Failure = E_LocalStoreFailure.Compliance;

        // The failure reaches the caller as false, the same as a refusal; only the log tells them
        // apart.
        Assert.False(Finish(Store.CheckRechargeRestriction(6)));

        Assert.True(Logs.Contains("充值异常"));
        Assert.Empty(Hooks.Deliveries);
    }
}
