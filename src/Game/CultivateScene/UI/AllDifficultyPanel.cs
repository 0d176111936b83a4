/*
 * Fills the explore tab with one entry per record of the difficulty list and routes its buttons.
 * Awake finds the controls, ShowMe rebuilds the entries at each showing, and HideMe empties them.
 * Quitting goes through QuitPanel to the home tab, while the current-difficulty button swaps this
 * panel for the deck choice.
 */
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The explore tab: every difficulty, locked ones greyed; choosing one leads to the deck choice.</summary>
public sealed class AllDifficultyPanel : BasePanel
{
    public Label? txtNowDifficulty;
    public ScrollRect? scrollRectCollectItem;
    public DifficultyData? difficultyData;

    private readonly EntryList<CollectItem> entries = new(nameof(CollectItem));

    public List<SceneObject> collectItemObjList => entries.Objects;

    protected override void Awake()
    {
        base.Awake();
        // The field name doubles as the control's name, so renaming the field alone breaks the
        // lookup.
        txtNowDifficulty = GetControl<Label>(nameof(txtNowDifficulty));
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        TutorialTip.Once(ref data.moneyData.isAllDifficultyPanel, CollectTexts.AllDifficultyTip);
        difficultyData = SelectedDifficulty.Get();
        // With no selected difficulty the null name adds nothing and only the prefix is shown.
        if (txtNowDifficulty != null) txtNowDifficulty.Text = CollectTexts.NowDifficulty + difficultyData?.name;
        // Clears first, so showing the panel twice does not double the rows.
        entries.Clear();
        var content = scrollRectCollectItem?.Content?.Transform;
        for (var i = 0; i < data.difficultyDataList.Count; i++)
        {
            // A copy for each turn: the lambda would otherwise share the loop's i and, if run
            // after the loop, see the list's count instead of its own index.
            var index = i;
            entries.Add(content, entry => entry.InitInfo(index, E_CollectItemType.AllDifficulty));
        }
    }

    public override void HideMe() => entries.Clear();

    /// <summary>Back to the home tab, while the home scene is active.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        SetPanel.BackToHome();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                QuitPanel();
                break;
            case "btnDaily":
                MusicMgr.Instance.PlaySound(ButtonSound);
                BattleLinks.ShowDaily();
                break;
            case "btnNowDifficulty":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<AllDifficultyPanel>();
                UIMgr.Instance.ShowPanel<ChangeBattlePanel>(E_UILayer.Middle);
                break;
        }
    }
}
