using Engine.UI;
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
        BattleGroundProgress.Show(txtGround, groundSlider);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnQuit") BattleExit.LeaveBattle();
    }
}
