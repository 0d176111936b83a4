/*
 * Checks where treasure boxes may stand, who can open them and when, and what their contents do to
 * the player's records. Boxes come from the fixture's Box helper, with TreasureId turning a
 * resource key into the id it needs. Opening is driven by moving members onto a box and stepping,
 * while the arithmetic is tested by direct calls.
 */
using System.Numerics;
using Game.BattleScene.Object.Treasure;

namespace Game.Tests.Battle.World;

public sealed class TreasureTests : WorldFixture
{
    /// <summary>
    /// A 9 by 9 grid has 4 * 9 - 4 = 32 edge points and a 9 by 3 grid has 20. With a spacing of 6
    /// the field runs from -24 to 24 in X and from 3 to 51 in Z.
    /// </summary>
    [Fact]
    public void TheRingsHoldTheEdgePointsOfTheirGrids()
    {
        var field = TreasureBoxPiointObject.GetBorder(-24, 3, 9, 9, 6, 0);
        var supply = TreasureBoxPiointObject.GetBorder(-24, -15, 9, 3, 6, 0);

        Assert.Equal(32, field.Count);
        Assert.Equal(32, field.Distinct().Count());
        // Subset takes the larger set first, so this demands that the four corners are in the
        // ring.
        Assert.Subset(field.ToHashSet(), new HashSet<Vector3> { new(-24, 0, 3), new(24, 0, 3), new(-24, 0, 51), new(24, 0, 51) });
        Assert.All(field, p => Assert.True(MathF.Abs(p.X) == 24 || p.Z is 3 or 51, $"{p} is inside the ring"));
        Assert.Equal(20, supply.Count);
        Assert.All(supply, p => Assert.InRange(p.Z, -15f, -3f));
        // Fixes the order as well as the content: the two full rows hold 18 points, and index 18
        // is the left side one step up, at 3 + 6.
        Assert.Equal(new Vector3(-24, 0, 9), field[18]);
    }

    [Fact]
    public void ABoxAsksForTheFightThenOpensOnceForTwoMembers()
    {
        var box = Box(E_TreasureBoxTyep.Shop, TreasureId("Star1"), "RandomBox");
        var stars = Data.moneyData.key;
        var first = AddMember(new Vector3(0f, 0f, -30f));
        var second = AddMember(new Vector3(2f, 0f, -30f));

        first.Transform.Position = box.Transform.Position;
        Step(2);

        Assert.True(box.isTriggered);
        Assert.Contains("需开战", FloatingTexts());
        Assert.Equal(stars, Data.moneyData.key);

        first.Transform.Position = new Vector3(0f, 0f, -30f);
        Step(2);
        Mgr.isMonsterBoxRefreshable = false;
        first.Transform.Position = box.Transform.Position;
        // Both members arrive in the same frame, yet the key count may rise by 1 and not 2.
        second.Transform.Position = box.Transform.Position;
        Step(2);

        Assert.False(box.isTriggered);
        Assert.Equal(stars + 1, Data.moneyData.key);
        Assert.True(box.treasureObject!.IsPsPlay);
        Step(40);
        Assert.Equal(Vector3.Zero, box.item!.LocalScale);
    }

    /// <summary>
    /// Clearing the ground takes both boxes' points away, but the supply box stays active and can
    /// still be opened, although it has left the manager's list.
    /// </summary>
    [Fact]
    public void ASupplyBoxOutlivesTheGroundAndAShopBoxGoesWithIt()
    {
        var supply = Box(E_TreasureBoxTyep.Supply, TreasureId("Hp1"), "RandomBoxSupply");
        var shop = Box(E_TreasureBoxTyep.Shop, TreasureId("Hp1"));
        Assert.Contains(supply.Transform.Position, TreasureBoxPiointObject.SupplyRing);

        Mgr.ClearMonsterPoint();

        Assert.True(supply.SceneObject.ActiveSelf);
        Assert.True(supply.isTriggered);
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.DoesNotContain(supply, Mgr.treasureBoxPiointList);
    }

    /// <summary>
    /// The count is clamped at zero, so 1 - 2 leaves 0, and reaching zero sets isKeyEnd; 3 - 1
    /// leaves 2 and the flag stays off.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, true)]
    [InlineData(3, 1, 2, false)]
    [InlineData(0, 3, 0, true)]
    public void StarsTakenFromTheDifficultyEndAtNone(int key, int taken, int left, bool ended)
    {
        // Entry 0 of the list carries nowId, the index of the current difficulty's record in that
        // same list.
        var record = Data.difficultyDataList[Data.difficultyDataList[0].nowId];
        record.key = key;
        record.isKeyEnd = false;
        var treasure = Box(E_TreasureBoxTyep.Shop, TreasureId("Star1")).treasureObject!;

        treasure.SetDifficultyData(taken);

        Assert.Equal((left, ended), (record.key, record.isKeyEnd));
    }

    /// <summary>
    /// The treasure's hp field serves as a percentage of the second argument: 30 * 33 / 100 is 9.9
    /// and gives 9.
    /// </summary>
    [Theory]
    [InlineData(50, 15)]
    [InlineData(33, 9)]
    public void EnergyChargesATruncatedShareOfTheSecondSkill(int share, int charge) =>
        Assert.Equal(charge, TreasureObject.EnergyCharge(new Game.Data.TreasureInfo { res = "Energy2", hp = share }, 30));

    [Fact]
    public void EveryTreasureKeyHasItsTemplateAndLabel()
    {
        foreach (var info in Data.treasureInfoList)
        {
            var treasure = Box(E_TreasureBoxTyep.Shop, info.id).treasureObject;
            Assert.NotNull(treasure);
            Assert.Equal(info.name, treasure!.txtName!.Text);
        }

        AssertNoErrors();
    }

    /// <summary>
    /// Throws when no treasure has this key, so a renamed resource fails here.
    /// </summary>
    private static int TreasureId(string res) => Data.treasureInfoList.First(t => t.res == res).id;
}
