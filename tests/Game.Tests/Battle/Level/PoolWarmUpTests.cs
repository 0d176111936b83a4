/*
 * Checks that the objects and meshes a battle needs are made at level start, not during the fight.
 * The first test autoplays a whole level and compares object totals per pool, and child counts per
 * monster, with those taken at the start. The second surrounds the squad and compares the resource
 * build counter before and after 300 steps. Both read the shared PoolMgr, so the figures must be
 * taken after the level has started.
 */
using Engine.Rendering;
using Game.BattleScene.Object.Monster;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Level;

public sealed class PoolWarmUpTests : BattleLevelFixture
{
    [Fact]
    public void The_whole_level_with_its_waves_builds_no_object_of_a_warmed_pool_nor_an_effect_on_a_monster()
    {
        var auto = StartLevel(autoplay: true)!;
        // Idle plus lent objects give a pool's total, so lending leaves it unchanged: 5 idle and 0
        // used, then 2 idle and 3 used, are both 5. A pool with nothing idle at this moment is
        // left out.
        var warmed = PoolMgr.Instance.poolDic.Where(p => p.Value.Count > 0).ToDictionary(p => p.Key, p => p.Value.Count + p.Value.UsedCount);
        Assert.Contains(warmed.Keys, k => k.StartsWith(MonsterPointObject.MonsterFolder));
        Assert.Contains(warmed.Keys, k => k.StartsWith(MonsterPointObject.MarkerFolder));
        // A monster's swing and hit effects hang on it from the start: its first blows copy nothing.
        var monsters = PoolMgr.Instance.poolDic.Where(p => p.Key.StartsWith(MonsterPointObject.MonsterFolder))
            .SelectMany(p => p.Value.dataStack).Select(m => (Monster: m, Parts: m.Transform.ChildCount)).ToList();

        var placed = 0;
        var frames = 0;
        for (; frames < 30 * 60 * 12 && !auto.IsDestroyed && Mgr.isInBattle; frames++)
        {
            var before = Mgr.monsterList.Count;
            Step();
            // A step that removes more monsters than it adds counts as zero, so deaths never lower
            // the tally.
            placed += Math.Max(0, Mgr.monsterList.Count - before);
        }

        Assert.True(placed > 20, $"only {placed} monsters were placed");
        var grown = warmed.Where(p => PoolMgr.Instance.poolDic[p.Key].Count + PoolMgr.Instance.poolDic[p.Key].UsedCount != p.Value).Select(p => p.Key);
        Assert.Empty(grown);
        Assert.All(monsters, m => Assert.Equal(m.Parts, m.Monster.Transform.ChildCount));
    }

    [Fact]
    public void After_the_level_start_a_fight_builds_no_asset_and_the_pooled_figures_wait_for_the_GPU()
    {
        var members = SurroundSquad();
        var renderers = new List<MeshRenderer>();
        foreach (var pool in PoolMgr.Instance.poolDic.Values)
        {
            foreach (var idle in pool.dataStack) idle.GetComponentsInChildren(renderers, includeInactive: true);
        }

        var figures = renderers.Select(r => r.Mesh).OfType<Mesh>().Distinct().ToList();
        Assert.Contains(figures, mesh => mesh.Name.Contains("Body", StringComparison.Ordinal));
        Assert.All(figures, mesh => Assert.True(Engine.Rendering.IsPrepared(mesh), $"{mesh.Name} is not prepared"));
        // Read after the preparation checks, so the difference covers the 300 steps alone.
        var built = Engine.Resources.Built;
        Step(300);

        Assert.True(members.Any(m => m.nowHp < int.MaxValue / 2), "the squad took blows");
        Assert.Equal(built, Engine.Resources.Built);
    }
}
