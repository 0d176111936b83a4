/*
 * Covers the collection screen: the order and cost bands of its cards, its decks, scrolling, the
 * first-visit tip and leaving it. Tests open it through the fixture and compare the rows on screen
 * with GetSortedBattleShopIndices, whose own results are pinned against a small table of known
 * costs. Rows arrive over several frames, so Settle follows opening or filtering before the list
 * is read.
 */
using Engine.Input;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Tests.CultivateScene.Collect;

public sealed class CollectPanelTests : CollectFixture
{
    // Costs of a small card table: positions 0..6.
    private static readonly int[] Costs = [5, 3, 5, 0, 12, 21, 30];

    /// <summary>
    /// Replaces the card table with one where each id equals its position, so expected indices can
    /// be read as ids. To affect the panel's rows it has to run before the panel is opened.
    /// </summary>
    private void UseCards(params int[] costs) =>
        Data.battleShopInfoList = costs.Select((sell, id) => new BattleShopInfo { id = id, name = "卡" + id, sell = sell }).ToList();

    /// <summary>
    /// Both bounds are inclusive and -1 leaves that end open. Sorted by cost the table reads 0, 3,
    /// 5, 5, 12, 21, 30, at positions 3, 1, 0, 2, 4, 5, 6; the two cards costing 5 keep their order
    /// 0, 2. Band 0 to 5 takes the first four, and 6 to 10 finds none.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, new[] { 3, 1, 0, 2, 4, 5, 6 })]
    [InlineData(0, 5, new[] { 3, 1, 0, 2 })]
    [InlineData(6, 10, new int[0])]
    [InlineData(11, 20, new[] { 4 })]
    [InlineData(21, -1, new[] { 5, 6 })]
    public void Cards_are_listed_cheapest_first_in_table_order_among_equal_costs_within_the_band(int min, int max, int[] expected)
    {
        EnterHome();
        UseCards(Costs);

        Assert.Equal(expected, CollectPanel.GetSortedBattleShopIndices(min, max));
    }

    [Fact]
    public void The_tab_shows_every_card_by_cost_and_every_deck_and_its_tip_only_the_first_time()
    {
        EnterHome();
        Tab(CultivateBotPanel.CollectTabName).OnClick.Invoke();
        RunUntilShown<CollectPanel>();
        Settle();

        Assert.Equal(CollectTexts.CollectTip, TipText);
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFirstCollect);
        var panel = Shown<CollectPanel>()!;
        Assert.Equal(CollectPanel.GetSortedBattleShopIndices(-1, -1), panel.battleShopItemList.Select(r => r.battleShop!.id));
        Assert.All(panel.battleShopItemList, r => Assert.Equal(CollectTexts.OneCard, r.txtState!.Text));
        Assert.Equal(Data.playerData.deckDict.Keys, panel.collectItemList.Select(e => e.deckData!.name!));
        Assert.False(Tab(CultivateBotPanel.CollectTabName).Interactable);

        CloseTip();
        Tab(CultivateBotPanel.HomeTabName).OnClick.Invoke();
        Tab(CultivateBotPanel.CollectTabName).OnClick.Invoke();
        Settle();
        Assert.Null(Shown<TipPanel>());
        // The second visit must not append to the rows of the first: the count still equals the
        // table size.
        Assert.Equal(Data.battleShopInfoList.Count, panel.battleShopItemList.Count);
    }

    [Fact]
    public void A_second_filter_before_the_first_band_arrived_leaves_only_its_own_cards()
    {
        EnterHome();
        var panel = OpenCollect();

        Click<CollectPanel>("btnFilterLe6_10");
        // The second click comes before any Settle, while rows of the first band may still be
        // loading; those must be dropped when they arrive.
        Click<CollectPanel>("btnFilterLe0_5");
        Settle();

        Assert.Equal(CollectPanel.GetSortedBattleShopIndices(0, 5), panel.battleShopItemList.Select(r => r.battleShop!.id));
        // Counts the active objects under the scroll content as well, since a late row could be
        // visible without being in the list.
        Assert.Equal(panel.battleShopItemList.Count, panel.scrollRectBattleShopItem!.Content!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_card_list_scrolls_sideways_by_wheel_and_drag_over_the_cards_and_a_filter_starts_it_again()
    {
        EnterHome();
        var panel = OpenCollect();
        var list = panel.scrollRectBattleShopItem!;
        var over = panel.battleShopItemList[0].btnRoleItem!.RectTransform.ScreenRect;
        // The centre of the first card's button: wheel and drag start over a clickable child and
        // still have to reach the scroll list.
        var point = new System.Numerics.Vector2(over.X + over.Width / 2, over.Y + over.Height / 2);
        CurrentHost.MovePointer(point);
        Run();

        Engine.Input.AddWheel(-3);
        Run();
        var wheeled = list.HorizontalNormalizedPosition;
        Assert.True(wheeled > 0f, "the wheel did not move the card list");

        CurrentHost.SetPointerButton(true);
        Run();
        // Drags 180 to the left in six moves of 30, with a Run after each so that the list sees a
        // continuous movement rather than one jump.
        for (var step = 1; step <= 6; step++)
        {
            CurrentHost.MovePointer(point - new System.Numerics.Vector2(step * 30, 0));
            Run();
        }

        CurrentHost.SetPointerButton(false);
        Run();
        Assert.True(list.HorizontalNormalizedPosition > wheeled, "dragging did not move the card list");

        Click<CollectPanel>("btnFilterLe0_5");
        Settle();
        Assert.Equal(0f, list.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_band_without_cards_empties_the_list()
    {
        EnterHome();
        // No cost in this table lies between 6 and 10, which makes the band below empty.
        UseCards(Costs);
        var panel = OpenCollect();

        Click<CollectPanel>("btnFilterLe6_10");
        Settle();

        Assert.Empty(panel.battleShopItemList);
    }

    [Fact]
    public void Quitting_goes_home_in_the_home_scene_and_does_nothing_outside_it()
    {
        EnterHome();
        OpenCollect();
        // With the flag off the quit click is ignored and the panel stays; once it is on again,
        // Escape leaves for home.
        Home.isInCultivate = false;

        Click<CollectPanel>("btnQuit");
        Assert.NotNull(Shown<CollectPanel>());

        Home.isInCultivate = true;
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.Null(Shown<CollectPanel>());
        Assert.NotNull(Shown<HomePanel>());
        Assert.Equal(CultivateBotPanel.HomeTabName, Shown<CultivateBotPanel>()!.CurrentTab);
    }
}
