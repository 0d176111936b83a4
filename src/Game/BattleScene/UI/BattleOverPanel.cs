using Engine.UI;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The result panel of a won or lost level. The stick goes when it comes: the squad moves no more, and the
/// keys that steered it now walk the menu ring over the result.</summary>
public class BattleOverPanel : BasePanel
{
    public Label? txtInfo;
    public Label? txtTitle;
    public Label? txtGround;
    public Slider? groundSlider;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>(nameof(txtInfo));
        txtTitle = GetControl<Label>(nameof(txtTitle));
        txtGround = GetControl<Label>(nameof(txtGround));
        groundSlider = GetControl<Slider>(nameof(groundSlider));
    }

    public override void ShowMe()
    {
        UIMgr.Instance.HidePanel<JoystickPanel>();
        // A replay is not recorded again, and a level that records nothing (a test's own ticks) has nothing to save.
        var save = GetControl<Button>("btnSaveReplay");
        if (save != null)
        {
            save.SceneObject.SetActive(BattleSceneMgr.Instance.recorder != null);
            save.Interactable = true;
        }
    }

    /// <summary>保存回放: writes the level's recording to the replay folder and says where, once.</summary>
    public void SaveReplay()
    {
        var mgr = BattleSceneMgr.Instance;
        if (mgr.recorder == null) return;
        MusicMgr.Instance.PlaySound(BattleReportPanel.ButtonSound);
        string message;
        try
        {
            var path = ReplayStore.Save(mgr.recorder, won: txtTitle?.Text == Object.Treasure.TreasureTexts.WinTitle, ground: mgr.groundNum);
            message = string.Format(ReplayTexts.Saved, Path.GetFileName(path));
            var save = GetControl<Button>("btnSaveReplay");
            if (save != null) save.Interactable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = string.Format(ReplayTexts.SaveFailed, e.Message);
        }

        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(message, ReplayTexts.SaveButton));
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo(string info, string Title)
    {
        // A level played with help says so beside its reward.
        var mgr = BattleSceneMgr.Instance;
        // The daily challenge's squad is not the player's: it earns no experience, and its lines take the reward's place.
        if (mgr.daily is { } daily)
            info = DailyChallenge.Finish(daily, Title == Object.Treasure.TreasureTexts.WinTitle, mgr.groundNum, mgr.recorder);
        var assist = mgr.report.AssistLine();
        if (assist.Length > 0) info += "<br>" + assist;
        if (txtInfo != null) txtInfo.Text = info;
        if (txtTitle != null) txtTitle.Text = Title;
        BattleGroundProgress.Show(txtGround, groundSlider);
    }

    /// <summary>返回主页, also the back key's way out of the result.</summary>
    public void Back()
    {
        UIMgr.Instance.HidePanel<BattleReportPanel>();
        BattleExit.LeaveBattle();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
                Back();
                break;
            case "btnSaveReplay":
                SaveReplay();
                break;
            case "btnReport":
                MusicMgr.Instance.PlaySound(BattleReportPanel.ButtonSound);
                UIMgr.Instance.ShowPanel<BattleReportPanel>(E_UILayer.System);
                break;
        }
    }
}
