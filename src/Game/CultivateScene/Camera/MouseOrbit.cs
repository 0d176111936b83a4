using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Game.Framework.EventCenter;

namespace Game.CultivateScene.Camera;

/// <summary>A camera orbiting <see cref="targetFocus"/>: the held pointer (or the joystick) turns it with eased speed,
/// the wheel zooms, and it can spin the shown object or the light instead.</summary>
/// <remarks>Its turning was tuned per frame at 30 frames a second; it runs in steps of <see cref="Step"/> whatever the
/// frame rate (the pointer's movement gathered between them), and the view is drawn between the last two steps, so it
/// turns as far and as smoothly at 30, 60, 120 frames a second or unlimited.</remarks>
public sealed class MouseOrbit : Behaviour
{
    /// <summary>The frame time the orbit's steps were tuned at.</summary>
    public const float Step = 1f / 30f;

    public Transform? targetFocus;
    /// <summary>
    /// Needed along with targetFocus: LateUpdate leaves the camera where it is while either is
    /// null, though the orbit centre comes from targetFocus.
    /// </summary>
    public SceneObject? targetObj;
    public Transform? mainLight;
    public bool isJoystick;
    public bool isFocus;
    public bool EnableDragObject;
    public bool EnableRotateLight;
    public float height;
    public float offset;
    public float distance = 3.5f;
    public float ZoomWheelSpeed = 4f;
    public float minDistance = 1f;
    public float maxDistance = 4f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -10f;
    public float yMaxLimit = 60f;
    public float objRotateSpeed = 500f;
    public float bounds_MaxSize = 20f;

    public float x;
    public float y;
    public float cur_distance;
    public float cur_xSpeed;
    public float cur_ySpeed;
    public float req_xSpeed;
    public float req_ySpeed;
    public float cur_ObjRotateSpeed;
    public float req_ObjRotateSpeed;
    public bool DraggingObject;
    public bool lastLMBState;
    public Vector2 joystickDir;
    public bool disableSteering;

    [NonCopied] private float normalAngle;
    [NonCopied] private Action<Vector2>? joystickListener;
    [NonCopied] private readonly List<MeshRenderer> renderers = new();
    [NonCopied] private float stepTime;
    [NonCopied] private Vector2 gatheredDelta;
    [NonCopied] private float lastX;
    [NonCopied] private float lastY;

    /// <summary>Shifts the pitch limits (for a tilted ground).</summary>
    public float normal_angle
    {
        get => normalAngle;
        set => normalAngle = value;
    }

    /// <summary>
    /// The last direction stays in force until another event comes, so a released stick has to
    /// report zero for the turning to ease out.
    /// </summary>
    public void CheckDirChange(Vector2 dir) => joystickDir = dir;

    /// <summary>
    /// Holds back joystick and pointer turning alike, letting their speeds ease to zero; object
    /// dragging and the wheel go on working. Reset lifts it.
    /// </summary>
    public void DisableSteering(bool state) => disableSteering = state;

    /// <summary>Speeds to rest and the distance from the shown object's size.</summary>
    public void Reset()
    {
        cur_xSpeed = cur_ySpeed = req_xSpeed = req_ySpeed = 0f;
        cur_ObjRotateSpeed = req_ObjRotateSpeed = 0f;
        cur_distance = distance;
        disableSteering = false;
        if (targetObj == null) return;
        renderers.Clear();
        targetObj.GetComponentsInChildren(renderers);
        if (renderers.Count == 0) return;
        // Inverted start values, so the first corner replaces both and the box grows from there.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh == null) continue;
            var lo = r.Mesh.BoundsMin;
            var hi = r.Mesh.BoundsMax;
            var world = r.Transform.LocalToWorldMatrix;
            // All eight corners are transformed because a rotated mesh can have its world extremes
            // at any of them, not just at lo and hi.
            foreach (var corner in (ReadOnlySpan<Vector3>)[lo, hi, new(lo.X, lo.Y, hi.Z), new(hi.X, hi.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, lo.Y, lo.Z)])
            {
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        var size = max - min;
        bounds_MaxSize = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        cur_distance += 1.2f * bounds_MaxSize;
    }

    /// <summary>Wraps by whole turns into (−360, 360), then clamps to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn at most is added or taken off: with limits -10 and 60, 370 becomes 10, while
        // 100 is only clamped to 60.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void Start()
    {
        joystickListener = CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, joystickListener);
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        (lastX, lastY) = (x, y);
        Reset();
    }

