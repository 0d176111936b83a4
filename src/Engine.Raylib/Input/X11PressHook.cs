using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>Linux: the window's X server connection (the one GLFW reads, found through the current GL context) gets a
/// converter for button-press events that notes the press and hands the event on to the one Xlib had. It runs while
/// the event poll reads the events, so a press and its release read together are both seen.</summary>
internal static unsafe class X11PressHook
{
    private const int ButtonPress = 4;

    private static PointerPresses? target;
    private static delegate* unmanaged<nint, nint, byte*, int> previous;

    public static bool Install(PointerPresses presses)
    {
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == 0) return false;
            target = presses;
            previous = (delegate* unmanaged<nint, nint, byte*, int>)XESetWireToEvent(display, ButtonPress,
                (nint)(delegate* unmanaged<nint, nint, byte*, int>)&OnWireEvent);
            return previous != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The wire form is fixed: byte 0 the event type (the top bit marks a sent event), byte 1 the button (1 left,
    // 2 middle, 3 right; 4 and up are the wheel).
    [UnmanagedCallersOnly]
    private static int OnWireEvent(nint display, nint xevent, byte* wire)
    {
        if ((wire[0] & 0x7F) == ButtonPress && target != null)
        {
            switch (wire[1])
            {
                case 1: target.Record(PointerButton.Left); break;
                case 2: target.Record(PointerButton.Middle); break;
                case 3: target.Record(PointerButton.Right); break;
            }
        }

        return previous != null ? previous(display, xevent, wire) : 0;
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern nint XESetWireToEvent(nint display, int eventNumber, nint proc);
}
