namespace Engine.Core;

/// <summary>What the game asks of the window: full screen or a window, and vertical sync. A desktop host applies it
/// every frame and writes back the switch the player makes with the window keys (F11, Alt+Enter), and reports whether
/// the window has the focus or is minimised.</summary>
public sealed class DisplaySettings
{
    /// <summary>Borderless full screen at the desktop's size when set, a window otherwise.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the screen's refresh before showing a frame (with an unlimited frame rate).</summary>
    public bool VSync { get; set; }

    /// <summary>Where the window is and how big, in screen pixels, while it is not full screen (the host reports it;
    /// zero size without a window).</summary>
    public WindowPlacement Window { get; set; }

    /// <summary>A place for the window that the host applies once (kept inside the screen), then clears.</summary>
    public WindowPlacement? RequestedWindow { get; set; }

    /// <summary>The window has the keyboard focus (the host reports it; true without a window).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The desktop's own scale for the window's screen, 1 for 100 % (the host reports it where the system says
    /// it; 1 without a window).</summary>
    public float DesktopScale { get; set; } = 1f;

    /// <summary>The window is minimised (the host reports it).</summary>
    public bool Minimized { get; set; }
}
