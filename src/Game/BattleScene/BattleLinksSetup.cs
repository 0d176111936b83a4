using Game.BattleScene.UI;
using Game.CultivateScene;
using Game.Framework.UI;

namespace Game.BattleScene;

/// <summary>Installs the battle's side of <see cref="BattleLinks"/>: the home scene's level starts, resume offer,
/// daily challenge, replay list, key hints and battle card rows reach the battle through these.</summary>
public static class BattleLinksSetup
{
    public static void Install()
    {
        BattleLinks.StartLevel = BattleEntry.FromHome;
        BattleLinks.OfferResume = ResumePanel.OfferIfAny;
        BattleLinks.CloseResumeOffer = CloseResumeOffer;
        BattleLinks.ShowDaily = static () => UIMgr.Instance.ShowPanel<DailyPanel>(E_UILayer.Top);
        BattleLinks.ShowReplays = static () => UIMgr.Instance.ShowPanel<ReplayListPanel>(E_UILayer.Top);
        BattleLinks.ShowKeyHints = static () => UIMgr.Instance.GetPanel<BattlePanel>(HudKeyHints.Show);
        BattleLinks.Diamonds = static () => BattleShopPurchase.Diamonds;
        BattleLinks.OfferState = BattleShopPurchase.OfferState;
        BattleLinks.BuyOffer = BattleShopPurchase.Buy;
    }

    private static bool CloseResumeOffer()
    {
        if (!UIMgr.Instance.IsShown<ResumePanel>()) return false;
        UIMgr.Instance.GetPanel<ResumePanel>(static offer => offer.Back());
        return true;
    }
}
