using Engine.UI;
using Game.CultivateScene.Focus;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The home scene's bottom bar: the home, battle and collection tabs. Exactly one tab, the current one, is
/// not clickable; <see cref="HideAllPanel"/> frees them all before the next full-screen panel opens.</summary>
public sealed class CultivateBotPanel : BasePanel
{
    public const string ButtonSound = "button_press_29";
    public const string HomeTabName = "btnHomePanel";
    public const string BattleTabName = "btnBattle";
    public const string CollectTabName = "btnCollect";
    public const string SelectedMarkName = "imgSelected";

    /// <summary>The panels of the tabs, and the full-screen ones they open, hidden by <see cref="HideAllPanel"/>.</summary>
    private static readonly string[] TabPanels = ["HomePanel", "ChangeBattlePanel", "SetPanel", "CollectPanel", "SetDeckPanel", "AllDifficultyPanel",
        // The home tab's full-screen panels, so a tab click or the way back home closes them too.
        "RolePanel", "RoleIntensifyPanel", "RoleUpPanel", "SceneUnlockPanel", "ShopPanel", "StarDealPanel",
        // The focus dialog lies in the Middle layer under the bar, so a tab clicked while it is open must close it.
        nameof(FocusPanel)];

    public Button? btnHomePanel;
    public Button? btnBattle;
    public Button? btnCollect;
    public readonly List<Button> btnList = new();

    private readonly Action focusBegin;
    private readonly Action focusStop;
    private string currentTab = HomeTabName;
    private bool focusing;

    public CultivateBotPanel()
    {
        focusBegin = FocusBegin;
        focusStop = FocusStop;
    }

    /// <summary>The tab shown as current.</summary>
    public string CurrentTab => currentTab;

    public override void ShowMe()
    {
        btnHomePanel = GetControl<Button>(HomeTabName);
        btnBattle = GetControl<Button>(BattleTabName);
        btnCollect = GetControl<Button>(CollectTabName);
        foreach (var button in (ReadOnlySpan<Button?>)[btnHomePanel, btnBattle, btnCollect])
        {
            if (button != null) btnList.Add(button);
        }

        // The bar stops listening while hidden, so it reads the timer again on coming back.
        focusing = FocusTimer.Instance.Phase == FocusPhase.Focusing;
        ActivateBtn();
        Select(HomeTabName);
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle, panel => panel.SetNowHour());
        StopListening();
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusBegin, focusBegin);
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusStop, focusStop);
    }

    public override void HideMe()
    {
        StopListening();
        MusicMgr.Instance.ChangeSoundValue(0.1f);
    }

    /// <summary>Frees every tab, then hides the tab panels (kept for the next opening).</summary>
    public void HideAllPanel()
    {
        ActivateBtn();
        foreach (var panel in TabPanels) PanelByName.Hide(panel);
    }

    /// <summary>Marks <paramref name="tabName"/> as the current tab: not clickable and highlighted.</summary>
    public void Select(string tabName)
    {
        currentTab = tabName;
        foreach (var button in btnList)
        {
            var selected = button.SceneObject.Name == tabName;
            if (selected) button.Interactable = false;
            // The template gives each tab a highlight child; the current one shows it.
            button.Transform.Find(SelectedMarkName)?.SceneObject.SetActive(selected);
        }
    }

    /// <summary>Frees every tab, except during a focus phase: opening a home-tab panel then must not unlock the way
    /// out of the home scene.</summary>
    public void ActivateBtn()
    {
        foreach (var button in btnList) button.Interactable = !focusing;
    }

    /// <summary>Sets the sound-effect volume for <paramref name="secondNum"/> seconds, then back to 0.1.</summary>
    public void ChangeSound(float soundValue, float secondNum)
    {
        MusicMgr.Instance.ChangeSoundValue(soundValue);
        Invoke(nameof(ChangeSoundreduce), secondNum);
    }

    protected override void ClickBtn(string btnName)
    {
        var panel = btnName switch
        {
            BattleTabName => "AllDifficultyPanel",
            HomeTabName => "HomePanel",
            CollectTabName => "CollectPanel",
            _ => null,
        };
        if (panel == null) return;
        MusicMgr.Instance.PlaySound(ButtonSound);
        if (!PanelByName.Exists(panel))
        {
            // The tab stays where it is until its panel is part of the game.
            PanelByName.Show(panel);
            return;
        }

        HideAllPanel();
        PanelByName.Show(panel);
        Select(btnName);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusBegin, focusBegin);
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusStop, focusStop);
    }

    private void FocusBegin()
    {
        focusing = true;
        foreach (var button in btnList) button.Interactable = false;
    }

    private void FocusStop()
    {
        focusing = false;
        ActivateBtn();
    }

    private void ChangeSoundreduce() => MusicMgr.Instance.ChangeSoundValue(0.1f);
}
