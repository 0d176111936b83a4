/*
 * Drives the card shop inside a running level and checks offers, prices, refreshes, purchases and
 * the stat text against the diamond balance held by Mgr.treasureBattleShop. OpenShop starts a
 * level, sets deck and balance, and only then presses the HUD's shop button, so the panel is
 * filled from the prepared values. The tests press buttons or invoke a row's OnClick, step some
 * frames where the panel needs them, and read rows and labels back. Card entries in GameDataMgr
 * are edited in place, so an edit has to come before the drawing or purchase that reads it.
 */
using Engine.Diagnostics;
using Engine.Input;
using Game.BattleScene.Auto;
using Game.BattleScene.Object.Pet;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Tests.Battle.Level;

public sealed class BattleShopTests : BattleLevelFixture
{
    private const string Diamond = "<sprite=19>";

    /// <summary>The starter deck's positions of these cards.</summary>
    private const int MidAtk = 1;
    /// <summary>
    /// These numbers also index battleShopInfoList and stand as card ids in a deck's list, so one
    /// constant picks both the card and its table entry.
    /// </summary>
    private const int BigAtk = 2;
    private const int MidFeedback = 43;
    private const int LionPet = 31;

    /// <summary>
    /// Taken from the table, so a balance of BigAtkPrice + 1 leaves exactly 1 after one purchase
    /// whatever the card costs.
    /// </summary>
    private static int BigAtkPrice => Data.battleShopInfoList[BigAtk].sell;

    /// <summary>
    /// Passing a single card makes every offer that card, which gives all rows one known price.
    /// Passing none keeps the deck from the save.
    /// </summary>
    private BattleShopPanel OpenShop(int diamonds, params int[] deck)
    {
        StartLevel(autoplay: false);
        CloseTips();
        if (deck.Length > 0) Data.playerData.deckDict[Mgr.deckData!.name!].cardIdList = [.. deck];
        Mgr.treasureBattleShop!.diamondNum = diamonds;
        Click(Panel<BattlePanel>(), "btnBattleShop");
        Step(3);
        // The shop takes the HUD's place, so a HUD still shown means the press opened nothing and
        // the test stops here.
        Assert.False(IsShown<BattlePanel>());
        return Panel<BattleShopPanel>();
    }

    private static GameDataMgr Data => GameDataMgr.Instance;

    private static int Diamonds => Mgr.treasureBattleShop!.diamondNum;

    private static string Text(BattleShopPanel shop, string name) => shop.GetControl<Engine.UI.Label>(name)!.Text;

    [Fact]
    public void Escape_closes_the_shop_back_to_the_fight_without_the_pause_dialog()
    {
        OpenShop(5, BigAtk);
        Host.PressKey(global::Engine.Input.Key.Escape);
        Step(3);

        Assert.False(IsShown<BattleShopPanel>());
        Assert.True(IsShown<BattlePanel>());
        // On the HUD the same key opens this dialog, so its absence shows that one press was not
        // handled by both panels.
        Assert.False(IsShown<BattleReturnPanel>());
    }

    [Fact]
    public void With_exactly_five_diamonds_the_refresh_is_on_and_after_it_the_label_says_there_are_too_few()
    {
        var shop = OpenShop(5, BigAtk);
        Assert.True(shop.btnRefresh!.Interactable);
        Assert.Equal("刷新：5" + Diamond, Text(shop, "txtRefresh"));
        // A copy, because the panel's own list changes with the refresh and could not be compared
        // with itself.
        var before = shop.battleShopItemObjList.ToList();

        Click(shop, "btnRefresh");
        Step(3);
        Assert.Equal(0, Diamonds);
        Assert.False(shop.btnRefresh.Interactable);
        Assert.Equal("钻石不足 刷新：5" + Diamond, Text(shop, "txtRefresh"));
        Assert.Equal(BattleShopPanel.OfferCount, shop.battleShopItemList.Count);
        Assert.DoesNotContain(shop.battleShopItemObjList, before.Contains);
    }

