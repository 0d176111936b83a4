using Engine.UI;
using Game.CultivateScene.Focus;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Settings;

namespace Game.CultivateScene.UI;

/// <summary>The home scene's bottom bar: the home, battle and collection tabs. Exactly one tab, the current one, is
/// not clickable; <see cref="HideAllPanel"/> frees them all before the next full-screen panel opens. During a focus
/// phase the battle and collection tabs are locked: dimmed, and a click says why instead of leaving home.</summary>
public sealed class CultivateBotPanel : BasePanel
{
    public const string HomeTabName = "btnHomePanel";
    public const string BattleTabName = "btnBattle";
    public const string CollectTabName = "btnCollect";
    public const string SelectedMarkName = "imgSelected";

    /// <summary>How much of a locked tab shows.</summary>
    public const float LockedAlpha = 0.45f;

    /// <summary>The panels of the tabs, and the full-screen ones they open, hidden by <see cref="HideAllPanel"/>.</summary>
    private static readonly Action[] TabPanels =
    [
        Hide<HomePanel>, Hide<ChangeBattlePanel>, Hide<SetPanel>, Hide<CollectPanel>, Hide<SetDeckPanel>, Hide<AllDifficultyPanel>,
        // The home tab's full-screen panels, so a tab click or the way back home closes them too.
        Hide<RolePanel>, Hide<RoleIntensifyPanel>, Hide<RoleUpPanel>, Hide<SceneUnlockPanel>, Hide<ShopPanel>, Hide<StarDealPanel>,
        // The focus dialog lies in the Middle layer under the bar, so a tab clicked while it is open must close it.
        Hide<FocusPanel>,
    ];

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
            if (button == null) continue;
            btnList.Add(button);
            if (button.SceneObject.GetComponent<CanvasGroup>() == null) button.SceneObject.AddComponent<CanvasGroup>();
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
        MusicMgr.Instance.ChangeSoundValue(SettingsMgr.Instance.SoundValue);
    }

    /// <summary>Frees every tab, then hides the tab panels (kept for the next opening).</summary>
    public void HideAllPanel()
    {
        ActivateBtn();
        foreach (var hide in TabPanels) hide();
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

    /// <summary>Frees every tab; during a focus phase the way out of the home scene stays locked all the same (see
    /// <see cref="IsLocked"/>).</summary>
    public void ActivateBtn()
    {
        foreach (var button in btnList) button.Interactable = true;
        ShowLocks();
    }

    /// <summary>The tab leads out of the home scene while a focus phase runs: it is dimmed and answers a click with
    /// the reason.</summary>
    public bool IsLocked(string tabName) => focusing && tabName != HomeTabName;

    private void ShowLocks()
    {
        foreach (var button in btnList)
        {
            var group = button.SceneObject.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = IsLocked(button.SceneObject.Name) ? LockedAlpha : 1f;
        }
    }

    /// <summary>Sets the sound-effect volume for <paramref name="secondNum"/> seconds, then back to the chosen volume.</summary>
    public void ChangeSound(float soundValue, float secondNum)
    {
        MusicMgr.Instance.ChangeSoundValue(soundValue);
        Invoke(nameof(ChangeSoundreduce), secondNum);
    }

    protected override void ClickBtn(string btnName)
    {
        if (IsLocked(btnName))
        {
            MusicMgr.Instance.PlaySound(ButtonSound);
            UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, static panel => panel.ChangeInfo(FocusTexts.TabsLocked, CultivateTexts.TipTitle));
            return;
        }

        switch (btnName)
        {
            case BattleTabName:
                OpenTab<AllDifficultyPanel>(btnName);
                break;
            case HomeTabName:
                OpenTab<HomePanel>(btnName);
                break;
            case CollectTabName:
                OpenTab<CollectPanel>(btnName);
                break;
        }
    }

    private void OpenTab<T>(string tabName) where T : BasePanel
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        HideAllPanel();
        UIMgr.Instance.ShowPanel<T>(E_UILayer.Middle);
        Select(tabName);
    }

    private static void Hide<T>() where T : BasePanel => UIMgr.Instance.HidePanel<T>();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusBegin, focusBegin);
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusStop, focusStop);
    }

    private void FocusBegin()
    {
        focusing = true;
        ShowLocks();
    }

    private void FocusStop()
    {
        focusing = false;
        ShowLocks();
    }

    private void ChangeSoundreduce() => MusicMgr.Instance.ChangeSoundValue(SettingsMgr.Instance.SoundValue);
}
