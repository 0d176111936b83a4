/*
 * Tests battle grounds from their files to their behaviour in the world. Some tests load layouts
 * through the resource manager and check that they read, name valid monsters, or give way to the
 * fallback when broken. Others build or fetch a ground and check its tile cover and the world bend
 * that moves its pieces. The last drives the appear animation of a treasure item, which needs no
 * ground. The world tests advance with Step, so a change is checked only after frames have run.
 */
using Engine.Diagnostics;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Data;
using Game.Framework.Res;

namespace Game.Tests.Battle.World;

public sealed class GroundFileTests : WorldFixture
{
    /// <summary>
    /// Used twice: added to the paths taken from the tables, and as the cases of the monster check.
    /// </summary>
    private static readonly string[] Tutorial =
    [
        "GroundStudy1_1", "GroundStudy1_2", "GroundStudy1_3", "GroundStudy1_4", "GroundStudy1_5", "GroundDifficultyWin1_1",
    ];

    public static TheoryData<string> TutorialGrounds => new(Tutorial);

    [Fact]
    public void EveryGroundTheTablesNameIsAFileThatReads()
    {
        // The fallback and the tutorial layouts are added by hand to the paths found in the
        // tables, so they are checked whether or not a table names them.
        var paths = ContentReferences.TemplatePaths(Data).Where(p => p.StartsWith("BattleGround/", StringComparison.Ordinal))
            .Append(GroundTemplates.LayoutPath + GroundTemplates.FallbackLayout)
            .Concat(Tutorial.Select(name => GroundTemplates.LayoutPath + name));
        foreach (var path in paths)
        {
            var ground = ResMgr.Instance.Load<SceneObject>(path);
            Assert.True(ground != null, path);
            Assert.NotNull(ground!.GetComponent<GroundBend>());
        }

        AssertNoErrors();
    }