    /// <summary>
    /// A refresh costs 5. From 10 both are paid, 10 - 5 - 5 = 0; from 7 the first leaves 2 and the
    /// second has to be refused.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(7, 2)]
    public void Two_refreshes_in_one_frame_leave_three_offers_and_charge_only_what_the_balance_allowed(int diamonds, int left)
    {
        var shop = OpenShop(diamonds, BigAtk);
        Step(2);

        // No frame passes between the two presses, so the second arrives before the panel has had
        // a step to settle the first.
        Click(shop, "btnRefresh");
        Click(shop, "btnRefresh");
        Step(3);

        Assert.Equal(left, Diamonds);
        Assert.Equal(BattleShopPanel.OfferCount, shop.battleShopItemList.Count);
        // Counts the active children on screen as well as the list: rows left behind by the first
        // refresh would show up only here.
        Assert.Equal(BattleShopPanel.OfferCount, shop.scrollRectBattleShopItem!.Content!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Pressing_an_offer_twice_in_one_frame_or_one_beyond_the_balance_charges_nothing_more()
    {
        var shop = OpenShop(BigAtkPrice + 1, BigAtk);
        var first = shop.battleShopItemList[0];

        // The first press pays and leaves 1 diamond; the second, in the same frame, meets a row
        // that is already sold.
        first.btnRoleItem!.OnClick.Invoke();
        first.btnRoleItem.OnClick.Invoke();
        // This row holds the same card at the same price, which the 1 remaining diamond does not
        // cover.
        shop.battleShopItemList[1].btnRoleItem!.OnClick.Invoke();
        Step(2);

        Assert.Equal(1, Diamonds);
        Assert.Single(shop.collectItemList);
        Assert.False(shop.battleShopItemList[1].isSold);
    }

    /// <summary>
    /// The two sides of the limit: a balance equal to the price of 5 is enough, one less is not and
    /// changes the label too.
    /// </summary>
    [Theory]
    [InlineData(5, true, "刷新：5")]
    [InlineData(4, false, "钻石不足 刷新：5")]
    public void The_refresh_is_on_from_its_price_up(int diamonds, bool on, string label)
    {
        var shop = OpenShop(diamonds, BigAtk);

        Assert.Equal(on, shop.btnRefresh!.Interactable);
        Assert.Equal(label + Diamond, Text(shop, "txtRefresh"));
    }

    /// <summary>
    /// MidAtk costs 7 and fills every row, so 7 and 6 are the last buyable and the first unbuyable
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(7, true, "可购买  7")]
    [InlineData(6, false, "钻石不足  7")]
    public void An_offer_is_buyable_only_when_its_price_is_within_the_balance(int diamonds, bool buyable, string state)
    {
        var shop = OpenShop(diamonds, MidAtk);
        Assert.All(shop.battleShopItemList, row =>
        {
            Assert.Equal(buyable, row.btnRoleItem!.Interactable);
            Assert.Equal(state + Diamond, row.txtState!.Text);
        });
    }

    [Fact]
    public void While_the_shop_is_open_the_stick_is_away_and_the_developer_key_makes_offers_affordable()
    {
        // Starting from 0 disables every row, so rows enabled later can only owe it to the
        // developer key.
        var shop = OpenShop(0, BigAtk);
        Assert.False(IsShown<JoystickPanel>());
        Assert.All(shop.battleShopItemList, row => Assert.False(row.btnRoleItem!.Interactable));

        Mgr.isDeveloperKeys = true;
        Host.PressKey(Key.B);
        Step();
        Assert.Equal(100, Diamonds);
        // The open panel has to follow the new balance by itself; it is neither closed nor
        // refreshed in between.
        Assert.All(shop.battleShopItemList, row => Assert.True(row.btnRoleItem!.Interactable));
        Assert.Equal("100" + Diamond, Text(shop, "txtDiamond"));

        // The shop closes through this control as well as through btnQuit, which other tests
        // press.
        Click(shop, "btnQuitBk");
        Step();
        Assert.True(IsShown<JoystickPanel>());
        Assert.True(IsShown<BattlePanel>());
        Assert.False(IsShown<BattleShopPanel>());
    }

    [Fact]
    public void Buying_a_feedback_card_pays_it_back_with_more_and_updates_every_offer()
    {
        // For a feedback card the hp value is the number of diamonds paid back: 3 - 3 + 5 = 5.
        Data.battleShopInfoList[MidFeedback].sell = 3;
        Data.battleShopInfoList[MidFeedback].hp = 5;
        var shop = OpenShop(3, MidFeedback);
        var first = shop.battleShopItemList[0];
        first.btnRoleItem!.OnClick.Invoke();
        Step(2);

        Assert.Equal(5, Diamonds);
        Assert.Equal("已购买", first.txtState!.Text);
        Assert.False(first.btnRoleItem.Interactable);
        // The balance passes through 0 between paying and the payback, so rows judged too early
        // would wrongly read as too expensive at 3.
        Assert.All(shop.battleShopItemList.Skip(1), row => Assert.Equal("可购买  3" + Diamond, row.txtState!.Text));
        Assert.Equal("5" + Diamond, Text(shop, "txtDiamond"));
        // The HUD is hidden behind the shop at this point, yet its label must already carry the
        // new balance.
        Assert.Equal("5" + Diamond, Panel<BattlePanel>().txtDiamond!.Text);
        Assert.Single(shop.collectItemList);
    }

    [Fact]
    public void Offers_stay_when_the_shop_is_reopened_and_are_drawn_again_after_a_ground_change()
    {
        var shop = OpenShop(20);
        shop.battleShopItemList[0].btnRoleItem!.OnClick.Invoke();
        // Copied before closing, so the same row objects can be looked for after the reopening and
        // after the ground change.
        var offers = shop.battleShopItemObjList.ToList();
        Click(shop, "btnQuit");
        Step();
        Assert.True(IsShown<BattlePanel>());

        Click(Panel<BattlePanel>(), "btnBattleShop");
        Step(2);
        // Reopening keeps the very same rows in the same order, the sold one included, so closing
        // the shop is no free refresh.
        Assert.Equal(offers, shop.battleShopItemObjList);
        Assert.True(shop.battleShopItemList[0].isSold);

        Click(shop, "btnQuit");
        Mgr.SwitchGround();
        Click(Panel<BattlePanel>(), "btnBattleShop");
        Step(3);
        Assert.Equal(BattleShopPanel.OfferCount, shop.battleShopItemObjList.Count);
        // A new ground replaces all the offers, but the card bought on the ground before stays in
        // the bought list.
        Assert.DoesNotContain(shop.battleShopItemObjList, offers.Contains);
        Assert.Single(shop.collectItemList);
    }

    [Fact]
    public void The_bought_list_is_ordered_by_price_keeping_the_buying_order_of_equal_prices_and_a_new_level_empties_it()
    {
        var shop = OpenShop(0);
        // Prices 7, 3, 7, 3.
        foreach (var card in new[] { 1, 0, 4, 3 }) shop.AddCollectItem(card);
        Step(3);
        // The two cards at 3 come first in buying order, 0 then 3, followed by the two at 7, 1
        // then 4. An unstable sort could swap either pair.
        Assert.Equal([0, 3, 1, 4], shop.collectItemList.Select(row => row.battleShop!.id));
        Assert.Equal(shop.collectItemList.Select(row => row.SceneObject), shop.collectItemObjList);
        var content = shop.scrollRectCollectItem!.Content!.Transform;
        // The order of the children decides what the player sees, so it is checked separately from
        // the two lists.
        Assert.Equal(shop.collectItemObjList, Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject));

        // Clearing and then initialising with the same deck stands for the start of another level
        // while the panel object lives on.
        Mgr.ClearInfo();
        Mgr.InitInfo(Mgr.deckData!);
        Step();
        Assert.Empty(shop.collectItemList);
        Assert.True(shop.isRefresh);
    }

