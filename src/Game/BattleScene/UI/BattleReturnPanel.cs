/*
 * Holds the level still while the player decides whether to leave: ShowMe stops sound and game
 * pace, and HideMe undoes both, so a change to one needs its match in the other. Showing the panel
 * fills in no text; that takes a separate call to ChangeInfo.
 */
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Framework.Music;
using Game.Framework.Timer;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The dialog that asks whether to leave the level; game time stands still while it is open.</summary>
public class BattleReturnPanel : BasePanel
{
    public Label? txtInfo;
    public Label? txtGround;
    public Slider? groundSlider;

    protected override void Awake()
    {
        base.Awake();
        // Each field's name doubles as the name of the control looked up, so renaming a field
        // changes which control is sought.
        txtInfo = GetControl<Label>(nameof(txtInfo));
        txtGround = GetControl<Label>(nameof(txtGround));
        groundSlider = GetControl<Slider>(nameof(groundSlider));
    }

    public override void ShowMe()
    {
        MusicMgr.Instance.PlayOrPauseSound(false);
        GamePaceMgr.Pause();
    }

    public override void HideMe()
    {
        MusicMgr.Instance.PlayOrPauseSound(true);
        GamePaceMgr.Instance.Resume();
    }

    public void ChangeInfo(string info)
    {
        if (txtInfo != null) txtInfo.Text = info;
        BattleGroundProgress.Show(txtGround, groundSlider);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
                BattleExit.LeaveBattle();
                break;
            // This dialog is not hidden here, so the pause holds behind the settings.
            case "btnSet":
                MusicMgr.Instance.PlaySound(BattlePanel.ButtonSound);
                SetPanel.ShowOn(E_UILayer.System);
                break;
            case "btnContinue":
            case "btnBK":
                MusicMgr.Instance.PlaySound(BattlePanel.ButtonSound);
                // Nothing is resumed directly here; hiding the panel does it through HideMe.
                UIMgr.Instance.HidePanel<BattleReturnPanel>();
                break;
        }
    }
}
