namespace Engine.Input;

/// <summary>Gamepad buttons by their place on an Xbox-style pad: A below, B right, X left, Y above.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button (Cross on a PlayStation pad).</summary>
    A,
    /// <summary>The right face button (Circle on a PlayStation pad).</summary>
    B,
    /// <summary>The left face button (Square on a PlayStation pad).</summary>
    X,
    /// <summary>The top face button (Triangle on a PlayStation pad).</summary>
    Y,
    /// <summary>The menu button right of centre (Start or Menu).</summary>
    Start,
    /// <summary>The view button left of centre (Back, Select or View).</summary>
    Back,
    /// <summary>Up on the directional pad.</summary>
    DPadUp,
    /// <summary>Down on the directional pad.</summary>
    DPadDown,
    /// <summary>Left on the directional pad.</summary>
    DPadLeft,
    /// <summary>Right on the directional pad.</summary>
    DPadRight,
}
