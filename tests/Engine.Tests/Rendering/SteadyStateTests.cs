/*
 * Builds a camera and 50 lit box tiles, then runs frames and demands that the thread allocates no
 * managed bytes. Each measured frame turns the camera, reads its view-projection matrix and reads
 * every renderer's lit values before stepping.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class SteadyStateTests : EngineFixture
{
    [Fact]
    public void Frames_of_a_scene_of_moving_renderers_allocate_nothing()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        for (var i = 0; i < 50; i++)
        {
            var tile = new SceneObject("Tile").AddComponent<MeshRenderer>();
            tile.Mesh = Mesh.Box;
            tile.Material = Material.Lit(Color.Green);
            tile.Transform.Position = new Vector3(i, 0, 0);
        }

        Engine.Frames.Schedule(() => { }, 2);
        // Ten warm-up frames take the first-use allocations and the scheduled callback out of the
        // way, so the count that follows covers steady frames.
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            camera.Transform.LookAt(new Vector3(i, 0, 0));
            _ = camera.ViewProjectionMatrix;
            var renderers = Engine.Rendering.Renderers;
            for (var k = 0; k < renderers.Count; k++) _ = renderers[k].Material!.LitValues;
            Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
