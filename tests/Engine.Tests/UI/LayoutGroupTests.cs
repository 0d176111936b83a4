/*
 * Checks where layout groups put their children and how they resize themselves to fit. Tests add a
 * group to the shared content area, create entries under it, step a frame so that layout runs,
 * then compare screen rectangles. Entries are created at position zero, so the offsets seen come
 * from the group.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : UiFixture
{
    private readonly RectTransform content;

    public LayoutGroupTests()
    {
        // A 400x300 area whose top-left corner is at screen (100, 50).
        content = RectTransform.Of(Widget("Content", CanvasObject, Vector2.Zero, Vector2.Zero));
        // Placement y grows upwards, so -50 means 50 below the canvas top, while ScreenRect y
        // grows downwards.
        content.Place(new Vector2(0, 1), new Vector2(100, -50), new Vector2(400, 300));
    }

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_and_spacing_and_fits_its_height()
    {
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(10, 20, 10, 5);
        column.Spacing = 4;
        column.StretchChildren = true;
        column.FitContent = true;
        var a = Entry(new Vector2(50, 40));
        var hidden = Entry(new Vector2(50, 40));
        // An inactive child takes neither height nor spacing: b starts at 70 + 40 + 4 = 114.
        hidden.SceneObject.SetActive(false);
        var b = Entry(new Vector2(50, 60));
        // A centred pivot must not shift the entry, because the group places its rectangle and not
        // its pivot point.
        b.Pivot = new Vector2(0.5f, 0.5f);

        Host.Step();

        Assert.Equal(new UiRect(110, 70, 380, 40), a.ScreenRect);
        Assert.Equal(new UiRect(110, 114, 380, 60), b.ScreenRect);
        Assert.Equal(20 + 40 + 4 + 60 + 5, content.Size.Y);
    }

    [Fact]
    public void A_row_centres_its_children_when_they_take_less_room()
    {
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = new Vector2(0.5f, 0.5f);
        var a = Entry(new Vector2(100, 50));
        var b = Entry(new Vector2(100, 100));

        Host.Step();

        // The row needs 100 + 20 + 100 = 220 of 400, so 90 stays free on the left and a starts at
        // 190. Vertically each child is centred by its own height: (300 - 50) / 2 = 125 below the
        // top for a, 100 for b.
        Assert.Equal(new UiRect(190, 175, 100, 50), a.ScreenRect);
        Assert.Equal(new UiRect(310, 150, 100, 100), b.ScreenRect);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void A_grid_fills_rows_of_cells_and_fits_its_height(int columns, int expectedPerRow)
    {
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        grid.Spacing = new Vector2(10, 10);
        // With 0 the count follows from the width: three cells need 3 x 120 + 2 x 10 = 380 of 400,
        // and a fourth would need 510.
        grid.Columns = columns;
        grid.FitContent = true;
        // Entries start at 1 x 1, so the expected size can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(_ => Entry(Vector2.One)).ToList();

        Host.Step();

        // Rounds up: five cells at three per row give 7 / 3 = 2 rows, at two per row 6 / 2 = 3.
        var rows = (5 + expectedPerRow - 1) / expectedPerRow;
        Assert.Equal(rows * 80 + (rows - 1) * 10, content.Size.Y);
        for (var i = 0; i < cells.Count; i++)
        {
            var expected = new UiRect(100 + i % expectedPerRow * 130, 50 + i / expectedPerRow * 90, 120, 80);
            Assert.Equal(expected, cells[i].ScreenRect);
        }
    }

    [Fact]
    public void A_grid_with_rows_fills_columns_and_fits_its_width_for_a_sideways_list()
    {
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        grid.Spacing = new Vector2(10, 10);
        // A row count turns the filling order: i / 2 is the column and i % 2 the row. Five cells
        // make three columns, the width becomes 380 and the height stays 300.
        grid.Rows = 2;
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 5).Select(_ => Entry(Vector2.One)).ToList();

        Host.Step();

        Assert.Equal(3 * 120 + 2 * 10, content.Size.X);
        Assert.Equal(300, content.Size.Y);
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.Equal(new UiRect(100 + i / 2 * 130, 50 + i % 2 * 90, 120, 80), cells[i].ScreenRect);
        }
    }

    [Fact]
    public void Entries_added_during_a_frame_are_in_place_before_it_is_drawn()
    {
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        var adder = content.SceneObject.AddComponent<Adder>();
        adder.Add = () => Entry(new Vector2(30, 30));

        Host.Step();
        // The second frame adds another entry, which must already sit at 50 + 30 = 80 when the
        // step returns.
        Host.Step();

        var placed = content.Transform.Children.Select(c => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Y).ToList();
        Assert.Equal(new float[] { 50, 80 }, placed);
    }

    private RectTransform Entry(Vector2 size) => RectTransform.Of(Widget("entry", content.SceneObject, Vector2.Zero, size));

    /// <summary>
    /// Creates an entry from inside Update, in the middle of a frame.
    /// </summary>
    private sealed class Adder : Behaviour
    {
        public Func<RectTransform>? Add { get; set; }

        protected override void Update() => Add?.Invoke();
    }
}
