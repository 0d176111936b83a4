/*
 * Drives the deck editor through its entries, picker rows and exits, and compares three places
 * where a deck lives: the editor's entries, the DeckData in memory and the saved player file.
 * Clicking a card entry takes it out and clicking a picker row puts it in, but the DeckData keeps
 * its old ids until a full deck is saved by leaving through the quit button. Entries arrive some
 * frames after they are asked for, so the tests call Settle before counting, or deliberately act
 * before it to catch clicks that overlap.
 */
using Engine.Input;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Tests.CultivateScene.Collect;

public sealed class SetDeckPanelTests : CollectFixture
{
    private static string DeckNum(SetDeckPanel editor) => editor.txtDeckNum!.Text;

    /// <summary>
    /// The leader's entry shares this list with the cards, so the type is tested first and
    /// battleShop is not read for it. Single throws when the card is missing or present twice,
    /// which makes each lookup a check of uniqueness too.
    /// </summary>
    private static CollectItem CardEntry(SetDeckPanel editor, int cardId) =>
        editor.collectItemList.Single(e => e.collectItemType == E_CollectItemType.SetDeck && e.battleShop!.id == cardId);

    private static BattleShopItem PickerRow(SetDeckPanel editor, int cardId) => editor.battleShopItemList.Single(r => r.battleShop!.id == cardId);

    /// <summary>
    /// A card id is used directly as the index into the card table, so an id outside the table
    /// throws here.
    /// </summary>
    private static int[] Costs(IEnumerable<int> ids) => ids.Select(id => GameDataMgr.Instance.battleShopInfoList[id].sell).ToArray();

    /// <summary>A card of the table that is not in the deck.</summary>
    private static int NotIn(DeckData deck, int skip = 0) =>
        Enumerable.Range(0, GameDataMgr.Instance.battleShopInfoList.Count).Where(id => !deck.cardIdList.Contains(id)).Skip(skip).First();

    [Fact]
    public void The_editor_shows_the_leader_then_the_cards_by_cost_and_marks_them_in_the_picker()
    {
        EnterHome();
        var deck = Deck("初始套牌");

        var editor = OpenEditor();

        Assert.Equal("15/15卡牌", DeckNum(editor));
        Assert.Equal(E_CollectItemType.SetDeckRole, editor.collectItemList[0].collectItemType);
        // The costs are compared with their own sorted copy, so cards of equal cost may stand in
        // either order. The next check sorts both id lists and so compares just which cards are
        // present.
        var costs = Costs(editor.GetCollectCardIds());
        Assert.Equal(costs.Order(), costs);
        Assert.Equal(deck.cardIdList.Order(), editor.GetCollectCardIds().Order());
        Assert.Equal(Data.battleShopInfoList.Count, editor.battleShopItemList.Count);
        Assert.All(editor.battleShopItemList, r =>
        {
            var added = deck.cardIdList.Contains(r.battleShop!.id);
            Assert.Equal(added ? CollectTexts.AddedToDeck : CollectTexts.OneCard, r.txtState!.Text);
            Assert.Equal(!added, r.btnRoleItem!.Interactable);
        });
        // The order in the list and the order of the scene objects are kept separately; if they
        // drift apart the cards are drawn in another order than the list says.
        for (var i = 0; i < editor.collectItemObjList.Count; i++) Assert.Equal(i, editor.collectItemObjList[i].Transform.GetSiblingIndex());

        // The leader entry does nothing.
        editor.collectItemList[0].btnRoleItem!.OnClick.Invoke();
        Run();
        Assert.Equal("15/15卡牌", DeckNum(editor));
        AssertNoErrors();
    }

