using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The collection tab: every card on the left, sorted by cost and filtered by cost band, and the player's
/// decks on the right; a deck opens the deck editor.</summary>
public sealed class CollectPanel : BasePanel
{
    /// <summary>The child of a filter button shown while its band is listed.</summary>
    public const string SelectedMarkName = "imgSelected";

    public const string AllCardsFilter = "btnFilterAll";

    /// <summary>The filter buttons and their cost bands, inclusive; −1 is no bound.</summary>
    public static readonly IReadOnlyList<(string Button, int Min, int Max)> Filters =
    [
        (AllCardsFilter, -1, -1),
        ("btnFilterLe0_5", 0, 5),
        ("btnFilterLe6_10", 6, 10),
        ("btnFilterLe11_20", 11, 20),
        ("btnFilterLe21_Max", 21, -1),
    ];

    public ScrollRect? scrollRectBattleShopItem;
    public ScrollRect? scrollRectCollectItem;
    public Dictionary<string, DeckData>? deckDataDict;

    private readonly EntryList<BattleShopItem> cards = new(nameof(BattleShopItem));
    private readonly EntryList<CollectItem> decks = new(nameof(CollectItem));

    public List<SceneObject> battleShopItemObjList => cards.Objects;

    public List<BattleShopItem> battleShopItemList => cards.Entries;

    public List<SceneObject> collectItemObjList => decks.Objects;

    public List<CollectItem> collectItemList => decks.Entries;

    /// <summary>The card table's positions of the cards whose cost lies in [<paramref name="minCostInclusive"/>,
    /// <paramref name="maxCostInclusive"/>] (−1: no bound), cheapest first and in table order among equal costs.</summary>
    public static List<int> GetSortedBattleShopIndices(int minCostInclusive, int maxCostInclusive)
    {
        var cards = GameDataMgr.Instance.battleShopInfoList;
        return Enumerable.Range(0, cards.Count)
            .Where(i => (minCostInclusive < 0 || cards[i].sell >= minCostInclusive) && (maxCostInclusive < 0 || cards[i].sell <= maxCostInclusive))
            .OrderBy(i => cards[i].sell)
            .ToList();
    }

    /// <summary>The sorted card positions of a filter button's band; none for another name.</summary>
    public static List<int>? FilterIndices(string btnName)
    {
        foreach (var (button, min, max) in Filters)
        {
            if (button == btnName) return GetSortedBattleShopIndices(min, max);
        }

        return null;
    }

    /// <summary>Shows which filter of <paramref name="panel"/> is listing its band.</summary>
    public static void MarkFilter(BasePanel panel, string chosen)
    {
        foreach (var (button, _, _) in Filters)
        {
            panel.GetControl<Button>(button)?.Transform.Find(SelectedMarkName)?.SceneObject.SetActive(button == chosen);
        }
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        TutorialTip.Once(ref data.moneyData.isFirstCollect, CollectTexts.CollectTip);
        deckDataDict = data.playerData.deckDict;
        scrollRectBattleShopItem = GetControl<ScrollRect>(nameof(scrollRectBattleShopItem));
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
        ClearLists();
        MarkFilter(this, AllCardsFilter);
        ShowCards(GetSortedBattleShopIndices(-1, -1));
        foreach (var deck in deckDataDict.Values) GetCollectItem(deck);
    }

    public override void HideMe() => ClearLists();

    public void GetBattleShopItem(int n) =>
        cards.Add(scrollRectBattleShopItem?.Content?.Transform, row => row.initInfo(n, E_ShopItemType.Collect));

    public void GetCollectItem(DeckData deck) =>
        decks.Add(scrollRectCollectItem?.Content?.Transform, entry => entry.InitInfo(deck, E_CollectItemType.Collect));

    public void ClearbattleShopItemList() => cards.Clear();

    /// <summary>Back to the home tab, while the home scene is active.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        SetPanel.BackToHome();
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk")
        {
            QuitPanel();
            return;
        }

        if (btnName == "btnReplays")
        {
            MusicMgr.Instance.PlaySound(ButtonSound);
            BattleLinks.ShowReplays();
            return;
        }

        var band = FilterIndices(btnName);
        if (band == null) return;
        MusicMgr.Instance.PlaySound(ButtonSound);
        MarkFilter(this, btnName);
        ClearbattleShopItemList();
        ShowCards(band);
    }

    private void ShowCards(List<int> indices)
    {
        foreach (var n in indices) GetBattleShopItem(n);
        if (scrollRectBattleShopItem != null) scrollRectBattleShopItem.HorizontalNormalizedPosition = 0f;
    }

    private void ClearLists()
    {
        cards.Clear();
        decks.Clear();
    }
}
