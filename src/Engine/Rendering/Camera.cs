using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A view of the scene from its object's transform, looking along its forward (+Z) with +Y up. Screen
/// positions are window pixels from the top-left corner, as the pointer reports them.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the camera <see cref="Main"/> returns.</summary>
    public const string MainCameraTag = "MainCamera";

    // Turns the left-handed view space (looking along +Z) into the right-handed one clip matrices expect.
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The scene's main camera (see <see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main => GameEngine.Current.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance in world units in front of the camera where drawing starts; rays from
    /// <see cref="ScreenPointToRay"/> start on this plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance in world units beyond which nothing is drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What a base camera shows behind the scene: the sky, or <see cref="BackgroundColor"/>.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour behind the scene when <see cref="ClearFlags"/> is
    /// <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Base cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    /// <summary>Only a base camera can become <see cref="RenderWorld.MainCamera"/>; an overlay one belongs in a base
    /// camera's <see cref="Stack"/>.</summary>
    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn over this one, in order (the UI camera goes here).</summary>
    public List<Camera> Stack { get; set; } = new();

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the window drawn into, in fractions from the top-left corner; the whole window by
    /// default.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>True when this is the camera <see cref="Main"/> returns.</summary>
    public bool IsMain => Main == this;

    /// <summary>The window area this camera draws into, in pixels.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = Engine.Input.ScreenSize;
            var v = Viewport;
            return (v.X * s.X, v.Y * s.Y, MathF.Max(v.Width * s.X, 1f), MathF.Max(v.Height * s.Y, 1f));
        }
    }

    /// <summary>Width over height of <see cref="PixelRect"/>, the aspect the projection uses.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>True when <see cref="CullingMask"/> includes <paramref name="layer"/> (0 to 31).</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to a right-handed view space (the camera looks along -Z), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view * FlipZ;
        }
    }

    /// <summary>View to clip space with depth from -1 (near) to 1 (far), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>World to clip space, row-vector convention (transpose it for column-vector shaders).</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>A right-handed perspective projection with OpenGL's depth range.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Window pixels (x, y) of a world point and its distance in front of the camera (z, negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = clip.W;
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var r = PixelRect;
        var x = r.X + (clip.X / w * 0.5f + 0.5f) * r.Width;
        var y = r.Y + (0.5f - clip.Y / w * 0.5f) * r.Height;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        var ndc = new Vector2((screen.X - r.X) / r.Width * 2f - 1f, 1f - (screen.Y - r.Y) / r.Height * 2f);
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>The world point at <paramref name="distance"/> in front of the camera under a window pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance)
    {
        var ray = ScreenPointToRay(screen);
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        // The ray starts on the near plane.
        return ray.GetPoint((distance - NearClipPlane) / MathF.Max(along, 1e-4f));
    }

    /// <summary>Joins the render world's cameras, so the host draws through it from this frame.</summary>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <summary>Leaves the render world's cameras; nothing is drawn through it while disabled.</summary>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
