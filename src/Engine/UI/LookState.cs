namespace Engine.UI;

/// <summary>How a control looks right now; the host may draw each state its own way.</summary>
public enum LookState
{
    /// <summary>Interactable, the pointer neither over it nor pressing it.</summary>
    Normal,
    /// <summary>The pointer is over it, or it is held pressed with the pointer moved off.</summary>
    Hovered,
    /// <summary>Pressed with the pointer over it.</summary>
    Pressed,
    /// <summary>Not interactable, itself or through its group.</summary>
    Disabled,
}