    protected override void LateUpdate()
    {
        var engine = GameEngine.Current;
        var input = engine.Input;
        if (input.GetKeyDown(Key.J)) EnableDragObject = !EnableDragObject;
        if (input.GetKeyDown(Key.K)) EnableRotateLight = !EnableRotateLight;

        var screen = input.ScreenSize;
        var pointer = input.PointerPosition;
        // The top-left ninth of the screen belongs to the controls there.
        if (pointer.X < (int)(screen.X / 3) && pointer.Y < (int)(screen.Y / 3)) return;
        if (targetObj == null || targetFocus == null) return;

        var held = input.GetPointer() && !engine.Ui.PressStartedOnUi;
        if (input.GetPointerDown()) DraggingObject = EnableDragObject && !engine.Ui.IsPointerOverUi;
        if (!held) DraggingObject = false;
        lastLMBState = held;
        gatheredDelta += input.PointerDelta;
        if (input.Wheel != 0f && !engine.Ui.IsPointerOverUi)
            distance = Math.Clamp(distance - input.Wheel * ZoomWheelSpeed, minDistance, maxDistance);

        stepTime += Time.DeltaTime;
        // A hair under a whole step counts: frame times that add up to one do not quite, in floats.
        while (stepTime >= Step - 1e-6f)
        {
            stepTime -= Step;
            lastX = x;
            lastY = y;
            Turn(input, held, gatheredDelta);
            gatheredDelta = Vector2.Zero;
        }

        cur_distance = distance;
        var between = Math.Clamp(stepTime / Step, 0f, 1f);
        var rotation = EulerMath.FromEuler(new Vector3(lastY + (y - lastY) * between, lastX + (x - lastX) * between, 0f));
        Transform.Rotation = rotation;
        Transform.Position = targetFocus.Position + Vector3.Transform(new Vector3(offset, height, -cur_distance), rotation);
    }

    // One step of 1/30 s: the arrow keys shift the view, the pointer or the stick ease the turning speeds, and the
    // camera (or the shown object) turns by them.
    private void Turn(InputState input, bool held, Vector2 delta)
    {
        const float dt = Step;
        if (input.GetKey(Key.Up)) height += 0.005f;
        if (input.GetKey(Key.Down)) height -= 0.005f;
        if (input.GetKey(Key.Right)) offset += 0.005f;
        if (input.GetKey(Key.Left)) offset -= 0.005f;

        if (DraggingObject)
        {
            Approach(ref req_ObjRotateSpeed, delta.X * objRotateSpeed * 0.02f, dt, 10f);
            Approach(ref req_xSpeed, 0f, dt, 4f);
            Approach(ref req_ySpeed, 0f, dt, 4f);
        }
        else if (isJoystick && !disableSteering && joystickDir != Vector2.Zero)
        {
            Approach(ref req_xSpeed, joystickDir.X * xSpeed * 0.02f, dt, 10f);
            Approach(ref req_ySpeed, joystickDir.Y * ySpeed * 0.02f, dt, 10f);
        }
        else if (!isJoystick && !disableSteering && held)
        {
            // Pixels to the axis units a pointer reports: about one per 20 pixels.
            Approach(ref req_xSpeed, delta.X * 0.05f * xSpeed * 0.02f, dt, 10f);
            Approach(ref req_ySpeed, -delta.Y * 0.05f * ySpeed * 0.02f, dt, 10f);
        }
        else
        {
            Approach(ref req_xSpeed, 0f, dt, 4f);
            Approach(ref req_ySpeed, 0f, dt, 4f);
            Approach(ref req_ObjRotateSpeed, 0f, dt, 4f);
        }

        Approach(ref cur_ObjRotateSpeed, req_ObjRotateSpeed, dt, 20f);
        if (EnableDragObject)
        {
            var spun = EnableRotateLight && mainLight != null ? mainLight : targetObj!.Transform;
            spun.Rotate(Vector3.UnitY, -cur_ObjRotateSpeed);
        }

        Approach(ref cur_xSpeed, req_xSpeed, dt, 20f);
        Approach(ref cur_ySpeed, req_ySpeed, dt, 20f);
        x += isFocus ? 1f / 30f : cur_xSpeed;
        y = ClampAngle(y - cur_ySpeed, yMinLimit + normalAngle, yMaxLimit + normalAngle);
    }

    protected override void OnDestroy()
    {
        if (joystickListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_Joystick, joystickListener);
    }

    /// <summary>
    /// Closes a share of the gap: at rate 10 and dt 0.02 a fifth of it. The cap at 1 makes a long
    /// frame land on the target instead of overshooting.
    /// </summary>
    private static void Approach(ref float value, float target, float dt, float rate) => value += (target - value) * MathF.Min(dt * rate, 1f);
}
