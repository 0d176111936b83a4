/*
 * Plays the star exchange: drawing items, moving through the periods of the pool, and keeping
 * stock, stars and rewards in step on disk. SetStock narrows a period to chosen items, which makes
 * a random draw certain, and the tests call it before OpenExchange so that the panel opens on that
 * stock. Press clicks a panel button and runs the frames that follow. The live pool's period is
 * kept in the first deal record, whereas panelPeridId is only the period on view. The last test
 * skips the screen and measures the draw routine directly.
 */
using Engine.Core;
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Json;
using Game.LoginScene.UI;
using Game.StoreSDK;

namespace Game.Tests.CultivateScene;

public sealed class StarDealTests : HomeSceneFixture
{
    private static StarDealPanel Panel => Shown<StarDealPanel>()!;

    private static List<DealData> Pool => Data.dealDataList;

    private static MoneyData Money => Data.moneyData;

    private static bool Enabled(string button) => Panel.GetControl<Button>(button)!.Interactable;

    private static string Text(string label) => Panel.GetControl<Label>(label)!.Text;

    /// <summary>
    /// The list is new but holds the pool's own records, so changing nowNum through it changes the
    /// live stock.
    /// </summary>
    private static List<DealData> PeriodOf(int period) => Pool.Where(d => d.peridoId == period).ToList();

    private void OpenExchange()
    {
        Click<HomePanel>("btnStarDeal");
        RunUntilShown<StarDealPanel>();
        // A tip can be open over the exchange at this point and is dismissed before the test goes
        // on.
        if (Shown<TipPanel>() != null) Click<TipPanel>("btnSure");
        Run(3);
    }

    /// <summary>Leaves only the given stock in <paramref name="period"/>: the records named, every other one empty.</summary>
    private static void SetStock(int period, params (string Name, int Num)[] stock)
    {
        foreach (var record in PeriodOf(period))
        {
            // Every record in the period is emptied first, so an item that is not named ends at 0.
            // Names are matched exactly, and a name not found in the period changes nothing.
            record.nowNum = 0;
            foreach (var (name, num) in stock)
            {
                if (record.name == name) record.nowNum = num;
            }
        }
    }

    private void Press(string button)
    {
        Click<StarDealPanel>(button);
        Run(3);
    }

    /// <summary>
    /// With a limit of 50 a day, 45 draws leave room for one but not for ten, and 50 leave none. A
    /// stock of 9 allows only single draws, and an empty stock allows neither.
    /// </summary>
    [Theory]
    [InlineData(45, 100, false, true)]
    [InlineData(50, 100, false, false)]
    [InlineData(0, 9, false, true)]
    [InlineData(0, 0, false, false)]
    public void Draws_are_offered_only_while_todays_limit_the_stars_and_the_stock_allow(int drawsToday, int stock, bool ten, bool one)
    {
        EnterHome();
        Money.StarDealDayNum = drawsToday;
        // The value 100 is a marker for leaving the period's normal stock alone; smaller values
        // become the whole stock.
        if (stock < 100) SetStock(1, ("金币1", stock));
        OpenExchange();

        Assert.Equal((ten, one), (Enabled("btnDeal10"), Enabled("btnDeal1")));
        Assert.Equal($"今日兑换 {drawsToday} / 50", Text("txtScrollViewSliderDay"));
    }

    [Fact]
    public void While_gold_is_left_the_period_button_browses_4_periods_round_and_draws_wait_for_the_current_one()
    {
        EnterHome();
        OpenExchange();
        var seen = new List<(int, bool, bool)>();
        for (var i = 0; i < 4; i++)
        {
            // Viewing starts at period 1, so four presses show 2, 3, 4 and 1 again. The draw
            // buttons return only with 1, the current period.
            Press("btnPerido");
            seen.Add((Panel.panelPeridId, Enabled("btnDeal1"), Enabled("btnDeal10")));
            if (Panel.panelPeridId == 3) Assert.StartsWith("兑换池第3轮，库存75", Text("txtDeal"));
        }

        Assert.Equal([(2, false, false), (3, false, false), (4, false, false), (1, true, true)], seen);
        // Browsing changes only the view, and the pool itself must stay in period 1.
        Assert.Equal(1, Pool[0].nowPeridoId);
    }

