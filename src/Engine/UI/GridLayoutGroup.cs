using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of one size, left to right and then top to bottom; or, with <see cref="Rows"/>, top to
/// bottom and then left to right (a list that scrolls sideways).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int columns;
    private int rows;

    /// <summary>The size every child is given, in reference units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between cells, in reference units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the group's width allows.</summary>
    public int Columns
    {
        get => columns;
        set => columns = Math.Max(0, value);
    }

    /// <summary>Cells per column; when above 0 the cells fill columns and the group grows in width (with
    /// <see cref="LayoutGroup.FitContent"/>), and <see cref="Columns"/> is not used.</summary>
    public int Rows
    {
        get => rows;
        set => rows = Math.Max(0, value);
    }

    /// <summary>Sizes every child to <see cref="CellSize"/> and places it in its cell, rows first unless
    /// <see cref="Rows"/> is set.</summary>
    protected override void Arrange()
    {
        if (rows > 0)
        {
            ArrangeByColumns();
            return;
        }

        var group = GroupSize;
        var innerWidth = group.X - Padding.Horizontal;
        var perRow = columns > 0
            ? columns
            : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));

        var count = 0;
        foreach (var _ in LaidOutChildren) count++;
        var rowCount = (count + perRow - 1) / perRow;
        var usedColumns = Math.Min(count, perRow);
        var block = new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rowCount * CellSize.Y + Math.Max(0, rowCount - 1) * Spacing.Y);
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

    private void ArrangeByColumns()
    {
        var group = GroupSize;
        var count = 0;
        foreach (var _ in LaidOutChildren) count++;
        var usedRows = Math.Min(count, rows);
        var usedColumns = (count + rows - 1) / rows;
        var block = new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            usedRows * CellSize.Y + Math.Max(0, usedRows - 1) * Spacing.Y);
        var start = new Vector2(
            Padding.Left + MathF.Max(0, group.X - Padding.Horizontal - block.X) * ChildAlignment.X,
            Padding.Top + MathF.Max(0, group.Y - Padding.Vertical - block.Y) * (1f - ChildAlignment.Y));

        var index = 0;
        foreach (var child in LaidOutChildren)
        {
            var column = index / rows;
            var row = index % rows;
            PlaceChild(child, start + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
            index++;
        }

        if (FitContent) FitTo(new Vector2(block.X + Padding.Horizontal, group.Y), width: true, height: false);
    }
}
