/*
 * Shows the focus timer's settings and counts, and turns button clicks into calls on the shared
 * FocusTimer. The panel keeps only widget references, so ChangeInfo reads the timer again whenever
 * the panel is shown or the length is stepped. A successful start swaps this dialog for
 * FocusClockPanel, which follows the same timer from then on.
 */
using System.Globalization;
using Engine.UI;
using Game.CultivateScene.Focus;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The focus dialog of the home tab: the phase length (15 to 60 minutes), today's and all-time counts, and
/// the start. Starting closes it and leaves the countdown on screen.</summary>
public sealed class FocusPanel : BasePanel
{
    public Label? txtInfo;
    public Label? txtMinutes;
    public Button? btnStart;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>("txtInfo");
        txtMinutes = GetControl<Label>("txtMinutes");
        btnStart = GetControl<Button>("btnStart");
    }

    public override void ShowMe() => ChangeInfo();

    public override void HideMe()
    {
    }

    /// <summary>
    /// Rereads FocusMinutes instead of taking a value from the click, so the label shows what the
    /// timer holds after a step.
    /// </summary>
    public void ChangeInfo()
    {
        var timer = FocusTimer.Instance;
        var minutes = timer.FocusMinutes;
        if (txtMinutes != null) txtMinutes.Text = string.Format(CultureInfo.InvariantCulture, FocusTexts.MinutesFormat, minutes);
        if (txtInfo != null)
            txtInfo.Text = string.Format(CultureInfo.InvariantCulture, FocusTexts.CountsFormat, minutes, timer.TodayCount, timer.Data.totalNum);
        // Only a running focus phase blocks the button; during a rest it stays clickable.
        if (btnStart != null) btnStart.Interactable = timer.Phase != FocusPhase.Focusing;
    }

    protected override void ClickBtn(string btnName)
    {
        var timer = FocusTimer.Instance;
        switch (btnName)
        {
            case "btnLess":
                MusicMgr.Instance.PlaySound(ButtonSound);
                timer.FocusMinutes -= FocusTimer.MinuteStep;
                ChangeInfo();
                break;
            case "btnMore":
                MusicMgr.Instance.PlaySound(ButtonSound);
                timer.FocusMinutes += FocusTimer.MinuteStep;
                ChangeInfo();
                break;
            case "btnStart":
                MusicMgr.Instance.PlaySound(ButtonSound);
                // When Begin returns false the dialog stays open and no countdown is shown, so the
                // panel swap must stay after this check.
                if (!timer.Begin()) return;
                UIMgr.Instance.HidePanel<FocusPanel>();
                UIMgr.Instance.ShowPanel<FocusClockPanel>(E_UILayer.Middle);
                break;
            case "btnQuit":
            case "btnQuitBk":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<FocusPanel>();
                break;
        }
    }
}
