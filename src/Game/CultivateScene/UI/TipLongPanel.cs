using Engine.UI;
using Game.Framework.Music;
using Game.Framework.Timer;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A long text with a title in a scrolling card (the age-rating notice); game time stops while it is
/// shown.</summary>
public sealed class TipLongPanel : BasePanel
{
    private Label? txtInfo;
    private Label? txtTitle;
    private ScrollRect? scrollRectInfo;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>("txtInfo");
        txtTitle = GetControl<Label>("txtTitle");
        scrollRectInfo = GetControl<ScrollRect>("scrollRectInfo");
    }

    public override void ShowMe() => GamePaceMgr.Pause();

    public override void HideMe() => GamePaceMgr.Instance.Resume();

    public void ChangeInfo(string info, string title)
    {
        if (txtInfo != null) txtInfo.Text = info;
        if (txtTitle != null) txtTitle.Text = title;
        // A new text is read from its beginning.
        if (scrollRectInfo != null) scrollRectInfo.VerticalNormalizedPosition = 1f;
    }

    public void ShowAgePrompt() => ChangeInfo(TipTexts.AgePrompt, TipTexts.AgePromptTitle);

    public void SureButton()
    {
        MusicMgr.Instance.PlaySound(TipBasePanel.ButtonSound);
        UIMgr.Instance.HidePanel<TipLongPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        // The back area ("btnBK") leaves the text open.
        if (btnName == "btnSure") SureButton();
    }
}
