/*
 * Checks how anchors, pivots, offsets, canvas scale and parent transforms become screen
 * rectangles, and how canvases order what they draw. The tests build small widget trees, set
 * layout inputs and read back ScreenRect, a converted point or Engine.Ui.DrawList. Layout values
 * are in reference units with y up, while screen rectangles are in pixels with y down from the top
 * left, so expected values flip the sign of y. A changed LocalScale is followed by Host.Step
 * before the read; the other layout changes are read at once.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// Row three as an example: anchor (1, 0) is the parent's bottom right corner, screen (500,
    /// 250). Position (-10, 5) moves to (490, 245), and pivot (1, 0) puts the rect's own bottom
    /// right corner there, so a 40x20 rect starts at (450, 225). Where the anchors lie apart on an
    /// axis, sizeDelta is added to the span between them: 400 - 20 = 380 wide in row four.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 400x200 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new UiRect(280, 140, 40, 20) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -5), new(40, 20), new UiRect(110, 55, 40, 20) },
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 5), new(40, 20), new UiRect(450, 225, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new UiRect(110, 60, 380, 180) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 30), new UiRect(100, 210, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rect_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, UiRect expected)
    {
        var parent = Widget("parent", CanvasObject, Vector2.Zero, new Vector2(400, 200));
        // Place applies (0, 1) as both anchor and pivot, so the parent's top left corner lands at
        // screen (100, 50), replacing the centred position Widget gave it.
        RectTransform.Of(parent).Place(new Vector2(0, 1), new Vector2(100, -50), new Vector2(400, 200));
        var child = RectTransform.Of(Widget("child", parent, Vector2.Zero, Vector2.Zero));
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = size;

        AssertRect(expected, child.ScreenRect);
    }

    /// <summary>
    /// Ratios are taken against 1280x720; match 0 follows the width and 1 the height. The last row
    /// pins down the blend: 2560x360 has ratios 2 and 0.5, whose geometric mean is 1, where a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(2560, 360, 0.5f, 1f)]
    public void The_canvas_scales_from_the_reference_resolution(float width, float height, float match, float expected)
    {
        Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, Canvas.ScaleFactorFor(new Vector2(width, height)), 4);
    }

    /// <summary>
    /// 1024x768 has ratios 0.8 and about 1.07, so 0.8 wins; the larger one would push the layout
    /// past the screen's sides.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(1280, 800, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    public void A_canvas_that_fits_the_whole_layout_takes_the_smaller_ratio(float width, float height, float expected)
    {
        Canvas.FitWholeLayout = true;
        Assert.Equal(expected, Canvas.ScaleFactorFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void Rects_follow_the_window_size_the_parent_and_the_scale()
    {
        var parent = RectTransform.Of(Widget("parent", CanvasObject, Vector2.Zero, new Vector2(200, 100)));
        var child = RectTransform.Of(Widget("child", parent.SceneObject, new Vector2(50, 0), new Vector2(20, 20)));
        AssertRect(new UiRect(680, 350, 20, 20), child.ScreenRect);

        Engine.Input.ScreenSize = new Vector2(2560, 1440);
        AssertRect(new UiRect(1360, 700, 40, 40), child.ScreenRect);

        Engine.Input.ScreenSize = new Vector2(1280, 720);
        parent.AnchoredPosition = new Vector2(-100, 0);
        AssertRect(new UiRect(580, 350, 20, 20), child.ScreenRect);

        // Scaling the parent about its pivot scales and moves the child with it, from the next frame.
        parent.SceneObject.Transform.LocalScale = new Vector3(2, 2, 1);
        Host.Step();
        // The parent's pivot is at x = 540. The child's offset of 50 doubles to 100, so its centre
        // is at 640 and its doubled width of 40 starts at 620.
        AssertRect(new UiRect(620, 340, 40, 40), child.ScreenRect);

        var other = RectTransform.Of(Widget("other", CanvasObject, new Vector2(300, 0), new Vector2(10, 10)));
        // With keepWorld false the child keeps its anchored offset of 50 and loses the old
        // parent's scale: 640 + 300 + 50 - 10 = 980.
        child.SceneObject.Transform.SetParent(other.Transform, keepWorld: false);
        AssertRect(new UiRect(980, 350, 20, 20), child.ScreenRect);
    }

    [Fact]
    public void A_canvas_added_to_a_laid_out_tree_scales_it()
    {
        Engine.Input.ScreenSize = new Vector2(2560, 1440);
        var root = new SceneObject("Root");
        RectTransform.Of(root);
        var child = RectTransform.Of(Widget("w", root, Vector2.Zero, new Vector2(100, 50)));
        Assert.Equal(new UiRect(1230, 695, 100, 50), child.ScreenRect);

        // Until here one unit is one pixel. The canvas brings a scale of 2, and the child's rect,
        // already read once, must not stay at its earlier value.
        root.AddComponent<Canvas>();

        Assert.Equal(new UiRect(1180, 670, 200, 100), child.ScreenRect);
    }

    [Fact]
    public void Screen_points_convert_to_local_units_with_y_up()
    {
        Engine.Input.ScreenSize = new Vector2(2560, 1440);
        var rect = RectTransform.Of(Widget("w", CanvasObject, new Vector2(100, 50), new Vector2(200, 100)));
        // At scale 2 the offset (100, 50) is 200 pixels right and 100 up, which is minus on
        // screen.
        var screenCentre = new Vector2(1280 + 200, 720 - 100);

        Assert.Equal(new Vector2(0, 0), rect.ScreenPointToLocal(screenCentre));
        Assert.Equal(new Vector2(10, 5), rect.ScreenPointToLocal(screenCentre + new Vector2(20, -10)));
        Assert.Equal(screenCentre + new Vector2(20, -10), rect.LocalToScreenPoint(new Vector2(10, 5)));

        // A scaled child with its pivot at a corner lands exactly where it is sent.
        var knob = RectTransform.Of(Widget("imgBk", rect.SceneObject, Vector2.Zero, new Vector2(40, 40)));
        // With the pivot at the top left, the pivot's screen point is ScreenRect's X and Y, so the
        // target can be compared directly.
        knob.Pivot = new Vector2(0, 1);
        knob.Transform.LocalScale = new Vector3(3, 3, 1);
        Host.Step();
        knob.MovePivotTo(new Vector2(100, 200));
        Assert.Equal(new Vector2(100, 200), new Vector2(knob.ScreenRect.X, knob.ScreenRect.Y));
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_the_anchors()
    {
        var rect = RectTransform.Of(Widget("w", CanvasObject, Vector2.Zero, Vector2.Zero));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        // The insets are left 10, bottom 20, right 30 and top 40: 1280 - 40 = 1240 wide, 720 - 60
        // = 660 high, starting 40 down.
        AssertRect(new UiRect(10, 40, 1240, 660), rect.ScreenRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void Drawing_order_is_canvas_order_then_depth_first_sibling_order()
    {
        var a = ImageWidget("a", CanvasObject, Vector2.Zero, Vector2.One);
        var a1 = ImageWidget("a1", a.SceneObject, Vector2.Zero, Vector2.One);
        var b = ImageWidget("b", CanvasObject, Vector2.Zero, Vector2.One);
        var front = new SceneObject("Front");
        front.AddComponent<Canvas>().SortingOrder = 10;
        var f = ImageWidget("f", front, Vector2.Zero, Vector2.One);
        var back = new SceneObject("Back");
        back.AddComponent<Canvas>().SortingOrder = -1;
        var k = ImageWidget("k", back, Vector2.Zero, Vector2.One);

        Assert.Equal(new Graphic[] { k, a, a1, b, f }, Engine.Ui.DrawList);

        // While b is inactive this move does not show in the list; the last assertion proves it,
        // with b ahead of a.
        a.Transform.SetAsLastSibling();
        b.SceneObject.SetActive(false);
        Assert.Equal(new Graphic[] { k, a, a1, f }, Engine.Ui.DrawList);

        a1.Enabled = false;
        b.SceneObject.SetActive(true);
        Assert.Equal(new Graphic[] { k, b, a, f }, Engine.Ui.DrawList);
    }

    [Fact]
    public void An_instantiated_widget_template_keeps_its_layout_and_starts_with_no_click_listeners()
    {
        var template = SceneObject.CreateTemplate("btnTemplate");
        RectTransform.Of(template).Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 40));
        template.AddComponent<Image>().Color = Color.Red;
        template.AddComponent<Button>();

        var a = Engine.Instantiate(template, CanvasObject.Transform);
        var b = Engine.Instantiate(template, CanvasObject.Transform);
        var clicks = 0;
        // b lies on top of a: its clicks must not reach a's listener.
        a.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        AssertRect(new UiRect(20, 20, 100, 40), a.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(Color.Red, b.GetComponent<Image>()!.Color);
        Assert.Equal(0, b.GetComponent<Button>()!.OnClick.ListenerCount);
        // This point is the centre of both copies, which share the rect (20, 20, 100, 40).
        Click(new Vector2(70, 40));
        Assert.Equal(0, clicks);
        b.SetActive(false);
        Click(new Vector2(70, 40));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_graphic_switched_off_in_a_template_stays_off_in_its_copies()
    {
        var template = SceneObject.CreateTemplate("TipPanel");
        RectTransform.Of(template);
        var glow = template.AddComponent<Image>();
        glow.Enabled = false;

        var copy = Engine.Instantiate(template, CanvasObject.Transform).GetComponent<Image>()!;

        Assert.False(copy.Enabled);
        Assert.DoesNotContain(copy, Engine.Ui.DrawList);
        copy.Enabled = true;
        Assert.Contains(copy, Engine.Ui.DrawList);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // A NaN in either rect fails too, since comparisons with NaN are false.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
