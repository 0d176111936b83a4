/*
 * Checks one row of the card shop list, the entry that shows a card's name, description, price,
 * icon and state text. Row loads the entry under a bare holder and waits for the load callback,
 * then fills it through initInfo, so a test gets a finished row. The tests enter the home scene
 * first, because they compare the row with the card table in Data. From there they look at the
 * text per row kind, the layout of the descriptions, the added mark and a card number past the end
 * of the table.
 */
using Engine.Scene;
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene.Collect;

public sealed class BattleShopItemTests : CollectFixture
{
    /// <summary>
    /// Returns a filled row. The loader hands the entry over through a callback, so the frames run
    /// until row is set, and only then is initInfo called on it. A final frame runs before the
    /// caller reads the labels. The holder gets a RectTransform because the row is UI and is laid
    /// out under it.
    /// </summary>
    private BattleShopItem Row(int card, E_ShopItemType type)
    {
        BattleShopItem? row = null;
        var holder = new SceneObject("holder");
        holder.AddComponent<RectTransform>();
        EntryLoader.Load<BattleShopItem>(nameof(BattleShopItem), holder.Transform, r => row = r);
        RunUntil(() => row != null, "row arrived");
        row!.initInfo(card, type);
        Run();
        return row;
    }

    [Theory]
    [InlineData(E_ShopItemType.Collect, CollectTexts.OneCard)]
    [InlineData(E_ShopItemType.SetDeck, "")]
    public void A_home_row_shows_the_card_and_its_kind_decides_the_state(E_ShopItemType type, string state)
    {
        EnterHome();
        var card = Data.battleShopInfoList[7];
        // The fixture's icon atlas starts empty and a missing picture is only a warning, so the
        // sprite has to be registered before the row asks for it; otherwise the icon check below
        // would have no name to compare.
        AddIcons([card.icon]);

        var row = Row(7, type);

        Assert.Same(card, row.battleShop);
        Assert.Equal(card.name, row.txtName!.Text);
        Assert.Equal(card.info, row.txtInfo!.Text);
        Assert.Equal(card.sell.ToString(System.Globalization.CultureInfo.InvariantCulture), row.txtNum!.Text);
        Assert.Equal(state, row.txtState!.Text);
        Assert.Equal(card.icon, row.imgIcon!.Sprite?.Name);
        Assert.True(row.btnRoleItem!.Interactable);
        AssertNoErrors();
    }

    [Fact]
    public void Every_card_description_stays_inside_the_card_and_clear_of_the_state_pill()
    {
        EnterHome();
        using var texts = new LabelOverlaps();
        var row = Row(0, E_ShopItemType.Battle);
        var card = RectTransform.Of(row.SceneObject).ScreenRect;
        var pill = row.txtState!.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>()!.ScreenRect;
        var crowded = new List<string>();
        // One row is refilled for each card and the faults are collected, so a failing run names
        // all the crowded cards at once. Top is smaller than Bottom here: with the pill's top at
        // 100, a description may end at 96, while one ending at 97 is reported.
        for (var i = 0; i < Data.battleShopInfoList.Count; i++)
        {
            row.initInfo(i, E_ShopItemType.Battle);
            var info = texts.TextBox(row.txtInfo!);
            var name = texts.TextBox(row.txtName!);
            // A label without a text box has nothing to measure, so that card is passed over.
            if (info is not { } box || name is not { } title) continue;
            // A gap the eye reads as two things: a description touching the pill looks like one smudge.
            if (box.Bottom > pill.Top - 4 || box.Top < title.Bottom - 1 || box.Left < card.Left || box.Right > card.Right)
            {
                crowded.Add($"{row.battleShop!.name}: {box} name {title} pill {pill}");
            }
        }

        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    [Fact]
    public void Marking_a_picker_card_as_added_disables_it_and_unmarking_frees_it_again()
    {
        EnterHome();
        var row = Row(0, E_ShopItemType.SetDeck);

        row.SetCardAddedToDeck(true);
        Assert.False(row.btnRoleItem!.Interactable);
        Assert.Equal(CollectTexts.AddedToDeck, row.txtState!.Text);

        row.SetCardAddedToDeck(false);
        Assert.True(row.btnRoleItem.Interactable);
        Assert.Equal(CollectTexts.OneCard, row.txtState.Text);
    }

    [Fact]
    public void A_card_outside_the_table_leaves_the_row_empty_with_a_warning()
    {
        EnterHome();
        // Valid numbers run from 0 to Count - 1, so Count is the first one outside the table.
        var row = Row(Data.battleShopInfoList.Count, E_ShopItemType.Collect);

        Assert.Null(row.battleShop);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("卡牌表中没有编号", StringComparison.Ordinal));
    }
}
