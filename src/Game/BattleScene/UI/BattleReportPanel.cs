using System.Globalization;
using System.Text;
using Engine.UI;
using Game.BattleScene.Report;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>The report of the level just played, opened from the result panel: time per ground, damage dealt by
/// source and taken by monster kind (with the kind that felled the squad), diamonds, cards and boxes.</summary>
public sealed class BattleReportPanel : BasePanel
{
    public Label? txtLeft;
    public Label? txtRight;

    protected override void Awake()
    {
        base.Awake();
        txtLeft = GetControl<Label>(nameof(txtLeft));
        txtRight = GetControl<Label>(nameof(txtRight));
    }

    public override void ShowMe()
    {
        var report = BattleSceneMgr.Instance.report;
        if (txtLeft != null) txtLeft.Text = GroundsAndDealt(report);
        if (txtRight != null) txtRight.Text = TakenAndOthers(report, GameDataMgr.Instance.monsterInfoLise);
    }

    public override void HideMe()
    {
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is not ("btnClose" or "btnCloseBk")) return;
        MusicMgr.Instance.PlaySound(ButtonSound);
        UIMgr.Instance.HidePanel<BattleReportPanel>();
    }

    /// <summary>The left column: each ground played with its time, then the damage each source dealt.</summary>
    public static string GroundsAndDealt(BattleReport report)
    {
        var text = new StringBuilder(ReportTexts.GroundsHeading);
        var any = false;
        for (var ground = 1; ground <= BattleReport.GroundCount; ground++)
        {
            var seconds = report.GroundSeconds(ground);
            if (ground > report.Ground && seconds <= 0) continue;
            // Two grounds to a line, so six fit beside the damage rows.
            text.Append(ground % 2 == 1 ? "<br>" : "    ");
            any = true;
            var whole = (int)Math.Round(seconds);
            text.AppendFormat(CultureInfo.InvariantCulture, ReportTexts.GroundLine, ground, whole / 60, whole % 60);
        }

        if (!any) text.Append("<br>").Append(ReportTexts.NoGround);
        text.Append("<br><br>").Append(ReportTexts.DealtHeading);
        any = false;
        for (var i = 0; i < BattleReport.SourceCount; i++)
        {
            var amount = report.Dealt((E_ReportSource)i);
            if (amount <= 0) continue;
            any = true;
            text.Append("<br>").AppendFormat(CultureInfo.InvariantCulture, ReportTexts.AmountLine, ReportTexts.SourceNames[i], amount);
        }

        if (!any) text.Append("<br>").Append(ReportTexts.NoDamage);
        return text.ToString();
    }

    /// <summary>The right column: damage taken by monster kind, the kind that felled the squad, and the level's
    /// diamonds, cards and boxes.</summary>
    public static string TakenAndOthers(BattleReport report, IReadOnlyList<MonsterInfo> monsters)
    {
        var text = new StringBuilder(ReportTexts.TakenHeading);
        var any = false;
        for (var kind = 0; kind < BattleReport.MonsterKindCount; kind++)
        {
            var amount = report.TakenFrom(kind);
            if (amount <= 0) continue;
            any = true;
            text.Append("<br>").AppendFormat(CultureInfo.InvariantCulture, ReportTexts.AmountLine, NameOf(kind, monsters), amount);
        }

        if (!any) text.Append("<br>").Append(ReportTexts.NoDamage);
        if (report.LastKiller >= 0)
            text.Append("<br>").AppendFormat(CultureInfo.InvariantCulture, ReportTexts.KillerLine, NameOf(report.LastKiller, monsters));
        text.Append("<br><br>").Append(ReportTexts.OthersHeading).Append("<br>")
            .AppendFormat(CultureInfo.InvariantCulture, ReportTexts.OthersLines, report.DiamondsEarned, report.DiamondsSpent, report.CardsBought, report.BoxesOpened);
        var assist = report.AssistLine();
        if (assist.Length > 0) text.Append("<br><br>").Append(assist);
        return text.ToString();
    }

    private static string NameOf(int kind, IReadOnlyList<MonsterInfo> monsters) =>
        ReportTexts.MonsterName(kind >= 0 && kind < monsters.Count ? monsters[kind].res : null);
}
