using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The battle card shop: three cards drawn from the level's deck to buy with battle diamonds, a paid
/// refresh, the cards bought this level (cheapest first) and the hero's stats. The offers are drawn once per ground
/// and stay, with their sold marks, until the next ground or a refresh.</summary>
public class BattleShopPanel : BasePanel
{
    public const string CoinSound = "coins_9";

    /// <summary>Offers drawn at a time.</summary>
    public const int OfferCount = 3;

    public const int RefreshPrice = 5;

    public Label? txtDiamond;
    public Label? txtRefresh;
    public Label? txtRectRoleDate;
    public ScrollRect? scrollRectBattleShopItem;
    public ScrollRect? scrollRectCollectItem;
    public List<SceneObject> battleShopItemObjList => offers.Objects;
    public List<BattleShopItem> battleShopItemList => offers.Entries;
    public List<SceneObject> collectItemObjList = new();
    public List<CollectItem> collectItemList = new();
    public Button? btnRefresh;
    public DeckData? deckData;
    public bool isRefresh = true;

    /// <summary>Says that the deck holds no card to offer (hidden otherwise).</summary>
    [NonCopied] private Label? txtNoCard;

    [NonCopied] private readonly List<int> deckCards = new();

    // Bought cards handed to the list so far (their rows arrive on later frames).
    [NonCopied] private int cardsListed;

    // Offers arrive on later frames: a refresh drops the rows of an earlier draw still on their way.
    private readonly EntryList<BattleShopItem> offers = new(nameof(BattleShopItem));

    public override void ShowMe()
    {
        scrollRectBattleShopItem = GetControl<ScrollRect>(nameof(scrollRectBattleShopItem));
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
        btnRefresh = GetControl<Button>(nameof(btnRefresh));
        // A level played on after a quit brought its cards back before this panel was first made.
        var bought = BattleSceneMgr.Instance.boughtCards;
        for (var i = cardsListed; i < bought.Count; i++) AddCollectItem(bought[i]);
        // The panel covers the stick; the keyboard, which the stick relays, must not walk the squad into the chest
        // behind it either.
        UIMgr.Instance.HidePanel<JoystickPanel>();
        deckData = BattleSceneMgr.Instance.deckData;
        if (isRefresh)
        {
            ClearList();
            CratingTeamList();
        }
        else
        {
            SetInteractable();
        }
    }

    public override void HideMe()
    {
    }

    /// <summary>Draws three offers from the deck (the same card may come twice).</summary>
    public void CratingTeamList()
    {
        var cards = DeckCards();
        txtNoCard ??= FindLabel("txtNoCard");
        if (txtNoCard != null) txtNoCard.Text = cards.Count == 0 ? BattleShopTexts.NoCards : "";
        if (cards.Count == 0) Log.Warning($"BattleShopPanel: deck '{deckData?.name}' is not in the save or holds no card; the shop has nothing to offer");
        else
        {
            var random = GameEngine.Current.Random;
            for (var i = 0; i < OfferCount; i++) GetBattleShopItem(cards[random.Range(0, cards.Count)]);
        }

        SetInteractable();
        isRefresh = false;
    }

    /// <summary>Adds an offer row for card <paramref name="battleShopNum"/> once its template arrives.</summary>
    public void GetBattleShopItem(int battleShopNum)
    {
        offers.Add(scrollRectBattleShopItem?.Content?.Transform, row => row.initInfo(battleShopNum, E_ShopItemType.Battle));
    }