    /// <summary>
    /// Columns: card to apply or none, attack speed in the role record, attack speed of the hero,
    /// expected text. The bonus is the hero's value less the record's: 1.5 - 1.25 gives +25%, and
    /// 1.125 - 1 is 12.5 points, shown as +12%. The 1.1 row pairs a double with a float, whose tiny
    /// difference must still read +0%.
    /// </summary>
    public static TheoryData<string, double, float, string> StatLines => new()
    {
        { "", 1.1, 1.1f, "<sprite=51>：110%<style=\"C1B\">+0%</style><br>" },
        { "", 1.25, 1.5f, "<sprite=51>：125%<style=\"C1B\">+25%</style><br>" },
        { "", 1.0, 1.125f, "<sprite=51>：100%<style=\"C1B\">+12%</style><br>" },
        { "小移速", 1.0, 1f, "<sprite=54>：100%<style=\"C1B\">+3%</style>" },
        { "中移速", 1.0, 1f, "<sprite=54>：100%<style=\"C1B\">+6%</style>" },
    };

    [Theory]
    [MemberData(nameof(StatLines))]
    public void The_hero_stats_show_what_cards_added_in_the_tables_number_formats(string card, double recordAtkSpeed, float heroAtkSpeed, string line)
    {
        var shop = OpenShop(0);
        Assert.EndsWith("<sprite=54>：100%<style=\"C1B\">+0%</style>", Text(shop, "txtRectRoleDate"));
        Mgr.roleData.atkSpeed = recordAtkSpeed;
        Mgr.playerBaseObject!.atkSpeed = heroAtkSpeed;
        // Apply gives only the card's effect, without payment or a row, so the text has to be
        // renewed by the ChangeInfo call below.
        if (card != "") BattleShopPurchase.Apply(Data.battleShopInfoList.First(c => c.name == card));
        shop.ChangeInfo();
        var lines = Text(shop, "txtRectRoleDate");
        Assert.Contains(line, lines);
        Assert.StartsWith($"<sprite=53>：{Mgr.playerBaseObject.nowHp}/{Mgr.playerBaseObject.hp}<br><sprite=55>：0/50<br>", lines);
    }

