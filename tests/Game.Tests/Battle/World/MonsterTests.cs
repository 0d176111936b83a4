/*
 * Checks how monsters get their stats, move, swing, shoot, die and pay out, on the headless battle
 * field that WorldFixture sets up. A test takes a monster from the pool with Spawn, which sets the
 * ground scaling, calls InitInfo and adds it to the manager's list. It then either calls AtkEvent
 * or GetHit directly, for an exact result, or advances the engine with Step and StepUntil so the
 * monster's own update and clips run. Shots, blows and diamonds are read from the pool, the
 * CountingMember and the shop. Tests that expect a payout call AddShop before the kill.
 */
using System.Numerics;
using Engine.Rendering;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Framework.EventCenter;

namespace Game.Tests.Battle.World;

public sealed class MonsterTests : WorldFixture
{
    /// <summary>
    /// Thirty units out, well past the nine at which the crab is alerted below, for tests that call
    /// the monster's methods themselves and do not want it to close in.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, 30f);

    /// <summary>
    /// Pins the order of the integer arithmetic. For the Atk kind 10 * 95 / 100 is cut to 9 and
    /// then tripled to 27, where tripling first would give 28. For the Hp kind 55 * 1050 / 100 is
    /// cut to 577 and tripled to 1731, not 1732. The undefined kind 7 must fall back to the plain
    /// look and untripled stats: 33 * 150 / 100 gives 49.
    /// </summary>
    [Theory]
    // type, table atk, table hp, scaling atk %, scaling hp %, atk, hp, line hardness, line colour (0 white, 1 yellow, 2 green)
    [InlineData(E_MonsterType.Normal, 20, 50, 95, 1100, 19, 550, 0f, 0)]
    [InlineData(E_MonsterType.Atk, 10, 50, 95, 1000, 27, 500, 1f, 1)]
    [InlineData(E_MonsterType.Hp, 10, 55, 95, 1050, 9, 1731, 1f, 2)]
    [InlineData((E_MonsterType)7, 33, 70, 150, 100, 49, 70, 0f, 0)]
    public void StatsAreScaledByTheGroundThenTripledAfterTheDivision(E_MonsterType type, int atk, int hp, int sAtk, int sHp,
        int expectedAtk, int expectedHp, float hardness, int colour)
    {
        // The table row has to be changed before Spawn, which hands it to InitInfo, where the
        // stats are worked out.
        var row = Row("Standards");
        row.atk = atk;
        row.hp = hp;
        var monster = Spawn<MonsterStandardsObject>("Standards", Far, type, sAtk, sHp);

        Assert.Equal((expectedAtk, expectedHp, expectedHp), (monster.atk, monster.hp, monster.nowHp));
        var material = monster.renderers[0]!.Material!;
        Assert.Equal(hardness, material.Get(ShaderValues.LineHardness));
        var expected = colour switch { 1 => MonsterBaseObject.DiamondYellow, 2 => MonsterBaseObject.OutlineGreen, _ => Color.White };
        Assert.Equal(expected, material.Get(ShaderValues.LineColor));
        // HpColor starts at 1 and drops to 0 on death; EdgePower rests at 8 and is 4 only during a
        // swing, as later tests check.
        Assert.Equal((1f, 0f, 8f), (material.Get(ShaderValues.HpColor), material.Get(ShaderValues.EdgeIntensity), material.Get(ShaderValues.EdgePower)));
    }

    [Fact]
    public void AMonsterThatIsNotAlertedWalksAtHalfSpeedTowardsItsOffset()
    {
        var row = Row("Lizard");
        row.moveSpeed = 5;
        var monster = Spawn<MonsterLizardObject>("Lizard", new Vector3(0f, 0f, 30f));

        var target = monster.GetTargetPosition();

        // Half of 5 is cut to 2 because the speed is a whole number. Until the alert the monster
        // aims beside the squad by offsetTarget; afterwards it heads for the carrier itself at
        // full speed.
        Assert.Equal(2, monster.moveSpeed);
        Assert.Equal(Carrier.Transform.Position + monster.offsetTarget, target);
        monster.SetIsLookAtNum();
        Assert.Equal((5, Carrier.Transform.Position), (monster.moveSpeed, monster.GetTargetPosition()));
    }

