/*
 * Simulates keys and pointer buttons on the test host and checks what InputMgr makes of them,
 * frame by frame. Bound events travel through EventCenter to the listeners added in the
 * constructor, which record them in calls. Capturing a new binding takes a separate path:
 * GetInputInfo hands the next press to a callback, and those tests never switch the manager on.
 */
using Engine.Input;
using Game.Framework.EventCenter;
using Game.Framework.Input;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

public sealed class InputMgrTests : GameFixture
{
    private readonly List<string> calls = new();

    public InputMgrTests()
    {
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill1, () => calls.Add("skill1"));
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill2, () => calls.Add("skill2"));
    }

    private static InputMgr Input => InputMgr.Instance;

    [Fact]
    public void Binding_an_event_again_keeps_only_the_second_binding()
    {
        Input.StartOrCloseInputMgr(true);
        Input.ChangeKeyboardInfo(E_EventType.E_Skill1, Key.Q, E_InputType.Down);
        // Binding the same event again must drop Q, so the press of Q below raises nothing.
        Input.ChangeKeyboardInfo(E_EventType.E_Skill1, Key.E, E_InputType.Down);

        Host.PressKey(Key.Q);
        Step();
        Assert.Empty(calls);

        Host.PressKey(Key.E);
        Step();
        Assert.Equal(["skill1"], calls);
    }

    /// <summary>
    /// Each array holds the number of events per frame: the button is down in frames 0 to 2 and
    /// released before frame 3. Down therefore fires in frame 0 alone, Always in the first three
    /// and Up in the last.
    /// </summary>
    [Theory]
    [InlineData(E_InputType.Down, new[] { 1, 0, 0, 0 })]
    [InlineData(E_InputType.Always, new[] { 1, 1, 1, 0 })]
    [InlineData(E_InputType.Up, new[] { 0, 0, 0, 1 })]
    public void Each_press_kind_fires_on_its_frames(E_InputType kind, int[] expected)
    {
        Input.StartOrCloseInputMgr(true);
        // Mouse button 1 is the right button, matching PointerButton.Right below.
        Input.ChangeMouseInfo(E_EventType.E_Skill2, 1, kind);

        var fired = new List<int>();
        Host.Engine.Input.SetPointerButton(PointerButton.Right, true);
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 3) Host.Engine.Input.SetPointerButton(PointerButton.Right, false);
            // Cleared before each step so that the count covers one frame only.
            calls.Clear();
            Step();
            fired.Add(calls.Count);
        }

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Axes_are_raised_once_per_binding_and_frame_and_nothing_while_switched_off()
    {
        var axes = new List<float>();
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_Input_Horizontal, axes.Add);
        Input.ChangeKeyboardInfo(E_EventType.E_Skill1, Key.Q, E_InputType.Always);
        Input.ChangeKeyboardInfo(E_EventType.E_Skill2, Key.E, E_InputType.Always);
        Host.HoldKey(Key.Q, true);
        Host.HoldKey(Key.D, true);

        // The manager has not been switched on yet, so held keys raise neither skills nor axes.
        Step();
        Assert.Empty(calls);
        Assert.Empty(axes);

        Input.StartOrCloseInputMgr(true);
        Step();
        Assert.Equal(["skill1"], calls);
        // D gives a horizontal value of 1, raised once for each of the two bindings. E is not
        // held, yet its binding still counts, so the list has two entries; with no bindings left,
        // the axis is not raised at all.
        Assert.Equal([1f, 1f], axes);

        Input.RemoveInputInfo(E_EventType.E_Skill1);
        Input.RemoveInputInfo(E_EventType.E_Skill2);
        axes.Clear();
        Step();
        Assert.Empty(axes);
    }

    [Fact]
    public void A_capture_asked_for_in_the_frame_of_a_press_reports_the_next_press()
    {
        var captured = new List<InputInfo?>();
        Host.PressKey(Key.Space);
        Step();
        // Space was pressed in the frame just stepped, so a capture that looked at the current
        // state at once would wrongly report it.
        Input.GetInputInfo(captured.Add);

        Step(3);
        Assert.Empty(captured);

        Host.PressKey(Key.K);
        Step();
        // The capture ends with K; this second press must not reach the callback again.
        Host.PressKey(Key.J);
        Step();

        var info = Assert.Single(captured);
        Assert.Equal(E_KeyOrMouse.Key, info!.keyOrMouse);
        Assert.Equal(Key.K, info.key);
        Assert.Equal(E_InputType.Down, info.inputType);
    }

    [Fact]
    public void A_mouse_press_is_captured_as_a_mouse_binding()
    {
        InputInfo? captured = null;
        Input.GetInputInfo(i => captured = i);
        // These frames pass before the press, as a capture does not report a press from the frame
        // in which it was asked for.
        Step(2);

        Host.Engine.Input.SetPointerButton(PointerButton.Middle, true);
        Step();

        Assert.Equal(E_KeyOrMouse.Mouse, captured!.keyOrMouse);
        Assert.Equal(2, captured.mouseID);
    }
}
