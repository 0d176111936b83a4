using System.Globalization;
using Engine.Diagnostics;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.BattleScene.UI;

/// <summary>An entry of the battle card shop's bought list: the card's icon, name and price.</summary>
public class BoughtCardItem : Item
{
    public BattleShopInfo? battleShop;

    /// <summary>Shows card <paramref name="cardId"/> of the card table; a position outside it leaves the entry empty
    /// (logged), and such an entry sorts last.</summary>
    public override void InitInfo(int cardId)
    {
        var cards = GameDataMgr.Instance.battleShopInfoList;
        if (cardId < 0 || cardId >= cards.Count)
        {
            Log.Warning($"BoughtCardItem: the card table has no card {cardId}");
            battleShop = null;
            return;
        }

        battleShop = cards[cardId];
        ShowSprite(imgIcon, ItemIconsAtlas, battleShop.icon);
        ChangeInfo();
    }

    public override void ChangeInfo()
    {
        if (battleShop == null) return;
        if (txtName != null) txtName.Text = battleShop.name ?? "";
        if (txtNum != null) txtNum.Text = battleShop.sell.ToString(CultureInfo.InvariantCulture) + BattleHudTexts.DiamondIcon;
    }
}
