namespace Engine.UI;

/// <summary>The widget tree under one canvas and the routing of pointer input to it.</summary>
public sealed class UiSystem
{
    /// <summary>Routes this frame's pointer input to the widgets.</summary>
    internal void ProcessInput()
    {
    }
}