    [Fact]
    public void Drawing_the_last_gold_item_lets_the_button_advance_the_pool_to_the_next_period()
    {
        EnterHome();
        // One gold item is the entire stock, so a single draw must take it and leave no gold in
        // the period.
        SetStock(1, ("快剑鹿", 1));
        OpenExchange();
        Assert.Equal(DealTexts.NextPeriodBrowse, Text("txtNextPeriod"));

        Press("btnDeal1");
        // The result screen is closed before the exchange is used again.
        Click<TipRolePanel>("btnSure");

        Assert.Equal(DealTexts.NextPeriodAdvance, Text("txtNextPeriod"));
        Assert.Equal("兑换池<style=\"C1B\">第1轮</style>，库存0<br>兑换全部<sprite=19>（概率0.00%）即进阶下一轮\"", Text("txtDeal"));
        Press("btnPerido");

        Assert.Equal((2, 2), (Pool[0].nowPeridoId, Panel.panelPeridId));
        Assert.Equal(PeriodOf(2), Panel.itemList.Select(i => i.dealData!));
        Assert.Equal("当前：<style=\"C1B\">第2轮</style>", Text("txtNowPeriod"));
        Assert.Equal(2, Load<List<DealData>>(GameDataMgr.DealDataListFile)[0].nowPeridoId);
    }

    [Fact]
    public void In_the_repeat_period_with_no_gold_left_the_button_refills_every_period_4_item()
    {
        EnterHome();
        Pool[0].nowPeridoId = 4;
        // What remains is coins and no gold, which is the condition for the refill offer in period
        // 4.
        SetStock(4, ("金币1", 2));
        OpenExchange();
        Assert.Equal(DealTexts.NextPeriodRefill, Text("txtNextPeriod"));

        Press("btnPerido");

        Assert.All(PeriodOf(4), d => Assert.Equal(d.initNum, d.nowNum));
        Assert.Equal((4, 4), (Pool[0].nowPeridoId, Panel.panelPeridId));
        Assert.Equal(DealTexts.NextPeriodBrowse, Text("txtNextPeriod"));
        // The refilled counts must also be in the saved list, not only in memory.
        Assert.Equal(PeriodOf(4).Select(d => d.initNum), Load<List<DealData>>(GameDataMgr.DealDataListFile).Where(d => d.peridoId == 4).Select(d => d.nowNum));
    }

    [Fact]
    public void Ten_draws_of_the_only_item_left_list_it_ten_times_credit_it_and_spend_ten_stars()
    {
        EnterHome();
        // Ten pieces of one item make all ten results certain and leave its stock at exactly 0.
        SetStock(1, ("招募券3", 10));
        var (stars, tickets) = (Money.key, Money.ticket);
        OpenExchange();

        Press("btnDeal10");

        var results = Shown<TipRolePanel>()!.itemList.Cast<DealItem>().ToList();
        Assert.Equal(10, results.Count);
        Assert.All(results, item => Assert.Equal("招募券3", item.dealData!.name));
        var saved = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        // Ten draws cost ten stars and count as ten towards the day. Each gives 3 tickets, so
        // tickets rise by 30.
        Assert.Equal((stars - 10, tickets + 30, 10), (saved.key, saved.ticket, saved.StarDealDayNum));
        Assert.Equal(0, Load<List<DealData>>(GameDataMgr.DealDataListFile).First(d => d.peridoId == 1 && d.name == "招募券3").nowNum);
        Assert.Empty(Panel.dealDataList);
    }