    [Fact]
    public void A_card_without_an_effect_is_still_paid_marked_sold_and_listed()
    {
        var card = Data.battleShopInfoList[MidAtk];
        // Effects are found by the card's name, so a name that matches none leaves the purchase
        // without an effect while the price stays.
        card.name = "神秘卡牌";
        var shop = OpenShop(10, MidAtk);
        var hero = Mgr.playerBaseObject!;
        var atk = hero.atk;
        shop.battleShopItemList[0].btnRoleItem!.OnClick.Invoke();
        Step(2);
        Assert.Equal(10 - card.sell, Diamonds);
        Assert.True(shop.battleShopItemList[0].isSold);
        Assert.Single(shop.collectItemList);
        Assert.Equal(atk, hero.atk);
        Assert.Contains(Logs.Lines, l => l.Message == "选择奖励没有被触发");
    }

    [Fact]
    public void A_deck_missing_from_the_save_opens_a_shop_with_no_offers_that_says_so()
    {
        StartLevel(autoplay: false);
        CloseTips();
        // Removed after the level has started, so the missing deck is first met when the shop
        // opens.
        Data.playerData.deckDict.Remove(Mgr.deckData!.name!);
        Click(Panel<BattlePanel>(), "btnBattleShop");
        Step(3);
        var shop = Panel<BattleShopPanel>();
        Assert.Empty(shop.battleShopItemList);
        Assert.Equal("套牌没有卡牌", Text(shop, "txtNoCard"));
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("holds no card", StringComparison.Ordinal));
        Click(shop, "btnQuit");
        Assert.True(IsShown<BattlePanel>());
    }

    [Fact]
    public void A_pet_card_adds_a_pet_and_a_pet_that_cannot_be_made_warns_once_and_stays_bought()
    {
        var shop = OpenShop(30, LionPet);
        shop.battleShopItemList[0].btnRoleItem!.OnClick.Invoke();
        var pet = Assert.IsType<PetLionObject>(Assert.Single(Mgr.petList));
        // The pet's attack is 40 percent of the attack in the role record, not of the hero's
        // current value.
        Assert.Equal(Mgr.roleData.atk * 40 / 100, pet.atk);

        // The icon names the pet to create. The remaining rows share this table entry, so both now
        // ask for a pet that does not exist.
        Data.battleShopInfoList[LionPet].icon = "PetGhost";
        shop.battleShopItemList[1].btnRoleItem!.OnClick.Invoke();
        shop.battleShopItemList[2].btnRoleItem!.OnClick.Invoke();
        Step(2);
        Assert.Single(Mgr.petList);
        Assert.Equal(3, shop.collectItemList.Count);
        // Two purchases fail to make a pet but only one warning is logged, while all three cards
        // stay in the bought list.
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("PetGhost", StringComparison.Ordinal));
    }

    [Fact]
    public void The_automatic_player_shops_before_the_first_fight_and_closes_the_shop()
    {
        var auto = StartLevel(autoplay: true);
        Assert.NotNull(auto);
        // The flag turns false when a fight starts, and the shopping has to be over by then. 900
        // frames are 30 seconds at 30 frames a second.
        StepUntil(() => !Mgr.isMonsterBoxRefreshable, 900, "the first fight");
        Assert.False(IsShown<BattleShopPanel>());
        var shop = Panel<BattleShopPanel>();
        Assert.NotEmpty(shop.collectItemList);
        Assert.True(Diamonds < 10);
    }

    /// <summary>
    /// A healing card depends on the wound: the large one ranks 110, above the pet's 90 and the
    /// attack card's 100 or less, when hurt, and 0 otherwise.
    /// </summary>
    [Theory]
    [InlineData("小回馈", false, 100)]
    [InlineData("狮子强化宠物", false, 90)]
    [InlineData("大恢复", true, 110)]
    [InlineData("大恢复", false, 0)]
    [InlineData("中回复补给", false, 0)]
    [InlineData("小恢复宝箱", true, 30)]
    [InlineData("大攻速", false, 80)]
    public void The_automatic_player_ranks_pets_and_attack_high_and_heals_only_when_hurt(string name, bool hurt, int rank) =>
        Assert.Equal(rank, AutoPlayer.Rank(name, hurt));
}
