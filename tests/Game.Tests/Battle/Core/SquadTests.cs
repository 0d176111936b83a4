/*
 * Checks the squad in a fight: how the carrier moves and dashes, what a blow costs a member, and
 * how members find targets, attack and use skills. Apart from the defence table, the tests start
 * level 1, place the carrier or monsters by hand, and drive the game with EventCenter events or
 * direct calls on a member. Movement and targeting are read after Step, while hits, shots and
 * skills are checked straight after the call. Shots are counted by the pool objects in use under
 * their VFX path.
 */
using System.Numerics;
using Engine.Rendering;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.Content.Battle.Vfx;
using Game.Framework.EventCenter;

namespace Game.Tests.Battle.Core;

public sealed class SquadTests : BattleFixture
{
    /// <summary>
    /// Seconds in one Step. Expected distances are frames * Dt * speed, so they hold only while a
    /// step is a thirtieth of a second.
    /// </summary>
    private const float Dt = 1f / 30f;

    [Fact]
    public void The_carrier_stays_inside_its_bounds_and_is_pulled_back_when_they_shrink()
    {
        StartLevel(1);
        Carrier.Transform.Position = new Vector3(20, 0.5f, 40);
        Step();
        Assert.Equal(new Vector3(6, 0.5f, 33), Carrier.Transform.Position);

        Carrier.edgeZMax = 0;
        Carrier.Transform.Position = new Vector3(0, 0, 5);
        Step();
        Assert.Equal(0, Carrier.Transform.Position.Z);
    }

    [Fact]
    public void Steering_speed_is_the_capped_bonus_and_releasing_the_stick_stops_at_once()
    {
        StartLevel(1);
        Carrier.Transform.Position = new Vector3(0, 0, -20);
        Mgr.addMonveSpeed = 30;
        // One event serves all three steps, because the carrier keeps the last stick value until
        // another arrives. The bonus of 30 gives way to maxSpeed, so the carrier covers a tenth of
        // maxSpeed in 0.1 s.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(0, 1));
        Step(3);
        Assert.Equal(-20 + 3 * Dt * Carrier.maxSpeed, Carrier.Transform.Position.Z, 3);

        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        var stopped = Carrier.Transform.Position;
        var facing = Carrier.groupFlag!.Rotation;
        Step(3);
        Assert.Equal(stopped, Carrier.Transform.Position);
        Assert.Equal(facing, Carrier.groupFlag.Rotation);
    }

