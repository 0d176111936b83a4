using Engine.Core;
using Engine.UI;
using Game.Framework.Music;
using Game.Framework.Timer;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>A message with a title; game time stops while it is shown. After <see cref="EndTime"/> its confirm button
/// quits the game (a minor's play time is over).</summary>
public sealed class TipPanel : BasePanel
{
    private Label? txtInfo;
    private Label? txtTitle;
    private bool isEndTime;

    /// <summary>True while the panel tells a minor that today's play time is over.</summary>
    public bool IsEndTime => isEndTime;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>("txtInfo");
        txtTitle = GetControl<Label>("txtTitle");
    }

    public override void ShowMe() => GamePaceMgr.Pause();

    public override void HideMe() => GamePaceMgr.Instance.Resume();

    public void ChangeInfo(string info, string title)
    {
        isEndTime = false;
        SetTexts(info, title);
    }

    public void EndTime()
    {
        isEndTime = true;
        SetTexts(TipTexts.EndTimeInfo, TipTexts.EndTimeTitle);
    }

    /// <summary>The back key on a tip: it closes it, except that a minor whose play time is over is told to quit and
    /// back agrees with it.</summary>
    public static void CloseByBack(TipPanel tip)
    {
        if (tip.IsEndTime) GameEngine.Current.Quit();
        else UIMgr.Instance.HidePanel<TipPanel>();
    }

    public void SureButton()
    {
        MusicMgr.Instance.PlaySound(TipBasePanel.ButtonSound);
        UIMgr.Instance.HidePanel<TipPanel>();
    }

    // The back area does nothing: a message is closed only by reading it and confirming.
    public void BKButton()
    {
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnSure" when isEndTime:
                GameEngine.Current.Quit();
                break;
            case "btnSure":
                SureButton();
                break;
            case "btnBK":
                BKButton();
                break;
        }
    }

    private void SetTexts(string info, string title)
    {
        if (txtInfo != null) txtInfo.Text = info;
        if (txtTitle != null) txtTitle.Text = title;
    }
}
