/*
 * Polls the battle scene's playback each frame and mirrors it in a slider and two labels, never
 * changing the playback itself. ShowMe and Update both go through Refresh, which rewrites a label
 * only when its value differs from the remembered one. ShowMe clears that memory first, so a
 * reopened panel starts with fresh texts.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.BattleScene.Replay;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The bar over a replay being played: its speed, how far it has played and the keys that steer it.</summary>
public sealed class ReplayPanel : BasePanel
{
    public Label? txtSpeed;
    public Label? txtTime;
    public Slider? progressSlider;

    /// <summary>
    /// No elapsed time gives -1, so the next Refresh with a playback writes the time.
    /// </summary>
    private int shownSpeed = -1;
    private int shownSeconds = -1;
    private bool shownFinished;

    protected override void Awake()
    {
        base.Awake();
        txtSpeed = GetControl<Label>(nameof(txtSpeed));
        txtTime = GetControl<Label>(nameof(txtTime));
        progressSlider = GetControl<Slider>(nameof(progressSlider));
        // Display only: a dragged value would be overwritten by the next Refresh.
        if (progressSlider != null) progressSlider.Interactable = false;
    }

    public override void ShowMe()
    {
        shownSpeed = shownSeconds = -1;
        shownFinished = false;
        Refresh();
    }

    public override void HideMe()
    {
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var playback = BattleSceneMgr.Instance.playback;
        if (playback == null) return;
        // A replay of zero ticks shows a full bar instead of dividing by zero.
        if (progressSlider != null) progressSlider.Value = playback.Ticks == 0 ? 1f : playback.Played / (float)playback.Ticks;
        // Finishing changes the text even at an unchanged speed, so both are compared.
        if (txtSpeed != null && (playback.Speed != shownSpeed || playback.IsFinished != shownFinished))
        {
            shownSpeed = playback.Speed;
            shownFinished = playback.IsFinished;
            txtSpeed.Text = playback.IsFinished ? ReplayTexts.Finished : string.Format(CultureInfo.InvariantCulture, ReplayTexts.Playing, playback.Speed);
        }

        var seconds = (int)(playback.Played * Lockstep.TickSeconds);
        if (txtTime != null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            txtTime.Text = Clock(seconds) + " / " + Clock((int)(playback.Ticks * Lockstep.TickSeconds));
        }
    }

    /// <summary>
    /// Minutes are not wrapped into hours: 125 gives "2:05", 3600 gives "60:00".
    /// </summary>
    private static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
