using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>Copies the window's keyboard, mouse and typed characters into the engine's input between frames. The
/// mouse stands in for touch: its position is the pointer and its left button the finger.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];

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
        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        }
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
