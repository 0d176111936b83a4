/*
 * Tests sphere and box overlap queries against colliders of different shapes, transforms and
 * layers. Queries fill the shared results list and return the count, so most tests only compare
 * that number. Collider positions are those of the latest sync, which a step, an explicit call or
 * a newly joined collider brings about, while layers are read at query time. The point tables keep
 * their points close to a surface, so small errors in size or rotation change the answer.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public sealed class OverlapQueryTests : PhysicsFixture
{
    private readonly List<Collider> results = new();

    /// <summary>
    /// Sorted by name, so the tests do not depend on the order in which a query finds colliders.
    /// </summary>
    private List<string> Names() => results.Select(c => c.Name).Order().ToList();

    [Fact]
    public void Queries_find_only_the_layers_of_the_mask_and_only_colliders_in_the_world()
    {
        Sphere("member", new Vector3(0, 0, 1), layer: TestLayers.Play);
        Sphere("monster", new Vector3(1, 0, 0), layer: TestLayers.Monster);
        Sphere("far monster", new Vector3(9, 0, 0), layer: TestLayers.Monster);
        Sphere("hidden monster", new Vector3(-1, 0, 0), layer: TestLayers.Monster).SetActive(false);
        Sphere("disabled monster", new Vector3(0, 0, -1), layer: TestLayers.Monster).GetComponent<Collider>()!.Enabled = false;
        // A leftover entry that the query has to clear first; if it stayed, Names would fail on
        // the null.
        results.Add(null!);

        // Found before any step: the query syncs when colliders joined since the latest sync.
        var count = Physics.OverlapSphere(Vector3.Zero, 2f, Physics.LayerNames.GetMask("Monster"), results);

        Assert.Equal(1, count);
        Assert.Equal(["monster"], Names());
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 2f, Physics.LayerNames.GetMask("Monster", "Play"), results));
        // An empty mask matches nothing, and the list is still cleared of the two earlier hits.
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 2f, 0, results));
        Assert.Empty(results);
    }

    [Fact]
    public void A_query_reads_the_layer_as_it_is_now()
    {
        var obj = Sphere("turncoat", Vector3.Zero, layer: TestLayers.Play);
        Host.Step();
        // No step or sync follows, so the queries below must look at the object's current layer
        // and not one stored at the last sync.
        obj.Layer = TestLayers.Monster;

        Assert.Equal(1, Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, Layers.MaskOf(TestLayers.Monster), results));
        Assert.Equal(0, Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, Layers.MaskOf(TestLayers.Play), results));
    }

    /// <summary>
    /// Each point is the centre of a sphere of radius 0.5, so along the long axis contact ends at 3
    /// + 0.5 and across it at 1 + 0.5. (2.0, 0, 2.0) lies 2.83 along the long axis and hits, (2.6,
    /// 0, 2.6) lies 3.68 along it and misses. Across, (0.9, 0, -0.9) is 1.27 away and hits, (1.6,
    /// 0, -1.6) is 2.26 away and misses.
    /// </summary>
    public static TheoryData<Vector3, bool> PointsAroundATurnedBox => new()
    {
        // A 2 x 2 x 6 box turned 45 degrees: its long axis runs along (1, 0, 1).
        { new Vector3(2.0f, 0, 2.0f), true },
        { new Vector3(2.6f, 0, 2.6f), false },
        { new Vector3(1.6f, 0, -1.6f), false },
        { new Vector3(0.9f, 0, -0.9f), true },
        // Inside the box's world bounding box but well off the turned box itself.
        { new Vector3(2.0f, 0, -0.5f), false },
        { new Vector3(0, 1.4f, 0), true },
        { new Vector3(0, 1.6f, 0), false },
    };

    [Theory]
    [MemberData(nameof(PointsAroundATurnedBox))]
    public void A_sphere_query_meets_a_box_turned_by_its_transform(Vector3 point, bool touches)
    {
        Box("box", Vector3.Zero, new Vector3(2, 2, 6), yawDegrees: 45f);

        Assert.Equal(touches ? 1 : 0, Physics.OverlapSphere(point, 0.5f, Layers.AllMask, results));
    }

    /// <summary>
    /// The mirror of the test above: the box is now the query and the sphere the collider, with the
    /// same expected answers. OverlapBox takes half sizes, so (1, 1, 3) equals the collider's full
    /// size of (2, 2, 6).
    /// </summary>
    [Theory]
    [MemberData(nameof(PointsAroundATurnedBox))]
    public void A_turned_box_query_meets_a_sphere_collider(Vector3 point, bool touches)
    {
        Sphere("ball", point);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        Assert.Equal(touches ? 1 : 0, Physics.OverlapBox(Vector3.Zero, new Vector3(1, 1, 3), rotation, Layers.AllMask, results));
    }

    /// <summary>
    /// Names the collider set-ups that the test builds in its switch, since theory data can carry a
    /// value more simply than a scene object.
    /// </summary>
    public enum Volume
    {
        ScaledChildSphere,
        LyingCapsule,
        OffsetTurnedBox,
    }

    public static TheoryData<Volume, Vector3, bool> PointsAroundVolumes => new()
    {
        // A sphere of radius 0.5 with centre (0, 0, 1) under a parent at x = 10 scaled by 2: centre (10, 0, 2), radius 1.
        { Volume.ScaledChildSphere, new Vector3(10, 0, 2.9f), true },
        { Volume.ScaledChildSphere, new Vector3(10, 0, 0.9f), false },
        // A capsule of radius 0.5 and height 4 along its local x, on an object turned 90 degrees: it lies along z.
        { Volume.LyingCapsule, new Vector3(0, 0, 1.9f), true },
        { Volume.LyingCapsule, new Vector3(0, 0, 2.1f), false },
        { Volume.LyingCapsule, new Vector3(1.9f, 0, 0), false },
        // A 1 x 1 x 1 box centred one unit ahead of an object turned 90 degrees: centred at (1, 0, 0).
        { Volume.OffsetTurnedBox, new Vector3(1.4f, 0, 0.4f), true },
        { Volume.OffsetTurnedBox, new Vector3(0, 0, 1), false },
    };

    [Theory]
    [MemberData(nameof(PointsAroundVolumes))]
    public void Collider_volumes_follow_centre_offset_direction_scale_and_parent(Volume volume, Vector3 point, bool inside)
    {
        var obj = new SceneObject("volume");
        switch (volume)
        {
            case Volume.ScaledChildSphere:
                var parent = new SceneObject("parent");
                parent.Transform.Position = new Vector3(10, 0, 0);
                parent.Transform.LocalScale = new Vector3(2, 2, 2);
                // With keepWorld false the child keeps its local position of zero and so takes on
                // the parent's place and scale. The sphere then spans z from 1 to 3, which puts
                // 2.9 inside and 0.9 outside.
                obj.Transform.SetParent(parent.Transform, keepWorld: false);
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Center = new Vector3(0, 0, 1);
                break;
            case Volume.LyingCapsule:
                obj.Transform.EulerAngles = new Vector3(0, 90, 0);
                var capsule = obj.AddComponent<CapsuleCollider>();
                // The turn about y lays local x along the world z axis. Height includes the round
                // ends, so the capsule reaches 2 units each way: 1.9 is inside and 2.1 outside.
                capsule.Direction = CapsuleDirection.X;
                capsule.Height = 4;
                break;
            case Volume.OffsetTurnedBox:
                obj.Transform.EulerAngles = new Vector3(0, 90, 0);
                // The turn carries the offset (0, 0, 1) to (1, 0, 0). The point (0, 0, 1) would be
                // inside only if the rotation were ignored.
                obj.AddComponent<BoxCollider>().Center = new Vector3(0, 0, 1);
                break;
        }

        // A radius of zero is a valid query and tests a single point, so the volume's own extent
        // alone decides the answer.
        Assert.Equal(inside ? 1 : 0, Physics.OverlapSphere(point, 0f, Layers.AllMask, results));
    }

    [Fact]
    public void Moved_colliders_are_found_where_they_are_after_the_next_step_or_an_explicit_sync()
    {
        var obj = Sphere("runner", Vector3.Zero);
        Host.Step();
        obj.Transform.Position = new Vector3(5, 0, 0);

        // No collider has joined since the step, so this query does not sync and still finds the
        // sphere at its old place.
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 0.1f, Layers.AllMask, results));
        Physics.SyncTransforms();
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 0.1f, Layers.AllMask, results));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(5, 0, 0), 0.1f, Layers.AllMask, results));
    }

    /// <summary>
    /// The ball sits at the query's centre, so only the refusal of the radius can give zero.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Bad_query_sizes_find_nothing(float radius)
    {
        Sphere("ball", Vector3.Zero);

        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, radius, Layers.AllMask, results));
    }

    [Fact]
    public void Unknown_layer_names_and_numbers_are_logged_or_left_out_never_fatal()
    {
        // The misspelt name adds no bit to the mask and is logged, while the known name still
        // counts.
        Assert.Equal(Layers.MaskOf(TestLayers.Monster), Physics.LayerNames.GetMask("Monster", "Monstr"));
        Assert.True(Logs.Contains("Monstr"));

        var stray = Record(Sphere("stray", Vector3.Zero));
        // In C# a 32-bit shift by 40 acts as a shift by 8, so an unchecked layer 40 would pass for
        // layer 8. The two spheres coincide and are even told to meet, yet neither gets a
        // callback, and a query with all layers finds only "other".
        stray.SceneObject.Layer = 40;
        var other = Record(Sphere("other", Vector3.Zero));
        Physics.SetLayersMeet(40, Layers.Default, true);
        Host.Step();

        Assert.Empty(stray.Calls);
        Assert.Empty(other.Calls);
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1f, Layers.AllMask, results));
        Assert.Equal(["other"], Names());
        Assert.True(Logs.Contains("outside 0..31"));
    }
}
