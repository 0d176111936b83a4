/*
 * Checks how pointer input reaches widgets: hit order, bubbling, blocking, button looks, event
 * order and failing handlers. The fixture's helpers press, move and release at points that Screen
 * turns from canvas-centre offsets into screen positions. Buttons made with the clicks list add
 * their name to it when clicked, so most tests compare that list after a gesture. Others read the
 * pointer state that Engine.Ui keeps, such as the hovered and pressed objects.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests : UiFixture
{
    private readonly List<string> clicks = new();

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        ButtonWidget("btnA", CanvasObject, new Vector2(-100, 0), new Vector2(80, 40), clicks);
        ButtonWidget("btnB", CanvasObject, new Vector2(100, 0), new Vector2(80, 40), clicks);

        // Three gestures follow. The first is a plain click on btnA; the second presses btnA and
        // releases on btnB, which clicks neither. The third leaves btnB while held and comes back
        // before the release, which still counts.
        Click(Screen(-100, 0));
        Press(Screen(-100, 0));
        Release(Screen(100, 0));
        Press(Screen(100, 0));
        MoveTo(Screen(300, 0));
        Release(Screen(100, 0));

        Assert.Equal(new[] { "btnA", "btnB" }, clicks);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_clicks_once()
    {
        ButtonWidget("btnA", CanvasObject, Vector2.Zero, new Vector2(80, 40), clicks);
        MoveTo(Screen(0, 0));

        // The host saw the press while the frame waited; the button was up again when the frame began.
        Engine.Input.TapPointerButton(PointerButton.Left);
        // The tap needs no separate release, and the extra frames show that it is not delivered
        // twice.
        Host.Step();
        Host.Step();
        Host.Step();

        Assert.Equal(new[] { "btnA" }, clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_hit_and_a_child_without_a_handler_bubbles_to_its_button()
    {
        var under = ButtonWidget("btnUnder", CanvasObject, Vector2.Zero, new Vector2(200, 200), clicks);
        var over = ButtonWidget("btnOver", CanvasObject, Vector2.Zero, new Vector2(100, 100), clicks);
        // The icon lies on top at the centre but handles no clicks, so the hit climbs to its
        // parent btnOver.
        ImageWidget("imgIcon", over.SceneObject, Vector2.Zero, new Vector2(20, 20));

        Click(Screen(0, 0));
        // (80, 80) is outside btnOver, which reaches 50 from the centre, but inside btnUnder,
        // which reaches 100.
        Click(Screen(80, 80));
        // The first sibling lies beneath the later ones, so btnUnder now covers the centre.
        over.Transform.SetAsFirstSibling();
        Click(Screen(0, 0));

        Assert.Equal(new[] { "btnOver", "btnUnder", "btnUnder" }, clicks);
        Assert.Same(under.SceneObject, Engine.Ui.HoveredObject);
    }

    [Fact]
    public void A_disabled_button_swallows_the_hit_without_clicking()
    {
        ButtonWidget("btnUnder", CanvasObject, Vector2.Zero, new Vector2(200, 200), clicks);
        var disabled = ButtonWidget("btnOff", CanvasObject, Vector2.Zero, new Vector2(100, 100), clicks);
        disabled.Interactable = false;

        Click(Screen(0, 0));

        Assert.Empty(clicks);
        Assert.Equal(LookState.Disabled, disabled.LookState);
        // The press still counts as landing on the UI, so neither the disabled button nor the one
        // beneath it clicks.
        Assert.True(Engine.Ui.PressStartedOnUi);
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_let_the_pointer_through_and_non_interactable_groups_disable_buttons()
    {
        ButtonWidget("btnUnder", CanvasObject, Vector2.Zero, new Vector2(200, 200), clicks);
        var panel = Widget("Panel", CanvasObject, Vector2.Zero, new Vector2(300, 300));
        var group = panel.AddComponent<CanvasGroup>();
        var inner = ButtonWidget("btnInner", panel, Vector2.Zero, new Vector2(100, 100), clicks);

        // With blocking off, the click passes btnInner and reaches btnUnder.
        group.BlocksRaycasts = false;
        Click(Screen(0, 0));
        group.BlocksRaycasts = true;
        // Blocking again but not interactable, the group makes btnInner take the hit without
        // clicking, so btnUnder gets no second click.
        group.Interactable = false;
        Click(Screen(0, 0));

        Assert.Equal(new[] { "btnUnder" }, clicks);
        Assert.Equal(LookState.Disabled, inner.LookState);
    }

    [Fact]
    public void Inactive_widgets_and_transparent_raycast_targets()
    {
        var hidden = ButtonWidget("btnHidden", CanvasObject, Vector2.Zero, new Vector2(100, 100), clicks);
        hidden.SceneObject.SetActive(false);
        var touch = ImageWidget("imgTouchRect", CanvasObject, new Vector2(300, 0), new Vector2(100, 100));
        // Zero alpha does not stop an image from being hit, which lets an invisible image serve as
        // a touch area.
        touch.Alpha = 0f;
        var mask = ImageWidget("imgMask", CanvasObject, Vector2.Zero, new Vector2(1280, 720));
        mask.Type = ImageType.Filled;
        // A filled image with nothing filled is not hit, so the full-canvas mask on top hides
        // neither the empty centre nor the touch area until its fill grows.
        mask.FillAmount = 0f;

        MoveTo(Screen(0, 0));
        Assert.False(Engine.Ui.IsPointerOverUi);
        MoveTo(Screen(300, 0));
        Assert.True(Engine.Ui.IsPointerOverUi);
        Assert.Same(touch, Engine.Ui.Raycast(Screen(300, 0)));
        mask.FillAmount = 0.5f;
        Assert.Same(mask, Engine.Ui.Raycast(Screen(0, 0)));
    }

    [Fact]
    public void A_press_on_an_empty_spot_reaches_no_widget()
    {
        ButtonWidget("btn", CanvasObject, Vector2.Zero, new Vector2(100, 100), clicks);

        Press(Screen(400, 200));
        Assert.False(Engine.Ui.IsPointerOverUi);
        Assert.False(Engine.Ui.PressStartedOnUi);
        Assert.Null(Engine.Ui.PressedObject);
        // Moving onto the button while held makes the pointer hover over the UI, but where the
        // press began decides, so the release does not click.
        MoveTo(Screen(0, 0));
        Assert.True(Engine.Ui.IsPointerOverUi);
        Assert.False(Engine.Ui.PressStartedOnUi);
        Release(Screen(0, 0));

        Assert.Empty(clicks);
    }

    [Fact]
    public void Buttons_show_hovered_and_pressed_looks()
    {
        var button = ButtonWidget("btn", CanvasObject, Vector2.Zero, new Vector2(100, 100), clicks);
        var image = button.SceneObject.GetComponent<Image>()!;

        Assert.Equal(LookState.Normal, button.LookState);
        MoveTo(Screen(0, 0));
        Assert.Equal(LookState.Hovered, button.LookState);
        Press(Screen(0, 0));
        Assert.Equal(LookState.Pressed, button.LookState);
        Assert.Equal(button.PressedTint, image.DrawColor);
        // Releasing off the button returns it to Normal and its image to plain white, not to the
        // hovered look.
        Release(Screen(200, 0));
        Assert.Equal(LookState.Normal, button.LookState);
        Assert.Equal(Color.White, image.DrawColor);
    }

    [Fact]
    public void Event_triggers_forward_down_drag_and_up_and_drags_begin_past_the_threshold()
    {
        var touch = ImageWidget("imgTouchRect", CanvasObject, Vector2.Zero, new Vector2(400, 400));
        var trigger = touch.SceneObject.AddComponent<EventTrigger>();
        var events = new List<string>();
        // Listens to every event type, so an unexpected extra event also fails the comparison.
        // Subtracting 640, the screen x of the canvas centre, turns positions back into the
        // offsets used below.
        foreach (var type in Enum.GetValues<PointerEventType>())
        {
            trigger.AddListener(type, d => events.Add($"{type}@{d.Position.X - 640}"));
        }

        Press(Screen(0, 0));
        // A move of 4 stays under the drag threshold and raises nothing; the move to 20 raises
        // BeginDrag and Drag together.
        MoveTo(Screen(4, 0));
        MoveTo(Screen(20, 0));
        MoveTo(Screen(30, 0));
        // Up comes first, then the click, then EndDrag. The click is raised despite the drag
        // because the release is over the same widget.
        Release(Screen(30, 0));
        // 300 lies beyond the widget's half width of 200, so the pointer leaves it.
        MoveTo(Screen(300, 0));

        Assert.Equal(new[]
        {
            "PointerEnter@0", "PointerDown@0", "BeginDrag@20", "Drag@20", "Drag@30", "PointerUp@30", "PointerClick@30",
            "EndDrag@30", "PointerExit@300",
        }, events);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_others_still_run()
    {
        var button = ButtonWidget("btn", CanvasObject, Vector2.Zero, new Vector2(100, 100));
        // The throwing listener is added first, so the second runs only if the exception is caught
        // per listener.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("second"));

        Click(Screen(0, 0));

        Assert.Equal(new[] { "second" }, clicks);
        Assert.True(Logs.Contains("boom"));
    }

    [Fact]
    public void A_failing_handler_of_the_games_own_is_logged_and_the_frame_goes_on()
    {
        // The Image gives the pointer something to hit, and the handler beside it receives the
        // click.
        Widget("imgBroken", CanvasObject, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>().SceneObject
            .AddComponent<BrokenHandler>();
        var updates = CanvasObject.AddComponent<FrameCounter>();

        Click(Screen(0, 0));

        Assert.True(Logs.Contains("broken press"));
        // A click takes two frames, one for the press and one for the release, and Update must
        // have run in both.
        Assert.Equal(2, updates.Frames);
    }

    private sealed class BrokenHandler : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData data) => throw new InvalidOperationException("broken press");
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