    [Fact]
    public void Removing_a_card_frees_it_and_blocks_both_exits_until_the_deck_is_full_again()
    {
        EnterHome();
        var editor = OpenEditor();
        var deck = Deck("初始套牌");
        // A snapshot of the player file, compared after each refused exit and after leaving, to
        // show that the shortened deck was not written.
        var saved = ReadSave(GameDataMgr.PlayerDataFile);
        var removed = deck.cardIdList[3];

        // The click changes the editor, not the DeckData: the label drops from 15 to 14 and the
        // picker row can be clicked again, while deck.cardIdList still contains the card at the
        // end of the test.
        CardEntry(editor, removed).btnRoleItem!.OnClick.Invoke();
        Run();
        Assert.Equal("14/15卡牌", DeckNum(editor));
        Assert.True(PickerRow(editor, removed).btnRoleItem!.Interactable);

        // Both exits must answer with the same tip and leave the editor open. The tip is closed in
        // each round, so the second exit has to raise its own.
        foreach (var exit in (ReadOnlySpan<string>)["btnQuit", "btnDeckShowPanel"])
        {
            Click<SetDeckPanel>(exit);
            Run();
            Assert.Equal(CollectTexts.DeckNotFull, TipText);
            CloseTip();
            Assert.NotNull(Shown<SetDeckPanel>());
        }

        // The back key answers as the quit button does.
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.Equal(CollectTexts.DeckNotFull, TipText);
        CloseTip();
        Assert.NotNull(Shown<SetDeckPanel>());
        Assert.Equal(saved, ReadSave(GameDataMgr.PlayerDataFile));

        // Leaving by the bottom bar forgets the edit: the deck keeps its 15 cards.
        Tab(CultivateBotPanel.HomeTabName).OnClick.Invoke();
        Assert.Contains(removed, deck.cardIdList);
        Assert.Equal(saved, ReadSave(GameDataMgr.PlayerDataFile));
    }

    [Fact]
    public void Adding_sorts_the_deck_and_saving_writes_the_ids_in_cost_order_in_a_list_of_the_deck_s_own()
    {
        EnterHome();
        var editor = OpenEditor();
        var deck = Deck("初始套牌");
        var other = Deck("自定义1");
        // Decks may share one list in memory; saving one must not change the other.
        other.cardIdList = deck.cardIdList;
        // A copy, not a reference: other now points at the same list as deck, so comparing with
        // that list itself would prove nothing if saving changed it in place.
        var before = deck.cardIdList.ToList();
        // Picked before the edit from the ids in the DeckData, so it is a card that was not in the
        // deck, never the one removed below.
        var added = NotIn(deck);

        // A place has to be freed first, because a deck of 15 takes no further card.
        CardEntry(editor, deck.cardIdList[0]).btnRoleItem!.OnClick.Invoke();
        Run();
        PickerRow(editor, added).btnRoleItem!.OnClick.Invoke();
        Settle();

        Assert.Equal("15/15卡牌", DeckNum(editor));
        Assert.False(PickerRow(editor, added).btnRoleItem!.Interactable);
        Assert.Equal(CollectTexts.AddedToDeck, PickerRow(editor, added).txtState!.Text);
        // Read while the editor is open; the same sequence is later expected in memory and in the
        // file, order included.
        var ids = editor.GetCollectCardIds();
        Assert.Equal(Costs(ids).Order(), Costs(ids));

        Click<SetDeckPanel>("btnQuit");
        Run(2);
        Assert.Null(Shown<SetDeckPanel>());
        Assert.NotNull(Shown<CollectPanel>());
        Assert.Equal(ids, deck.cardIdList);
        Assert.Equal(ids, Load<PlayerData>(GameDataMgr.PlayerDataFile).deckDict["初始套牌"].cardIdList);
        Assert.Equal(before, other.cardIdList);
    }

    [Fact]
    public void Two_quick_clicks_at_fourteen_cards_make_fifteen_and_the_second_is_refused()
    {
        EnterHome();
        var editor = OpenEditor();
        var deck = Deck("初始套牌");
        // Leaves 14 cards, so exactly one of the two additions below can fit.
        CardEntry(editor, deck.cardIdList[0]).btnRoleItem!.OnClick.Invoke();
        Run();

        // Both clicks before either entry has arrived.
        editor.AddCollectItem(NotIn(deck, 0));
        // The DeckData still holds its 15 old ids, so skip 0 and skip 1 name two different cards
        // outside it. The limit has to count the first card although its entry is still loading;
        // counting just the arrived entries would see 14 twice and end at 16 cards.
        editor.AddCollectItem(NotIn(deck, 1));
        Settle();

        Assert.Equal(CollectTexts.DeckFull, TipText);
        Assert.Equal("15/15卡牌", DeckNum(editor));
        // Fifteen cards and the leader's entry.
        Assert.Equal(16, editor.collectItemList.Count);
        // The refused card must stay free in the picker, not be marked as added.
        Assert.True(PickerRow(editor, NotIn(deck, 1)).btnRoleItem!.Interactable);
    }

