/*
 * Sets a motionless squad shot on something that can be touched, checks that nothing was taken,
 * then swaps the shot for a member at the same place and expects it to be taken. Touchable
 * prepares the object for each case and returns its position with a check of live state, and
 * SquadShot builds the shot.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Framework.Pool;

namespace Game.Tests.Battle.World;

/// <summary>The squad's shots fly on the members' layer; only a member's own touch opens, collects, starts or wins.</summary>
public sealed class SquadTouchTests : WorldFixture
{
    private static readonly Vector3 Away = new(0f, 0f, -30f);

    [Theory]
    [InlineData("box")]
    [InlineData("marker")]
    [InlineData("chest")]
    [InlineData("shop")]
    public void A_squad_shot_passing_through_takes_nothing_and_a_member_then_does(string what)
    {
        var (position, taken) = Touchable(what);
        var shot = SquadShot(position);

        Step(3);
        // The shot goes first because a take cannot be undone: had the member come first, this
        // check would prove nothing.
        Assert.False(taken(), $"a shot took the {what}");

        shot.SetActive(false);
        AddMember(position);
        Step(3);
        Assert.True(taken(), $"the member did not take the {what}");
    }

    /// <summary>
    /// Each check reads state when it is called, so one delegate serves before and after the touch.
    /// For the box and the marker the fight is already on, since otherwise a member's touch would
    /// leave them armed and the second half would fail.
    /// </summary>
    private (Vector3 Position, Func<bool> Taken) Touchable(string what)
    {
        var shop = Engine.Instantiate(TreasureTemplates.BuildBattleShop()).GetComponent<TreasureBattleShop>()!;
        Mgr.treasureBattleShop = shop;
        CameraMove.treasureBattleShop = shop;
        switch (what)
        {
            case "box":
                Mgr.isMonsterBoxRefreshable = false;
                var star = Data.treasureInfoList.First(t => t.res == "Star1").id;
                var box = Box(E_TreasureBoxTyep.Shop, star, "RandomBox");
                return (box.Transform.Position, () => !box.isTriggered);
            case "marker":
                Mgr.isMonsterBoxRefreshable = false;
                var ground = PoolMgr.Instance.GetObj(GroundTemplates.LayoutPath + "GroundStudy1_1")!;
                var marker = ground.GetComponentInChildren<MonsterAppearPoint>()!;
                return (marker.Transform.Position, () => !marker.isTriggered);
            case "chest":
                var chest = Engine.Instantiate(TreasureTemplates.BuildLevelEnd()).GetComponent<TreasureLevelEnd>()!;
                CameraMove.treasureLevelEnd = chest;
                // Ahead of the squad, out of its members' reach.
                chest.Transform.Position = new Vector3(-6f, 0f, 10f);
                StartLevel(1);
                // Taking the chest is seen by isMonsterBoxRefreshable turning false, so it has to
                // be true once the level has started.
                return (chest.Transform.Position, () => !Mgr.isMonsterBoxRefreshable);
            default:
                shop.Transform.Position = new Vector3(6f, 0f, 10f);
                return (shop.Transform.Position, () => shop.IsPsPlay);
        }
    }

    // A squad member's shot as it flies: on the squad's layer, with its own collider, standing still in the way.
    private static SceneObject SquadShot(Vector3 position)
    {
        var obj = new SceneObject("Shot") { Layer = Layers.Play };
        // Raised by one unit, the sphere of radius 0.5 spans heights 0.5 to 1.5 above the object's
        // origin.
        obj.Transform.Position = position + Vector3.UnitY;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var shot = obj.AddComponent<ProjectileObject>();
        shot.moveSpeed = 0f;
        return obj;
    }
}
