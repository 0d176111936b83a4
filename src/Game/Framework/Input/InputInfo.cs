using Engine.Input;

namespace Game.Framework.Input;

/// <summary>One input binding: a key or a mouse button and when it fires.</summary>
public sealed class InputInfo
{
    public E_KeyOrMouse keyOrMouse;
    public E_InputType inputType;
    public Key key;
    public int mouseID;

    public InputInfo(E_InputType inputType, Key key)
    {
        keyOrMouse = E_KeyOrMouse.Key;
        this.inputType = inputType;
        this.key = key;
    }

    public InputInfo(E_InputType inputType, int mouseID)
    {
        keyOrMouse = E_KeyOrMouse.Mouse;
        this.inputType = inputType;
        this.mouseID = mouseID;
    }
}
