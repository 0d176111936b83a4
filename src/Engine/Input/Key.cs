namespace Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key; the value of an unset binding, never reported as held.</summary>
    None,
    /// <summary>The A letter key, whatever the keyboard layout prints on it.</summary>
    A,
    /// <summary>The B letter key, whatever the keyboard layout prints on it.</summary>
    B,
    /// <summary>The C letter key, whatever the keyboard layout prints on it.</summary>
    C,
    /// <summary>The D letter key, whatever the keyboard layout prints on it.</summary>
    D,
    /// <summary>The E letter key, whatever the keyboard layout prints on it.</summary>
    E,
    /// <summary>The F letter key, whatever the keyboard layout prints on it.</summary>
    F,
    /// <summary>The G letter key, whatever the keyboard layout prints on it.</summary>
    G,
    /// <summary>The H letter key, whatever the keyboard layout prints on it.</summary>
    H,
    /// <summary>The I letter key, whatever the keyboard layout prints on it.</summary>
    I,
    /// <summary>The J letter key, whatever the keyboard layout prints on it.</summary>
    J,
    /// <summary>The K letter key, whatever the keyboard layout prints on it.</summary>
    K,
    /// <summary>The L letter key, whatever the keyboard layout prints on it.</summary>
    L,
    /// <summary>The M letter key, whatever the keyboard layout prints on it.</summary>
    M,
    /// <summary>The N letter key, whatever the keyboard layout prints on it.</summary>
    N,
    /// <summary>The O letter key, whatever the keyboard layout prints on it.</summary>
    O,
    /// <summary>The P letter key, whatever the keyboard layout prints on it.</summary>
    P,
    /// <summary>The Q letter key, whatever the keyboard layout prints on it.</summary>
    Q,
    /// <summary>The R letter key, whatever the keyboard layout prints on it.</summary>
    R,
    /// <summary>The S letter key, whatever the keyboard layout prints on it.</summary>
    S,
    /// <summary>The T letter key, whatever the keyboard layout prints on it.</summary>
    T,
    /// <summary>The U letter key, whatever the keyboard layout prints on it.</summary>
    U,
    /// <summary>The V letter key, whatever the keyboard layout prints on it.</summary>
    V,
    /// <summary>The W letter key, whatever the keyboard layout prints on it.</summary>
    W,
    /// <summary>The X letter key, whatever the keyboard layout prints on it.</summary>
    X,
    /// <summary>The Y letter key, whatever the keyboard layout prints on it.</summary>
    Y,
    /// <summary>The Z letter key, whatever the keyboard layout prints on it.</summary>
    Z,
    /// <summary>The 0 key of the top row (not the number pad).</summary>
    Alpha0,
    /// <summary>The 1 key of the top row (not the number pad).</summary>
    Alpha1,
    /// <summary>The 2 key of the top row (not the number pad).</summary>
    Alpha2,
    /// <summary>The 3 key of the top row (not the number pad).</summary>
    Alpha3,
    /// <summary>The 4 key of the top row (not the number pad).</summary>
    Alpha4,
    /// <summary>The 5 key of the top row (not the number pad).</summary>
    Alpha5,
    /// <summary>The 6 key of the top row (not the number pad).</summary>
    Alpha6,
    /// <summary>The 7 key of the top row (not the number pad).</summary>
    Alpha7,
    /// <summary>The 8 key of the top row (not the number pad).</summary>
    Alpha8,
    /// <summary>The 9 key of the top row (not the number pad).</summary>
    Alpha9,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter or Return; the number-pad Enter reports as this key too.</summary>
    Enter,
    /// <summary>Escape; the game treats it as the back action.</summary>
    Escape,
    /// <summary>Backspace; deletes the character before the caret in a text field.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Delete; removes the character after the caret in a text field.</summary>
    Delete,
    /// <summary>Left arrow; also the negative "Horizontal" axis.</summary>
    Left,
    /// <summary>Right arrow; also the positive "Horizontal" axis.</summary>
    Right,
    /// <summary>Up arrow; also the positive "Vertical" axis.</summary>
    Up,
    /// <summary>Down arrow; also the negative "Vertical" axis.</summary>
    Down,
    /// <summary>Left Shift (the two Shift keys are reported apart).</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>Left Control (the two Control keys are reported apart).</summary>
    LeftControl,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>Left Alt (the two Alt keys are reported apart).</summary>
    LeftAlt,
    /// <summary>Right Alt (AltGr on some layouts).</summary>
    RightAlt,
    /// <summary>Function key F1.</summary>
    F1,
    /// <summary>Function key F2.</summary>
    F2,
    /// <summary>Function key F3.</summary>
    F3,
    /// <summary>Function key F4.</summary>
    F4,
    /// <summary>Function key F5.</summary>
    F5,
    /// <summary>Function key F6.</summary>
    F6,
    /// <summary>Function key F7.</summary>
    F7,
    /// <summary>Function key F8.</summary>
    F8,
    /// <summary>Function key F9.</summary>
    F9,
    /// <summary>Function key F10.</summary>
    F10,
    /// <summary>Function key F11.</summary>
    F11,
    /// <summary>Function key F12.</summary>
    F12,
}
