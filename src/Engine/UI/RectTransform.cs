using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Places a widget inside its parent's rectangle. Layout values follow the usual widget conventions: anchors,
/// pivot and positions are in reference units with x right and y UP, (0, 0) the parent's bottom-left corner and
/// (1, 1) its top-right. The computed <see cref="ScreenRect"/> is in screen pixels with y DOWN, ready to draw.
/// The object's transform scale (x, y) scales the widget and its children about the pivot (a change shows from the
/// next time input is routed or the host reads the drawing list); the transform's position and rotation are not used
/// by the layout.</summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    [NonCopied] private int version = 1;
    [NonCopied] private int computedVersion;
    [NonCopied] private Transform? parentTransformSeen;
    [NonCopied] private RectTransform? parentRect;
    [NonCopied] private int parentRectVersionSeen;
    [NonCopied] private Canvas? canvasSeen;
    [NonCopied] private int canvasVersionSeen;
    [NonCopied] private Vector2 screenSizeSeen;
    [NonCopied] private Vector2 scaleSeen;
    [NonCopied] private UiRect screenRect;
    [NonCopied] private Vector2 unitScale = Vector2.One;
    [NonCopied] private int rectVersion;
    [NonCopied] private int validEpoch = -1;
    [NonCopied] private int validHierarchy;
    [NonCopied] private Vector2 validScreen;
    [NonCopied] internal Vector2 polledScale = Vector2.One;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle (0 to 1 per axis, y up).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle; equal to <see cref="AnchorMin"/> for a
    /// fixed size.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the widget, (0, 0) bottom-left to (1, 1) top-right, that the position places and
    /// that scaling keeps fixed.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in reference units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors, in reference units: with both anchors on one point
    /// it is the widget's size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Offset of the bottom-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Offset of the top-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>The widget's rectangle in screen pixels (top-left origin, y down), recomputed only when a layout value,
    /// a parent, the canvas scaling or the window size changed.</summary>
    public UiRect ScreenRect
    {
        get { Refresh(); return screenRect; }
    }

    /// <summary>Screen pixels per reference unit at this widget, transform scales included.</summary>
    public Vector2 UnitScale
    {
        get { Refresh(); return unitScale; }
    }

    /// <summary>The widget's size in its own reference units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return new Vector2(Div(screenRect.Width, unitScale.X), Div(screenRect.Height, unitScale.Y));
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>Anchors and pivot on one point of the parent, at a position and size, in reference units.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Changed();
    }

    /// <summary>A screen point (pixels, y down) in this widget's reference units relative to its pivot, y up.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        Refresh();
        var pivotX = screenRect.X + screenRect.Width * pivot.X;
        var pivotY = screenRect.Y + screenRect.Height * (1f - pivot.Y);
        return new Vector2(Div(screenPoint.X - pivotX, unitScale.X), Div(pivotY - screenPoint.Y, unitScale.Y));
    }

    /// <summary>A point in this widget's reference units relative to its pivot (y up) as a screen point.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        Refresh();
        var pivotX = screenRect.X + screenRect.Width * pivot.X;
        var pivotY = screenRect.Y + screenRect.Height * (1f - pivot.Y);
        return new Vector2(pivotX + local.X * unitScale.X, pivotY - local.Y * unitScale.Y);
    }

    /// <summary>Moves the widget so that its pivot lands on a screen point (a stick's base placed where the finger
    /// touched).</summary>
    public void MovePivotTo(Vector2 screenPoint)
    {
        Refresh();
        var current = LocalToScreenPoint(Vector2.Zero);
        var scale = Transform.LocalScale;
        // The anchored position is in the parent's units: this widget's own scale does not apply to it.
        var parentUnit = new Vector2(Div(unitScale.X, scale.X), Div(unitScale.Y, scale.Y));
        var delta = screenPoint - current;
        AnchoredPosition += new Vector2(Div(delta.X, parentUnit.X), -Div(delta.Y, parentUnit.Y));
    }

    /// <summary>The rectangle of the widget on the given object, adding one when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    private void Changed()
    {
        version++;
        // A template's rect is never cached, so only a live one tells its engine's layout.
        if (!IsDestroyed && SceneObject.World != null) Engine.Ui.LayoutChanged();
    }

    /// <summary>Layout groups write every frame; an unchanged value must not make the subtree recompute.</summary>
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Refresh()
    {
        var engine = SceneObject.World?.Engine ?? (GameEngine.HasCurrent ? GameEngine.Current : null);
        var screen = engine?.Input.ScreenSize ?? Canvas.DefaultReferenceResolution;
        var hierarchy = engine?.World.WidgetHierarchyVersion ?? 0;
        var epoch = engine?.Ui.LayoutEpoch ?? 0;
        if (validEpoch == epoch && validHierarchy == hierarchy && validScreen == screen) return;
        FullRefresh(screen);
        if (SceneObject.IsTemplate) return;
        validEpoch = epoch;
        validHierarchy = hierarchy;
        validScreen = screen;
    }

    private void FullRefresh(Vector2 screen)
    {
        var parent = ParentRect();
        var canvas = parent == null ? SceneObject.GetComponent<Canvas>() : null;
        var scale = Transform.LocalScale;
        var scale2 = new Vector2(scale.X, scale.Y);
        var canvasVersion = canvas?.SettingsVersion ?? 0;
        var parentVersion = parent?.RectVersionAfterRefresh() ?? 0;
        if (computedVersion == version && parentVersion == parentRectVersionSeen && screen == screenSizeSeen &&
            scale2 == scaleSeen && canvas == canvasSeen && canvasVersion == canvasVersionSeen)
        {
            return;
        }

        computedVersion = version;
        parentRectVersionSeen = parentVersion;
        screenSizeSeen = screen;
        scaleSeen = scale2;
        canvasSeen = canvas;
        canvasVersionSeen = canvasVersion;
        rectVersion++;

        if (parent == null)
        {
            // The top of a tree covers the window; a canvas sets the reference scaling for everything below it.
            var factor = canvas?.ScaleFactorFor(screen) ?? 1f;
            unitScale = new Vector2(factor, factor);
            screenRect = new UiRect(0, 0, screen.X, screen.Y);
            return;
        }

        var p = parent.screenRect;
        var u = parent.unitScale;
        var minX = p.X + p.Width * anchorMin.X;
        var maxX = p.X + p.Width * anchorMax.X;
        var minY = p.Y + p.Height * (1f - anchorMin.Y);
        var maxY = p.Y + p.Height * (1f - anchorMax.Y);
        var width = (maxX - minX + sizeDelta.X * u.X) * scale2.X;
        var height = (minY - maxY + sizeDelta.Y * u.Y) * scale2.Y;
        var pivotX = minX + (maxX - minX) * pivot.X + anchoredPosition.X * u.X;
        var pivotY = minY + (maxY - minY) * pivot.Y - anchoredPosition.Y * u.Y;
        screenRect = new UiRect(pivotX - width * pivot.X, pivotY - height * (1f - pivot.Y), width, height);
        unitScale = u * scale2;
    }

    private int RectVersionAfterRefresh()
    {
        Refresh();
        return rectVersion;
    }

    private RectTransform? ParentRect()
    {
        var parentTransform = Transform.Parent;
        if (parentTransform != parentTransformSeen || (parentRect != null && parentRect.IsDestroyed))
        {
            parentTransformSeen = parentTransform;
            parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
            parentRectVersionSeen = -1;
        }

        return parentRect;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? 0f : a / b;
}
