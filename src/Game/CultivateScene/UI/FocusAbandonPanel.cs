using Game.CultivateScene.Focus;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>Asks before a focus phase is given up (it then counts for nothing). A phase that ends while the question
/// is open takes the question with it.</summary>
public sealed class FocusAbandonPanel : BasePanel
{
    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    protected override void Update()
    {
        if (FocusTimer.Instance.Phase != FocusPhase.Focusing) UIMgr.Instance.HidePanel<FocusAbandonPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnSure":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<FocusAbandonPanel>();
                FocusTimer.Instance.Abandon();
                UIMgr.Instance.HidePanel<FocusClockPanel>();
                break;
            case "btnCancel":
            case "btnBK":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<FocusAbandonPanel>();
                break;
        }
    }
}
