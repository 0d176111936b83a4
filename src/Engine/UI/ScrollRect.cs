using System.Numerics;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A scroll view: a content widget moved inside a clipping viewport by dragging or by the wheel, kept
/// within its edges. Runs on unscaled time, so lists still scroll while the game is paused.</summary>
public sealed class ScrollRect : UiBehaviour, IDragHandler, IScrollHandler, IPointerPressHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    [NonCopied] private Vector2 velocity;
    [NonCopied] private bool dragging;

    /// <summary>Runs when the scroll position changes, with the normalised position.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The widget that moves; usually a child of the viewport anchored at its top-left.</summary>
    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The clipping area; the scroll view's own rectangle when none. It gets a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (IsActiveAndEnabled) EnsureMask();
        }
    }

    /// <summary>Lets the content move sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Lets the content move up and down; on by default.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Keeps moving after a drag is released, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units moved per wheel notch; 0 (the default) moves one row of the content's grid or list
    /// (a cell or an entry and the spacing), or a third of the view when the content is laid out by hand.</summary>
    public float ScrollSensitivity { get; set; }

    /// <summary>The scroll position, 0..1 per axis: x 0 at the left edge, y 1 at the top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (content == null) return new Vector2(0, 1);
            var view = ViewRect.ScreenRect;
            var c = content.ScreenRect;
            var overflowX = c.Width - view.Width;
            var overflowY = c.Height - view.Height;
            var x = overflowX > 0.5f ? Math.Clamp((view.X - c.X) / overflowX, 0f, 1f) : 0f;
            var y = overflowY > 0.5f ? 1f - Math.Clamp((view.Y - c.Y) / overflowY, 0f, 1f) : 1f;
            return new Vector2(x, y);
        }
        set
        {
            if (content == null) return;
            var view = ViewRect.ScreenRect;
            var c = content.ScreenRect;
            var dx = Horizontal ? (view.X - MathF.Max(0, c.Width - view.Width) * Math.Clamp(value.X, 0f, 1f)) - c.X : 0f;
            var dy = Vertical ? (view.Y - MathF.Max(0, c.Height - view.Height) * (1f - Math.Clamp(value.Y, 0f, 1f))) - c.Y : 0f;
            velocity = Vector2.Zero;
            MoveContent(new Vector2(dx, dy));
        }
    }

    /// <summary>The vertical scroll position: 1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>The horizontal scroll position: 0 at the left edge, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    /// <summary>The current glide speed in screen pixels per second.</summary>
    public Vector2 Velocity => velocity;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data)
    {
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        var moved = MoveContent(data.Delta);
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, moved / dt, MathF.Min(1f, dt * 10f));
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData data) => dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData data)
    {
        if (content == null) return;
        var unit = ContentUnit();
        var amount = data.ScrollDelta * (ScrollSensitivity > 0 ? ScrollSensitivity : Row(unit));
        velocity = Vector2.Zero;
        // The wheel moves the content down (towards earlier entries) when turned away from the player.
        MoveContent(Vertical ? new Vector2(0, amount * unit.Y) : new Vector2(amount * unit.X, 0));
    }

    /// <summary>Gives the viewport its clipping mask.</summary>
    protected override void Awake()
    {
        base.Awake();
        EnsureMask();
    }

    /// <summary>Glides after a release, slowing by <see cref="DecelerationRate"/>, and keeps the content within its
    /// edges.</summary>
    protected override void Update()
    {
        if (dragging) return;
        if (!Inertia || velocity == Vector2.Zero)
        {
            // Entries come and go: a list that got shorter is brought back within its edges.
            velocity = Vector2.Zero;
            MoveContent(Vector2.Zero);
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }

        var moved = MoveContent(velocity * dt);
        // Hitting an edge ends the glide on that axis.
        if (MathF.Abs(moved.X) < 1e-4f) velocity.X = 0;
        if (MathF.Abs(moved.Y) < 1e-4f) velocity.Y = 0;
    }

    private RectTransform ViewRect => viewport ?? RectTransform;

    private void EnsureMask()
    {
        var view = ViewRect.SceneObject;
        if (view.GetComponent<RectMask>() == null) view.AddComponent<RectMask>();
    }

    /// <summary>Moves the content by up to <paramref name="pixels"/> (screen pixels, y down) on the enabled axes and
    /// within the edges; returns the movement made.</summary>
    private Vector2 MoveContent(Vector2 pixels)
    {
        if (content == null) return Vector2.Zero;
        var view = ViewRect.ScreenRect;
        var c = content.ScreenRect;
        var dx = 0f;
        var dy = 0f;
        if (Horizontal)
        {
            var scrolled = view.X - c.X;
            var target = Math.Clamp(scrolled - pixels.X, 0f, MathF.Max(0f, c.Width - view.Width));
            dx = scrolled - target;
        }

        if (Vertical)
        {
            var scrolled = view.Y - c.Y;
            var target = Math.Clamp(scrolled - pixels.Y, 0f, MathF.Max(0f, c.Height - view.Height));
            dy = scrolled - target;
        }

        if (dx == 0 && dy == 0) return Vector2.Zero;
        var unit = ContentUnit();
        content.AnchoredPosition += new Vector2(dx / unit.X, -dy / unit.Y);
        OnValueChanged.Invoke(NormalizedPosition);
        return new Vector2(dx, dy);
    }

    // One row along the scrolling axis, in reference units.
    private float Row(Vector2 unit)
    {
        var grid = content!.SceneObject.GetComponent<GridLayoutGroup>();
        if (grid != null) return Vertical ? grid.CellSize.Y + grid.Spacing.Y : grid.CellSize.X + grid.Spacing.X;
        var list = Vertical ? content.SceneObject.GetComponent<VerticalLayoutGroup>() : (LinearLayoutGroup?)content.SceneObject.GetComponent<HorizontalLayoutGroup>();
        var entry = list != null ? FirstShownEntry() : null;
        if (entry != null) return (Vertical ? entry.ScreenRect.Height / unit.Y : entry.ScreenRect.Width / unit.X) + list!.Spacing;
        var view = ViewRect.ScreenRect;
        return (Vertical ? view.Height / unit.Y : view.Width / unit.X) / 3f;
    }

    private RectTransform? FirstShownEntry()
    {
        var children = content!.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).SceneObject;
            if (child.ActiveSelf) return child.GetComponent<RectTransform>();
        }

        return null;
    }

    private Vector2 ContentUnit()
    {
        var parent = content!.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        var unit = parent?.UnitScale ?? content.UnitScale;
        return new Vector2(unit.X == 0 ? 1 : unit.X, unit.Y == 0 ? 1 : unit.Y);
    }
}
