/*
 * Tests the battle report, which sums damage by source and by monster kind, times the grounds and
 * remembers which kind felled the squad. The first test feeds it through real hits in a running
 * level and reads the result on the report panel. The second fills it with large numbers to see
 * whether the panel's text still fits. The last uses a report on its own, with times passed in by
 * hand, so it needs no running level.
 */
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Report;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.Pool;
using Game.Framework.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Battle.Level;

public sealed class BattleReportTests : BattleLevelFixture
{
    /// <summary>
    /// Takes a monster from the pool and sets it up as a normal one from the first table row with
    /// this resource name. An unknown name fails in First.
    /// </summary>
    private static MonsterBaseObject Monster(string res)
    {
        var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + res)!;
        obj.Transform.Position = new System.Numerics.Vector3(0f, 0f, 60f);
        var monster = obj.GetComponent<MonsterBaseObject>()!;
        monster.InitInfo(GameDataMgr.Instance.monsterInfoLise.First(m => m.res == res), E_MonsterType.Normal);
        return monster;
    }

    [Fact]
    public void A_small_fight_is_summed_by_source_and_by_monster_kind_and_a_defeat_names_the_kind_that_felled_the_squad()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var members = Engine.World.FindObjectsOfType<PlayerBaseObject>();
        var hero = members.OfType<PlayerKnightObject>().First();
        var target = Monster("Standards");
        var orc = Monster("Orc");
        var report = Mgr.report;

        // No frame runs during these five hits, so nothing else can add to the sums. Damage dealt
        // counts the hero's full attack, whereas damage taken is counted after defence.
        hero.MonsterObjectHit(target);
        hero.MonsterObjectHit(target);
        target.PlayerHit(hero);
        orc.PlayerHit(hero);
        orc.PlayerHit(hero);

        Assert.Equal(2L * hero.atk, report.Dealt(E_ReportSource.Knight));
        Assert.Equal(PlayerBaseObject.DamageTaken(target.atk, hero.def), report.TakenFrom(target.Kind));
        Assert.Equal(2L * PlayerBaseObject.DamageTaken(orc.atk, hero.def), report.TakenFrom(orc.Kind));
        // -1 means that nobody has been felled yet. Zero cannot serve for that, as kinds are
        // numbered from 0.
        Assert.Equal(-1, report.LastKiller);

        // The orc fells every member: the level is lost and the report says who did it.
        foreach (var member in members) member.GetHitBy(int.MaxValue / 2, orc.Kind);
        StepUntil(IsShown<BattleOverPanel>, 120, "the result panel");
        Assert.Equal(orc.Kind, report.LastKiller);
        Assert.True(report.GroundSeconds(1) > 0);

        Click(Panel<BattleOverPanel>(), "btnReport");
        StepUntil(IsShown<BattleReportPanel>, 30, "the report");
        var shown = Panel<BattleReportPanel>();
        // The right column says that the orc defeated the squad; the left one gives the knight's
        // damage and the level number.
        Assert.Contains("击败小队的是<style=\"C1B\">兽人</style>", shown.txtRight!.Text);
        Assert.Contains("骑士  " + 2 * hero.atk, shown.txtLeft!.Text);
        Assert.Contains("第1关", shown.txtLeft.Text);
        AssertNoErrors();
    }

    [Fact]
    public void A_long_level_where_every_source_dealt_and_every_kind_hit_fits_both_columns()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var report = Mgr.report;
        // Start times are 95 s apart. Beginning a ground closes the one before it, and Finish
        // closes the last.
        for (var ground = 1; ground <= BattleReport.GroundCount; ground++) report.BeginGround(ground, ground * 95.0);
        for (var i = 0; i < BattleReport.SourceCount; i++) report.DamageDealt((E_ReportSource)i, 1_234_567 + i);
        for (var kind = 0; kind < BattleReport.MonsterKindCount; kind++)
            report.DamageTaken(kind, 98_765, fell: kind == BattleReport.MonsterKindCount - 1);
        report.Finish(700.0);

        // Opens the panel directly over the running level, without a defeat first.
        UIMgr.Instance.ShowPanel<BattleReportPanel>(E_UILayer.System);
        StepUntil(IsShown<BattleReportPanel>, 30, "the report");
        Step();
        var shown = Panel<BattleReportPanel>();
        using var texts = new LabelOverlaps();
        foreach (var column in (ReadOnlySpan<Engine.UI.Label>)[shown.txtLeft!, shown.txtRight!])
        {
            var box = texts.TextBox(column)!.Value;
            var room = column.ScreenRect;
            // Half a unit of tolerance absorbs rounding. Only the bottom and right edges are
            // compared.
            Assert.True(box.Bottom <= room.Bottom + 0.5f && box.Right <= room.Right + 0.5f, $"{column.SceneObject.Name}: text {box} in {room}");
        }
    }

    [Fact]
    public void Ground_times_add_up_per_ground_and_a_new_level_starts_from_nothing()
    {
        var report = new BattleReport();
        report.BeginGround(1, 10.0);
        report.BeginGround(2, 70.5);
        report.AddCardBought();
        report.AddDiamonds(-5);
        report.AddCardBought();
        report.AddDiamonds(12);
        report.DamageTaken(99, 30, fell: true);
        report.Finish(100.0);

        // Ground 1 runs from 10 to 70.5, ground 2 from 70.5 to Finish at 100, and ground 3 never
        // began. Diamonds are split by sign, so -5 counts as 5 spent and does not lower the 12
        // earned.
        Assert.Equal((60.5, 29.5, 0.0), (report.GroundSeconds(1), report.GroundSeconds(2), report.GroundSeconds(3)));
        Assert.Equal((2, 5, 12), (report.CardsBought, report.DiamondsSpent, report.DiamondsEarned));
        // A kind beyond the table is summed in the last slot, but LastKiller keeps the number as
        // it was given.
        Assert.Equal(30, report.TakenFrom(BattleReport.MonsterKindCount - 1));
        Assert.Equal(99, report.LastKiller);

        report.Clear();
        Assert.Equal((0.0, 0, -1), (report.GroundSeconds(1), report.CardsBought, report.LastKiller));
    }
}
