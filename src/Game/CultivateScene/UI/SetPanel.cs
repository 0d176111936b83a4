using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.StoreSDK;

namespace Game.CultivateScene.UI;

/// <summary>Settings: background music on or off, the tutorial tips shown again, the questionnaire, logging out and
/// quitting, and the way back to the home tab.</summary>
public sealed class SetPanel : BasePanel
{
    public const string ButtonSound = "button_press_29";

    /// <summary>The music volume when it is on.</summary>
    public const float MusicVolume = 0.05f;

    public Toggle? togBGM;

    protected override void Awake()
    {
        base.Awake();
        togBGM = GetControl<Toggle>("togBGM");
    }

    public override void ShowMe() => togBGM?.SetIsOnWithoutNotify(GameDataMgr.Instance.playerData.playBGM);

    public override void HideMe()
    {
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        if (sliderName != "togBGM") return;
        var data = GameDataMgr.Instance;
        data.playerData.playBGM = value;
        MusicMgr.Instance.ChangeBKMusicValue(value ? MusicVolume : 0f);
        data.SavePlayerData();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btuTip":
                MusicMgr.Instance.PlaySound(ButtonSound);
                ReplayTips();
                break;
            case "btnQuestionnaire":
                MusicMgr.Instance.PlaySound(ButtonSound);
                Questionnaire.Open();
                break;
            case "btnExit":
                MusicMgr.Instance.PlaySound(ButtonSound);
                _ = StoreCoreOptionsMgr.Instance.LogoutLoginAccount();
                StoreCoreOptionsMgr.Instance.ExitRegisterCompliance();
                GameEngine.Current.Quit();
                break;
            case "btnSave":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<SavePanel>(E_UILayer.Top);
                break;
            case "btnQuit":
            case "btnQuitBk":
                MusicMgr.Instance.PlaySound(ButtonSound);
                BackToHome();
                break;
        }
    }

    /// <summary>Arms every tutorial tip again and shows the home welcome at once (its tip is the one on screen).</summary>
    private static void ReplayTips()
    {
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(CultivateTexts.WelcomeTip, CultivateTexts.TipTitle));
        var money = GameDataMgr.Instance.moneyData;
        money.SetCourse(true);
        money.isFirstCultivate = false;
        GameDataMgr.Instance.SaveMoneyData();
    }

    /// <summary>Back to the home tab, only while the home scene is active.</summary>
    public static void BackToHome()
    {
        if (!CultivateSceneMgr.Instance.isInCultivate) return;
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            bar.Select(CultivateBotPanel.HomeTabName);
        });
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
    }
}
