/*
 * Covers how monster points place their waves and how boxes and appear markers work with them. A
 * point is built by AddPoint, or comes along with a box as its guard; CreateWave places the first
 * monster at once and Step brings the rest. Boxes and markers react to a member's touch, and what
 * the touch does depends on Mgr.isMonsterBoxRefreshable, which the tests set to false to stand for
 * a fight under way.
 */
using System.Numerics;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;

namespace Game.Tests.Battle.World;

public sealed class SpawnTests : WorldFixture
{
    /// <summary>
    /// The total is monsters per wave times waves, with three waves when isThree is set and one
    /// otherwise, so 4 per wave gives 12. Once finished, the point has counted maxWave down to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 12)]
    [InlineData(false, 1, 1)]
    [InlineData(false, 3, 3)]
    public void APointPlacesWTimesNMonstersAtItsSpacingAndIsThenFinished(bool isThree, int perWave, int total)
    {
        Row("Standards").monsterNumOneWave = perWave;
        var point = AddPoint(new Vector3(0f, 0f, 30f), isThree, E_MonsterType.Normal);
        Assert.Equal(isThree ? 3 : 1, point.maxWave);
        Assert.Contains(point, Mgr.pointList);

        var placedAt = new List<double>();
        point.CreateWave();
        for (var frame = 0; frame < 120; frame++)
        {
            // Handles each monster that is new in this frame, using placedAt.Count as the index of
            // the next unseen one. This needs monsterList to keep placement order and no monster
            // to leave it.
            while (placedAt.Count < Mgr.monsterList.Count)
            {
                // Checked the frame it is placed, before it walks.
                var offset = Mgr.monsterList[placedAt.Count].Transform.Position - point.Transform.Position;
                Assert.InRange(offset.X, -2f, 2f);
                Assert.InRange(offset.Z, -9f, 2f);
                placedAt.Add(Engine.Time.Time);
            }

            if (placedAt.Count < total) Assert.False(point.CheckOver(), "finished before its last monster");
            Step();
        }

        Assert.Equal(total, Mgr.monsterList.Count);
        Assert.True(point.CheckOver());
        Assert.Equal((0, 0), (point.nowNum, point.maxWave));
        var gaps = placedAt.Zip(placedAt.Skip(1), (a, b) => b - a).ToList();
        for (var i = 0; i < gaps.Count; i++)
        {
            // Gap i lies between monsters i and i + 1, so it crosses into a new wave when i + 1 is
            // a multiple of perWave: with 4 per wave, gaps 3 and 7 use delayTime. The upper slack
            // of 0.05 seconds allows for placement waiting for the next frame.
            var expected = (i + 1) % perWave == 0 ? point.delayTime : point.createOffsetTime;
            Assert.InRange(gaps[i], expected - 1e-6, expected + 1.5 / 30);
        }

    }

    /// <summary>
    /// Atk and Hp points both enlarge their monsters by a quarter, but of the two just Hp triples
    /// the hit points.
    /// </summary>
    [Theory]
    [InlineData(E_MonsterType.Normal, 1f)]
    [InlineData(E_MonsterType.Atk, 1.25f)]
    [InlineData(E_MonsterType.Hp, 1.25f)]
    public void StrongPointsPlaceLargerMonsters(E_MonsterType type, float scale)
    {
        Row("Standards").monsterNumOneWave = 1;
        var point = AddPoint(new Vector3(0f, 0f, 30f), false, type);

        point.CreateWave();

        var monster = Assert.Single(Mgr.monsterList);
        Assert.Equal(new Vector3(scale), monster.Transform.LocalScale);
        Assert.Equal(type == E_MonsterType.Hp ? Row("Standards").hp * 3 : Row("Standards").hp, monster.hp);
    }

