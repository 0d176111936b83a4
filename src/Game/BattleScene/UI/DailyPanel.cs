/*
 * Fills two labels and two buttons from the saved daily record whenever ShowMe runs, then turns
 * clicks into panel changes, a daily start or a replay. ShowMe leaves the best result's replay
 * path in bestReplay for ClickBtn to use later, so watching depends on a ShowMe that found one.
 * Starting and watching both hide this panel and AllDifficultyPanel before handing over to
 * DailyChallenge or ReplayListPanel.
 */
using System.Globalization;
using Engine.UI;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>每日挑战, from the explore tab: today's level and its rules, whether the day's counted attempt is still
/// open, today's and the best result; start it (or practise), or watch the best result's replay.</summary>
public sealed class DailyPanel : BasePanel
{
    public Label? txtInfo;
    public Label? txtResults;

    /// <summary>
    /// Path inside ReplayStore.Folder, or null when there is no best result or it names no replay;
    /// each ShowMe sets it again.
    /// </summary>
    private string? bestReplay;

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>(nameof(txtInfo));
        txtResults = GetControl<Label>(nameof(txtResults));
    }

    public override void ShowMe()
    {
        // Read once, so the counted check, the difficulty and the lookup of today's result agree
        // even if the day changes meanwhile.
        var day = DayKey.Today;
        var record = DailyChallenge.Load();
        // The attempt stays open until the record's countedDay equals today; this picks both the
        // info line and the start button's caption.
        var counted = record.countedDay != day;
        var difficulties = GameDataMgr.Instance.DifficultyInfoList;
        var index = DailyChallenge.Difficulty(day);
        var name = index < difficulties.Count ? difficulties[index].name : "";
        if (txtInfo != null)
        {
            txtInfo.Text = string.Format(CultureInfo.InvariantCulture, DailyTexts.Rules, name, DailyChallenge.Deck.name, DailyChallenge.SquadLevel) +
                           "<br>" + (counted ? DailyTexts.CountedLeft : DailyTexts.PracticeOnly);
        }

        var today = record.results.Find(r => r.day == day);
        var best = DailyChallenge.Best(record);
        bestReplay = best is { replay.Length: > 0 } ? Path.Combine(ReplayStore.Folder, best.replay) : null;
        if (txtResults != null)
        {
            txtResults.Text = (today == null ? DailyTexts.NoResult : string.Format(CultureInfo.InvariantCulture, DailyTexts.TodayResult, DailyChallenge.Describe(today))) +
                              (best == null ? "" : "<br>" + string.Format(CultureInfo.InvariantCulture, DailyTexts.BestResult, DayText(best.day), DailyChallenge.Describe(best)));
        }

        var start = GetControl<Button>("btnStart");
        var caption = start?.SceneObject.GetComponentInChildren<Label>();
        if (caption != null) caption.Text = counted ? DailyTexts.Start : DailyTexts.Practice;
        // The record can name a replay whose file is gone, so the button shows only when the file
        // exists on disk.
        GetControl<Button>("btnBest")?.SceneObject.SetActive(bestReplay != null && File.Exists(bestReplay));
    }

    public override void HideMe()
    {
    }

    /// <summary>
    /// Splits a day packed as year, month, day digits: 20310405 gives 2031, then 203104 % 100 = 4,
    /// then 5, written "2031-04-05".
    /// </summary>
    private static string DayText(int day) => string.Create(CultureInfo.InvariantCulture, $"{day / 10000}-{day / 100 % 100:00}-{day % 100:00}");

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnBack" or "btnBackBk":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<DailyPanel>();
                break;
            case "btnStart":
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<DailyPanel>();
                UIMgr.Instance.HidePanel<AllDifficultyPanel>();
                DailyChallenge.StartFromHome();
                break;
            // With no path the case does not match, and the click does nothing.
            case "btnBest" when bestReplay != null:
                MusicMgr.Instance.PlaySound(ButtonSound);
                UIMgr.Instance.HidePanel<DailyPanel>();
                UIMgr.Instance.HidePanel<AllDifficultyPanel>();
                ReplayListPanel.Play(bestReplay);
                break;
        }
    }
}
