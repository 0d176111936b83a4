namespace Engine.Input;

/// <summary>Mouse buttons, read through <see cref="InputState.GetPointer"/> and its edges.</summary>
public enum PointerButton
{
    /// <summary>The primary button: clicks and drags on the interface.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The wheel pressed down.</summary>
    Middle,
}
