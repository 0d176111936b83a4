using System.Numerics;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

/// <summary>The window host's count of mouse presses, as the window system's hook delivers them.</summary>
public sealed class PointerPressesTests : UiFixture
{
    private readonly List<string> clicks = new();

    [Fact]
    public void A_press_released_within_the_same_event_poll_arrives_as_one_click()
    {
        ButtonWidget("btnSet", CanvasObject, Vector2.Zero, new Vector2(80, 40), clicks);
        MoveTo(Screen(0, 0));
        var presses = new PointerPresses();

        // The hook saw the press; the poll's held state says up, as the release came in the same poll.
        presses.Record(PointerButton.Left);
        Engine.Input.SetPointerButton(PointerButton.Left, false);
        presses.DrainInto(Engine.Input);
        presses.DrainInto(Engine.Input);
        Host.Step(3);

        Assert.Equal(["btnSet"], clicks);
    }

    [Fact]
    public void Presses_drained_while_a_script_drives_the_input_are_dropped()
    {
        ButtonWidget("btnSet", CanvasObject, Vector2.Zero, new Vector2(80, 40), clicks);
        MoveTo(Screen(0, 0));
        var presses = new PointerPresses();

        presses.Record(PointerButton.Left);
        presses.DrainInto(null);
        presses.DrainInto(Engine.Input);
        Host.Step(3);

        Assert.Empty(clicks);
    }
}
