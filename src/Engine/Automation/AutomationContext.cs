using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Automation;

/// <summary>What a running step works with: the host, its engine, and the checks shared by the steps that touch
/// widgets.</summary>
internal sealed class AutomationContext(IGameHost host)
{
    public IGameHost Host { get; } = host;

    public GameEngine Engine => Host.Engine;

    public InputState Input => Engine.Input;

    public UiSystem Ui => Engine.Ui;

    /// <summary>Set by the quit step: the script ends there with success.</summary>
    public bool Quit { get; set; }

    public static StepFailedException Fail(string reason) => new(reason);

    /// <summary>The active widget at <paramref name="path"/>; fails when it is missing or hidden.</summary>
    public SceneObject RequireActive(string path)
    {
        var obj = WidgetFinder.Find(Ui, path) ?? throw Fail("widget missing");
        if (!obj.ActiveInHierarchy) throw Fail("widget is not active");
        return obj;
    }

    /// <summary>The visible centre of a widget that the pointer can reach; fails when it is not interactable, is
    /// clipped out of view or another widget covers it.</summary>
    public Vector2 RequireReachable(SceneObject obj, Vector2 referenceOffset)
    {
        var selectable = obj.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable) throw Fail("widget is not interactable");
        var rect = RectTransform.Of(obj);
        var visible = VisibleRect(obj);
        if (visible.Width <= 0 || visible.Height <= 0) throw Fail("widget is off screen or clipped out of view");
        var unit = rect.UnitScale;
        var point = visible.Center + new Vector2(referenceOffset.X * unit.X, -referenceOffset.Y * unit.Y);
        var hit = Ui.Raycast(point) ?? throw Fail("nothing under the widget's centre catches the pointer");
        if (Related(hit.SceneObject, obj)) return point;
        throw Fail(CatchesPointer(obj, point)
            ? $"covered by {WidgetFinder.PathOf(hit.SceneObject)}"
            : $"the widget does not catch the pointer (it goes to {WidgetFinder.PathOf(hit.SceneObject)})");
    }

    /// <summary>Whether the widget or a part of it would take the pointer at <paramref name="point"/> if nothing lay on top.</summary>
    private static bool CatchesPointer(SceneObject obj, Vector2 point)
    {
        var graphics = new List<Graphic>();
        obj.GetComponentsInChildren(graphics);
        return graphics.Exists(g => g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(point));
    }

    /// <summary>The widget's rectangle cut by the clipping above it and by the window.</summary>
    private UiRect VisibleRect(SceneObject obj)
    {
        var size = Input.ScreenSize;
        var rect = RectTransform.Of(obj).ScreenRect.Intersect(new UiRect(0, 0, size.X, size.Y));
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled) rect = rect.Intersect(mask.RectTransform.ScreenRect);
        }

        return rect;
    }

    /// <summary>A hit on the widget, a part of it, or a widget it belongs to reaches it.</summary>
    private static bool Related(SceneObject hit, SceneObject target) => IsAncestorOrSelf(target, hit) || IsAncestorOrSelf(hit, target);

    private static bool IsAncestorOrSelf(SceneObject ancestor, SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == ancestor) return true;
        }

        return false;
    }
}