    /// <summary>Back to the fight's HUD.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle);
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        UIMgr.Instance.HidePanel<BattleShopPanel>();
    }

    /// <summary>What can be afforded now: the refresh and each offer; then the texts.</summary>
    public void SetInteractable()
    {
        if (btnRefresh != null) btnRefresh.Interactable = Diamonds > RefreshPrice - 1;
        foreach (var row in battleShopItemList) row.SetBtnInteractableBattle();
        ChangeInfo();
    }

    public void ChangeInfo()
    {
        txtDiamond = GetControl<Label>(nameof(txtDiamond));
        txtRefresh = GetControl<Label>(nameof(txtRefresh));
        txtRectRoleDate = GetControl<Label>(nameof(txtRectRoleDate));
        var diamonds = Diamonds;
        if (txtDiamond != null) txtDiamond.Text = diamonds.ToString(CultureInfo.InvariantCulture) + BattleHudTexts.DiamondIcon;
        if (txtRefresh != null) txtRefresh.Text = diamonds > RefreshPrice - 1 ? BattleShopTexts.Refresh : BattleShopTexts.RefreshTooPoor;
        BattleSceneMgr.Instance.treasureBattleShop?.ChangeInfo("");
        if (txtRectRoleDate != null) txtRectRoleDate.Text = HeroStats();
    }

    /// <summary>The hero's six stat lines: health, skill charge, attack, attack speed, defence and move speed, each
    /// with what the cards and treasures added.</summary>
    public static string HeroStats()
    {
        var mgr = BattleSceneMgr.Instance;
        var hero = mgr.playerBaseObject;
        var record = mgr.roleData;
        var hud = mgr.battlePanel;
        var c = CultureInfo.InvariantCulture;
        var nowHp = hero?.nowHp ?? 0;
        var hp = hero?.hp ?? 0;
        var atk = hero?.atk ?? record.atk;
        var atkSpeed = hero?.atkSpeed ?? (float)record.atkSpeed;
        var def = hero?.def ?? record.def;
        var addedSpeed = MathF.Round((atkSpeed - (float)record.atkSpeed) * 100f, MidpointRounding.ToEven);
        return string.Format(c, BattleShopTexts.HpLine, nowHp, hp)
            + string.Format(c, BattleShopTexts.ChargeLine, hud?.chargeSkill2 ?? 0, hud?.chargeSkill2Max ?? 0)
            + string.Format(c, BattleShopTexts.AtkLine, record.atk, atk - record.atk)
            + string.Format(c, BattleShopTexts.AtkSpeedLine, (record.atkSpeed * 100).ToString("G15", c), ((int)addedSpeed).ToString(c))
            + string.Format(c, BattleShopTexts.DefLine, record.def, def - record.def)
            + string.Format(c, BattleShopTexts.MoveSpeedLine, (int)(mgr.addMonveSpeed * 10) - 100);
    }

    /// <summary>Removes every offer.</summary>
    public void ClearList() => offers.Clear();

    /// <summary>Adds card <paramref name="CardId"/> to the bought list once its template arrives.</summary>
    public void AddCollectItem(int CardId)
    {
        var content = scrollRectCollectItem?.Content ?? GetControl<ScrollRect>(nameof(scrollRectCollectItem))?.Content;
        if (content == null) return;
        cardsListed++;
        EntryLoader.Load<CollectItem>(nameof(CollectItem), content.Transform, row =>
        {
            row.InitInfo(CardId, E_CollectItemType.Battle);
            collectItemObjList.Add(row.SceneObject);
            collectItemList.Add(row);
            SortCollectItemBySell();
            ChangeInfo();
        });
    }

    /// <summary>Orders the bought list by price, cheapest first; equal prices keep their buying order.</summary>
    public void SortCollectItemBySell()
    {
        if (collectItemObjList.Count != collectItemList.Count) return;
        var sorted = collectItemList
            .OrderBy(row => row.battleShop == null ? 1 : 0)
            .ThenBy(row => row.battleShop?.sell ?? 0)
            .ToList();
        collectItemList.Clear();
        collectItemObjList.Clear();
        for (var rank = 0; rank < sorted.Count; rank++)
        {
            sorted[rank].Transform.SetSiblingIndex(rank);
            collectItemList.Add(sorted[rank]);
            collectItemObjList.Add(sorted[rank].SceneObject);
        }
    }

    /// <summary>Empties the bought list (a new level).</summary>
    public void ClearCollectItemList()
    {
        foreach (var obj in collectItemObjList) GameEngine.Current.Destroy(obj);
        collectItemObjList.Clear();
        collectItemList.Clear();
        cardsListed = 0;
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuitBk":
            case "btnQuit":
                QuitPanel();
                break;
            case "btnRefresh":
                // The button's state is a frame's picture; a second press in the same frame must not overdraw.
                if (Diamonds < RefreshPrice)
                {
                    SetInteractable();
                    return;
                }

                MusicMgr.Instance.PlaySound(CoinSound);
                BattleSceneMgr.Instance.treasureBattleShop?.AddDiamonds(-RefreshPrice);
                ClearList();
                CratingTeamList();
                break;
        }
    }

    private static int Diamonds => BattleSceneMgr.Instance.treasureBattleShop?.diamondNum ?? 0;

    /// <summary>The cards of the level's deck as the save holds it, without positions the card table lacks.</summary>
    private List<int> DeckCards()
    {
        deckCards.Clear();
        var decks = GameDataMgr.Instance.playerData.deckDict;
        if (deckData?.name == null || !decks.TryGetValue(deckData.name, out var deck)) return deckCards;
        var count = GameDataMgr.Instance.battleShopInfoList.Count;
        foreach (var card in deck.cardIdList)
            if (card >= 0 && card < count) deckCards.Add(card);
        return deckCards;
    }

    private Label? FindLabel(string name) =>
        controlDic.TryGetValue(name, out var control) ? control as Label : null;
}