    /// <summary>
    /// The two limits differ at exactly 9 units: the alert includes the boundary and the attack
    /// excludes it. So 9 alerts without attacking, 8.95 does both and 9.05 does neither.
    /// </summary>
    [Theory]
    [InlineData(9f, true, false)]
    [InlineData(9.05f, false, false)]
    [InlineData(8.95f, true, true)]
    public void TheAlertDistanceCountsAndTheAttackRangeDoesNot(float distance, bool alerted, bool attacks)
    {
        var monster = Spawn<MonsterCrabMonsterObject>("CrabMonster", new Vector3(0f, 0f, distance));
        monster.atkOffset = 0f;
        // Time almost stands still, so the one Step runs the update without walking the monster
        // off the distance under test.
        Engine.Time.TimeScale = 0.0001f;

        Step();

        Assert.Equal(alerted, monster.isLookAt);
        Assert.Equal(attacks, monster.nowAtkTime > 0f);
    }

    /// <summary>
    /// At 0.4 units the monster is inside its atkOffset of 0.5, so forty frames must leave its z
    /// unchanged to three decimals while nowAtkTime still shows attacks being timed.
    /// </summary>
    [Fact]
    public void AMonsterTooCloseStandsStillButKeepsItsCadence()
    {
        var monster = Spawn<MonsterStandardsObject>("Standards", new Vector3(0f, 0f, 0.4f));
        monster.atkOffset = 0.5f;

        Step(40);

        Assert.Equal(0.4f, monster.Transform.Position.Z, 3);
        Assert.True(monster.nowAtkTime >= 0.5f, "attacks go on while standing");
    }

    /// <summary>
    /// The number of shots each successive AtkEvent adds. Most rows run past the end of the cycle
    /// to show that it starts again: the EvilMage fires 1, 1, 3 and then 1, 1, 3 once more. A zero
    /// is a swing without a shot.
    /// </summary>
    public static TheoryData<string, int[]> ShotCycles => new()
    {
        { "TurtleShell", [0, 4, 0, 4] },
        { "DemonKing", [4, 8, 4, 8] },
        { "EvilMage", [1, 1, 3, 1, 1, 3] },
        { "MonsterPlant", [1, 1, 4, 1] },
        { "NagaWizard", [1, 2, 1, 2] },
        { "Lizard", [0, 0, 1, 0] },
        { "Cyclops", [1, 1] },
        { "Orc", [0, 0] },
    };

    [Theory]
    [MemberData(nameof(ShotCycles))]
    public void EachKindFiresItsCycleOfShots(string res, int[] shotsPerSwing)
    {
        // Spawning as the base type lets one test serve every kind, since GetComponent finds the
        // derived component.
        var monster = Spawn<MonsterBaseObject>(res, Far);
        var fired = new List<int>();
        foreach (var _ in shotsPerSwing)
        {
            // Earlier shots are still in use, because no frame runs between the swings, so each
            // swing is measured as a difference.
            var before = Shots;
            monster.AtkEvent();
            fired.Add(Shots - before);
        }

        Assert.Equal(shotsPerSwing, fired);
    }

