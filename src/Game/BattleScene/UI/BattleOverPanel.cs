/*
 * Presents the outcome of a level and offers the way home or the battle report. ShowMe fills in
 * nothing: the caller shows the panel and hands its texts to ChangeInfo, as the level-end chest
 * does from its ShowPanel callback.
 */
using Engine.UI;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The result panel of a won or lost level.</summary>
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
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo(string info, string Title)
    {
        if (txtInfo != null) txtInfo.Text = info;
        if (txtTitle != null) txtTitle.Text = Title;
        // The ground is read from the battle manager now, so this has to run before the level is
        // cleared.
        BattleGroundProgress.Show(txtGround, groundSlider);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
                // LeaveBattle does not hide the report panel, so a report left open would
                // otherwise stay up on the way home.
                UIMgr.Instance.HidePanel<BattleReportPanel>();
                BattleExit.LeaveBattle();
                break;
            case "btnReport":
                MusicMgr.Instance.PlaySound(BattleReportPanel.ButtonSound);
                UIMgr.Instance.ShowPanel<BattleReportPanel>(E_UILayer.System);
                break;
        }
    }
}