    [Fact]
    public void A_dash_ends_at_the_clamped_target_and_its_speed_bonus_lasts_until_the_cooldown_ends()
    {
        StartLevel(1);
        Carrier.Transform.Position = new Vector3(0, 0, 31);
        Mgr.addMonveSpeed = 0;
        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
        Assert.Equal(Carrier.dashSpeed, Fireball.dashSpeed);
        // The bound at z = 33 is two units ahead of the start, and 12 steps (0.4 s) are enough for
        // the dash to end there.
        Step(12);
        Assert.Equal(new Vector3(0, 0, 33), Carrier.Transform.Position);
        Assert.Equal(0, Fireball.dashSpeed);

        // The next dash goes the same way and, everything it uses made by the first, allocates nothing.
        Carrier.Transform.Position = new Vector3(0, 0, 20);
        // Ten seconds let the cooldown run out. The carrier is then put back at 20 before the byte
        // count is read, so only the dash itself is measured.
        Step(300);
        Carrier.Transform.Position = new Vector3(0, 0, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
        Step(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(0, 0, 20 + Carrier.dashDistance), Carrier.Transform.Position);

        Carrier.Transform.Position = new Vector3(0, 0, 0);
        // The second dash has arrived but its cooldown still runs, so with addMonveSpeed at 0 the
        // carrier steers at dashAppSpeed.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1, 0));
        Step(3);
        Assert.Equal(3 * Dt * Carrier.dashAppSpeed, Carrier.Transform.Position.X, 3);

        Carrier.DashForwardEnd();
        var x = Carrier.Transform.Position.X;
        // The stick is still held at (1, 0). With the dash bonus ended and no other bonus, the
        // speed is 0 and x must stay.
        Step(3);
        Assert.Equal(x, Carrier.Transform.Position.X, 4);
    }

    /// <summary>
    /// The ignored part is cut to a whole number before it is taken off: 57 at 10 % ignores 5.7,
    /// cut to 5, which leaves 52. A defence above 100 gives 0 rather than healing, and a negative
    /// one adds to the blow.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1)]
    [InlineData(100, 100, 0)]
    [InlineData(100, 150, 0)]
    [InlineData(100, -50, 150)]
    [InlineData(57, 10, 52)]
    public void Defence_is_the_percentage_of_a_blow_ignored_truncated(int dmg, int def, int taken) =>
        Assert.Equal(taken, PlayerBaseObject.DamageTaken(dmg, def));

    [Fact]
    public void A_hit_costs_health_shows_the_number_and_a_dying_member_keeps_taking_hits()
    {
        StartLevel(1);
        var hero = Mgr.playerBaseObject!;
        hero.def = 50;
        hero.nowHp = 30;
        // Defence 50 halves each blow of 40, so health goes 30, 10, -10, -30: it is not held at
        // zero.
        hero.GetHit(40);
        Assert.Equal(10, hero.nowHp);
        Assert.Equal(1, InUse("VFX/" + VfxTemplates.TxtNum));
        Assert.Equal(10f / hero.hp, hero.renderers[0].Material!.Get(ShaderValues.HpColor), 5);

        hero.GetHit(40);
        hero.GetHit(40);
        Assert.Equal(-30, hero.nowHp);
        Assert.True(hero.animator!.GetBool("Die"));
    }

    [Theory]
    [InlineData(0, new[] { 1, 1, 3, 1, 1, 3 })]
    [InlineData(2, new[] { 1, 3, 1, 3 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    public void Attacks_fire_their_kinds_pattern_of_shots(int roleId, int[] pattern)
    {
        StartLevel(1, roleId);
        var member = Mgr.playerBaseObject!;
        var path = "VFX/" + member switch
        {
            PlayerKnightObject k => k.atkMissileVFXName,
            PlayerShotObject s => s.atkVFXName,
            PlayerMissileObject m => m.atkVFXName,
            _ => throw new InvalidOperationException(),
        };
        var fired = new List<int>();
        foreach (var _ in pattern)
        {
            // No step runs between attacks, so no shot has time to leave and the difference is
            // what this one AtkEvent fired.
            var before = InUse(path);
            member.AtkEvent();
            fired.Add(InUse(path) - before);
        }

        Assert.Equal(pattern, fired);
        Assert.All(PoolShots(path), shot => Assert.Equal(member.atk, shot.atk));
    }

    [Fact]
    public void A_member_turns_to_the_first_monster_in_reach_and_attacks_through_its_animation()
    {
        StartLevel(1, roleId: 1);
        var saber = Assert.IsType<PlayerSaberObject>(Mgr.playerBaseObject);
        var monster = AddMonster(new Vector3(0, 0, 2.5f));
        StepUntil(() => monster.hits.Count > 0, 90, "the first blow");
        Assert.Same(monster, saber.targetObj);
        Assert.All(monster.hits, dmg => Assert.Equal(saber.atk, dmg));

        monster.isDie = true;
        Step();
        Assert.Null(saber.targetObj);
    }

    [Fact]
    public void The_knight_searches_in_3D_but_keeps_its_target_by_ground_distance()
    {
        StartLevel(1, roleId: 0);
        var knight = Mgr.playerBaseObject!;
        // From the origin this monster is 17 away on the ground but about 18.8 in 3D, and the
        // search must miss it.
        var high = AddMonster(new Vector3(17, 8, 0));
        Step(2);
        Assert.Null(knight.targetObj);

        var near = AddMonster(new Vector3(0, 0, 10));
        Step(2);
        Assert.Same(near, knight.targetObj);
        // Now the target too is 17 away on the ground and about 20.8 in 3D, out of reach for a
        // search, yet it is kept.
        near.Transform.Position = new Vector3(0, 12, 17);
        Step(2);
        Assert.Same(near, knight.targetObj);
        Assert.Same(high, Mgr.monsterList[0]);
    }

    [Fact]
    public void The_knights_skills_fire_a_fireball_and_a_ring_of_eight_but_not_from_a_member_in_the_pool()
    {
        StartLevel(1, roleId: 0);
        var knight = Assert.IsType<PlayerKnightObject>(Mgr.playerBaseObject);
        var path = "VFX/" + knight.atkSkill1VFXName;
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill1);
        Assert.Equal(1, InUse(path));
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
        // Both skills draw from the same pool path, so the ring of eight adds to the fireball: 1 +
        // 8 = 9.
        Assert.Equal(9, InUse(path));

        Mgr.PushToPool(knight.SceneObject);
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
        Assert.Equal(9, InUse(path));
    }

    private static IEnumerable<ProjectileObject> PoolShots(string path) =>
        Game.Framework.Pool.PoolMgr.Instance.poolDic[path].usedList.Select(o => o.GetComponent<ProjectileObject>()!);
}
