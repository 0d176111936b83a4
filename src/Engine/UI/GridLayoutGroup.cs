using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of one size, left to right and then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int columns;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between cells, in reference units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the group's width allows.</summary>
    public int Columns
    {
        get => columns;
        set => columns = Math.Max(0, value);
    }

    protected override void Arrange()
    {
        var group = GroupSize;
        var innerWidth = group.X - Padding.Horizontal;
        var perRow = columns > 0
            ? columns
            : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));

        var count = 0;
        foreach (var _ in LaidOutChildren) count++;
        var rows = (count + perRow - 1) / perRow;
        var usedColumns = Math.Min(count, perRow);
        var block = new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        var start = new Vector2(
            Padding.Left + MathF.Max(0, innerWidth - block.X) * ChildAlignment.X,
            Padding.Top + MathF.Max(0, group.Y - Padding.Vertical - block.Y) * (1f - ChildAlignment.Y));

        var index = 0;
        foreach (var child in LaidOutChildren)
        {
            var column = index % perRow;
            var row = index / perRow;
            PlaceChild(child, start + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
            index++;
        }

        if (FitContent) FitTo(new Vector2(group.X, block.Y + Padding.Vertical), width: false, height: true);
    }
}
