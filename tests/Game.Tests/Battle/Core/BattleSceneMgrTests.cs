/*
 * Tests the battle manager through its public state: ground order and choice, monster lookup, the
 * end-of-fight checks, treasures, hero stats, defeat, bad save data and clean-up. Most tests call
 * StartLevel, act on Mgr, and advance frames with Step or StepUntil where the effect takes time.
 * Those for ChooseGround, FindMonster, CheckOver and RandomID call the manager without starting a
 * level. Grounds are empty placeholders, so the fixed names, numbers and counts asserted here come
 * from the tables and the manager's own rules.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Game.BattleScene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.Data;
using Game.Framework.EventCenter;

namespace Game.Tests.Battle.Core;

public sealed class BattleSceneMgrTests : BattleFixture
{
    /// <summary>
    /// The ground object is named after its full resource path, so cutting the folder leaves the
    /// table's prefab name: "BattleGround/Grounds/GroundStudy1_1" gives "GroundStudy1_1". A level
    /// must have been started, or there is no ground to name.
    /// </summary>
    private string LayoutName => Mgr.groundPoolPoint!.Name[BattleSceneMgr.GroundPath.Length..];

    private GroundInfo LayoutRow => Data.GroundInfoList.First(r => r.prefab == LayoutName);

    [Fact]
    public void A_level_runs_plain_easy_plain_easy_plain_victory_grounds_with_the_difficulty_rising_on_odd_grounds()
    {
        StartLevel(3);
        var d = Data.difficultyDataList[3].difficulty;
        var names = new[] { Data.difficultyDataList[3].groundName1, Data.difficultyDataList[3].groundName2 };
        var suffixes = new[] { "", "简单", "", "简单", "", "胜利" };
        // The running difficulty goes up on entering grounds 1, 3 and 5 and carries over to the
        // ground after each.
        var running = new[] { d + 1, d + 1, d + 2, d + 2, d + 3, d + 3 };
        for (var ground = 1; ground <= 6; ground++)
        {
            // StartLevel has already made ground 1, so only the later ones are asked for.
            if (ground > 1) Mgr.CreateGround();
            Assert.Equal(ground, Mgr.groundNum);
            Assert.Contains(LayoutRow.name, names.Select(n => n + suffixes[ground - 1]));
            Assert.Equal(running[ground - 1], Mgr.difficulty);
            // Health follows the level's own difficulty d, while attack follows the running one.
            // With d = 2, ground 3 runs at 4: health stays 1200, and attack is 4 * 20 + 80 = 160
            // with a quarter either way, so 120 to 200.
            Assert.Equal(d * 100 + 1000, Mgr.monsterInfo.hp);
            var baseAtk = running[ground - 1] * 20 + 80;
            Assert.InRange(Mgr.monsterInfo.atk, (int)(0.75f * baseAtk), (int)(1.25f * baseAtk));
        }
    }

    [Fact]
    public void The_tutorial_walks_its_fixed_grounds_without_raising_the_difficulty()
    {
        StartLevel(0);
        var layouts = new List<string> { LayoutName };
        // Five calls after the ground made by StartLevel give the six names below.
        for (var i = 0; i < 5; i++)
        {
            Mgr.CreateGround();
            layouts.Add(LayoutName);
        }

        Assert.Equal(["GroundStudy1_1", "GroundStudy1_2", "GroundStudy1_3", "GroundStudy1_4", "GroundStudy1_5", "GroundDifficultyWin1_1"], layouts);
        Assert.Equal(0, Mgr.difficulty);
        // Boxes come with grounds 3 (three-box), 4 and 5.
        Assert.Equal(2, InUse(BattleSceneMgr.TripleBoxPath));
        // Counted after the sixth ground, so boxes from the earlier grounds are still out of the
        // pool.
        Assert.Equal(1, InUse(BattleSceneMgr.BoxPath));
    }

    [Fact]
    public void A_single_candidate_is_chosen_again_after_the_hundredth_draw()
    {
        Data.GroundInfoList.Add(new GroundInfo { id = Data.GroundInfoList.Count, prefab = "Only", prefabEnv = "OnlyEnv", name = "唯一" });
        // With no last ground the first draw is accepted, and the call makes "Only" the last one.
        // The next call then meets a repeat at each draw.
        Mgr.lastGroundName = null;
        Assert.Equal(("BattleGround/Grounds/Only", "BattleGround/GroundsEnv/OnlyEnv"), Mgr.ChooseGround("唯一"));

        Engine.Random.Reseed(42);
        Assert.Equal("BattleGround/Grounds/Only", Mgr.ChooseGround("唯一").LayoutPath);
        // Counts the draws indirectly. A second generator with the same seed makes MaxGroundDraws
        // draws from a single candidate; if both then give the same next number, ChooseGround used
        // exactly as many.
        var expected = new SharedRandom(42);
        for (var i = 0; i < BattleSceneMgr.MaxGroundDraws; i++) expected.Range(0, 1);
        Assert.Equal(expected.Range(0, 1000), Engine.Random.Range(0, 1000));
    }

    [Fact]
    public void Random_grounds_never_repeat_the_last_layout_when_there_is_another()
    {
        // The null start lets the first round pass; from then on each layout is compared with the
        // one before. ChooseGround keeps its own record of the last ground, so nothing is passed
        // in.
        string? last = null;
        for (var i = 0; i < 50; i++)
        {
            var layout = Mgr.ChooseGround("草地", "森林").LayoutPath;
            Assert.NotEqual(last, layout);
            last = layout;
        }
    }

    [Fact]
    public void Unknown_ground_names_log_a_warning_and_give_the_first_ground()
    {
        Assert.Equal(("BattleGround/Grounds/GroundDifficulty1_1", "BattleGround/GroundsEnv/GroundDifficulty1"), Mgr.ChooseGround("无", "空"));
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message == "没有找到匹配的地块: 无, 空");
    }

    [Fact]
    public void FindMonster_takes_the_first_live_monster_in_range_in_spawn_order_not_the_nearest()
    {
        var dead = AddMonster(new Vector3(1, 0, 0));
        dead.isDie = true;
        AddMonster(new Vector3(30, 0, 0));
        var far = AddMonster(new Vector3(8, 0, 0));
        AddMonster(new Vector3(2, 0, 0));

        // Of the four, the first is dead and the second is 30 away, beyond the range of 10. The
        // one at 8 was added before the one at 2, so it wins.
        Assert.Same(far, Mgr.FindMonster(Vector3.Zero, 10));
        Assert.Null(Mgr.FindMonster(new Vector3(0, 0, 100), 10));
    }

    /// <summary>
    /// Only the first row has nothing pending; each later row changes one condition, to show that
    /// it alone keeps the fight going.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 3, false, false)]
    [InlineData(2, 0, false, false)]
    [InlineData(0, 0, true, false)]
    public void CheckOver_waits_for_pending_waves_and_monsters(int nowNum, int maxWave, bool monsterAlive, bool over)
    {
        var point = new Engine.Scene.SceneObject("Point").AddComponent<MonsterPointObject>();
        point.nowNum = nowNum;
        point.maxWave = maxWave;
        Mgr.AddMonsterPoint(point);
        if (monsterAlive) AddMonster(Vector3.Zero);
        Assert.Equal(over, Mgr.CheckOver());
    }

    [Fact]
    public void The_ground_switch_runs_once_while_the_world_falls_apart_and_restores_the_squad()
    {
        StartLevel(2);
        var layoutBefore = Mgr.groundPoolPoint;
        Mgr.addMonveSpeed = 12;
        Mgr.SwitchGround();
        // The second call must be ignored. Were it to run, it could store the speed already set to
        // 0 as the one to restore, or bring a third ground.
        Mgr.SwitchGround();
        Assert.Equal(0, Mgr.addMonveSpeed);
        Assert.Equal(0, Carrier.edgeZMax);

        StepUntil(() => Mgr.groundNum == 2, 30, "the replacement ground");
        // The extra frames give a wrongly repeated switch time to show as ground 3, and let the
        // old ground be put away.
        Step(30);
        Assert.Equal(2, Mgr.groundNum);
        Assert.Equal(12, Mgr.addMonveSpeed);
        Assert.Equal(54, Carrier.edgeZMax);
        Assert.False(layoutBefore!.ActiveSelf);
        Assert.False(Mgr.isHasSwitched);
    }

    [Fact]
    public void The_end_of_fight_check_does_nothing_during_a_switch_or_after_the_fifth_ground()
    {
        StartLevel(1);
        Mgr.SwitchGroundlevel();
        Assert.True(Mgr.isSwitchlevel);
        Assert.Equal(20, Fireball.moveSpeed);
        Assert.False(Fireball.followTargetPos);

        // The flag is cleared by hand so that only the ground number can stop the second call; 6
        // is the victory ground.
        Mgr.isSwitchlevel = false;
        Mgr.groundNum = 6;
        Mgr.SwitchGroundlevel();
        Assert.False(Mgr.isSwitchlevel);
    }

    [Fact]
    public void The_developer_key_V_starts_the_next_ground_only_when_developer_keys_are_on()
    {
        StartLevel(1);
        // The flag serves as a marker: starting the next ground clears it, so it stays true as
        // long as the key is ignored.
        Mgr.isHasSwitched = true;
        Host.PressKey(Key.V);
        Step(2);
        Assert.True(Mgr.isHasSwitched);

        Mgr.isDeveloperKeys = true;
        Host.PressKey(Key.V);
        Step();
        Assert.False(Mgr.isHasSwitched);
    }

    [Theory]
    // hero, hp, atk, def, atkOffset bonus, atkSpeed bonus; a heal unit is 15 % of the player record's health
    // whatever the hero's own share of it (member 2 has 80 %), capped at full health; the interval floored at 0.25.
    [InlineData(0, 1, 0, 0, 0.0, 0.0)]
    [InlineData(2, 1, 0, 0, 0.0, 0.0)]
    [InlineData(2, 9, 50, 5, 0.3, 0.2)]
    [InlineData(0, 0, 10, -3, 5.0, 0.0)]
    public void Treasures_add_to_the_hero_with_truncated_percentages_a_health_cap_and_an_interval_floor(int roleId, int hp, int atk, int def, double atkOffset, double atkSpeed)
    {
        StartLevel(1, roleId);
        var hero = Mgr.playerBaseObject!;
        // A quarter of full health leaves room to see a heal. For member 2, in shares of the
        // player's health, 20 % plus one unit of 15 % stays under the 80 % cap, while nine units
        // go over it.
        hero.nowHp = hero.hp / 4;
        var before = (nowHp: hero.nowHp, atk: hero.atk, def: hero.def, atkOffset: hero.atkOffset, atkSpeed: hero.atkSpeed);
        var treasure = new TreasureInfo { hp = hp, atk = atk, def = def, atkOffset = atkOffset, atkSpeed = atkSpeed, description = "测试" };

        Mgr.PlayerGetTreasure(treasure, Vector3.Zero);

        // The unit is cut to a whole number before it is multiplied: with a player health of 1010
        // it is 151, so two units heal 302, not 303.
        Assert.Equal(Math.Min(before.nowHp + hp * (Data.playerData.hp * 15 / 100), hero.hp), hero.nowHp);
        Assert.Equal(before.atk + atk * Mgr.roleData.atk / 100, hero.atk);
        Assert.Equal(before.def + def, hero.def);
        // A bonus shortens the attack interval, so it is subtracted; the fourth row's 5.0 is there
        // to reach the floor.
        Assert.Equal(Math.Max(before.atkOffset - (float)atkOffset, 0.25f), hero.atkOffset, 5);
        Assert.Equal(before.atkSpeed + (float)atkSpeed, hero.animator!.GetFloat("AtkSpeed"), 5);
    }

    [Fact]
    public void The_hero_starts_from_its_own_stats_and_the_hero_record_is_filled_after_it()
    {
        StartLevel(1, roleId: 6);
        var info = Data.roleInfoLise[6];
        var player = Data.playerData;
        var hero = Assert.IsType<PlayerKnightObject>(Mgr.playerBaseObject);
        // The role's figures are percentages of the player's, multiplied first and then divided as
        // integers: 85 % of 33 gives 28, where dividing first would give 0.
        Assert.Equal(info.atk * player.atk / 100, hero.atk);
        Assert.Equal(info.hp * player.hp / 100, hero.hp);
        Assert.Equal(hero.hp, hero.nowHp);
        Assert.Equal(info.atk * player.atk / 100, Mgr.roleData.atk);
        Assert.Same(Carrier.Transform, hero.Transform.Parent);
    }

    [Fact]
    public void The_level_is_lost_when_the_last_member_has_finished_dying()
    {
        StartLevel(1);
        var overs = 0;
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, () => overs++);
        var second = Mgr.PoolGetObj(Data.roleDataList[2])!;
        var hero = Mgr.playerBaseObject!;

        // Half of int.MaxValue is meant to kill in one blow while leaving headroom before an int
        // overflows.
        second.GetHit(int.MaxValue / 2);
        StepUntil(() => Mgr.roleObjList.Count == 1, 90, "the first death");
        // One member is still on the list, so neither the event nor the carrier's flag may be set
        // yet.
        Assert.Equal(0, overs);
        Assert.False(Carrier.isBattleOver);

        hero.GetHit(int.MaxValue / 2);
        StepUntil(() => overs == 1, 90, "the defeat");
        Assert.Empty(Mgr.roleObjList);
        Assert.True(Carrier.isBattleOver);
        Assert.False(hero.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hand_edited_deck_and_difficulty_fall_back_to_safe_choices_and_leave_the_save_alone()
    {
        Data.difficultyDataList[0].nowId = 999;
        var deck = new DeckData("坏套牌", 999, [1, 500, -2, 3]);
        Mgr.InitInfo(deck);
        Step();

        // Each bad value has its own fallback: difficulty 999 becomes record 0, leader 999 becomes
        // role 0, and cards 500 and -2 are dropped with the order of the rest kept.
        Assert.Same(Data.difficultyDataList[0], Mgr.difficultyData);
        Assert.Equal(0, Mgr.deckData!.roleId);
        Assert.Equal([1, 3], Mgr.deckData.cardIdList);
        Assert.NotNull(Mgr.playerBaseObject);
        // The manager's deck differs from the one passed in, so corrections must not be written
        // back to the caller's deck or to nowId.
        Assert.Equal(999, deck.roleId);
        Assert.Equal([1, 500, -2, 3], deck.cardIdList);
        Assert.Equal(999, Data.difficultyDataList[0].nowId);
        // One warning for each of the four bad values.
        Assert.Equal(4, Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("BattleSceneMgr:")));
    }

    [Fact]
    public void RandomID_avoids_the_last_id_where_it_can()
    {
        Mgr.lastID = 0;
        // The upper bound is exclusive, so 0 is the only id here and comes back although it was
        // the last.
        Assert.Equal(0, Mgr.RandomID(0, 1));
        var repeats = 0;
        for (var i = 0; i < 40; i++)
        {
            var last = Mgr.lastID;
            // The last id is read before the call, to compare with the previous result. Forty
            // rounds at one in eight make about 5 repeats, and 12 leaves a margin.
            if (Mgr.RandomID(0, 2) == last) repeats++;
        }

        // Three draws of two ids repeat the last one an eighth of the time.
        Assert.InRange(repeats, 0, 12);
    }

    [Fact]
    public void Ending_the_level_stops_returns_to_the_pool_and_puts_the_squad_back()
    {
        StartLevel(1);
        // Moves the squad off the origin so that the reset can be seen.
        Carrier.Transform.Position = new Vector3(3, 0, 5);
        Mgr.ClearInfo();
        Assert.False(Mgr.isInBattle);
        Assert.Equal(0, Mgr.groundNum);
        Assert.Equal(Vector3.Zero, Carrier.Transform.Position);
        // The ground reference outlives the level, but with the battle over the manager refuses to
        // take the object back.
        Assert.False(Mgr.PushToPool(Mgr.groundPoolPoint!));
    }
}