    [Fact]
    public void OpeningTheBoxAlertsItsGuardsMonstersPlacedAndStillToCome()
    {
        Row("Standards").monsterNumOneWave = 3;
        Mgr.isMonsterBoxRefreshable = false;
        var box = Box(E_TreasureBoxTyep.Scenes, 0, "RandomBoxTriple");
        var guard = Assert.Single(box.monsterPointObjectList);
        // Replaces the guard's monster before the wave is made, so that the count of 3 set on this
        // row applies.
        guard.monsterInfo = Row("Standards");
        guard.CreateWave();
        AddMember(box.Transform.Position);

        Step();

        Assert.True(guard.isLookAt);
        Assert.All(guard.MonsterBaseObjectList, m => Assert.True(m.isLookAt));
        StepUntil(() => guard.CheckOver());
        Assert.Equal(3, guard.MonsterBaseObjectList.Count);
        // A monster in the middle of a swing is accepted through isAtk, even if isLookAt is off at
        // that moment.
        Assert.All(guard.MonsterBaseObjectList, m => Assert.True(m.isLookAt || m.isAtk));
    }

    [Fact]
    public void TheMarkerOfAGuardFollowsItsBoxToTheRing()
    {
        var box = Box(E_TreasureBoxTyep.Scenes, 0, "RandomBoxTriple");
        var guard = box.monsterPointObjectList[0];

        Assert.NotNull(guard.point);
        Assert.Equal(guard.Transform.Position, guard.point!.Transform.Position);
        Assert.Contains(box.Transform.Position, TreasureBoxPiointObject.FieldRing);
    }

    /// <summary>
    /// Here isTriggered being true means the marker can still be taken. Two touches before the
    /// fight show the notice twice and leave it armed; of two touches during the fight, the first
    /// pays 4 diamonds and disarms it. Moving the member away in between makes each touch a new
    /// entry.
    /// </summary>
    [Fact]
    public void AnAppearMarkerAsksForTheFightThenPaysFourDiamondsOnce()
    {
        var shop = Engine.Instantiate(TreasureTemplates.BuildBattleShop()).GetComponent<TreasureBattleShop>()!;
        Mgr.treasureBattleShop = shop;
        var ground = Game.Framework.Pool.PoolMgr.Instance.GetObj(GroundTemplates.LayoutPath + "GroundStudy1_1")!;
        var marker = ground.GetComponentInChildren<MonsterAppearPoint>()!;
        var member = AddMember(new Vector3(0f, 0f, -20f));

        for (var touch = 0; touch < 2; touch++)
        {
            member.Transform.Position = marker.Transform.Position;
            Step(2);
            member.Transform.Position = new Vector3(0f, 0f, -20f);
            Step(2);
        }

        Assert.Equal(2, FloatingTexts().Count(t => t == MonsterTexts.NeedFight));
        Assert.True(marker.isTriggered);
        Assert.Equal(TreasureBattleShop.StartDiamonds, shop.diamondNum);

        Mgr.isMonsterBoxRefreshable = false;
        for (var touch = 0; touch < 2; touch++)
        {
            member.Transform.Position = marker.Transform.Position;
            Step(2);
            member.Transform.Position = new Vector3(0f, 0f, -20f);
            Step(2);
        }

        Assert.False(marker.isTriggered);
        Assert.Equal(TreasureBattleShop.StartDiamonds + 4, shop.diamondNum);
        Assert.Equal(1, FloatingTexts().Count(t => t == MonsterTexts.FourDiamonds));
    }

    private MonsterPointObject AddPoint(Vector3 position, bool isThree, E_MonsterType type)
    {
        var obj = SceneObject.CreateTemplate("Point");
        obj.Transform.Position = position;
        // Fields are set on the template before Instantiate, so the returned copy starts with
        // them. With one id in the list, the point can place nothing but the Standards kind.
        var template = obj.AddComponent<MonsterPointObject>();
        template.isThree = isThree;
        template.monsterType = type;
        template.monsterIDs.Add(Row("Standards").id);
        return Engine.Instantiate(obj).GetComponent<MonsterPointObject>()!;
    }
}
