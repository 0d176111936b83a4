using Engine.Scene;
using Engine.UI;
using Game.CultivateScene.Focus;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The large countdown over the home scene while a focus phase or its rest runs, with the way out of it
/// (give up the focus, or skip the rest). It shows with the home tab only, so it never covers another panel; the
/// window title carries the minutes meanwhile. It hides itself when the loop stops.</summary>
public sealed class FocusClockPanel : BasePanel
{
    public Label? txtPhase;
    public Label? txtTime;
    public Button? btnStop;
    public Button? btnSkip;
    public SceneObject? imgClock;

    // The texts are rewritten when the shown second or phase changes, not every frame.
    private int shownSeconds = -1;
    private FocusPhase shownPhase;
    private HomePanel? homePanel;

    protected override void Awake()
    {
        base.Awake();
        txtPhase = GetControl<Label>("txtPhase");
        txtTime = GetControl<Label>("txtTime");
        btnStop = GetControl<Button>("btnStop");
        btnSkip = GetControl<Button>("btnSkip");
        imgClock = Transform.Find("imgClock")?.SceneObject;
    }

    public override void ShowMe()
    {
        shownSeconds = -1;
        UIMgr.Instance.GetPanel<HomePanel>(panel => homePanel = panel);
        Refresh();
    }

    public override void HideMe()
    {
    }

    protected override void Update() => Refresh();

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnStop":
                // Giving up loses the phase: asked first.
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.ShowPanel<FocusAbandonPanel>(E_UILayer.System);
                break;
            case "btnSkip":
                FocusTimer.Instance.SkipRest();
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<FocusClockPanel>();
                break;
        }
    }

    private void Refresh()
    {
        var timer = FocusTimer.Instance;
        if (timer.Phase == FocusPhase.Idle)
        {
            UIMgr.Instance.HidePanel<FocusClockPanel>();
            return;
        }

        imgClock?.SetActive(homePanel != null && homePanel.SceneObject.ActiveInHierarchy);
        var seconds = (int)Math.Ceiling(timer.Remaining.TotalSeconds);
        if (seconds == shownSeconds && timer.Phase == shownPhase) return;
        if (timer.Phase != shownPhase || shownSeconds < 0)
        {
            shownPhase = timer.Phase;
            var focusing = shownPhase == FocusPhase.Focusing;
            if (txtPhase != null) txtPhase.Text = focusing ? FocusTexts.Focusing : FocusTexts.Resting;
            btnStop?.SceneObject.SetActive(focusing);
            btnSkip?.SceneObject.SetActive(!focusing);
        }

        shownSeconds = seconds;
        if (txtTime != null) txtTime.Text = FormatClock(seconds);
    }

    /// <summary>"mm:ss" for a countdown of <paramref name="seconds"/> (minutes may pass 59: "60:00").</summary>
    public static string FormatClock(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        return string.Create(null, stackalloc char[8], $"{seconds / 60:00}:{seconds % 60:00}");
    }
}
