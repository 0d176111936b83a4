using Engine.Diagnostics;
using Engine.UI;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.StoreSDK;

namespace Game.CultivateScene.UI;

/// <summary>Asks before a purchase. Confirming hands the price to the store's recharge-limit check, which delivers
/// the purchase to the shop only when it is allowed (a minor's limits hold); cancelling changes nothing.</summary>
public sealed class BuyConfirmPanel : BasePanel
{
    public Label? txtInfo;
    public Label? txtTitle;
    public int buyNum;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>("txtInfo");
        txtTitle = GetControl<Label>("txtTitle");
    }

    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo(int buyNum)
    {
        this.buyNum = buyNum;
        var text = ShopPanel.ConfirmTextOf(buyNum);
        if (text == null)
        {
            Log.Warning(ShopTexts.WrongBuy);
            return;
        }

        if (txtTitle != null) txtTitle.Text = ShopTexts.ConfirmTitle;
        if (txtInfo != null) txtInfo.Text = text;
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnConfirm":
                MusicMgr.Instance.PlaySound(ButtonSound);
                _ = StoreCoreOptionsMgr.Instance.CheckRechargeRestriction(buyNum);
                UIMgr.Instance.HidePanel<BuyConfirmPanel>();
                break;
            case "btnQuit":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<BuyConfirmPanel>();
                break;
        }
    }
}
