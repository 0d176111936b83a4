using System.Numerics;

namespace Engine.Input;

/// <summary>The raw input the host hands the engine for one step: held keys, pointer buttons and position, wheel,
/// gamepad and window focus. Captured from and put back into an <see cref="InputState"/>, so a run's input can be
/// kept and given again step for step. Typed text is not part of it.</summary>
public sealed class InputFrame
{
    /// <summary>The number of keys.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    /// <summary>The number of gamepad buttons.</summary>
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>Held keys, by <see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];
    /// <summary>Held pointer buttons, by <see cref="PointerButton"/>.</summary>
    public bool[] PointerButtons { get; } = new bool[3];
    /// <summary>Held pad buttons, by <see cref="GamepadButton"/>.</summary>
    public bool[] PadButtons { get; } = new bool[PadButtonCount];
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer { get; set; }
    /// <summary>Wheel movement.</summary>
    public float Wheel { get; set; }
    /// <summary>A gamepad is plugged in.</summary>
    public bool PadConnected { get; set; }
    /// <summary>The pad's left stick.</summary>
    public Vector2 Stick { get; set; }
    /// <summary>The window has the focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Makes this frame a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.PointerButtons, PointerButtons, 3);
        Array.Copy(other.PadButtons, PadButtons, PadButtonCount);
        Pointer = other.Pointer;
        Wheel = other.Wheel;
        PadConnected = other.PadConnected;
        Stick = other.Stick;
        Focused = other.Focused;
    }

    /// <summary>True when both frames hold the same input.</summary>
    public bool SameAs(InputFrame other) =>
        Pointer == other.Pointer && Wheel == other.Wheel && PadConnected == other.PadConnected && Stick == other.Stick &&
        Focused == other.Focused && Keys.AsSpan().SequenceEqual(other.Keys) &&
        PointerButtons.AsSpan().SequenceEqual(other.PointerButtons) && PadButtons.AsSpan().SequenceEqual(other.PadButtons);
}