    [Fact]
    public void SeenFromAboveTheTilesLeaveNoGapToLookThrough()
    {
        // Straight down the seam between two tile columns the camera would see the haze below the field, a thin
        // light line through the middle of the view; every point of the grid must have tile under it.
        var tiles = new GroundTiles { cols = 3, rows = 3, startX = 0, startZ = 0, jitter = 0.6 };
        // Three columns by three rows give the nine boxes expected below, and the jitter is on so
        // that uneven tiles are covered too.
        var ground = GroundTemplates.Build("SeamProbe", new GroundData { tiles = tiles });
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        ground.GetComponentsInChildren(renderers, true);
        // Each box is the mesh's bounds moved by the tile's position. Rotation and scale do not
        // enter, so the check holds for tiles placed by position alone.
        var boxes = renderers
            .Select(r => (Min: r.Transform.Position + r.Mesh!.BoundsMin, Max: r.Transform.Position + r.Mesh.BoundsMax)).ToList();
        Assert.Equal(9, boxes.Count);

        // Samples run along four fixed lines in steps of 0.05, so a gap wider than that on one of
        // the lines is met.
        for (var x = -2.9f; x <= 14.9f; x += 0.05f)
        {
            foreach (var z in new[] { 0.5f, 3f, 8.9f, 14.5f })
            {
                Assert.True(boxes.Exists(b => b.Min.X <= x && x <= b.Max.X && b.Min.Z <= z && z <= b.Max.Z), $"nothing under ({x:F2}, {z})");
                // The same samples with the axes swapped, which finds seams between rows as the
                // line above finds those between columns.
                Assert.True(boxes.Exists(b => b.Min.X <= z && z <= b.Max.X && b.Min.Z <= x && x <= b.Max.Z), $"nothing under ({z}, {x:F2})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TutorialGrounds))]
    public void TutorialGroundsNameOnlyMonstersTheTableHas(string name)
    {
        var ground = ResMgr.Instance.Load<SceneObject>(GroundTemplates.LayoutPath + name)!;
        var points = new List<MonsterPointObject>();
        ground.GetComponentsInChildren(points);
        // An id is used as an index into the monster table, and InRange includes both ends, hence
        // Count minus one.
        Assert.All(points, p => Assert.All(p.monsterIDs, id => Assert.InRange(id, 0, Data.monsterInfoLise.Count - 1)));
        // Compares two yes-or-no answers: the win ground must have no monster points and the
        // others at least one. This also keeps the check above from passing on an empty list.
        Assert.Equal(name.StartsWith("GroundDifficultyWin", StringComparison.Ordinal), points.Count == 0);
    }

    /// <summary>
    /// The cases are JSON that breaks off, a monster type of Big, 900 columns, and a spawn point
    /// without monster ids. They must end alike, with one error that names the file and the
    /// fallback's points in its place.
    /// </summary>
    [Theory]
    [InlineData("{ \"tiles\": { \"cols\": 9, ")]
    [InlineData("{ \"spawnPoints\": [ { \"x\": 0, \"z\": 20, \"monsterType\": \"Big\", \"monsterIDs\": [0] } ] }")]
    [InlineData("{ \"tiles\": { \"cols\": 900 } }")]
    [InlineData("{ \"spawnPoints\": [ { \"x\": 0, \"z\": 20 } ] }")]
    public void ABrokenGroundFileIsOneLogLineAndTheFallbackStandsIn(string text)
    {
        var folder = Directory.CreateTempSubdirectory("grounds").FullName;
        try
        {
            var layouts = Path.Combine(GroundTemplates.Folder(folder), GroundTemplates.LayoutFolder);
            Directory.CreateDirectory(layouts);
            Directory.CreateDirectory(Path.Combine(GroundTemplates.Folder(folder), GroundTemplates.EnvFolder));
            File.Copy(Path.Combine(GroundTemplates.Folder(Engine.DataFolder), GroundTemplates.LayoutFolder, GroundTemplates.FallbackLayout + ".json"),
                Path.Combine(layouts, GroundTemplates.FallbackLayout + ".json"));
            File.WriteAllText(Path.Combine(layouts, "Broken.json"), text);
            GroundTemplates.Register(Engine.Resources, folder);

            var broken = Engine.Resources.Load<SceneObject>(GroundTemplates.LayoutPath + "Broken")!;
            var fallback = Engine.Resources.Load<SceneObject>(GroundTemplates.LayoutPath + GroundTemplates.FallbackLayout)!;

            Assert.Equal(Points(fallback), Points(broken));
            var errors = Logs.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            // Both loads are behind us here, so exactly one error also means that the fallback
            // itself logged none.
            Assert.Single(errors);
            Assert.Contains("Broken.json", errors[0].Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheWorldBendScattersAndGathersAGroundTakenFromThePool()
    {
        // The effector is handed to the battle manager before the ground is fetched, and its
        // effect value is then switched from 80 to -80 to scatter and gather the pieces.
        var effector = new SceneObject("Bend").AddComponent<Game.CultivateScene.Object.TransformEffector>();
        effector.distanceEnd = 80f;
        effector.effect = 80f;
        Mgr.transformEffector = effector;
        var ground = Game.Framework.Pool.PoolMgr.Instance.GetObj(GroundTemplates.LayoutPath + "GroundDifficulty1_1")!;
        var bend = ground.GetComponent<GroundBend>()!;
        // ToList copies the positions now. A lazy query would read them again at the comparison
        // and always match.
        var rest = bend.pieces.Select(p => p.LocalPosition).ToList();

        Step();
        Assert.All(bend.pieces.Zip(rest), p => Assert.True(p.First.LocalPosition.Y < p.Second.Y - 5f, "scattered below its place"));

        effector.effect = -80f;
        Step();
        // Compared without tolerance: each piece must return to exactly its starting place, so
        // that no offset remains on a ground that is used again.
        Assert.Equal(rest, bend.pieces.Select(p => p.LocalPosition));
    }

    [Fact]
    public void TheAppearAnimationEndsExactlyAtItsTargetThenCallsBack()
    {
        var item = new SceneObject("Item").Transform;
        var seen = new List<float>();
        var called = 0;
        // The shop treasure serves here only as an owner of the animation.
        var owner = new SceneObject("Owner").AddComponent<TreasureBattleShop>();
        owner.item = item;

        // Half a second is 15 frames at thirty a second, so the 20 steps run past the end and
        // would show a second callback or a scale that overshoots.
        owner.ItemAppearOverTime(0.5f, true, () => called++);
        for (var i = 0; i < 20; i++)
        {
            // Noted before the step, so the first entry is the scale set by the call itself, which
            // must already be 0.
            seen.Add(item.LocalScale.X);
            Step();
        }

        Assert.Equal(0f, seen[0]);
        Assert.All(seen, s => Assert.InRange(s, 0f, 1f));
        Assert.Equal(System.Numerics.Vector3.One, item.LocalScale);
        Assert.Equal(1, called);

        // The second call comes while the first is still growing the item. The later one must win:
        // had the first gone on to its end within the 20 steps, the scale would be one instead of
        // zero.
        owner.ItemAppearOverTime(0.5f, true, null);
        owner.ItemAppearOverTime(0.2f, false, null);
        Step(20);
        Assert.Equal(System.Numerics.Vector3.Zero, item.LocalScale);

        // Shown again, as pickups are all through a fight, it allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // No callback is passed, so the test adds no delegate of its own to the measured bytes.
        // The earlier runs have already done any first-use work, and the counter covers this
        // thread only.
        owner.ItemAppearOverTime(0.2f, true, null);
        Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(System.Numerics.Vector3.One, item.LocalScale);
    }

    /// <summary>
    /// Reduces a ground to value tuples, so that two separately built grounds can be compared.
    /// Local positions are used, which leaves out where each ground stands in the world.
    /// </summary>
    private static List<(float X, float Z, bool Three)> Points(SceneObject ground)
    {
        var points = new List<MonsterPointObject>();
        ground.GetComponentsInChildren(points);
        return points.Select(p => (p.Transform.LocalPosition.X, p.Transform.LocalPosition.Z, p.isThree)).ToList();
    }
}