    [Fact]
    public void Coin_items_show_the_coins_of_the_gold_sell_price_that_region_upgrades_raise_and_their_odds()
    {
        EnterHome();
        Data.playerData.rare3Sell = 54;
        OpenExchange();

        // Sorting by label length puts 金币54 before 金币540, so the comparison does not depend on the
        // panel's order.
        var coins = Panel.itemList.Where(i => i.dealData!.name is DealData.Coin1 or DealData.Coin10)
            .Select(i => (i.txtName!.Text, i.txtNum!.Text)).OrderBy(t => t.Item1.Length).ToList();
        Assert.Equal([("金币54", "24"), ("金币540", "6")], coins);
        var deer = Panel.itemList.Single(i => i.dealData!.name == "快剑鹿");
        // One deer among the 54 pieces of the period's stock gives 1 / 54, shown as 1.85%.
        Assert.Equal("1.85%", deer.Transform.FindDeep("txtChance")!.SceneObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The number is how many file writes succeed before the next one fails, so the rows stop the
    /// draw at successive points.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crash_after_any_save_of_a_draw_never_leaves_a_star_spent_without_its_member(int writesBeforeCrash)
    {
        EnterHome();
        SetStock(1, ("快剑鹿", 1));
        OpenExchange();
        var (stars, deer) = (Money.key, Data.roleDataList[30].num);
        var writes = 0;
        JsonMgr.Instance.BeforeReplace = _ =>
        {
            if (++writes > writesBeforeCrash) throw new IOException("the power went");
        };

        Press("btnDeal1");
        // The hook is removed before the files are examined, so that later saves work again.
        JsonMgr.Instance.BeforeReplace = null;

        var spent = stars - Load<MoneyData>(GameDataMgr.MoneyDataFile).key;
        var credited = Load<List<RoleData>>(GameDataMgr.RoleDataListFile)[30].num - deer;
        // Lost power may leave members credited with no star spent, but not the reverse. One draw
        // of this item credits 3 members.
        Assert.True(spent == 0 || credited == 3, $"{spent} star spent, {credited} members credited on disk");
        // The star's cost reaches the disk with the second write. This fixes the order: members
        // first, money after, and swapping the two would break the rule above.
        Assert.Equal(writesBeforeCrash >= 2 ? 1 : 0, spent);
    }

    [Fact]
    public void A_hand_cut_member_list_or_a_missing_period_logs_and_takes_nothing()
    {
        EnterHome();
        SetStock(1, ("快剑鹿", 1));
        // Indices 0 to 29 remain, so the deer's member record at index 30 is gone and the draw has
        // nowhere to credit it.
        Data.roleDataList.RemoveRange(30, Data.roleDataList.Count - 30);
        Pool.RemoveAll(d => d.peridoId == 3);
        var stars = Money.key;
        OpenExchange();

        Press("btnDeal1");
        // Gold is still in stock, so the two presses browse to period 2 and then to the removed
        // period 3.
        Press("btnPerido");
        Press("btnPerido");

        Assert.Equal((stars, 0), (Money.key, Money.StarDealDayNum));
        // The failed draw must leave the item in the pool as well as the star in the purse.
        Assert.Equal(1, PeriodOf(1).Single(d => d.name == "快剑鹿").nowNum);
        // Passes whether the result screen did not open or opened with no items.
        Assert.Empty(Shown<TipRolePanel>()?.itemList ?? []);
        Assert.True(Logs.Contains("队员列表只有 30 条记录"));
        Assert.True(Logs.Contains("没有这个 period ID: 3"));
        Assert.Empty(Panel.itemList);
        Assert.EndsWith("库存0<br>兑换全部<sprite=19>（概率0.00%）即进阶下一轮\"", Text("txtDeal"));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 0)]
    public void Todays_draw_count_survives_a_restart_on_the_same_day_and_resets_the_next(int daysLater, int expected)
    {
        EnterHome();
        OpenExchange();
        Press("btnDeal10");

        // The restart either keeps the day or moves the clock one day on; the count is expected to
        // be 10 and 0 respectively.
        Restart(GameEngine.Current.Clock.Now.AddDays(daysLater));
        RunUntilShown<LoginPanel>();
        // The compliance answer is supplied by hand, as the login screen has to be passed again
        // after a restart.
        StoreCoreOptionsMgr.Instance.ComplianceCallback(ComplianceCodes.Admitted, "");
        RunUntil(() => Shown<HomePanel>() != null, "home again");

        Assert.Equal(expected, Data.moneyData.StarDealDayNum);
    }

    [Fact]
    public void The_draw_is_weighted_by_stock()
    {
        var stock = new[] { 24, 18, 6, 4, 1, 1 };
        // Each id equals its index, so a drawn record's id can be used directly as the slot in
        // counts.
        var records = stock.Select((n, i) => new DealData { id = i, nowNum = n }).ToList();
        var random = new SharedRandom(1234);
        const int draws = 54000;
        // The stock adds up to 54, so 54000 draws should give about 1000 per piece, for example
        // 24000 for the first record. This needs Draw to leave nowNum unchanged.
        var counts = new int[stock.Length];
        for (var i = 0; i < draws; i++) counts[DealPool.Draw(records, random)!.id]++;

        // Chi-square with 5 degrees of freedom: 20.5 is the 0.1 % critical value.
        var chiSquare = stock.Select((n, i) =>
        {
            var expected = draws * n / 54.0;
            return (counts[i] - expected) * (counts[i] - expected) / expected;
        }).Sum();
        Assert.True(chiSquare < 20.5, $"shares {string.Join(", ", counts)} are not the stock's (chi-square {chiSquare:F1})");
        // A pool whose records are all empty gives null, which a caller must handle.
        Assert.Null(DealPool.Draw([new DealData { nowNum = 0 }], random));
    }
}
