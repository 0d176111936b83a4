using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The deck editor: every card on the left as a picker, the deck on the right (its leader first, then its
/// cards by cost). A deck holds exactly 15 different cards; it is saved, and the editor left, only when full.</summary>
public sealed class SetDeckPanel : BasePanel
{
    public const int DeckSize = 15;

    public ScrollRect? scrollRectBattleShopItem;
    public ScrollRect? scrollRectCollectItem;
    public Label? txtDeckNum;
    public DeckData? deckData;
    public BatchLoader? battleShopLoader;

    private readonly EntryList<BattleShopItem> picker = new(nameof(BattleShopItem));
    private readonly EntryList<CollectItem> deck = new(nameof(CollectItem));
    /// <summary>Cards asked for and not yet arrived in the deck side.</summary>
    private readonly HashSet<int> coming = new();

    public List<SceneObject> battleShopItemObjList => picker.Objects;

    public List<BattleShopItem> battleShopItemList => picker.Entries;

    public List<SceneObject> collectItemObjList => deck.Objects;

    public List<CollectItem> collectItemList => deck.Entries;

    /// <summary>Cards in the deck side, counting those still on their way.</summary>
    public int CardCount => deck.Count + deck.Pending - 1;

    protected override void Awake()
    {
        base.Awake();
        txtDeckNum = GetControl<Label>(nameof(txtDeckNum));
    }

    public override void ShowMe()
    {
        TutorialTip.Once(ref GameDataMgr.Instance.moneyData.isFirstSetDeal, CollectTexts.SetDeckTip);
        scrollRectBattleShopItem = GetControl<ScrollRect>(nameof(scrollRectBattleShopItem));
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
        CollectPanel.MarkFilter(this, CollectPanel.AllCardsFilter);
        // The deck's own fill may arrive before or after this one: whichever is last marks the added cards.
        FillPicker(CollectPanel.GetSortedBattleShopIndices(-1, -1));
    }

    public override void HideMe()
    {
        picker.Clear();
        deck.Clear();
        battleShopLoader = null;
        coming.Clear();
    }

    /// <summary>Shows <paramref name="deck"/> for editing: its leader and its cards. Card ids outside the card table
    /// and repeated ones are left out (one warning); the saved deck keeps them until the player saves a full deck.</summary>
    public void InitInfo(DeckData deck)
    {
        deckData = deck;
        this.deck.Clear();
        coming.Clear();
        var cards = ValidCards(deck);
        var loader = new BatchLoader(cards.Count + 1, () =>
        {
            SortCollectItemBySell();
            RefreshAddedState();
            ChangeInfo();
        });
        var content = scrollRectCollectItem?.Content?.Transform;
        this.deck.Add(content, entry =>
        {
            entry.InitInfo(deck, E_CollectItemType.SetDeckRole);
            loader.Tick();
        });
        foreach (var cardId in cards)
        {
            this.deck.Add(content, entry =>
            {
                entry.InitInfo(cardId, E_CollectItemType.SetDeck);
                loader.Tick();
            });
        }

        ChangeInfo();
    }

    public void GetBattleShopItem(int n)
    {
        var loader = battleShopLoader;
        picker.Add(scrollRectBattleShopItem?.Content?.Transform, row =>
        {
            row.initInfo(n, E_ShopItemType.SetDeck);
            loader?.Tick();
        });
    }

    /// <summary>Adds card <paramref name="CardId"/> to the deck. A full deck (cards on their way count, so quick clicks
    /// never make a 16th) refuses with a tip; a card already in the deck or on its way is not added twice.</summary>
    public void AddCollectItem(int CardId)
    {
        if (deckData == null) return;
        if (CardCount >= DeckSize)
        {
            TutorialTip.Show(CollectTexts.DeckFull);
            return;
        }

        if (IsInDeckOrComing(CardId)) return;
        // Marked at once: the picker card cannot be clicked again while its deck entry is on its way.
        foreach (var row in picker.Entries)
        {
            if (row.battleShop?.id == CardId) row.SetCardAddedToDeck(true);
        }

        coming.Add(CardId);
        deck.Add(scrollRectCollectItem?.Content?.Transform, entry =>
        {
            coming.Remove(CardId);
            entry.InitInfo(CardId, E_CollectItemType.SetDeck);
            SortCollectItemBySell();
            RefreshAddedState();
            ChangeInfo();
        });
        ChangeInfo();
    }

    /// <summary>Takes a card entry out of the deck (the caller then refreshes the picker's marks).</summary>
    public void RemoveCollectItem(SceneObject obj, CollectItem item)
    {
        if (!deck.Remove(item)) Log.Warning($"套牌编辑：{obj.Name} 不在套牌中");
        ChangeInfo();
    }

    public void ChangeInfo()
    {
        if (txtDeckNum != null) txtDeckNum.Text = string.Format(CultureInfo.InvariantCulture, CollectTexts.DeckNumFormat, CardCount);
    }

    /// <summary>Orders the deck side by cost; the leader's −1 puts it first, an entry without a card goes last.</summary>
    public void SortCollectItemBySell()
    {
        if (deck.Objects.Count != deck.Entries.Count) return;
        deck.Sort(entry => entry.battleShop?.sell ?? int.MaxValue);
    }

    /// <summary>Marks every picker card that is in the deck as added and frees the others.</summary>
    public void RefreshAddedState()
    {
        var inDeck = new HashSet<BattleShopInfo>();
        foreach (var entry in deck.Entries)
        {
            if (entry.collectItemType == E_CollectItemType.SetDeck && entry.battleShop != null) inDeck.Add(entry.battleShop);
        }

        foreach (var row in picker.Entries)
        {
            if (row.battleShop != null) row.SetCardAddedToDeck(inDeck.Contains(row.battleShop) || coming.Contains(row.battleShop.id));
        }
    }

    /// <summary>The deck's card ids in deck order (cost order once sorted).</summary>
    public List<int> GetCollectCardIds()
    {
        var ids = new List<int>();
        foreach (var entry in deck.Entries)
        {
            if (entry.collectItemType == E_CollectItemType.SetDeck && entry.battleShop != null) ids.Add(entry.battleShop.id);
        }

        return ids;
    }

    /// <summary>Saves a full deck and goes back to the collection; a deck that is not full stays, with a tip.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        if (!SaveFullDeck()) return;
        UIMgr.Instance.ShowPanel<CollectPanel>(E_UILayer.Middle);
        UIMgr.Instance.HidePanel<SetDeckPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
                QuitPanel();
                return;
            case "btnDeckShowPanel":
                ShowDeck();
                return;
            case "btnQuitBk":
                MusicMgr.Instance.PlaySound(ButtonSound);
                return;
        }

        var band = CollectPanel.FilterIndices(btnName);
        if (band == null) return;
        MusicMgr.Instance.PlaySound(ButtonSound);
        CollectPanel.MarkFilter(this, btnName);
        FillPicker(band);
    }

    private void FillPicker(List<int> indices)
    {
        picker.Clear();
        battleShopLoader = null;
        if (scrollRectBattleShopItem != null) scrollRectBattleShopItem.HorizontalNormalizedPosition = 0f;
        if (indices.Count == 0) return;
        battleShopLoader = new BatchLoader(indices.Count, RefreshAddedState);
        foreach (var n in indices) GetBattleShopItem(n);
    }

    private void ShowDeck()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        var saved = deckData;
        if (saved == null || !SaveFullDeck()) return;
        UIMgr.Instance.HidePanel<SetDeckPanel>();
        UIMgr.Instance.ShowPanel<DeckShowPanel>(E_UILayer.System, panel => panel.InitInfo(saved));
    }

    /// <summary>Writes the deck's cards into the player record when the deck is full; a new list, since decks made at
    /// start-up may share one.</summary>
    private bool SaveFullDeck()
    {
        if (deckData == null || deck.Count != DeckSize + 1)
        {
            TutorialTip.Show(CollectTexts.DeckNotFull);
            return false;
        }

        deckData.cardIdList = GetCollectCardIds();
        GameDataMgr.Instance.SavePlayerData();
        return true;
    }

    private bool IsInDeckOrComing(int cardId)
    {
        if (coming.Contains(cardId)) return true;
        foreach (var entry in deck.Entries)
        {
            if (entry.collectItemType == E_CollectItemType.SetDeck && entry.battleShop?.id == cardId) return true;
        }

        return false;
    }

    private static List<int> ValidCards(DeckData deck)
    {
        var count = GameDataMgr.Instance.battleShopInfoList.Count;
        var seen = new HashSet<int>();
        var valid = new List<int>();
        foreach (var id in deck.cardIdList)
        {
            if (id >= 0 && id < count && seen.Add(id)) valid.Add(id);
        }

        if (valid.Count != deck.cardIdList.Count)
        {
            Log.Warning($"套牌 {deck.name} 含有 {deck.cardIdList.Count - valid.Count} 张不存在或重复的卡牌，编辑时略去；保存完整套牌后改正");
        }

        return valid;
    }
}
