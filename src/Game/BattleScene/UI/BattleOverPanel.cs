using Engine.UI;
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

    public override void ShowMe() => UIMgr.Instance.HidePanel<JoystickPanel>();

    public override void HideMe()
    {
    }

    public void ChangeInfo(string info, string Title)
    {
        // A level played with help says so beside its reward.
        var assist = BattleSceneMgr.Instance.report.AssistLine();
        if (txtInfo != null) txtInfo.Text = assist.Length == 0 ? info : info + "<br>" + assist;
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
            case "btnReport":
                MusicMgr.Instance.PlaySound(BattleReportPanel.ButtonSound);
                UIMgr.Instance.ShowPanel<BattleReportPanel>(E_UILayer.System);
                break;
        }
    }
}
