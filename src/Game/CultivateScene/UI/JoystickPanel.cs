using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Game.Framework.EventCenter;
using Game.Framework.UI;
using Game.Settings;

namespace Game.CultivateScene.UI;

/// <summary>The on-screen stick: a touch area, a base and a knob; it raises <c>E_Joystick</c> with the stick's
/// direction, and relays the bound move keys (W A S D and the arrows unless rebound) and a gamepad's left stick the same way when they change.</summary>
public class JoystickPanel : BasePanel
{
    public E_JoystickType type = E_JoystickType.Normal;
    public float maxL = 200f;
    public Image? imgTouchRect;
    public Image? imgBk;
    public Image? imgControl;
    public Vector2 keyboardDir;
    public Vector2 lastSendDir;

    [NonCopied] private bool listening;
    [NonCopied] private bool padShown;

    public override void ShowMe()
    {
        imgTouchRect = GetControl<Image>(nameof(imgTouchRect));
        imgBk = GetControl<Image>(nameof(imgBk));
        imgControl = GetControl<Image>(nameof(imgControl));
        if (imgTouchRect != null && !listening)
        {
            listening = true;
            UIMgr.AddCustomEventListener(imgTouchRect, PointerEventType.PointerDown, PointerDown);
            UIMgr.AddCustomEventListener(imgTouchRect, PointerEventType.PointerUp, PointerUp);
            UIMgr.AddCustomEventListener(imgTouchRect, PointerEventType.Drag, Drag);
        }

        // On a desktop the stick shows only while the mouse holds it: keys and pads steer without it.
        imgBk?.SceneObject.SetActive(false);
    }

    public override void HideMe()
    {
        // A stick let go by hiding the panel must not leave the squad walking.
        if (lastSendDir != Vector2.Zero) EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        lastSendDir = Vector2.Zero;
        keyboardDir = Vector2.Zero;
        if (imgControl != null) imgControl.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The stick's direction for a knob offset <paramref name="local"/> from the base's centre, and the knob's
    /// place (held on the rim beyond <paramref name="maxL"/>).</summary>
    public static (Vector2 Direction, Vector2 Knob) StickOf(Vector2 local, float maxL)
    {
        var length = local.Length();
        var direction = length <= 0.00001f ? Vector2.Zero : local / length;
        return (direction, length >= maxL ? direction * maxL : local);
    }

    protected override void Update()
    {
        var input = GameEngine.Current.Input;
        if (input.GamepadConnected != padShown)
        {
            // A pad plugged in or pulled out: the HUD's buttons name the pad's buttons or the keys.
            padShown = input.GamepadConnected;
            BattleLinks.ShowKeyHints();
        }

        keyboardDir = SettingsMgr.Instance.Keys.MoveAxis(input);
        // The keys win over a gamepad's stick while both steer.
        if (keyboardDir == Vector2.Zero) keyboardDir = GamepadStick.Direction(input.LeftStick);
        if (Vector2.DistanceSquared(keyboardDir, lastSendDir) < 1e-10f) return;
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, keyboardDir);
        lastSendDir = keyboardDir;
    }

    private void PointerDown(PointerEventData data)
    {
        if (imgBk == null) return;
        imgBk.SceneObject.SetActive(true);
        if (type != E_JoystickType.Normal) imgBk.RectTransform.MovePivotTo(data.Position);
    }

    private void PointerUp(PointerEventData data)
    {
        if (imgControl != null) imgControl.RectTransform.AnchoredPosition = Vector2.Zero;
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        imgBk?.SceneObject.SetActive(false);
    }

    private void Drag(PointerEventData data)
    {
        if (imgBk == null || imgControl == null) return;
        var local = imgBk.RectTransform.ScreenPointToLocal(data.Position);
        var length = local.Length();
        if (type == E_JoystickType.CanMove && length > maxL)
        {
            imgBk.RectTransform.AnchoredPosition += local / length * (length - maxL);
        }

        var (direction, knob) = StickOf(local, maxL);
        imgControl.RectTransform.AnchoredPosition = knob;
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, direction);
    }
}
