/*
 * Registers one scene per region row, loads each in turn and looks for the objects that the
 * cultivation scene needs. The world is queried again after each load, since the objects belong to
 * the scene just loaded. A second test feeds the registry bad rows and expects log lines in place
 * of an exception.
 */
using Engine.Navigation;
using Engine.Rendering;
using Game.Content.Scenes;
using Game.CultivateScene;
using Game.CultivateScene.Camera;
using Game.CultivateScene.Object;
using Game.Data;
using Game.Tests.Fixtures;

namespace Game.Tests.CultivateScene;

public sealed class RegionScenesTests : GameFixture
{
    [Fact]
    public void Every_region_row_gets_its_own_scene_with_the_effector_camera_sky_and_walkers()
    {
        var rows = GameDataMgr.Instance.sceneInfoLise;
        RegionSceneRegistry.Register(Engine, rows);
        // One colour is taken from the middle of each terrain's vertex colours. The set drops
        // duplicates, so its size equals the row count only if no two regions share that colour.
        var grounds = new HashSet<Color>();

        foreach (var row in rows)
        {
            Assert.True(Engine.Scenes.LoadScene(row.nameScene!));
            Step(2);
            var effector = Engine.World.Find(CultivateSceneMgr.EffectorObjectName)!.GetComponent<TransformEffector>()!;
            Assert.True(effector.transformList.Count > 20);
            Assert.NotNull(Engine.World.FindObjectOfType<CultivateCamera>());
            Assert.NotNull(Engine.World.FindObjectOfType<TimeOfDay>()!.SkyboxMaterial);
            Assert.Equal(5, Engine.World.FindObjectsOfType<MoveObject>().Count);
            Assert.All(Engine.World.FindObjectsOfType<NavMeshAgent>(), a => Assert.True(a.HasPath));
            var terrain = Engine.World.Find("Scenery/Terrain")!.GetComponent<MeshRenderer>()!.Mesh!;
            grounds.Add(terrain.Colors[terrain.Colors.Length / 2]);
        }

        Assert.Equal(rows.Count, grounds.Count);
        AssertNoErrors();
    }

    [Fact]
    public void A_row_without_a_scene_name_or_with_a_taken_one_is_logged_and_skipped()
    {
        // The first row registers "A", the second is refused for its empty name, and the third
        // because "A" is taken. Each refusal has its own log message, checked below.
        List<SceneInfo> rows = [new() { nameScene = "A" }, new() { nameScene = "" }, new() { nameScene = "A" }];

        RegionSceneRegistry.Register(Engine, rows);

        Assert.True(Engine.Scenes.IsRegistered("A"));
        Assert.True(Logs.Contains("没有场景名"));
        Assert.True(Logs.Contains("已被其他区域使用"));
    }
}
