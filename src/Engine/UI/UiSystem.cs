using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>The widget trees under the canvases: their drawing order and the routing of pointer, wheel and typed
/// input to them. Routing runs once a frame before the per-frame calls, so a behaviour's update already knows whether
/// this frame's pointer went to a widget.</summary>
/// <remarks>The topmost raycast target under the pointer is hit. A press goes to the nearest press handler at or
/// above the hit; the release goes to that same handler wherever it happens; a click is a release over the same click
/// handler the press began on. Moving a held press past <see cref="DragThreshold"/> starts a drag on the nearest drag
/// handler; when that is another widget than the pressed one (a list under a button), the press is cancelled without
/// a click. The wheel goes to the nearest scroll handler under the pointer.
/// A host draws <see cref="DrawList"/> in order: for each visible graphic its <see cref="Graphic.ScreenRect"/> (an
/// image's <see cref="Image.DrawRect"/>), <see cref="Graphic.DrawColor"/> and <see cref="UiBehaviour.ClipRect"/>.</remarks>
public sealed class UiSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> drawList = new();
    private readonly List<RectTransform> rects = new();
    private readonly List<SceneObject> hoverPath = new();
    private readonly List<SceneObject> newHoverPath = new();
    private readonly PointerEventData data = new();
    private int canvasSerial;
    private int hierarchyVersionSeen = -1;
    private bool treeDirty = true;
    private IPointerPressHandler? pressTarget;
    private IPointerClickHandler? clickTarget;
    private IDragHandler? dragTarget;
    private bool dragging;
    private float textScale = 1f;

    internal UiSystem(GameEngine engine) => this.engine = engine;

    /// <summary>Bumped by every change that can move any widget (a layout value, canvas scaling, a transform scale
    /// noticed here): while it stands still, and the hierarchy and window size too, every computed rect is still right
    /// and reading one costs a few comparisons instead of a walk up its parents.</summary>
    internal int LayoutEpoch { get; private set; }

    /// <summary>Something moved widgets (a rect value, canvas scaling, a transform scale).</summary>
    internal void LayoutChanged() => LayoutEpoch++;

    /// <summary>Enabled canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every active graphic of every canvas, in drawing order (later ones on top).</summary>
    public IReadOnlyList<Graphic> DrawList
    {
        get
        {
            EnsureOrder();
            PollScales();
            return drawList;
        }
    }

    /// <summary>The interface scale, 1 to <see cref="MaxTextScale"/>: every label's text grows by up to this much as far
    /// as its rectangle has room (see <see cref="Text.TextLayoutSettings.Enlarge"/>). The layout itself keeps the
    /// canvas's scale, so every panel still fits the window.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 1f, MaxTextScale);
    }

    /// <summary>The largest <see cref="TextScale"/>.</summary>
    public const float MaxTextScale = 4f;

    /// <summary>How far, in screen pixels, a held press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>True when the pointer is over a widget this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True when the current (or last) press went down on a widget; false when it went down on an empty
    /// spot, which the game may use (dragging the scene's camera).</summary>
    public bool PressStartedOnUi { get; private set; }

    /// <summary>The topmost widget under the pointer this frame, or none.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>The widget the held press went down on, or none.</summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>The entry field receiving typed text, or none.</summary>
    public InputField? FocusedInput { get; private set; }

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screenPoint"/>, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureOrder();
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (g.group != null && !g.group.EffectiveBlocksRaycasts) continue;
            if (g.HitTest(screenPoint)) return g;
        }

        return null;
    }

    /// <summary>The nearest enabled component of type <typeparamref name="T"/> on <paramref name="obj"/> or above.</summary>
    public static T? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not T handler || !IsLive(components[i])) continue;
                if (components[i] is EventTrigger trigger && !trigger.Takes<T>()) continue;
                return handler;
            }
        }

        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.EnableSerial = ++canvasSerial;
        canvases.Add(canvas);
        CanvasesChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (!canvases.Remove(canvas)) return;
        LayoutChanged();
        TreeChanged();
    }

    internal void CanvasesChanged()
    {
        // A canvas scales its tree: rects computed before it came or went are stale.
        LayoutChanged();
        canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.EnableSerial.CompareTo(b.EnableSerial));
        TreeChanged();
    }

    /// <summary>A widget was enabled or disabled: the drawing order is rebuilt before it is next used.</summary>
    internal void TreeChanged() => treeDirty = true;

    internal void Focus(InputField? field)
    {
        if (FocusedInput == field) return;
        var previous = FocusedInput;
        FocusedInput = field;
        previous?.NotifyEndEdit();
    }

    internal void ProcessInput()
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        EnsureOrder();
        PollScales();
        var hit = Raycast(position);
        var hitObject = hit?.SceneObject;
        IsPointerOverUi = hit != null;
        HoveredObject = hitObject;

        data.Position = position;
        data.Delta = input.PointerDelta;
        data.HoveredObject = hitObject;
        data.ScrollDelta = input.Wheel;

        try
        {
            UpdateHover(hitObject);
            if (input.GetPointerDown()) PointerDown(hitObject, position);
            else if (input.GetPointer()) PointerHeld(position);
            if (input.GetPointerUp()) PointerUp(hitObject);

            if (input.Wheel != 0 && hitObject != null) FindHandler<IScrollHandler>(hitObject)?.OnScroll(data);

            if (FocusedInput != null)
            {
                if (FocusedInput.IsActiveAndEnabled) FocusedInput.ProcessTyping(input);
                else Focus(null);
            }
        }
        catch (Exception e)
        {
            // A widget of the game's own that fails must not take the frame down with it.
            Log.Error($"Pointer routing: {e}");
        }
    }

    private void PointerDown(SceneObject? hitObject, Vector2 position)
    {
        PressStartedOnUi = hitObject != null;
        PressedObject = hitObject;
        data.PressPosition = position;
        data.PressedObject = hitObject;
        data.IsDragging = false;
        dragging = false;
        pressTarget = FindHandler<IPointerPressHandler>(hitObject);
        clickTarget = FindHandler<IPointerClickHandler>(hitObject);
        dragTarget = FindHandler<IDragHandler>(hitObject);
        if (FocusedInput != null && !ReferenceEquals(clickTarget, FocusedInput)) Focus(null);
        pressTarget?.OnPointerDown(data);
    }

    private void PointerHeld(Vector2 position)
    {
        if (dragTarget == null) return;
        if (!IsLive(dragTarget))
        {
            dragTarget = null;
            return;
        }

        if (!dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            dragging = true;
            data.IsDragging = true;
            if (!ReferenceEquals(dragTarget, pressTarget) && pressTarget != null)
            {
                // The press becomes a drag of something else (a list under a button): no click.
                if (IsLive(pressTarget)) pressTarget.OnPointerUp(data);
                pressTarget = null;
                clickTarget = null;
            }

            dragTarget.OnBeginDrag(data);
        }

        if (data.Delta != Vector2.Zero && IsLive(dragTarget)) dragTarget.OnDrag(data);
    }

    private void PointerUp(SceneObject? hitObject)
    {
        if (pressTarget != null && IsLive(pressTarget)) pressTarget.OnPointerUp(data);
        if (clickTarget != null && IsLive(clickTarget) &&
            ReferenceEquals(FindHandler<IPointerClickHandler>(hitObject), clickTarget))
        {
            clickTarget.OnPointerClick(data);
        }

        if (dragging && dragTarget != null && IsLive(dragTarget)) dragTarget.OnEndDrag(data);
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        dragging = false;
        data.IsDragging = false;
        data.PressedObject = null;
        PressedObject = null;
    }

    /// <summary>Tells the objects the pointer left and the ones it entered (the hit and everything above it).</summary>
    private void UpdateHover(SceneObject? hitObject)
    {
        newHoverPath.Clear();
        for (var t = hitObject?.Transform; t != null; t = t.Parent) newHoverPath.Add(t.SceneObject);
        for (var i = 0; i < hoverPath.Count; i++)
        {
            var obj = hoverPath[i];
            if (!newHoverPath.Contains(obj) && !obj.IsDestroyed) Notify(obj, enter: false);
        }

        for (var i = 0; i < newHoverPath.Count; i++)
        {
            var obj = newHoverPath[i];
            if (!hoverPath.Contains(obj)) Notify(obj, enter: true);
        }

        hoverPath.Clear();
        hoverPath.AddRange(newHoverPath);
    }

    private void Notify(SceneObject obj, bool enter)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerHoverHandler handler || !IsLive(components[i])) continue;
            if (enter) handler.OnPointerEnter(data);
            else handler.OnPointerExit(data);
        }
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => !c.IsDestroyed,
        _ => true,
    };

    private void EnsureOrder()
    {
        var version = engine.World.WidgetHierarchyVersion;
        if (!treeDirty && version == hierarchyVersionSeen) return;
        treeDirty = false;
        hierarchyVersionSeen = version;
        drawList.Clear();
        rects.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].SceneObject;
            // A canvas inside another canvas is drawn as part of the outer one.
            if (root.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() != null) continue;
            Walk(root, null, null);
        }
    }

    /// <summary>Transform scales are not watched by the layout's change counter: noticing a changed one here (as input
    /// is routed and as the host starts drawing) makes the rects recompute.</summary>
    private void PollScales()
    {
        var changed = false;
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var scale = rect.Transform.LocalScale;
            var scale2 = new Vector2(scale.X, scale.Y);
            if (scale2 == rect.polledScale) continue;
            rect.polledScale = scale2;
            changed = true;
        }

        if (changed) LayoutChanged();
    }

    private void Walk(SceneObject obj, CanvasGroup? group, RectMask? clipper)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect:
                    rects.Add(rect);
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    g.parentGroup = group;
                    group = g;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    m.parentClipper = clipper;
                    clipper = m;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiBehaviour ui) continue;
            ui.group = group;
            ui.clipper = clipper;
            if (ui is Graphic graphic && graphic.IsActiveAndEnabled) drawList.Add(graphic);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, group, clipper);
    }
}
