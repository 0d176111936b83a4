/*
 * Lists the regions, one SceneItem for each index of the region data, and shows the star balance
 * above them. ShowMe rebuilds the entries and HideMe clears them, while MoneyChanged only
 * refreshes those already there. Unlocking and travelling are handled in SceneItem, which calls
 * ChangeStar here after spending stars.
 */
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>The region list: every region with its unlock price, unlocked with stars and travelled to.</summary>
public sealed class SceneUnlockPanel : BasePanel
{
    public const string EntryTemplate = "SceneItem";

    public Label? txtStar;
    public MoneyData? moneyData;
    public ScrollRect? sceneScrollView;
    public readonly List<SceneItem> itemList = new();

    private readonly EntryList<SceneItem> entries;

    /// <summary>
    /// The entry list is given itemList itself, the list MoneyChanged walks. It is built here
    /// because a field initializer cannot refer to another instance field.
    /// </summary>
    public SceneUnlockPanel() => entries = new EntryList<SceneItem>(EntryTemplate, itemList);

    protected override void Awake()
    {
        base.Awake();
        txtStar = GetControl<Label>("txtStar");
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        moneyData = data.moneyData;
        TutorialTip.Once(ref moneyData.isFirstSceneUnlock, RoleTexts.SceneUnlockTip);

        sceneScrollView = GetControl<ScrollRect>("sceneScrollView");
        // Showing the panel again without hiding it would otherwise list each region twice.
        entries.Clear();
        for (var i = 0; i < data.sceneDataList.Count; i++) CratingScene(i);
        ChangeStar();
    }

    public override void HideMe() => entries.Clear();

    public void CratingScene(int index) =>
        entries.Add(sceneScrollView?.Content?.Transform, item => item.InitInfo(index), EntryTemplate + index);

    /// <summary>
    /// Reads the balance from the data manager rather than the moneyData field, so it does not
    /// depend on ShowMe having run.
    /// </summary>
    public void ChangeStar()
    {
        if (txtStar != null) txtStar.Text = TextUtil.GetBigDataToString(GameDataMgr.Instance.moneyData.key) + RoleTexts.StarIcon;
    }

    // The stars and every region's button (which unlock the stars now pay for) follow the money record.
    protected override void MoneyChanged()
    {
        ChangeStar();
        foreach (var item in itemList) item.ShowState();
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName != "btnQuit") return;
        MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
        SetPanel.BackToHome();
    }
}
