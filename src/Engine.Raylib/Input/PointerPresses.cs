using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>Presses of the mouse buttons as the window system delivers them, counted by a hook in the window's event
/// handling. raylib keeps only whether a button is held after each event poll, so a press released within the same
/// poll (a quick click, a touchpad tap) leaves nothing there; counted here, it reaches the game as a click.</summary>
public sealed class PointerPresses
{
    private readonly int[] counts = new int[3];

    /// <summary>A hook is in place for this window, so the counts are the presses to go by.</summary>
    public bool Hooked { get; internal set; }

    /// <summary>The window system delivered a press of <paramref name="button"/>.</summary>
    public void Record(PointerButton button) => counts[(int)button]++;

    /// <summary>Hands every press counted since the last call to <paramref name="input"/> (none: they are dropped),
    /// each as a press seen by the next frame even if the button is up again by then.</summary>
    public void DrainInto(InputState? input)
    {
        for (var i = 0; i < counts.Length; i++)
        {
            if (counts[i] > 0) input?.TapPointerButton((PointerButton)i);
            counts[i] = 0;
        }
    }
}
