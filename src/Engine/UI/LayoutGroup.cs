using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Arranges the active children of its widget (a list's entries) after every frame's updates, so entries
/// added by the game take their places before the frame is drawn. Children keep their pivots; their anchors are set
/// to the group's top-left corner.</summary>
public abstract class LayoutGroup : UiBehaviour
{
    /// <summary>Free space inside the group's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group: (0, 1) top-left, (0.5, 0.5)
    /// centre, (1, 0) bottom-right.</summary>
    public Vector2 ChildAlignment { get; set; } = new(0, 1);

    /// <summary>Resizes the group along the direction it grows in to fit its children (a scroll view's content).</summary>
    public bool FitContent { get; set; }

    [NonCopied] private int arrangedEpoch = -1;
    [NonCopied] private int arrangedHierarchy;
    [NonCopied] private int arrangedSignature;

    /// <summary>Places the children now (it also happens after every frame's updates).</summary>
    public void Rebuild() => Update(force: true);

    /// <summary>Arranges the children after every behaviour's per-frame call, when something changed since the last
    /// time.</summary>
    protected override void LateUpdate() => Update(force: false);

    /// <summary>Arranges again only when a rect, the hierarchy or which children are shown changed since the last time.</summary>
    private void Update(bool force)
    {
        var children = Transform.Children;
        var signature = children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            signature = signature * 31 + (obj.ActiveSelf ? 1 : 0);
            if (obj.ActiveSelf) obj.GetComponent<LayoutGroup>()?.Update(force);
        }

        var hierarchy = Engine.World.WidgetHierarchyVersion;
        if (!force && arrangedEpoch == Engine.Ui.LayoutEpoch && arrangedHierarchy == hierarchy && arrangedSignature == signature) return;
        Arrange();
        arrangedEpoch = Engine.Ui.LayoutEpoch;
        arrangedHierarchy = hierarchy;
        arrangedSignature = signature;
    }

    /// <summary>Sizes and places the children in the group's space: x right and y down from its top-left corner.</summary>
    protected abstract void Arrange();

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (reference units, y down from the group's
    /// top-left corner), keeping its pivot.</summary>
    protected static void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0, 1);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * pivot.X, -(topLeft.Y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>The group's size in reference units.</summary>
    protected Vector2 GroupSize => RectTransform.Size;

    /// <summary>Grows or shrinks the group to <paramref name="size"/> on the axes asked for.</summary>
    protected void FitTo(Vector2 size, bool width, bool height)
    {
        var rect = RectTransform;
        var current = rect.Size;
        var delta = rect.SizeDelta;
        // The part of the size that comes from the anchors stays; the size delta makes up the rest.
        if (width) delta.X = size.X - (current.X - delta.X);
        if (height) delta.Y = size.Y - (current.Y - delta.Y);
        rect.SizeDelta = delta;
    }

    /// <summary>The active children that take part, with their rectangles.</summary>
    protected ChildEnumerable LaidOutChildren => new(this);

    /// <summary>Walks the active children that have rectangles, without allocating.</summary>
    protected readonly struct ChildEnumerable(LayoutGroup group)
    {
        /// <summary>The enumerator a foreach uses; no allocation.</summary>
        public ChildEnumerator GetEnumerator() => new(group);
    }

    /// <summary>Walks the group's active children that have a rectangle, in sibling order.</summary>
    protected struct ChildEnumerator(LayoutGroup group)
    {
        private int index = -1;

        /// <summary>The child the walk is at; valid after <see cref="MoveNext"/> returned true.</summary>
        public RectTransform Current { get; private set; } = null!;

        /// <summary>Moves to the next active child with a rectangle; false when there is none.</summary>
        public bool MoveNext()
        {
            var children = group.Transform.Children;
            while (++index < children.Count)
            {
                var obj = children[index].SceneObject;
                if (!obj.ActiveSelf) continue;
                var rect = obj.GetComponent<RectTransform>();
                if (rect == null) continue;
                Current = rect;
                return true;
            }

            return false;
        }
    }
}
