using Engine.UI;
using Game.CultivateScene.Focus;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.UI;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>The currency strip of the home tab: coins, focus count and stars, in big-number text, kept current while
/// shown (the money record's change event and the focus end).</summary>
public sealed class MoneyPanel : BasePanel
{
    public Label? txtMoney;
    public Label? txtFocus;
    public Label? txtKey;
    public MoneyData? moneyData;
    public long nowMoney;
    public int nowFocus;
    public bool inBattle = true;

    private readonly Action focusEnd;

    public MoneyPanel() => focusEnd = FocusEnd;

    protected override void Awake()
    {
        base.Awake();
        txtMoney = GetControl<Label>("txtMoney");
        txtFocus = GetControl<Label>("txtFocus");
        txtKey = GetControl<Label>("txtKey");
    }

    public override void ShowMe()
    {
        moneyData = GameDataMgr.Instance.moneyData;
        nowMoney = moneyData.money;
        nowFocus = FocusTimer.Instance.TodayCount;
        Write();
        // Removing first keeps one registration when ShowMe runs twice without a HideMe between.
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusEnd, focusEnd);
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusEnd, focusEnd);
    }

    public override void HideMe() => EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusEnd, focusEnd);

    /// <summary>Pays a region's unlock price in stars.</summary>
    public void SceneUnlockFun(int unlockKey)
    {
        if (moneyData == null) return;
        // The price is not compared with the balance here, so the caller must know it is covered.
        moneyData.key -= unlockKey;
        Write();
        GameDataMgr.Instance.SaveMoneyData();
    }

    /// <summary>Shows the coins after a member upgrade.</summary>
    public void UpgradeRoleFun()
    {
        if (moneyData == null) return;
        nowMoney = moneyData.money;
        Write();
        GameDataMgr.Instance.SaveMoneyData();
    }

    // Other panels spend and earn while the strip is up: it follows.
    protected override void MoneyChanged()
    {
        if (moneyData == null) return;
        nowMoney = moneyData.money;
        nowFocus = FocusTimer.Instance.TodayCount;
        Write();
    }

    protected override void OnDestroy()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusEnd, focusEnd);
        // A strip that was never shown holds no record and saves nothing.
        if (moneyData != null) GameDataMgr.Instance.SaveMoneyData();
    }

    private void FocusEnd()
    {
        nowFocus = FocusTimer.Instance.TodayCount;
        Write();
    }

    private void Write()
    {
        if (moneyData == null) return;
        if (txtMoney != null) txtMoney.Text = "<sprite=10> " + TextUtil.GetBigDataToString(moneyData.money);
        if (txtFocus != null) txtFocus.Text = CultivateTexts.Focus + " " + TextUtil.GetBigDataToString(nowFocus);
        if (txtKey != null) txtKey.Text = "<sprite=40> " + TextUtil.GetBigDataToString(moneyData.key);
    }
}
