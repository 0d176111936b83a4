namespace Engine.Input;

/// <summary>Gamepad buttons by their place on an Xbox-style pad: A below, B right, X left, Y above.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
