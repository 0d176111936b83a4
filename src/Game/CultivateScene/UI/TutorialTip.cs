using Game.Data;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The one-time tips of the home screens: shown over everything while the screen's flag in the money record
/// is set, then the flag is cleared and the record saved.</summary>
public static class TutorialTip
{
    /// <summary>Shows <paramref name="text"/> when <paramref name="isFirst"/> is set; <paramref name="clear"/> clears
    /// that flag before the money record is saved.</summary>
    public static void ShowOnce(bool isFirst, Action<MoneyData> clear, string text)
    {
        if (!isFirst) return;
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(text, CultivateTexts.TipTitle));
        var data = GameDataMgr.Instance;
        clear(data.moneyData);
        data.SaveMoneyData();
    }
}
