using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scene;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Scene;
using Game.Framework.UI;
using Game.Settings;
using Game.StoreSDK;

namespace Game.LoginScene.UI;

/// <summary>The title screen. Its start button (and a tap anywhere on the backdrop) starts the login flow; the
/// compliance service's admission calls <see cref="StartGame"/>, which moves on to the home scene, where the daily
/// reward is paid.</summary>
public sealed class LoginPanel : BasePanel
{
    public const string TitleMusic = "Will to Fight";

    public MoneyData? moneyData;
    public bool isAutoLogin;

    [NonCopied] private bool entering;

    public override void ShowMe()
    {
        MusicMgr.Instance.PlayBKMusic(TitleMusic);
        MusicMgr.Instance.ChangeSoundValue(SettingsMgr.Instance.SoundValue);
        StoreCoreOptionsMgr.Instance.InitializeStoreServices();
    }

    public override void HideMe()
    {
    }

    /// <summary>Leaves the login scene for the home scene of the current region; in any other scene only the
    /// automatic login is cleared, unless this screen is up again after a switch of account, when the new account
    /// enters the home scene the same way.</summary>
    public void StartGame()
    {
        isAutoLogin = false;
        if (GameEngine.Current.Scenes.ActiveScene != SceneNames.Login && !SceneObject.ActiveInHierarchy) return;
        // A second admission while the first is loading the home scene would load it twice.
        if (entering) return;

        MusicMgr.Instance.PlaySound(ButtonSound);
        var scene = RegionScenes.Current();
        if (scene == null) return;
        entering = true;
        UIMgr.Instance.ShowPanel<LoadingPanel>(E_UILayer.System);
        SceneMgr.Instance.LoadSceneAsync(scene, OnHomeSceneLoaded);
    }

    /// <summary>The daily reward, once per day: recruit tickets, and with an active monthly card a star and more
    /// tickets. The card ends once its last day is behind today (after that day's bonus).</summary>
    public void FocusDay()
    {
        moneyData = GameDataMgr.Instance.moneyData;
        PayDailyReward();
    }

    /// <summary>The daily reward of <see cref="FocusDay"/>, also paid when the date changes while the game runs.</summary>
    public static void PayDailyReward()
    {
        var data = GameDataMgr.Instance;
        var moneyData = data.moneyData;
        if (!moneyData.isFocusDay) return;

        ResetDealDayNum();
        string text;
        moneyData.isFocusDay = false;
        if (moneyData.isMonthlyCard)
        {
            moneyData.key += 1;
            moneyData.ticket += 20;
            if (moneyData.MonthlyCardData < data.playerData.dateDay) moneyData.isMonthlyCard = false;
            text = LoginTexts.MonthlyCardReward;
        }
        else
        {
            moneyData.ticket += 10;
            text = LoginTexts.DailyReward;
        }

        data.SaveMoneyData();
        UIMgr.Instance.ShowPanel<TipAwardPanel>(E_UILayer.Top, panel => panel.ChangeInfo(text));
    }

    /// <summary>Clears the daily counters: star exchanges and every region's recruits.</summary>
    public static void ResetDealDayNum()
    {
        var data = GameDataMgr.Instance;
        data.moneyData.StarDealDayNum = 0;
        foreach (var region in data.sceneDataList) region.recruitDayNum = 0;
        data.SaveSceneDataList();
    }

    // The back key closes the age-rating notice opened from this screen.
    protected override void Update()
    {
        var input = GameEngine.Current.Input;
        if ((input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B)) && UIMgr.Instance.IsShown<TipLongPanel>())
            UIMgr.Instance.HidePanel<TipLongPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnStart":
            case "btnBK":
                MusicMgr.Instance.PlaySound(ButtonSound);
                _ = StoreCoreOptionsMgr.Instance.toLogin();
                break;
            case "btnAgeTips8":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<TipLongPanel>(E_UILayer.System, panel => panel.ShowAgePrompt());
                break;
            case "btnPrivacy":
                MusicMgr.Instance.PlaySound(ButtonSound);
                PrivacyPanel.OpenPrivacyPolicy();
                break;
        }
    }

    private void OnHomeSceneLoaded()
    {
        entering = false;
        UIMgr.Instance.HidePanel<LoadingPanel>();
        UIMgr.Instance.HidePanel<LoginPanel>();
        Log.Info("进入家园场景 " + GameEngine.Current.Scenes.ActiveScene);
        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        CultivateSceneMgr.Instance.InitInfo();
        FocusDay();
    }
}
