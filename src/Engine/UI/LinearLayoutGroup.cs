using System.Numerics;

namespace Engine.UI;

/// <summary>Children one after another: in a column from the top, or in a row from the left.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbours, in reference units.</summary>
    public float Spacing { get; set; }

    /// <summary>Sizes every child across the group (full width in a column, full height in a row).</summary>
    public bool StretchChildren { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsColumn { get; }

    /// <summary>Places the children one after another along the group with <see cref="Spacing"/> between them, the
    /// block aligned by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
    protected override void Arrange()
    {
        var axis = IsColumn ? 1 : 0;
        var cross = 1 - axis;
        var group = GroupSize;
        var inner = new Vector2(group.X - Padding.Horizontal, group.Y - Padding.Vertical);

        var length = 0f;
        var count = 0;
        foreach (var child in LaidOutChildren)
        {
            length += child.SizeDelta[axis];
            count++;
        }

        if (count > 0) length += Spacing * (count - 1);
        var start = new Vector2(Padding.Left, Padding.Top);
        var free = MathF.Max(0, inner[axis] - length);
        // Alignment is given y up; the layout runs y down.
        start[axis] += free * (IsColumn ? 1f - ChildAlignment.Y : ChildAlignment.X);

        var at = start;
        foreach (var child in LaidOutChildren)
        {
            var size = child.SizeDelta;
            if (StretchChildren) size[cross] = inner[cross];
            var position = at;
            position[cross] += (inner[cross] - size[cross]) * (IsColumn ? ChildAlignment.X : 1f - ChildAlignment.Y);
            PlaceChild(child, position, size);
            at[axis] += size[axis] + Spacing;
        }

        if (FitContent)
        {
            var fitted = group;
            fitted[axis] = length + (IsColumn ? Padding.Vertical : Padding.Horizontal);
            FitTo(fitted, width: !IsColumn, height: IsColumn);
        }
    }
}
