/*
 * Checks MathUtil's ground distance and its overlap queries, which hand each hit to a callback.
 * The type argument decides what arrives: the collider, its scene object or a component on it.
 * Bodies are small spheres made by the Body helper, on layers that the mask lets through or
 * filters out.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Framework.Util;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class MathUtilTests : GameFixture
{
    /// <summary>
    /// The ground offsets 3 and 4 give 5; the height difference of 12 must not count.
    /// </summary>
    [Fact]
    public void Ground_distance_ignores_height() =>
        Assert.Equal(5f, MathUtil.GetObjDistanceXZ(new Vector3(0, 5, 0), new Vector3(3, -7, 4)), 5);

    [Fact]
    public void Overlap_queries_deliver_colliders_objects_or_components_of_the_masked_layers()
    {
        // Monster and Bare lie inside the radius of 2, Member is near but on another layer, and
        // Far is on the right layer but out of reach.
        var monster = Body("Monster", Layers.Monster, new Vector3(1, 0, 0));
        monster.AddComponent<Marker>();
        Body("Bare", Layers.Monster, new Vector3(-1, 0, 0));
        Body("Member", Layers.Play, new Vector3(0, 0, 1));
        Body("Far", Layers.Monster, new Vector3(10, 0, 0));
        Step();
        var mask = Layers.MaskOf(Layers.Monster);

        var objects = new List<string?>();
        MathUtil.OverlapSphere<SceneObject>(Vector3.Zero, 2f, mask, o => objects.Add(o?.Name));
        // Sorted, because the order of hits is not part of the check.
        Assert.Equal(["Bare", "Monster"], objects.Order());

        var markers = new List<Marker?>();
        MathUtil.OverlapBox<Marker>(Vector3.Zero, Quaternion.Identity, new Vector3(2, 1, 2), mask, markers.Add);
        // The callback runs for both hits, with null for Bare, which has no Marker.
        Assert.Equal(2, markers.Count);
        Assert.Single(markers, m => m != null);

        var colliders = new List<Collider?>();
        MathUtil.OverlapSphere<Collider>(Vector3.Zero, 2f, Layers.MaskOf(Layers.Play), colliders.Add);
        Assert.Equal("Member", Assert.Single(colliders)!.SceneObject.Name);
    }

    [Fact]
    public void A_callback_may_run_a_query_of_its_own()
    {
        Body("A", Layers.Monster, Vector3.Zero);
        Body("B", Layers.Monster, new Vector3(0.5f, 0, 0));
        Step();
        var mask = Layers.MaskOf(Layers.Monster);
        var pairs = 0;

        MathUtil.OverlapSphere<Collider>(Vector3.Zero, 1f, mask, _ =>
            MathUtil.OverlapSphere<Collider>(Vector3.Zero, 1f, mask, _ => pairs++));

        // Two outer hits times two inner hits make 4; an inner query that overwrote the outer
        // one's results could break this.
        Assert.Equal(4, pairs);
    }

    private static SceneObject Body(string name, int layer, Vector3 position)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    private sealed class Marker : Behaviour
    {
    }
}
