/*
 * Checks the camera's mapping between world, screen and rays, and the choice of Camera.Main. The
 * projection tests place a camera, project a point and compare it with a hand-worked pixel or send
 * it back through the inverse calls. The last test adds and removes cameras one by one and reads
 * Main after each change.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    private Camera MakeCamera(string name = "Camera", string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The expected pixels follow from a 1280 x 720 screen and a 60 degree vertical field of view,
    /// where 0.577 is tan 30. For x = 3 at depth 10 the shift is 0.3 x 360 / 0.577 = 187, giving
    /// about 827. Screen y grows downward, so a point higher in the world gets a smaller value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(3f, 0f, 10f, 640f + 3f / 10f * 360f / 0.57735026f, 360f)]
    [InlineData(0f, 2f, 10f, 640f, 360f - 2f / 10f * 360f / 0.57735026f)]
    public void World_points_land_where_a_left_handed_view_puts_them(float x, float y, float z, float sx, float sy)
    {
        var camera = MakeCamera();

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(z, screen.Z, 3);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(0, 5, 0);
        camera.Transform.LookAt(new Vector3(10, 0, 10));

        // The point lies opposite the view direction: the offset (-10, 0, -10) against (10, -5,
        // 10) / 15 gives a depth of about -13.3.
        Assert.True(camera.WorldToScreenPoint(new Vector3(-10, 5, -10)).Z < 0);
    }

    [Fact]
    public void The_ray_under_a_projected_point_passes_through_it()
    {
        Engine.Input.ScreenSize = new Vector2(1600, 900);
        var camera = MakeCamera();
        camera.FieldOfView = 50;
        camera.Transform.Position = new Vector3(0, 15, -24);
        camera.Transform.LookAt(Vector3.Zero);
        var target = new Vector3(4, 0.5f, 3);

        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting the offset onto the ray gives the distance to the nearest point on it, which
        // holds only if Direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));

        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"missed by {Vector3.Distance(closest, target)}");
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z), target) < 1e-2f);
        // The plane is at the target's own height, so the hit must be the target itself.
        var ground = ray.IntersectHorizontalPlane(0.5f);
        Assert.NotNull(ground);
        Assert.True(Vector3.Distance(ray.GetPoint(ground.Value), target) < 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, null)]
    [InlineData(0f, 1f, 0f, null)]
    [InlineData(0f, -1f, 0f, 5f)]
    public void A_ray_reaches_a_horizontal_plane_only_when_it_heads_for_it(float dx, float dy, float dz, float? distance)
    {
        var ray = new Ray(new Vector3(0, 5, 0), new Vector3(dx, dy, dz));

        Assert.Equal(distance, ray.IntersectHorizontalPlane(0f));
    }

    [Fact]
    public void Main_is_the_tagged_base_camera_then_any_base_camera_and_never_an_overlay()
    {
        Assert.Null(Camera.Main);
        var ui = MakeCamera("UICamera", Camera.MainCameraTag);
        ui.RenderType = CameraRenderType.Overlay;
        var plain = MakeCamera("Plain");
        // The overlay carries the main tag yet loses to an untagged base camera: render type is
        // weighed before the tag.
        Assert.Same(plain, Camera.Main);

        var main = MakeCamera("Main", Camera.MainCameraTag);
        Assert.Same(main, Camera.Main);
        Assert.True(main.IsMain);

        main.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        Engine.Destroy(plain.SceneObject);
        // Destruction takes effect during a step, so Main is read only after it. The overlay is
        // still there, and the result must be null all the same.
        Host.Step();
        Assert.Null(Camera.Main);
    }
}
