namespace Engine.Core;

/// <summary>What the game asks of the window: full screen or a window, and vertical sync. A desktop host applies it
/// every frame and writes back the switch the player makes with the window keys (F11, Alt+Enter).</summary>
public sealed class DisplaySettings
{
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the screen's refresh before showing a frame (with an unlimited frame rate).</summary>
    public bool VSync { get; set; }
}
