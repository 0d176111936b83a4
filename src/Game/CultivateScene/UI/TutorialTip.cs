using Game.Data;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The messages of the home screens (one-time tips and rule messages), shown in the tip panel over
/// everything.</summary>
public static class TutorialTip
{
    public static void Show(string text) =>
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(text, CultivateTexts.TipTitle));

    /// <summary>A one-time tip: shown while its flag of the money record is set, which is then cleared and saved.</summary>
    public static void Once(ref bool flag, string text)
    {
        if (!flag) return;
        Show(text);
        flag = false;
        GameDataMgr.Instance.SaveMoneyData();
    }
}
