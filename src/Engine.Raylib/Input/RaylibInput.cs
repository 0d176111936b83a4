using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GamepadButton = Engine.Input.GamepadButton;

namespace Engine.Raylib.Input;

/// <summary>Copies the window's keyboard, mouse, first gamepad and typed characters into the engine's input between frames. The
/// mouse stands in for touch: its position is the pointer and its left button the finger.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private static readonly (GamepadButton, Raylib_cs.GamepadButton)[] PadButtons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Mouse presses as the window system delivered them, when a hook for this platform is in place.</summary>
    public PointerPresses Presses { get; } = new();

    /// <summary>Puts the press hook of this platform into the open window's event handling; without one (an unknown
    /// platform or a failure) presses are read from raylib's state after each poll, which misses a press released
    /// within the same poll.</summary>
    public void HookPresses()
    {
        Presses.Hooked = OperatingSystem.IsLinux() ? X11PressHook.Install(Presses)
            : OperatingSystem.IsWindows() ? Win32PressHook.Install(Presses)
            : OperatingSystem.IsMacOS() && CocoaPressHook.Install(Presses);
        if (!Presses.Hooked) Log.Warning("Mouse presses are read once per event poll: a click released within one poll can be lost");
    }

    /// <summary>Copies what happened since raylib's last event poll and is gone at its next one: queued key presses,
    /// typed characters, the wheel and mouse presses (the hook's count of them, where there is a hook). Call it after every poll, so that a press let go again before
    /// the frame begins still counts once. <paramref name="input"/> none: only drained (another drives the input).
    /// True when the window keys (F11, Alt+Enter) were pressed.</summary>
    public bool Latch(InputState? input)
    {
        var windowKeys = false;
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)pressed;
            windowKeys |= raylibKey == KeyboardKey.F11 || (alt && raylibKey is KeyboardKey.Enter or KeyboardKey.KpEnter);
            if (input != null && KeyOf.TryGetValue(raylibKey, out var key)) input.TapKey(key);
        }

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (input != null && c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        }

        if (Presses.Hooked) Presses.DrainInto(input);
        if (input == null) return windowKeys;
        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        if (Presses.Hooked) return windowKeys;
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            if (IsMouseButtonPressed(MouseButtons[i])) input.TapPointerButton((PointerButton)i);
        }

        return windowKeys;
    }

    /// <summary>Copies the held keys, the pointer and the pad as they are now.</summary>
    public void Poll(InputState input)
    {
        Array.Clear(down);
        foreach (var (key, raylibKey) in Keys)
        {
            if (IsKeyDown(raylibKey)) down[(int)key] = true;
        }

        for (var i = 1; i < down.Length; i++) input.SetKey((Key)i, down[i]);

        input.SetPointer(GetMousePosition());
        input.SetPointerButton(PointerButton.Left, IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        PollGamepad(input);
    }

    // The first pad raylib sees, looked for every frame, so one plugged in while the game runs is picked up.
    private static void PollGamepad(InputState input)
    {
        if (!IsGamepadAvailable(0))
        {
            input.SetGamepad(false, Vector2.Zero);
            return;
        }

        // raylib's stick points down for positive y; the game's up is positive.
        input.SetGamepad(true, new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        foreach (var (button, raylibButton) in PadButtons) input.SetGamepadButton(button, IsGamepadButtonDown(0, raylibButton));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Alpha0 + i, KeyboardKey.Kp0 + i));
        }

        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return map.ToArray();
    }
}
