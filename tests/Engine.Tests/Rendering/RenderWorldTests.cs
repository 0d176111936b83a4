/*
 * Tests the engine's render world: the list of renderers to draw, the meshes waiting to be
 * prepared, the lookup of features by name, and the global shader values. Each test changes scene
 * objects or calls the world directly, then reads its public state.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class RenderWorldTests : EngineFixture
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active()
    {
        var objects = Enumerable.Range(0, 5).Select(i => new SceneObject($"tile{i}")).ToList();
        var renderers = objects.Select(o => o.AddComponent<MeshRenderer>()).ToList();
        var world = Engine.Rendering;
        Assert.Equal(5, world.Renderers.Count);

        objects[1].SetActive(false);
        renderers[3].Enabled = false;
        // With tile0 destroyed, tile1 inactive and tile3 disabled, only tile2 and tile4 remain
        // once a step has passed.
        Engine.Destroy(objects[0]);
        Host.Step();
        // Sorted by name, so the order of the list itself is not part of the rule.
        Assert.Equal(new[] { "tile2", "tile4" }, world.Renderers.Select(r => r.Name).OrderBy(n => n));

        objects[1].SetActive(true);
        renderers[3].Enabled = true;
        // Activating an object that is already active must not list its renderer twice.
        objects[1].SetActive(true);
        Assert.Equal(new[] { "tile1", "tile2", "tile3", "tile4" }, world.Renderers.Select(r => r.Name).OrderBy(n => n));
    }

    [Fact]
    public void A_prepared_mesh_waits_once_for_the_host_with_its_room_and_is_kept_until_the_next_scene()
    {
        var world = Engine.Rendering;
        var mesh = Mesh.Box;
        Engine.Scenes.Register("Next", () => { });

        // Two pools showing the same mesh: the room asked for adds up.
        world.Prepare(mesh, 12);
        world.Prepare(mesh, 5);
        Assert.Same(mesh, Assert.Single(world.MeshesToPrepare));
        Assert.Equal(17, world.PreparedInstances(mesh));
        // Stands for the host reporting its work done: the waiting list empties, and a further
        // Prepare of the same mesh does not queue it again.
        world.MeshesPrepared();
        world.Prepare(mesh);
        Assert.Empty(world.MeshesToPrepare);
        Assert.True(world.IsPrepared(mesh));

        // Loading a scene forgets both the prepared state and the room asked for, with no step
        // needed, so the next Prepare queues the mesh anew.
        Engine.Scenes.LoadScene("Next");
        Assert.False(world.IsPrepared(mesh));
        Assert.Equal(0, world.PreparedInstances(mesh));
        world.Prepare(mesh);
        Assert.Single(world.MeshesToPrepare);
    }

    [Fact]
    public void A_template_renderer_is_not_drawn()
    {
        var template = SceneObject.CreateTemplate("Monster");
        template.AddComponent<MeshRenderer>();

        Assert.Empty(Engine.Rendering.Renderers);
    }

    /// <summary>
    /// A fragment matches whatever its case, and no match gives null.
    /// </summary>
    [Theory]
    [InlineData("ScreenSpaceAmbientOcclusion", true)]
    [InlineData("screenspaceambient", true)]
    [InlineData("Bloom", false)]
    [InlineData("", false)]
    public void Features_are_found_by_a_fragment_of_their_name(string fragment, bool found)
    {
        var feature = Engine.Rendering.FindFeature(fragment);

        Assert.Equal(found, feature != null);
        if (feature == null) return;
        feature.SetActive(true);
        // Asking by the full name shows that the fragment led to the very feature that was
        // switched on.
        Assert.True(Engine.Rendering.IsFeatureActive("ScreenSpaceAmbientOcclusion"));
    }

    [Fact]
    public void A_vector_array_keeps_its_first_length_and_clears_what_a_shorter_write_leaves()
    {
        var globals = Engine.Rendering.Globals;
        // The first write fixes the length at 200. The second fills slots 0 and 1, and the third
        // writes slot 0 only, so slot 1 must fall back to zero instead of keeping its earlier one.
        globals.Set(ShaderValues.HitPoints, new Vector4[200]);
        globals.Set(ShaderValues.HitPoints, new[] { Vector4.One, Vector4.One });
        globals.Set(ShaderValues.HitPoints, new[] { new Vector4(2) });

        var stored = globals.Get(ShaderValues.HitPoints);
        Assert.Equal(200, stored.Length);
        Assert.Equal(new Vector4(2), stored[0]);
        Assert.Equal(Vector4.Zero, stored[1]);
        Assert.True(globals.GetVectorArray("_Unknown").IsEmpty);
    }
}