    /// <summary>
    /// The first swing fires the four-shot fan, so it is spent before counting and only the second,
    /// the star of eight, is examined. Skipping the shots counted earlier relies on the search
    /// listing older objects first.
    /// </summary>
    [Fact]
    public void TheEightShotStarFansOutAroundTheDemonKing()
    {
        var king = Spawn<MonsterDemonKingObject>("DemonKing", new Vector3(0f, 0f, 10f));
        king.AtkEvent();
        var before = Engine.World.FindObjectsOfType<Game.BattleScene.Object.Projectile.ProjectileObject>().Count;

        king.AtkEvent();

        var shots = Engine.World.FindObjectsOfType<Game.BattleScene.Object.Projectile.ProjectileObject>().Skip(before).ToList();
        // Rounding and the wrap into 0 to 359 make angles comparable: a yaw of -45 becomes 315.
        // Both sides are sorted, so the order of firing does not matter, only that the shots stand
        // 45 degrees apart starting from the king's own facing.
        var yaws = shots.Select(s => (MathF.Round(s.Transform.EulerAngles.Y) + 360f) % 360f).OrderBy(y => y).ToList();
        var facing = (MathF.Round(king.Transform.EulerAngles.Y) + 360f) % 360f;
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (facing + i * 45f) % 360f).OrderBy(y => y), yaws);
        Assert.All(shots, s => Assert.True(s.isMonster));
    }

    [Fact]
    public void TheCrabSlashesThenTurnsItsBackThenFacesTheSquad()
    {
        var crab = Spawn<MonsterCrabMonsterObject>("CrabMonster", new Vector3(0f, 0f, 3f));
        crab.SetIsLookAtNum();
        var member = AddMember(Vector3.Zero);
        crab.Transform.LookAt(Vector3.Zero);
        // The direction to the squad is kept before any swing, as the reference for the three
        // facings.
        var towards = crab.Transform.Forward;
        Step();

        var facings = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            crab.isLookAt = true;
            crab.AtkEvent();
            facings.Add(MathF.Round(Vector3.Dot(crab.Transform.Forward, towards), 2));
        }

        // The dot product with the first direction is 1 when the crab faces the squad and -1 when
        // its back is turned. After the third swing atkNum must be back at 0, so the next round
        // starts with the slash again.
        Assert.Equal([1f, -1f, 1f], facings);
        Assert.Equal(0, crab.atkNum);
        Step();
        // One blow for each swing, the one with its back turned included; they are counted only
        // after a further frame.
        Assert.Equal(3, member.blows.Count);
    }

    /// <summary>
    /// Spawn leaves the turtle facing +z with the squad behind it, so a dot product near 1 with -z
    /// proves that the first swing turned it round.
    /// </summary>
    [Fact]
    public void TheTurtleHitsOnlyEverySecondSwingAndItsFirstOnlyTurnsIt()
    {
        var turtle = Spawn<MonsterTurtleShellObject>("TurtleShell", new Vector3(0f, 0f, 5f));
        turtle.SetIsLookAtNum();

        turtle.AtkEvent();

        Assert.Equal(0, Shots);
        Assert.True(Vector3.Dot(turtle.Transform.Forward, -Vector3.UnitZ) > 0.99f, "the first swing only faces the squad");
        turtle.AtkEvent();
        Assert.Equal(4, Shots);
    }

    /// <summary>
    /// The second blow reaches a monster that is already dead and out of monsterList. It must add
    /// neither a diamond nor a floating text, or two hits in one frame would pay double.
    /// </summary>
    [Fact]
    public void AKillPaysOnceEvenWhenASecondBlowLandsInTheSameFrame()
    {
        var shop = AddShop();
        var monster = Spawn<MonsterStandardsObject>("Standards", Far);

        monster.GetHit(monster.hp);
        monster.GetHit(monster.hp);

        Assert.True(monster.isDie);
        Assert.Equal(TreasureBattleShop.StartDiamonds + 1, shop.diamondNum);
        Assert.DoesNotContain(monster, Mgr.monsterList);
        Assert.Equal(0f, monster.renderers[0]!.Material!.Get(ShaderValues.HpColor));
        Step();
        Assert.Equal(1, FloatingTexts().Count(t => t == MonsterTexts.OneDiamond));
    }

    /// <summary>
    /// The blow exceeds the remaining hp by 5, so overkill must lead to the same death. The two
    /// flying pickups in use match the two diamonds paid.
    /// </summary>
    [Fact]
    public void TheChestMonsterPaysTwoDiamondsAndSpitsFourShotsWhenItDies()
    {
        var shop = AddShop();
        var chest = Spawn<MonsterChestMonsterObject>("ChestMonster", Far);

        chest.GetHit(chest.hp + 5);

        Assert.Equal(TreasureBattleShop.StartDiamonds + 2, shop.diamondNum);
        Assert.Equal(4, Shots);
        Assert.Equal(2, InUse(MonsterBaseObject.FlyShopPath));
        Step();
        Assert.Contains(MonsterTexts.TwoDiamonds, FloatingTexts());
    }

    /// <summary>
    /// One of the three is killed beforehand and has already paid. The end of the battle must pay
    /// only for the other two, so the total is 3 and not 4, and the list must end up empty although
    /// each death removes an entry.
    /// </summary>
    [Fact]
    public void TheEndOfTheBattleKillsEveryLivingMonsterWithItsReward()
    {
        var shop = AddShop();
        var monsters = Enumerable.Range(0, 3).Select(i => Spawn<MonsterOrcObject>("Orc", new Vector3(i * 3f, 0f, 30f))).ToList();
        monsters[0].GetHit(monsters[0].hp);

        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);

        Assert.All(monsters, m => Assert.True(m.isDie));
        Assert.Equal(TreasureBattleShop.StartDiamonds + 3, shop.diamondNum);
        Assert.Empty(Mgr.monsterList);
    }

    /// <summary>
    /// The near member stands 3 units from the mushroom and the far one 20. Only the near one is
    /// hit, once, for the mushroom's own atk.
    /// </summary>
    [Fact]
    public void TheDyingMushroomBurstsOnEveryMemberInReach()
    {
        var near = AddMember(new Vector3(0f, 0f, 27f));
        var far = AddMember(new Vector3(0f, 0f, 10f));
        var mushroom = Spawn<MonsterMushroomAngryObject>("MushroomAngry", Far);
        Step();

        mushroom.GetHit(mushroom.hp);

        Assert.Equal([mushroom.atk], near.blows);
        Assert.Empty(far.blows);
    }

    [Fact]
    public void TheAttackClipSwingsAndTheDeathClipReturnsTheMonsterToThePool()
    {
        var member = AddMember(Vector3.Zero);
        var standards = Spawn<MonsterStandardsObject>("Standards", new Vector3(0f, 0f, 0.4f));
        // An atkOffset far above the distance of 0.4 keeps the monster standing, so the clips play
        // out on the spot.
        standards.atkOffset = 5f;
        standards.nowAtkTime = -10f;

        // The frame counts are upper limits, not exact timings: StepUntil waits for the swing and
        // the death that the clips drive.
        StepUntil(() => standards.isAtk, 90, "the swing starts");
        Assert.Equal(4f, standards.renderers[0]!.Material!.Get(ShaderValues.EdgePower));
        StepUntil(() => !standards.isAtk, 60, "the swing ends");
        Assert.Equal(8f, standards.renderers[0]!.Material!.Get(ShaderValues.EdgePower));
        Assert.NotEmpty(member.blows);

        standards.GetHit(standards.hp);
        StepUntil(() => !standards.SceneObject.ActiveSelf, 90, "the monster goes back to its pool after dying");
        Assert.Equal(0, InUse("Monster/Standards"));
    }

    /// <summary>
    /// Twelve kinds stand in a row from x -11 to 11 and z 8 to 19, near enough for walking and
    /// swinging to be under way. The 120 frames beforehand let pools and lists grow to their
    /// working size, so that only steady-state allocation is measured.
    /// </summary>
    [Fact]
    public void AFieldOfWalkingSwingingMonstersAllocatesNothingAFrame()
    {
        AddMember(Vector3.Zero);
        var ground = Game.Framework.Pool.PoolMgr.Instance.GetObj(GroundTemplates.LayoutPath + "GroundDifficulty1_1")!;
        for (var i = 0; i < 12; i++)
        {
            var monster = Spawn<MonsterBaseObject>(Game.Content.Battle.Monsters.MonsterTemplates.Kinds[i].Res, new Vector3(i * 2f - 11f, 0f, 8f + i));
            monster.atkOffset = 0.5f;
        }

        Step(120);

        Assert.NotNull(ground);
        Assert.Equal(0, AllocatedBytesInSteadyState(() => Step(10)));
    }

    /// <summary>
    /// Puts a shop with its starting diamonds on the field and registers it with the manager, where
    /// rewards are paid in. Expected totals are therefore counted from StartDiamonds.
    /// </summary>
    private TreasureBattleShop AddShop()
    {
        var shop = Engine.Instantiate(TreasureTemplates.BuildBattleShop()).GetComponent<TreasureBattleShop>()!;
        Mgr.treasureBattleShop = shop;
        return shop;
    }
}
