using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.Framework.EventCenter;

namespace Game.CultivateScene.Camera;

/// <summary>The home camera on its rig: the rig pans over the ground (joystick, WASD or arrows, or dragging the empty
/// scene) inside a square around its start, and the camera slides along its view to zoom (the wheel).</summary>
public sealed class CultivateCamera : Behaviour
{
    public float moveSpeed = 50f;
    public float range = 50f;
    public float cameraDepth = 40f;
    public float nowMoveSpeed;
    public float nowRange;
    public Transform? parent;
    public Vector3 initialParentPosition;
    public Vector3 nowParentMoveDir;

    /// <summary>How far the wheel may bring the camera in (the zoom value's lower end; 1 is at the rig).</summary>
    public float minZoom = 0.35f;

    /// <summary>Zoom change per wheel notch.</summary>
    public float wheelStep = 0.08f;

    /// <summary>Rig movement per pixel dragged, at full zoom-out.</summary>
    public float dragUnitsPerPixel = 0.06f;

    [NonCopied] private Action<Vector2>? joystickListener;
    [NonCopied] private float zoom = 1f;
    [NonCopied] private Quaternion viewRotation = Quaternion.Identity;

    /// <summary>The zoom value last given to <see cref="CultivateCamerDepthFun"/>.</summary>
    public float Zoom => zoom;

    public void CheckDirChange(Vector2 dir) => nowParentMoveDir = new Vector3(dir.X, 0f, dir.Y);

    /// <summary>Keeps the rig within <see cref="range"/> of its start on the ground plane.</summary>
    public void LimitPosition()
    {
        if (parent == null) return;
        var p = parent.Position;
        p.X = Math.Clamp(p.X, initialParentPosition.X - range, initialParentPosition.X + range);
        p.Z = Math.Clamp(p.Z, initialParentPosition.Z - range, initialParentPosition.Z + range);
        parent.Position = p;
    }

    /// <summary>Zoom: at 1 the camera sits at the rig, at 0 it stands <see cref="cameraDepth"/> ahead along its view.
    /// Closer in, the rig moves slower; above 1 its range shrinks.</summary>
    public void CultivateCamerDepthFun(float value)
    {
        zoom = value;
        moveSpeed = MathF.Max(nowMoveSpeed * value, nowMoveSpeed * 0.25f);
        range = MathF.Min((1.1f - value) * nowRange * 10f, nowRange);
        Transform.LocalPosition = (1f - value) * cameraDepth * Vector3.Transform(Vector3.UnitZ, viewRotation);
    }

    protected override void Start()
    {
        parent = Transform.Parent;
        if (parent != null) initialParentPosition = parent.Position;
        nowMoveSpeed = moveSpeed;
        nowRange = range;
        viewRotation = Transform.LocalRotation;
        joystickListener = CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, joystickListener);
    }

    protected override void Update()
    {
        if (parent == null) return;
        var engine = GameEngine.Current;
        var input = engine.Input;
        var keys = new Vector3(input.GetAxisRaw("Horizontal"), 0f, input.GetAxisRaw("Vertical"));
        var dir = nowParentMoveDir + Ground(keys);
        if (dir.LengthSquared() > 1f) dir = Vector3.Normalize(dir);
        parent.Position += dir * (Time.DeltaTime * moveSpeed);

        // Dragging the empty scene holds the ground under the pointer; a press that began on a widget is the widget's.
        if (input.GetPointer() && !input.GetPointerDown() && !engine.Ui.PressStartedOnUi && input.PointerDelta != Vector2.Zero)
        {
            var d = input.PointerDelta * (dragUnitsPerPixel * MathF.Max(zoom, minZoom));
            parent.Position -= Ground(new Vector3(d.X, 0f, -d.Y));
        }

        if (input.Wheel != 0f && !engine.Ui.IsPointerOverUi)
            CultivateCamerDepthFun(Math.Clamp(zoom - input.Wheel * wheelStep, minZoom, 1f));

        LimitPosition();
    }

    protected override void OnDestroy()
    {
        if (joystickListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_Joystick, joystickListener);
    }

    /// <summary>A screen-aligned move (x right, z up the screen) turned into the ground plane as the camera sees it.</summary>
    private Vector3 Ground(Vector3 screen)
    {
        if (screen == Vector3.Zero) return screen;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Left-handed: right is forward turned 90 degrees clockwise seen from above.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return right * screen.X + forward * screen.Z;
    }
}
