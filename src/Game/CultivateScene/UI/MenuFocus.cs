using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Framework.Mono;
using Game.Framework.Singleton;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>Menus without the mouse: Tab and Shift+Tab (and, outside a running fight, the arrows or a gamepad's
/// d-pad) move a ring between the buttons, switches and sliders of the topmost dialog, or of every panel on screen
/// while no dialog is open; Enter or Space (or the pad's A) presses the one in the ring, and Left/Right move a slider
/// in it. A dialog that comes up puts the ring on a button: its confirm button when it has one.</summary>
public sealed class MenuFocus : BaseManager<MenuFocus>
{
    public const string RingName = "imgFocusRing";

    /// <summary>The buttons a dialog puts the ring on, in the order they are looked for: cancel first, so that a
    /// question like "quit?" is not answered by a stray Enter.</summary>
    public static readonly string[] ConfirmButtons = ["btnCancel", "btnSure", "btnContinue", "btnAccept", "btnStart", "btnLogin"];

    /// <summary>A dialog with none of <see cref="ConfirmButtons"/> opens with its way out in the ring, or else its
    /// first control: a keyboard or pad player always has something to press.</summary>
    public static readonly string[] WayOutButtons = ["btnClose", "btnQuit"];

    private const float RingWidth = 4f;
    private const float SliderStep = 0.05f;
    private static readonly Color RingColor = Color.FromHex(0x2F8CFF);
    private static readonly E_UILayer[] LayersTopFirst = [E_UILayer.System, E_UILayer.Top, E_UILayer.Middle, E_UILayer.Bottom];

    private readonly List<Selectable> found = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<Selectable> order = new();
    private BasePanel? dialog;
    private SceneObject? ring;

    private MenuFocus() => MonoMgr.Instance.AddUpdateListener(Step);

    /// <summary>Starts following the panels (once; later calls do nothing).</summary>
    public static void EnsureRunning() => Instance.Focus(Instance.Focused);

    /// <summary>The control in the ring, or none.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The controls the ring goes round, in order: top to bottom, then left to right.</summary>
    public IReadOnlyList<Selectable> Order => order;

    private void Step()
    {
        var input = GameEngine.Current.Input;
        // A running fight opens no dialog (a dialog stops game time) and only Tab moves the ring there: the walk over
        // every panel's widgets is spared on the fight's frames.
        if (dialog == null && !input.GetKeyDown(Key.Tab) && InRunningFight()) return;
        var topmost = FindDialog();
        if (topmost != dialog)
        {
            dialog = topmost;
            Collect();
            Focus(Confirm());
        }
        else if (Focused != null && !IsUsable(Focused)) Focus(null);

        if (dialog is KeysPanel { IsWaitingForKey: true }) return;
        var menuKeys = !InRunningFight() && dialog is not IOwnKeysPanel;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) Move(shift ? -1 : 1);
        else if (menuKeys && (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown))) Move(1);
        else if (menuKeys && (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp))) Move(-1);
        else if (menuKeys && (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight))) Sideways(1);
        else if (menuKeys && (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft))) Sideways(-1);
        else if (menuKeys && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A))) Press();
    }

    /// <summary>Presses the control in the ring: a button clicks, a switch flips.</summary>
    public void Press()
    {
        if (Focused == null || !IsUsable(Focused)) return;
        switch (Focused)
        {
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    /// <summary>Moves the ring <paramref name="by"/> places along the panel's controls, round the end.</summary>
    public void Move(int by)
    {
        Collect();
        if (order.Count == 0) return;
        var at = Focused == null ? (by > 0 ? -1 : 0) : order.IndexOf(Focused);
        Focus(order[((at + by) % order.Count + order.Count) % order.Count]);
    }

    // A slider in the ring moves; anything else passes the ring on.
    private void Sideways(int by)
    {
        if (Focused is Slider slider && IsUsable(slider)) slider.NormalizedValue += by * SliderStep;
        else Move(by);
    }

    // In a fight that runs, the arrows, Space and Enter belong to the squad; a dialog stops game time.
    private static bool InRunningFight() => UIMgr.Instance.IsShown<JoystickPanel>() && GameEngine.Current.Time.TimeScale > 0f;

    // The topmost panel that covers the screen with a backdrop and has controls: a dialog, which alone has the ring.
    private BasePanel? FindDialog()
    {
        foreach (var layer in LayersTopFirst)
        {
            var father = UIMgr.Instance.GetLayerFather(layer);
            if (father == null) continue;
            for (var i = father.ChildCount - 1; i >= 0; i--)
            {
                var child = father.GetChild(i).SceneObject;
                if (!child.ActiveInHierarchy) continue;
                var candidate = child.GetComponent<BasePanel>();
                if (candidate != null && HasBackdrop(candidate) && HasControls(candidate)) return candidate;
            }
        }

        return null;
    }

    private bool HasBackdrop(BasePanel candidate)
    {
        graphics.Clear();
        candidate.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (graphic.RaycastTarget && CoversScreen(graphic.RectTransform)) return true;
        }

        return false;
    }

    private static bool CoversScreen(RectTransform rect)
    {
        var area = rect.ScreenRect;
        var screen = GameEngine.Current.Input.ScreenSize;
        return area.Width * area.Height >= screen.X * screen.Y * 0.8f;
    }

    private bool HasControls(BasePanel candidate)
    {
        found.Clear();
        candidate.SceneObject.GetComponentsInChildren(found);
        foreach (var control in found)
        {
            if (IsUsable(control)) return true;
        }

        return false;
    }

    // The dim backdrops that close a dialog on a click are no stop for the ring.
    private static bool IsUsable(Selectable control) =>
        control.IsActiveAndEnabled && control.IsInteractable && !CoversScreen(control.RectTransform);

    private void Collect()
    {
        order.Clear();
        if (dialog != null) AddControls(dialog.SceneObject);
        else
        {
            foreach (var layer in LayersTopFirst)
            {
                var father = UIMgr.Instance.GetLayerFather(layer);
                if (father != null) AddControls(father.SceneObject);
            }
        }

        // Rows of controls whose centres lie within a few pixels count as one row.
        order.Sort(static (a, b) =>
        {
            var ca = a.RectTransform.ScreenRect.Center;
            var cb = b.RectTransform.ScreenRect.Center;
            return MathF.Abs(ca.Y - cb.Y) > 12f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
        });
        if (Focused != null && !order.Contains(Focused)) Focus(null);
    }

    private void AddControls(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        found.Clear();
        root.GetComponentsInChildren(found);
        foreach (var control in found)
        {
            if (IsUsable(control)) order.Add(control);
        }
    }

    private Selectable? Confirm()
    {
        var button = Named(ConfirmButtons);
        if (button != null || dialog == null) return button;
        return Named(WayOutButtons) ?? (order.Count > 0 ? order[0] : null);
    }

    private Selectable? Named(string[] names)
    {
        foreach (var name in names)
        {
            var button = order.Find(c => c.SceneObject.Name == name);
            if (button != null) return button;
        }

        return null;
    }

    private void Focus(Selectable? control)
    {
        Focused = control;
        if (control == null)
        {
            if (ring != null && !ring.IsDestroyed) ring.SetActive(false);
            return;
        }

        if (ring == null || ring.IsDestroyed) ring = BuildRing();
        ring.Transform.SetParent(control.Transform, keepWorld: false);
        ring.Transform.SetAsLastSibling();
        ring.SetActive(true);
    }

    // Four bars just outside the control's edges, drawn over it; they catch no pointer.
    private static SceneObject BuildRing()
    {
        var root = new SceneObject(RingName);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(-RingWidth * 2, -RingWidth * 2);
        rect.OffsetMax = new Vector2(RingWidth * 2, RingWidth * 2);
        Bar(root, "Top", new(0, 1), new(1, 1), new(0, -RingWidth), new(0, 0));
        Bar(root, "Bottom", new(0, 0), new(1, 0), new(0, 0), new(0, RingWidth));
        Bar(root, "Left", new(0, 0), new(0, 1), new(0, 0), new(RingWidth, 0));
        Bar(root, "Right", new(1, 0), new(1, 1), new(-RingWidth, 0), new(0, 0));
        return root;
    }

    private static void Bar(SceneObject root, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin, Vector2 offsetMax)
    {
        var bar = new SceneObject(name);
        bar.Transform.SetParent(root.Transform, keepWorld: false);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        var image = bar.AddComponent<Image>();
        image.Color = RingColor;
        image.RaycastTarget = false;
    }
}
