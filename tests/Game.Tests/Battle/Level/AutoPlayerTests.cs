/*
 * Runs the automatic player through real level frames and checks what it does and leaves alone.
 * The idle style is followed for a whole level, while the careful style gets staged scenes: a shot
 * flying at the squad, and a treasure box within walking distance. The staged tests first call
 * StartFightWithMonstersAway, which keeps the fight open with its monsters inactive, so that what
 * follows comes from the staged object. Dashes and skills are counted by listening to the events
 * they trigger.
 */
using System.Numerics;
using Engine.Scene;
using Game.BattleScene.Auto;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.Framework.EventCenter;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Level;

public sealed class AutoPlayerTests : BattleLevelFixture
{
    /// <summary>
    /// Twelve minutes at 30 frames a second, 21600 frames, as the limit for a level that never
    /// reaches its result.
    /// </summary>
    private const int LevelFrames = 30 * 60 * 12;

    [Fact]
    public void The_idle_player_stands_still_in_every_fight_buys_nothing_and_still_ends_the_level()
    {
        var auto = StartLevel(autoplay: true, AutoplayStyle.Idle)!;
        var acts = 0;
        Action acted = () => acts++;
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, acted);
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill1, acted);
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill2, acted);
        var fightFrames = 0;
        Vector3? standing = null;
        for (var frame = 0; frame < LevelFrames && !auto.ResultPressed && !auto.IsDestroyed; frame++)
        {
            Step();
            var squad = Mgr.playerGroupObject;
            var fighting = squad != null && !Mgr.isMonsterBoxRefreshable && !Mgr.isSwitchlevel && !squad.isBattleOver;
            if (!fighting)
            {
                // The squad may be moved between fights, so the place to hold is taken afresh on
                // the first frame of the next one.
                standing = null;
                continue;
            }

            fightFrames++;
            standing ??= squad!.Transform.Position;
            Assert.Equal(standing.Value, squad!.Transform.Position);
        }

        Assert.True(auto.ResultPressed, "the level reached its result");
        // At least ten seconds of fighting, or the position check inside the loop would have
        // proved little.
        Assert.True(fightFrames > 30 * 10, $"only {fightFrames} frames of fighting");
        Assert.Equal(0, acts);
        Assert.Equal(0, Mgr.report.CardsBought);
        Assert.Equal(0, Mgr.report.BoxesOpened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_monster_shot_on_its_way_to_the_squad_is_dodged_before_it_lands_by_the_careful_player(bool autoplay)
    {
        StartLevel(autoplay);
        // With nobody playing, the test itself has to confirm the tip and trigger the level end
        // object to get to the first fight.
        if (!autoplay)
        {
            CloseTips();
            Mgr.treasureLevelEnd!.TreasureTriggerEnter(false);
        }

        StartFightWithMonstersAway();
        var hero = Mgr.playerBaseObject!;
        var hpBefore = hero.nowHp;
        var dashes = 0;
        // Listening starts only after the fight has begun, so dashes made on the way there are not
        // counted.
        EventCenter.Instance.AddEventListener(E_EventType.E_DashForward, () => dashes++);
        var squad = Mgr.playerGroupObject!.Transform.Position;

        // A shot 9 units to the side of the squad, flying straight at it.
        var shot = PoolMgr.Instance.GetObj("VFX/" + Mgr.monsterList[0].atkVFXMissileName)!.GetComponent<ProjectileObject>()!;
        shot.InitInfo(50, isMonster: true, isPet: false);
        shot.Transform.Position = squad + new Vector3(9f, 1f, 0f);
        shot.Transform.Rotation = EulerMath.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        Step(30);

        Assert.Equal(autoplay ? 1 : 0, dashes);
        if (autoplay) Assert.Equal(hpBefore, hero.nowHp);
        else Assert.True(hero.nowHp < hpBefore, "the shot hits a squad that does nothing");
    }

    [Fact]
    public void With_no_monster_near_the_careful_player_walks_to_an_unopened_box_and_opens_it()
    {
        StartLevel(autoplay: true);
        StartFightWithMonstersAway();
        var box = PoolMgr.Instance.GetObj("TreasureBox/RandomBox")!.GetComponent<TreasureBoxPiointObject>()!;
        box.InitInfo(E_TreasureBoxTyep.Scenes, 0);
        box.Transform.Position = new Vector3(18f, 0f, 30f);

        // The box is closed while isTriggered is true; opening it turns the flag false.
        StepUntil(() => !box.isTriggered, 30 * 15, "the box opened");
        Assert.Equal(1, Mgr.report.BoxesOpened);
    }

    // The first fight of the tutorial (started by the player or the test), its monsters made inactive: they stay in the fight (it does not end) but
    // nobody sees them or is hit by them.
    private void StartFightWithMonstersAway()
    {
        StepUntil(() => !Mgr.isMonsterBoxRefreshable, 30 * 30, "the first fight");
        // Waits until no point has monsters left to place, since one placed after the loop below
        // would be active.
        StepUntil(() => Mgr.monsterList.Count > 0 && Mgr.pointList.TrueForAll(p => p.nowNum == 0 && p.maxWave == 0), 30 * 10, "the wave placed");
        foreach (var monster in Mgr.monsterList) monster.SceneObject.SetActive(false);
        Step();
    }
}
