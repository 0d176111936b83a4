/*
 * Flies shots, hit effects, floating text and the fireball through a started level, and checks
 * what they hurt and when they leave. The constructor starts level 1 before a test's body runs;
 * shot tests then call Fire, which takes a shot from the pool, aims it and readies it, and step
 * the host. An object counts as returned when it is inactive or when InUse for its path is back at
 * zero. Expected distances and times assume 30 steps a second.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.Content.Battle.Vfx;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Core;

public sealed class ProjectileTests : BattleFixture
{
    private const string Shot = "VFX/" + VfxTemplates.ShotKnight;
    private const string FireShot = "VFX/" + VfxTemplates.ShotFireball;

    public ProjectileTests() => StartLevel(1);

    /// <summary>
    /// The 25 given to InitInfo is the number the tests later look for in a monster's hits and pass
    /// to DamageTaken for the hero.
    /// </summary>
    private static ProjectileObject Fire(string path, Vector3 from, Vector3 direction, bool isMonster = false)
    {
        var obj = PoolMgr.Instance.GetObj(path)!;
        obj.Transform.Position = from;
        obj.Transform.Rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        var shot = obj.GetComponent<ProjectileObject>()!;
        shot.InitInfo(25, isMonster, false);
        return shot;
    }

    [Fact]
    public void A_shot_returns_to_the_pool_once_it_is_40_from_the_squad()
    {
        var shot = Fire(Shot, Vector3.Zero, Vector3.UnitX);
        Host.StepUntil(() => !shot.SceneObject.ActiveSelf, 60);
        // The distance is only noticed on a step, so the shot may overshoot 40 by up to one step's
        // travel, a thirtieth of its speed per second.
        Assert.InRange(shot.Transform.Position.X, 40f, 40f + shot.moveSpeed / 30f);
        Assert.Equal(0, InUse(Shot));
    }

    [Fact]
    public void A_shot_hits_the_first_monster_leaves_a_spark_and_returns_while_a_piercing_one_flies_on()
    {
        var first = AddMonster(new Vector3(0, 1, 8));
        var second = AddMonster(new Vector3(0, 1, 14));
        var shot = Fire(Shot, new Vector3(0, 1, 2), Vector3.UnitZ);
        var fireball = Fire(FireShot, new Vector3(0, 1, 2), Vector3.UnitZ);
        // The effects come and go during the flight, so the highest number in use at once is kept;
        // reading it only after the loop could miss one that had already returned.
        var (sparks, fires) = (0, 0);
        for (var i = 0; i < 20; i++)
        {
            Step();
            sparks = Math.Max(sparks, InUse("VFX/" + VfxTemplates.HitSpark));
            fires = Math.Max(fires, InUse("VFX/" + VfxTemplates.HitFire));
        }

        // Both shots start at z = 2 and meet the monster at z = 8, giving it two hits; only the
        // fireball goes on to the one at z = 14. That makes one spark for the plain shot and two
        // fire bursts for the fireball.
        Assert.Equal([25, 25], first.hits);
        Assert.Equal([25], second.hits);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.True(fireball.SceneObject.ActiveSelf);
        Assert.Equal(1, sparks);
        Assert.Equal(2, fires);

        // Their bursts played out, the effects are back in their pools, though the squad has not moved.
        Step(60);
        Assert.Equal(0, InUse("VFX/" + VfxTemplates.HitSpark));
        Assert.Equal(0, InUse("VFX/" + VfxTemplates.HitFire));
    }

    [Fact]
    public void A_monster_shot_passes_monsters_and_hurts_the_member_it_meets()
    {
        var monster = AddMonster(new Vector3(0, 1, 10));
        var hero = Mgr.playerBaseObject!;
        var health = hero.nowHp;
        var shot = Fire(Shot, new Vector3(0, 1, 14), -Vector3.UnitZ, isMonster: true);
        Step(20);
        Assert.Empty(monster.hits);
        Assert.Equal(health - PlayerBaseObject.DamageTaken(25, hero.def), hero.nowHp);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Nothing_returns_to_the_pool_once_the_level_has_ended()
    {
        var shot = Fire(Shot, Vector3.Zero, Vector3.UnitX);
        Mgr.ClearInfo();
        Step(40);
        Assert.True(shot.SceneObject.ActiveSelf);
        Assert.False(shot.isDistanceDestroy);
    }

    [Fact]
    public void Floating_text_rises_from_above_its_point_and_returns_after_its_distance()
    {
        Mgr.GetTxtObject("123", Color.White, 10, Vector3.Zero, 10);
        var text = PoolMgr.Instance.poolDic["VFX/" + VfxTemplates.TxtNum].usedList[0];
        Assert.Equal(Vector3.UnitY, text.Transform.Position);
        Assert.Equal("123", text.GetComponent<TextLabel3D>()!.Text);
        // The text is still up after 53 steps (about 1.77 s) and gone by the 56th (about 1.87 s);
        // the gap leaves room for rounding in the step times.
        Step(53);
        Assert.True(text.ActiveSelf);
        Step(3);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void Hit_effects_stay_until_the_squad_is_20_away()
    {
        var spark = PoolMgr.Instance.GetObj("VFX/" + VfxTemplates.HitSpark)!;
        spark.Transform.Position = new Vector3(0, 0, 19);
        spark.GetComponent<HitObject>()!.InitInfo();
        Step(5);
        Assert.True(spark.ActiveSelf);
        // With the spark at z = 19, this puts the squad 21 away, just past the limit of 20.
        Carrier.Transform.Position = new Vector3(0, 0, -2);
        Step();
        Assert.False(spark.ActiveSelf);
    }

    [Fact]
    public void The_fireball_sent_home_from_3_away_arrives_within_0_15_s_and_stays()
    {
        Fireball.initPos = new Vector3(0, 2, 0);
        Fireball.Transform.Position = new Vector3(0, 2, 3);
        Fireball.SwitchTarget(true, 20);
        // At 20 a second the 3 units take 0.15 s, or 4.5 steps. Five full steps would cover 3.33,
        // so exact equality with initPos shows the last step is cut short at the target; the next
        // five show it does not drift off.
        Step(5);
        Assert.Equal(Fireball.initPos, Fireball.Transform.Position);
        Step(5);
        Assert.Equal(Fireball.initPos, Fireball.Transform.Position);
    }

    [Fact]
    public void The_fireball_follows_the_squad_at_its_speed_plus_the_dash()
    {
        Fireball.Transform.Position = new Vector3(0, 2.5f, -30);
        Fireball.SwitchTarget(false, 20);
        Fireball.dashSpeed = 10;
        Step(3);
        // Speed 20 plus dash 10 is 30 a second, or 1 a step, so three steps bring z from -30 to
        // -27.
        Assert.Equal(-30 + 3 * 30f / 30f, Fireball.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_burn_trail_keeps_its_newest_100_points_newest_first_and_clears_at_a_switch()
    {
        var burn = Fireball.burnController!;
        for (var i = 0; i < 130; i++)
        {
            Fireball.Transform.Position = new Vector3(i * 0.5f, 1, 0);
            Step();
        }

        Assert.Equal(100, burn.hitPoints.Count);
        var globals = Engine.Rendering.Globals;
        var published = globals.Get(ShaderValues.HitPoints);
        Assert.Equal(BurnController.ShaderSlots, published.Length);
        // The list holds its newest point last while the shader array holds it first, so the order
        // is reversed on publishing; slot 100, just past the 100 kept points, stays zero.
        Assert.Equal(burn.hitPoints[^1], published[0]);
        Assert.Equal(Vector4.Zero, published[100]);
        Assert.Equal(100, globals.Get(ShaderValues.HitCount));

        // No step follows, so ClearLeft itself must publish the zero count and the emptied slots.
        burn.ClearLeft();
        Assert.Equal(0, globals.Get(ShaderValues.HitCount));
        Assert.Equal(Vector4.Zero, globals.Get(ShaderValues.HitPoints)[0]);
    }
}
