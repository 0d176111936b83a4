namespace Engine.UI;

/// <summary>How a control looks right now; the host may draw each state its own way.</summary>
public enum LookState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
