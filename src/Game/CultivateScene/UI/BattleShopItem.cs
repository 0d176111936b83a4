using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A card row: icon, name, cost in battle diamonds, description and a state. The same row shows a card of the
/// home collection (<see cref="E_ShopItemType.Collect"/>), a card of the deck editor's picker
/// (<see cref="E_ShopItemType.SetDeck"/>) and an offer of the battle card shop (<see cref="E_ShopItemType.Battle"/>);
/// what a click does depends on that kind.</summary>
public class BattleShopItem : Item
{
    public const string PickSound = "coins_9";

    public Image? imgDiamond;
    public Label? txtInfo;
    public Label? txtState;
    public BattleShopInfo? battleShop;
    public bool isSold;
    public E_ShopItemType shopItemType = E_ShopItemType.Battle;
    public SpriteAtlas? icon_ItemIcons;

    /// <summary>Shows card <paramref name="battleShopNum"/> of the card table as a row of kind <paramref name="type"/>.
    /// A position outside the table leaves the row empty (logged).</summary>
    public void initInfo(int battleShopNum, E_ShopItemType type)
    {
        shopItemType = type;
        isSold = false;
        var cards = GameDataMgr.Instance.battleShopInfoList;
        if (battleShopNum < 0 || battleShopNum >= cards.Count)
        {
            Log.Warning($"卡牌行：卡牌表中没有编号为 {battleShopNum} 的卡牌");
            battleShop = null;
            return;
        }

        battleShop = cards[battleShopNum];
        GetSpriteAtlas();
        if (type == E_ShopItemType.Battle) SetBtnInteractableBattle();
        else ChangeInfo();
    }

    /// <summary>Loads the icon atlas and shows the card's icon.</summary>
    public void GetSpriteAtlas() => icon_ItemIcons = ShowSprite(imgIcon, ItemIconsAtlas, battleShop?.icon);

    /// <summary>A shop offer can be bought while it is unsold and affordable.</summary>
    public void SetBtnInteractableBattle()
    {
        SetBtnInteractable(!isSold && battleShop != null && battleShop.sell <= BattleLinks.Diamonds());
        ChangeInfo();
    }

    public override void ChangeInfo()
    {
        if (battleShop == null) return;
        if (txtInfo != null) txtInfo.Text = battleShop.info ?? "";
        if (txtNum != null) txtNum.Text = battleShop.sell.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtName != null) txtName.Text = battleShop.name ?? "";
        if (txtState == null) return;
        txtState.Text = shopItemType switch
        {
            E_ShopItemType.Collect => CollectTexts.OneCard,
            E_ShopItemType.Battle => BattleLinks.OfferState(this),
            _ => txtState.Text,
        };
    }

    /// <summary>Marks a picker card as already in the deck (not clickable) or as free to add.</summary>
    public void SetCardAddedToDeck(bool added)
    {
        SetBtnInteractable(!added);
        if (txtState != null) txtState.Text = added ? CollectTexts.AddedToDeck : CollectTexts.OneCard;
    }

    protected override void Start()
    {
        btnRoleItem?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        switch (shopItemType)
        {
            case E_ShopItemType.Collect:
                MusicMgr.Instance.PlaySound(BasePanel.ButtonSound);
                break;
            case E_ShopItemType.SetDeck:
                MusicMgr.Instance.PlaySound(PickSound);
                if (battleShop != null) UIMgr.Instance.GetPanel<SetDeckPanel>(panel => panel.AddCollectItem(battleShop.id));
                break;
            case E_ShopItemType.Battle:
                BattleLinks.BuyOffer(this);
                break;
        }
    }
}
