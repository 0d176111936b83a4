/*
 * Places monsters at chosen offsets from the squad in a running level and checks which of them the
 * HUD's EdgeMarkers point at, where the arrows sit, how they turn and how bright they are. One
 * monster in view sets the base case without arrows; six out of view then compete for a fixed
 * number of markers. The last step measures the same scene for allocations.
 */
using System.Numerics;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.UI;
using Game.Content.Battle.Scene;
using Game.Data;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Level;

public sealed class EdgeMarkerTests : BattleLevelFixture
{
    [Fact]
    public void The_closest_monsters_out_of_view_get_arrows_at_the_edge_pointing_at_them_and_fading_with_distance()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var squad = Mgr.playerGroupObject!.Transform.Position;
        var kind = GameDataMgr.Instance.monsterInfoLise[0];
        // The pooled object is placed before InitInfo, and AddMonster then enters it in the
        // manager's monsters.
        MonsterBaseObject Put(Vector3 offset)
        {
            var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + kind.res)!;
            obj.Transform.Position = squad + offset;
            var monster = obj.GetComponent<MonsterBaseObject>()!;
            monster.InitInfo(kind, E_MonsterType.Normal);
            Mgr.AddMonster(monster);
            return monster;
        }

        var markers = Panel<BattlePanel>().SceneObject.GetComponentInChildren<EdgeMarkers>()!.markers;
        int Shown() => markers.Count(m => m.SceneObject.ActiveSelf);
        Put(new Vector3(1f, 0f, 3f));
        Step(2);
        Assert.Equal(0, Shown());

        // Five beyond the far side of the field, one just past the right edge of the view.
        foreach (var x in (ReadOnlySpan<float>)[-20f, -10f, 0f, 10f, 20f]) Put(new Vector3(x, 0f, 63f));
        // At 21 units this one is far nearer than the row, whose members are 63 to about 66 away,
        // so it takes the first marker.
        Put(new Vector3(21f, 0f, 0f));
        Step(2);

        Assert.Equal(BattlePanelTemplates.EdgeMarkerCount, Shown());
        var screen = Engine.Input.ScreenSize;
        // The upper limit is 70 pixels instead of 0, which keeps the arrows out of the strip along
        // the top of the screen.
        foreach (var m in markers) Assert.True(m.ScreenRect.Left > 0 && m.ScreenRect.Right < screen.X && m.ScreenRect.Top > 70 && m.ScreenRect.Bottom < screen.Y, $"an arrow at {m.ScreenRect}");
        // Nearest first: the one to the right, then the three nearest of the far row (the outer two have none).
        var right = markers[0];
        Assert.True(right.ScreenRect.Center.X > screen.X * 0.9f && MathF.Abs(right.Rotation) < 30f, $"the right arrow at {right.ScreenRect.Center}, turned {right.Rotation}");
        var far = markers.Skip(1).OrderBy(m => m.ScreenRect.Center.X).ToList();
        foreach (var m in far) Assert.True(m.ScreenRect.Center.Y < screen.Y * 0.25f && m.Rotation is > -135f and < -45f, $"a far arrow at {m.ScreenRect.Center}, turned {m.Rotation}");
        Assert.True(far[0].Rotation < far[1].Rotation && far[1].Rotation < far[2].Rotation, "each far arrow turns towards its own monster");
        Assert.True(far[0].ScreenRect.Center.X > screen.X * 0.2f && far[2].ScreenRect.Center.X < screen.X * 0.8f, "the outer two of the far row are not marked");
        // The far arrows share an alpha of 0.3 although their monsters are 63 and about 63.8 away,
        // so fading has stopped at that distance.
        Assert.True(right.Alpha > 0.7f && far.All(m => MathF.Abs(m.Alpha - 0.3f) < 1e-3f), "nearer arrows are brighter");

        Assert.Equal(0, AllocatedBytesInSteadyState(() => Step(5)));
    }
}
