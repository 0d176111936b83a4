/*
 * Plays purchases through the shop: an offer opens a confirm dialog, its answer goes to the local
 * store, and the store replies some frames later. The tests compare the saved money file before
 * and after, along with the texts shown, so they cover what is credited and what the player is
 * told. Tests that buy log in with a named account first, because the account's age range decides
 * whether a payment is accepted. OpenShop and Buy hold the steps they share.
 */
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.StoreSDK.Local;
using Game.Tests.StoreSDK;

namespace Game.Tests.CultivateScene;

public sealed class ShopTests : HomeSceneFixture
{
    /// <summary>
    /// This is the live record in memory; the tests use Load when they need to know what reached
    /// the disk.
    /// </summary>
    private static MoneyData Money => Data.moneyData;

    /// <summary>
    /// Days are added to the date before it becomes a key, because keys are digits of a date and
    /// not a day count: 30 days after 20261223 is 20270122.
    /// </summary>
    private static int Day(int daysFromToday) => DayKey.Of(Today.AddDays(daysFromToday));

    private void OpenShop()
    {
        Click<HomePanel>("btnShop");
        RunUntilShown<ShopPanel>();
    }

    /// <summary>Presses an offer, then the dialog's <paramref name="answer"/>, and lets the store answer.</summary>
    private void Buy(string offer, string answer = "btnConfirm")
    {
        // Nothing is asserted about the outcome, so the same steps serve a purchase, a cancelled
        // dialog and a refusal.
        Click<ShopPanel>(offer);
        RunUntilShown<BuyConfirmPanel>();
        Click<BuyConfirmPanel>(answer);
        Run(5);
    }

    [Fact]
    public void The_card_bought_on_day_D_runs_to_D_plus_30_and_again_the_same_day_to_D_plus_60()
    {
        EnterHome(login: new LocalLoginAnswer("小队长"));
        OpenShop();
        // Taken before the first purchase, so the totals below cover both cards: 62 stars and 20
        // tickets, or 31 and 10 for each.
        var (stars, tickets) = (Money.key, Money.ticket);

        Buy("btuBuy30");
        // The second card extends the first one's end date and does not start again from today,
        // hence 30 and then 60.
        Assert.Equal((true, Day(30)), (Money.isMonthlyCard, Money.MonthlyCardData));
        Assert.Equal(ShopTexts.Award30, Shown<TipAwardPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Buy("btuBuy30");

        var saved = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        Assert.Equal((true, Day(60), stars + 62, tickets + 20), (saved.isMonthlyCard, saved.MonthlyCardData, saved.key, saved.ticket));
        Assert.Contains("月卡剩余60天", Shown<ShopPanel>()!.GetControl<Label>("txtDay")!.Text);
    }

    /// <summary>
    /// The label shows the distance between the two dates without its sign, so an end at -3 reads 3
    /// while the card is flagged active. Without the flag the date plays no part and the inactive
    /// text appears.
    /// </summary>
    [Theory]
    [InlineData(true, 12, "<br><br>月卡剩余12天，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>")]
    [InlineData(true, -3, "<br><br>月卡剩余3天，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>")]
    [InlineData(false, 0, ShopTexts.CardInactive)]
    public void The_shop_shows_the_whole_days_between_today_and_the_cards_end(bool active, int endInDays, string expected)
    {
        EnterHome();
        // Set before the shop opens, so that the panel builds its label from these values.
        Money.isMonthlyCard = active;
        Money.MonthlyCardData = active ? Day(endInDays) : 0;
        OpenShop();

        Assert.Equal(expected, Shown<ShopPanel>()!.GetControl<Label>("txtDay")!.Text);
    }

    [Theory]
    [InlineData("btuBuy6", 6)]
    [InlineData("btuBuy50", 50)]
    [InlineData("btuBuy60", 60)]
    [InlineData("btuBuy128", 128)]
    public void A_star_pack_gives_one_star_per_yuan_and_says_so(string offer, int stars)
    {
        EnterHome(login: new LocalLoginAnswer("小队长"));
        OpenShop();
        var before = Money.key;
        // Buy is not used here because the dialog's text must be read before it is answered.
        Click<ShopPanel>(offer);
        RunUntilShown<BuyConfirmPanel>();
        Assert.Equal($"要使用<style=\"C1B\">{stars}元</style>，购买<style=\"C1B\">{stars}<sprite=40></style>1件吗？", Shown<BuyConfirmPanel>()!.GetControl<Label>("txtInfo")!.Text);

        Click<BuyConfirmPanel>("btnConfirm");
        Run(5);

        Assert.Equal(before + stars, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        Assert.Equal($"获得{stars}<sprite=40>", Shown<TipAwardPanel>()!.GetControl<Label>("txtInfo")!.Text);
    }

    [Fact]
    public void Cancelling_the_dialog_credits_nothing()
    {
        EnterHome(login: new LocalLoginAnswer("小队长"));
        OpenShop();
        var before = Load<MoneyData>(GameDataMgr.MoneyDataFile).key;

        // The quit button closes the dialog, and the missing log line below shows that no store
        // answer was processed.
        Buy("btuBuy128", "btnQuit");

        Assert.Null(Shown<BuyConfirmPanel>());
        Assert.Null(Shown<TipAwardPanel>());
        Assert.Equal(before, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        Assert.False(Logs.Contains("充值返回的标识为"));
    }

    [Fact]
    public void A_store_answer_that_arrives_after_the_shop_was_closed_still_credits_the_purchase()
    {
        EnterHome(login: new LocalLoginAnswer("小队长"));
        OpenShop();
        var before = Load<MoneyData>(GameDataMgr.MoneyDataFile).key;
        Click<ShopPanel>("btuBuy50");
        RunUntilShown<BuyConfirmPanel>();

        // The store answers on a later frame; the player is back home before it does.
        Click<BuyConfirmPanel>("btnConfirm");
        Click<ShopPanel>("btnQuit");
        // No frame has run since the confirmation, so the shop is gone before the reply can come.
        Assert.Null(Shown<ShopPanel>());
        Run(5);

        Assert.Null(Shown<ShopPanel>());
        Assert.Equal(before + 50, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        // The award tip appears over the home panel, so crediting and reporting do not depend on
        // the shop being open.
        Assert.Equal(ShopTexts.Award50, Shown<TipAwardPanel>()!.GetControl<Label>("txtInfo")!.Text);
    }

    [Fact]
    public void A_minors_purchase_above_the_single_limit_is_refused_with_the_services_message_and_credits_nothing()
    {
        // The clock is set before login so that the age rules see the same Friday evening from the
        // start.
        CurrentHost.Engine.Clock.Set(StoreFixture.FridayEvening);
        EnterHome(login: new LocalLoginAnswer("小明", E_AgeRange.From8To15));
        OpenShop();
        var before = Load<MoneyData>(GameDataMgr.MoneyDataFile);

        Buy("btuBuy128");

        var after = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        Assert.Equal((before.key, before.isMonthlyCard), (after.key, after.isMonthlyCard));
        // The 128 pack exceeds the 50 allowed in a single payment for ages 8 to 15, and the notice
        // names that limit.
        Assert.Contains(string.Format(LocalStoreTexts.PaymentSingleFormat, 50), Screens.Notices);
        Assert.Null(Shown<TipAwardPanel>());
        Assert.False(Logs.Contains("上报成功"));
    }
}
