/*
 * Drives sliders, toggles, scroll lists, entry fields and tweens in a headless engine, then checks
 * the state they end in. Each test builds widgets under the fixture's canvas, feeds pointer,
 * wheel, key or text input, and steps the host so that the input is handled before the asserts.
 * Press, MoveTo and Release each step once, so their order is the order the widgets see. Points
 * are measured from the screen centre with y up, and the expected numbers follow from the sizes
 * given to the widgets; those built by MakeList and MakeToggle are shared, so a changed size there
 * shifts the figures in several tests.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void A_slider_follows_press_and_drag_within_its_range_and_moves_its_fill()
    {
        var obj = Widget("timeLineSlider", CanvasObject, Vector2.Zero, new Vector2(400, 20));
        obj.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        // The fill starts with zero size, so its extent comes from the anchors, which the slider
        // moves: AnchorMax.X equals the normalized value.
        var fill = RectTransform.Of(Widget("Fill", obj, Vector2.Zero, Vector2.Zero));
        slider.FillRect = fill;
        slider.MaxValue = 24;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The 400-wide track runs from -200 to 200, so -100 is a quarter of the way: 0.25 * 24 =
        // 6. The centre gives 12, and 900 lies far past the end and is held at 24. The release at
        // the same point changes nothing, so it adds no fourth value.
        Press(Screen(-100, 0));
        MoveTo(Screen(0, 0));
        MoveTo(Screen(900, 0));
        Release(Screen(900, 0));

        Assert.Equal(new[] { 6f, 12f, 24f }, values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        slider.SetValueWithoutNotify(6);
        Assert.Equal(0.25f, slider.NormalizedValue);
        Assert.Equal(0.25f, fill.AnchorMax.X);
        Assert.Equal(3, values.Count);
        // At zero the fill object is switched off altogether, and the first value above zero must
        // switch it on again.
        slider.SetValueWithoutNotify(0);
        Assert.False(fill.SceneObject.ActiveSelf);
        slider.SetValueWithoutNotify(1);
        Assert.True(fill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var group = CanvasObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("togA", new Vector2(-100, 0), group);
        var b = MakeToggle("togB", new Vector2(100, 0), group);
        a.IsOn = true;

        Click(Screen(100, 0));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.False(a.CheckGraphic!.Enabled);

        // Clicking the toggle that is already on must leave it on, as the group does not yet allow
        // all of its toggles to be off.
        Click(Screen(100, 0));
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        Click(Screen(100, 0));
        Assert.Equal((false, false), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void A_scroll_view_moves_its_content_by_drag_and_wheel_within_its_edges_and_clips_hits()
    {
        var (scroll, content, clicks) = MakeList(entries: 10);
        scroll.Inertia = false;
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);

        // Vertical position 1 is the top of the list and 0 the bottom. Ten entries make 500 units
        // of content in a 200 view, so the content can travel 300.
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
        // Entry 5 lies below the viewport: clipped, so the press reaches nothing.
        Assert.Null(Engine.Ui.Raycast(Screen(0, 100 - 5 * 50 - 25)));

        // The press lands in the middle of entry0. The pointer then rises from 75 to 175, and the
        // content must follow by the full 100, with nothing lost to the distance that starts the
        // drag. Having become a drag, the gesture must not click the button.
        Press(Screen(0, 75));
        MoveTo(Screen(0, 95));
        MoveTo(Screen(0, 175));
        Release(Screen(0, 175));
        Assert.Equal(100, content.AnchoredPosition.Y, 3);
        Assert.Empty(clicks);

        // The drag ended above the view, whose top edge is at 100, so the pointer has to come back
        // over the list for the wheel to reach it. The large notch count overshoots and is stopped
        // at the bottom edge.
        Engine.Input.AddWheel(-100);
        MoveTo(Screen(0, 0));
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(300, content.AnchoredPosition.Y, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, positions[^1].Y, 3);

        // The point is 25 below the view's top; with 150 scrolled away that is 175 into the
        // content, and 175 / 50 falls in entry3.
        Click(Screen(0, 75));
        Assert.Equal(new[] { "entry3" }, clicks);
    }

    [Fact]
    public void A_list_that_gets_shorter_is_brought_back_within_its_edges()
    {
        var (scroll, content, _) = MakeList(entries: 10);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(300, content.AnchoredPosition.Y, 3);

        // Five entries of 50 remain, so the fitted content shrinks from 500 to 250 and the
        // furthest scroll from 300 to 50. The old offset of 300 is then out of range and must be
        // pulled back without any input.
        for (var i = 5; i < 10; i++) content.Transform.Find($"entry{i}")!.SceneObject.SetActive(false);
        Host.Step(2);

        Assert.Equal(250, content.Size.Y, 3);
        Assert.Equal(50, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_released_drag_glides_and_slows_down_on_unscaled_time()
    {
        // Forty entries leave 1800 units of travel, so the glide has room to die down by itself
        // instead of being stopped by an edge.
        var (scroll, content, _) = MakeList(entries: 40);
        // With game time stopped, any movement after the release must come from unscaled time.
        Engine.Time.TimeScale = 0f;

        Press(Screen(0, 0));
        MoveTo(Screen(0, 30));
        MoveTo(Screen(0, 60));
        Release(Screen(0, 60));
        var released = content.AnchoredPosition.Y;
        Host.Step(5);
        var gliding = scroll.Velocity.Length();
        Host.Step(300);

        Assert.True(content.AnchoredPosition.Y > released + 1);
        Assert.True(gliding > 0);
        // The velocity has to reach exactly zero, not just become small.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void An_entry_field_takes_typed_text_and_backspace_while_focused()
    {
        var obj = Widget("inputName", CanvasObject, Vector2.Zero, new Vector2(300, 50));
        obj.AddComponent<Image>();
        var field = obj.AddComponent<InputField>();
        field.TextLabel = Widget("Text", obj, Vector2.Zero, new Vector2(300, 50)).AddComponent<Label>();
        field.Placeholder = Widget("Placeholder", obj, Vector2.Zero, new Vector2(300, 50)).AddComponent<Label>();
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Text typed before the field has focus must be dropped, not kept and delivered once it is
        // clicked.
        Engine.Input.AddText("ignored");
        Host.Step();
        Assert.Equal("", field.Text);

        Click(Screen(0, 0));
        Assert.True(field.IsFocused);
        // The limit of 4 keeps 玩家一号 and cuts the rest; the backspace then removes 号, leaving three
        // characters.
        Engine.Input.AddText("玩家一号五<b>");
        Host.Step();
        Host.PressKey(Key.Backspace);
        Host.Step();

        Assert.Equal("玩家一", field.Text);
        Assert.Equal("玩家一", field.TextLabel.Text);
        Assert.False(field.TextLabel.RichText);
        Assert.False(field.Placeholder.Enabled);

        // The field reaches only to 150, so this press falls outside it. The press alone, before
        // any release, takes the focus away and ends the edit once.
        Press(Screen(400, 0));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "玩家一" }, ended);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_moment()
    {
        var obj = Widget("inputName", CanvasObject, Vector2.Zero, new Vector2(300, 50));
        obj.AddComponent<Image>();
        var field = obj.AddComponent<InputField>();
        field.Text = new string('字', 30);
        field.Focus();

        Host.HoldKey(Key.Backspace, true);
        // Fifteen steps of holding delete just the first character, which shows the pause before
        // repeating begins.
        Host.Step(15);
        Assert.Equal(29, field.Text.Length);
        Host.StepSeconds(0.5f);
        Host.HoldKey(Key.Backspace, false);
        Host.Step();

        // Of the 29 characters left, 8 to 12 go during the further half second. The range leaves
        // room for where the repeats fall between frames.
        Assert.InRange(field.Text.Length, 17, 21);
    }

    [Fact]
    public void An_event_trigger_without_drag_listeners_lets_the_list_scroll()
    {
        var (scroll, content, _) = MakeList(entries: 10);
        scroll.Inertia = false;
        var entered = new List<string>();
        content.Transform.Find("entry1")!.SceneObject.AddComponent<EventTrigger>()
            .AddListener(PointerEventType.PointerEnter, _ => entered.Add("entry1"));

        // The press starts on entry1, which has an event trigger listening only for the pointer
        // entering. The drag must pass it by and reach the scroll view, moving the content by 125
        // - 25 = 100.
        Press(Screen(0, 25));
        MoveTo(Screen(0, 125));
        Release(Screen(0, 125));

        Assert.Equal(new[] { "entry1" }, entered);
        Assert.Equal(100, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Fade_and_fill_tweens_drive_images_and_groups()
    {
        var mask = ImageWidget("imgSkill1Mask", CanvasObject, Vector2.Zero, new Vector2(80, 80));
        mask.Type = ImageType.Filled;
        var group = CanvasObject.AddComponent<CanvasGroup>();
        // Both tweens run to 0 over one second. Linear easing makes the halfway values exactly
        // 0.5; another ease would break those checks.
        Engine.Tweens.Fill(mask, 0f, 1f).Ease = Ease.Linear;
        Engine.Tweens.Fade(group, 0f, 1f).Ease = Ease.Linear;

        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, mask.FillAmount, 2);
        // The image's own colour is not tweened: the drawn alpha also takes in the group's fade.
        Assert.Equal(0.5f, mask.DrawColor.A, 2);
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, mask.FillAmount);
        Assert.False(mask.IsVisible);
        Assert.Null(Engine.Ui.Raycast(Screen(0, 0)));
    }

    private Toggle MakeToggle(string name, Vector2 at, ToggleGroup group)
    {
        var obj = Widget(name, CanvasObject, at, new Vector2(60, 60));
        obj.AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        // The checkmark is a child lying over the toggle's centre, where the tests click, so those
        // clicks must still reach the toggle.
        toggle.CheckGraphic = Widget("Checkmark", obj, Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>();
        toggle.ToggleGroup = group;
        return toggle;
    }

    /// <summary>A 200x200 viewport at the centre with a column of 50-high buttons in its content.</summary>
    [Theory]
    [InlineData("grid", 70f)]
    [InlineData("list", 55f)]
    [InlineData("by hand", 200f / 3f)]
    public void A_wheel_notch_scrolls_one_row_of_the_layout_or_a_third_of_the_view(string layout, float expected)
    {
        // The expected step is cell height plus spacing for the grid, 60 + 10 = 70, and entry
        // height plus spacing for the list, 50 + 5 = 55. Without a layout there is no row to
        // measure, so it is a third of the 200 view.
        var (scroll, content, _) = MakeList(entries: 20);
        scroll.Inertia = false;
        if (layout == "grid")
        {
            var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(200, 60);
            grid.Spacing = new Vector2(0, 10);
        }
        else if (layout == "list") content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 5;

        // The pointer is put over the list before the wheel turns; the second move steps the frame
        // that handles the notch.
        MoveTo(Screen(0, 0));
        Engine.Input.AddWheel(-1);
        MoveTo(Screen(0, 1));

        Assert.Equal(expected, content.AnchoredPosition.Y, 2);
    }

    private (ScrollRect Scroll, RectTransform Content, List<string> Clicks) MakeList(int entries)
    {
        var view = Widget("scrollRect", CanvasObject, Vector2.Zero, new Vector2(200, 200));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = RectTransform.Of(new SceneObject("Content"));
        content.Transform.SetParent(view.Transform, keepWorld: false);
        // Anchored to the view's top left, the content sits at y 0 when scrolled to the top, and
        // its y grows by the distance scrolled. The furthest scroll is entries * 50 - 200.
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, entries * 50));
        scroll.Content = content;
        var clicks = new List<string>();
        for (var i = 0; i < entries; i++)
        {
            var b = ButtonWidget($"entry{i}", content.SceneObject, Vector2.Zero, Vector2.Zero, clicks);
            // Entry i starts 50 * i below the content's top. Unscrolled, its middle is at 75 - 50
            // * i from the screen centre, which is where the tests' pointer positions come from.
            b.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -i * 50), new Vector2(200, 50));
        }

        return (scroll, content, clicks);
    }
}