    [Fact]
    public void A_card_clicked_twice_while_it_is_on_its_way_is_added_once()
    {
        EnterHome();
        var editor = OpenEditor();
        var deck = Deck("初始套牌");
        // Two cards are removed, leaving 13, so there is room for two additions. The second click
        // is then refused because the card repeats and not because the deck is full: 13 + 1 = 14.
        CardEntry(editor, deck.cardIdList[0]).btnRoleItem!.OnClick.Invoke();
        CardEntry(editor, deck.cardIdList[1]).btnRoleItem!.OnClick.Invoke();
        Run();
        var card = NotIn(deck);

        editor.AddCollectItem(card);
        editor.AddCollectItem(card);
        Settle();

        Assert.Equal("14/15卡牌", DeckNum(editor));
        Assert.Single(editor.GetCollectCardIds(), id => id == card);
    }

    [Fact]
    public void A_saved_deck_with_unknown_and_repeated_cards_shows_the_valid_ones_and_stays_as_it_is_until_saved_full()
    {
        var broken = new List<int>();
        // The save is altered before the player is admitted, so the editor meets the broken list
        // as it would a loaded one.
        EnterHome(() =>
        {
            var deck = Deck("初始套牌");
            // Sixteen ids: one that is not in the table, the first card twice and the next 13.
            // Dropping the unknown one and the repeat leaves 14 valid cards.
            deck.cardIdList = [9999, deck.cardIdList[0], deck.cardIdList[0], .. deck.cardIdList.Skip(1).Take(13)];
            broken = deck.cardIdList.ToList();
        });

        var editor = OpenEditor();

        Assert.Equal("14/15卡牌", DeckNum(editor));
        // Both bad ids are reported in a single warning.
        Assert.Equal(1, Logs.Count("不存在或重复的卡牌"));
        Assert.Equal(broken, Deck("初始套牌").cardIdList);
        // With 14 valid cards the quit is refused, so the cleaned list must not replace the stored
        // one.
        Click<SetDeckPanel>("btnQuit");
        Run();
        Assert.Equal(CollectTexts.DeckNotFull, TipText);
        Assert.Equal(broken, Deck("初始套牌").cardIdList);
    }

    [Fact]
    public void The_preview_of_a_full_deck_closes_back_into_the_editor_on_the_same_deck()
    {
        EnterHome();
        // Another deck than the default, so a return that fell back to the default deck would fail
        // below.
        var editor = OpenEditor("宝箱鹿");

        Click<SetDeckPanel>("btnDeckShowPanel");
        RunUntilShown<DeckShowPanel>();
        Settle();
        var preview = Shown<DeckShowPanel>()!;
        Assert.Null(Shown<SetDeckPanel>());
        // The preview works on the DeckData object itself and lists its ids in the stored order;
        // the leader is kept apart in roleObj and does not appear in collectItemList.
        Assert.Same(Deck("宝箱鹿"), preview.deckData);
        Assert.Equal(Deck("宝箱鹿").cardIdList, preview.collectItemList.Select(e => e.battleShop!.id));
        Assert.All(preview.collectItemList, e => Assert.Equal(E_CollectItemType.Battle, e.collectItemType));
        Assert.Equal(E_CollectItemType.SetDeckRole, preview.roleObj!.GetComponent<CollectItem>()!.collectItemType);

        Click<DeckShowPanel>("btnQuit");
        RunUntilShown<SetDeckPanel>();
        Settle();
        Assert.Null(Shown<DeckShowPanel>());
        // Read through the reference taken before the preview opened, so that same panel object
        // has to carry the deck after the return.
        Assert.Same(Deck("宝箱鹿"), editor.deckData);
        Assert.Equal("15/15卡牌", DeckNum(editor));
        Assert.Equal(Data.battleShopInfoList.Count, editor.battleShopItemList.Count);
        // Each of the 15 deck cards disables its own picker row, so rows left over from the first
        // opening or marks not set again would change these two counts.
        Assert.Equal(15, editor.battleShopItemList.Count(r => !r.btnRoleItem!.Interactable));
    }
}
