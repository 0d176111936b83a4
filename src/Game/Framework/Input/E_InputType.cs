namespace Game.Framework.Input;

/// <summary>When a binding fires: the frame of pressing, the frame of releasing, or every frame while held.</summary>
public enum E_InputType
{
    Down = 0,
    Up = 1,
    Always = 2,
}
