using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>Keys, pointer, wheel and typed text for the current frame. The host writes the raw state between
/// frames; the engine turns it into this frame's pressed and released edges when the frame begins.</summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] pendingKeys = new bool[KeyCount];
    private readonly bool[] tappedKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] pendingButtons = new bool[3];
    private readonly bool[] tappedButtons = new bool[3];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] pendingPad = new bool[PadButtonCount];
    private readonly bool[] tappedPad = new bool[PadButtonCount];
    private readonly bool[] pad = new bool[PadButtonCount];
    private readonly bool[] previousPad = new bool[PadButtonCount];
    private readonly StringBuilder pendingText = new();
    private Vector2 pendingStick;
    private bool pendingPadConnected;
    private Vector2 pendingPointer;
    private float pendingWheel;

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement of this frame (positive away from the player).</summary>
    public float Wheel { get; private set; }

    /// <summary>A gamepad is plugged in (the first one the host finds).</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick, each axis -1 to 1, up and right positive; zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Text typed during the previous frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Window size in pixels, as the host reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>True while the key is held this frame.</summary>
    public bool GetKey(Key key) => keys[(int)key];

    /// <summary>True only in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>True only in the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>True while the pointer button is held this frame (left if none is named).</summary>
    public bool GetPointer(PointerButton b = PointerButton.Left) => buttons[(int)b];

    /// <summary>True only in the frame the pointer button went down.</summary>
    public bool GetPointerDown(PointerButton b = PointerButton.Left) => buttons[(int)b] && !previousButtons[(int)b];

    /// <summary>True only in the frame the pointer button was released.</summary>
    public bool GetPointerUp(PointerButton b = PointerButton.Left) => !buttons[(int)b] && previousButtons[(int)b];

    /// <summary>True while the pad button is held this frame; always false without a pad.</summary>
    public bool GetGamepadButton(GamepadButton b) => pad[(int)b];

    /// <summary>True only in the frame the pad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton b) => pad[(int)b] && !previousPad[(int)b];

    /// <summary>"Horizontal" (A/D, Left/Right) or "Vertical" (S/W, Down/Up): -1, 0 or 1.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.A, Key.Left, Key.D, Key.Right),
        "Vertical" => Axis(Key.S, Key.Down, Key.W, Key.Up),
        _ => 0f,
    };

    // The host's side: raw state between frames.

    /// <summary>Host: the key is down or up now; the game sees it when the next frame begins.</summary>
    public void SetKey(Key key, bool down) => pendingKeys[(int)key] = down;

    /// <summary>A press that shows as held for at least one frame even if released before it begins.</summary>
    public void TapKey(Key key) => tappedKeys[(int)key] = true;

    /// <summary>Host: the pointer is at this window-pixel position now; the next frame reports it and the
    /// movement.</summary>
    public void SetPointer(Vector2 position) => pendingPointer = position;

    /// <summary>The gamepad's state; <paramref name="connected"/> false clears the stick and the buttons.</summary>
    public void SetGamepad(bool connected, Vector2 leftStick)
    {
        pendingPadConnected = connected;
        pendingStick = connected ? leftStick : Vector2.Zero;
        if (!connected) Array.Clear(pendingPad);
    }

    /// <summary>Host: the pad button is down or up now; seen from the next frame.</summary>
    public void SetGamepadButton(GamepadButton b, bool down) => pendingPad[(int)b] = down;

    /// <summary>A button press that shows for at least one frame even if released before it begins.</summary>
    public void TapGamepadButton(GamepadButton b) => tappedPad[(int)b] = true;

    /// <summary>Host: the pointer button is down or up now; seen from the next frame.</summary>
    public void SetPointerButton(PointerButton b, bool down) => pendingButtons[(int)b] = down;

    /// <summary>A click that shows as held for one frame even if released before it begins (a touchpad tap).</summary>
    public void TapPointerButton(PointerButton b) => tappedButtons[(int)b] = true;

    /// <summary>Host: adds wheel movement (positive away from the player); the next frame reports the sum.</summary>
    public void AddWheel(float delta) => pendingWheel += delta;

    /// <summary>Host: adds typed characters; the next frame reports all added since the last one in <see
    /// cref="TypedText"/>.</summary>
    public void AddText(string text) => pendingText.Append(text);

    /// <summary>Copies what the host set for the next frame (taps count as held) into <paramref name="frame"/>;
    /// <paramref name="focused"/> is the window's focus to keep with it.</summary>
    public void CapturePending(InputFrame frame, bool focused)
    {
        for (var i = 0; i < KeyCount; i++) frame.Keys[i] = pendingKeys[i] || tappedKeys[i];
        for (var i = 0; i < buttons.Length; i++) frame.PointerButtons[i] = pendingButtons[i] || tappedButtons[i];
        for (var i = 0; i < PadButtonCount; i++) frame.PadButtons[i] = pendingPad[i] || tappedPad[i];
        frame.Pointer = pendingPointer;
        frame.Wheel = pendingWheel;
        frame.PadConnected = pendingPadConnected;
        frame.Stick = pendingStick;
        frame.Focused = focused;
    }

    /// <summary>Replaces what the host set for the next frame with <paramref name="frame"/> (taps and typed text
    /// dropped).</summary>
    public void ApplyPending(InputFrame frame)
    {
        for (var i = 0; i < KeyCount; i++) pendingKeys[i] = frame.Keys[i];
        for (var i = 0; i < buttons.Length; i++) pendingButtons[i] = frame.PointerButtons[i];
        for (var i = 0; i < PadButtonCount; i++) pendingPad[i] = frame.PadButtons[i];
        Array.Clear(tappedKeys);
        Array.Clear(tappedButtons);
        Array.Clear(tappedPad);
        pendingText.Clear();
        pendingPointer = frame.Pointer;
        pendingWheel = frame.Wheel;
        pendingPadConnected = frame.PadConnected;
        pendingStick = frame.Stick;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            previousKeys[i] = keys[i];
            keys[i] = pendingKeys[i] || tappedKeys[i];
            tappedKeys[i] = false;
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            previousButtons[i] = buttons[i];
            buttons[i] = pendingButtons[i] || tappedButtons[i];
            tappedButtons[i] = false;
        }

        for (var i = 0; i < PadButtonCount; i++)
        {
            previousPad[i] = pad[i];
            pad[i] = pendingPad[i] || tappedPad[i];
            tappedPad[i] = false;
        }

        GamepadConnected = pendingPadConnected;
        LeftStick = pendingStick;
        PointerDelta = pendingPointer - PointerPosition;
        PointerPosition = pendingPointer;
        Wheel = pendingWheel;
        pendingWheel = 0;
        TypedText = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
    }

    private float Axis(Key negA, Key negB, Key posA, Key posB)
    {
        var v = 0f;
        if (GetKey(negA) || GetKey(negB)) v -= 1f;
        if (GetKey(posA) || GetKey(posB)) v += 1f;
        return v;
    }
}
