/*
 * Fills the home tab from the player data and routes its buttons to other panels, the region
 * reload or quitting. ShowMe runs the day rollover, then binds the player data and brings up
 * MoneyPanel, which HideMe takes down again. Moving the time slider, by hand or through
 * SetNowHour, ends in SliderValueChange, which broadcasts the time of day as an event instead of
 * touching the sky itself.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.Scene;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The home tab: squad level and experience, the time-of-day slider and the buttons to members, regions,
/// shop and settings. The currency strip is shown with it.</summary>
public sealed class HomePanel : BasePanel
{
    public Slider? timeLineSlider;
    public Slider? levelSilder;
    public PlayerData? playerData;
    public Label? txtLevel;
    public Label? txtExp;

    protected override void Awake()
    {
        base.Awake();
        timeLineSlider = GetControl<Slider>("timeLineSlider");
        levelSilder = GetControl<Slider>("levelSilder");
        txtLevel = GetControl<Label>("txtLevel");
        txtExp = GetControl<Label>("txtExp");
    }

    public override void ShowMe()
    {
        // Every way back to the home tab shows this panel: where a game left open past midnight starts the new day.
        DayRollover.AtHomeTab();
        // Fetched after the rollover so the panel shows the data as the new day leaves it.
        playerData = GameDataMgr.Instance.playerData;
        if (levelSilder != null)
        {
            levelSilder.MinValue = 0f;
            levelSilder.MaxValue = playerData.upExp;
            // The range is set before the value, and the value is set silently because this is a
            // display refresh, not a player's change.
            levelSilder.SetValueWithoutNotify(playerData.exp);
        }

        ChangeInfo();
        UIMgr.Instance.ShowPanel<MoneyPanel>(E_UILayer.Middle);
    }

    public override void HideMe() => UIMgr.Instance.HidePanel<MoneyPanel>();

    /// <summary>
    /// Rewrites the level and experience texts only; the experience slider is set in ShowMe. Does
    /// nothing until ShowMe has fetched the player data.
    /// </summary>
    public void ChangeInfo()
    {
        if (playerData == null) return;
        if (txtLevel != null) txtLevel.Text = playerData.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtExp != null) txtExp.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CultivateTexts.ExpFormat, playerData.exp, playerData.upExp);
    }

    /// <summary>Puts the slider on the device's current hour; its change notice then moves the sky.</summary>
    public void SetNowHour()
    {
        if (timeLineSlider != null) timeLineSlider.Value = GameEngine.Current.Clock.Now.Hour;
    }

    protected override void SliderValueChange(string sliderName, float value)
    {
        if (sliderName != "timeLineSlider" || timeLineSlider == null) return;
        var range = timeLineSlider.MaxValue - timeLineSlider.MinValue;
        // The share is the slider's position within its own range: on a slider from 0 to 24, value
        // 6 gives 0.25. An empty range gives 0 instead of dividing by zero.
        var share = range > 0f ? (value - timeLineSlider.MinValue) / range : 0f;
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, share);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnRole":
                OpenFullScreen<RolePanel>();
                break;
            case "btnRoleUp":
                OpenFullScreen<RoleUpPanel>();
                break;
            case "btnShop":
                OpenFullScreen<ShopPanel>();
                break;
            case "btnStarDeal":
                OpenFullScreen<StarDealPanel>();
                break;
            case "btnSceneUnlock":
                OpenFullScreen<SceneUnlockPanel>();
                break;
            case "btnSet":
                OpenFullScreen<SetPanel>();
                break;
            case "btnQuestionnaire":
                MusicMgr.Instance.PlaySound(ButtonSound);
                Questionnaire.Open();
                break;
            case "btnFocus":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<FocusPanel>(E_UILayer.Middle);
                break;
            case "btnReset":
                MusicMgr.Instance.PlaySound(ButtonSound);
                ReloadRegion();
                break;
            case "btnExit":
                GameEngine.Current.Quit();
                break;
        }
    }

    /// <summary>
    /// Has the bottom bar hide its panels before T is shown on the middle layer, so the opened
    /// panel does not share the screen with the tab it came from.
    /// </summary>
    private static void OpenFullScreen<T>() where T : BasePanel
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.HideAllPanel());
        UIMgr.Instance.ShowPanel<T>(E_UILayer.Middle);
    }

    /// <summary>
    /// Sets the slider to the current hour even when there is no region scene to load. The null
    /// check comes before the loading screen is raised, since only the load callback lowers it
    /// again.
    /// </summary>
    private void ReloadRegion()
    {
        SetNowHour();
        var scene = RegionScenes.Current();
        if (scene == null) return;
        SceneMgr.Instance.ShowLoadingScreen();
        SceneMgr.Instance.LoadSceneAsync(scene, () =>
        {
            // Runs once the scene has loaded; the region is set up while the loading screen still
            // covers it.
            CultivateSceneMgr.Instance.InitInfo();
            SceneMgr.Instance.HideLoadingScreen();
        });
    }
}
