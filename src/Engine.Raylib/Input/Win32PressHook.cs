using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>Windows: the window's message procedure is wrapped by one that notes button-down messages and passes every
/// message on to GLFW's. Messages are dispatched one by one inside the event poll, so a press and its release
/// dispatched together are both seen.</summary>
internal static unsafe class Win32PressHook
{
    private const int GwlpWndProc = -4;
    private const uint WmLButtonDown = 0x0201, WmLButtonDblClk = 0x0203;
    private const uint WmRButtonDown = 0x0204, WmRButtonDblClk = 0x0206;
    private const uint WmMButtonDown = 0x0207, WmMButtonDblClk = 0x0209;

    private static PointerPresses? target;
    private static nint previous;

    public static bool Install(PointerPresses presses)
    {
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return false;
        target = presses;
        var proc = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&WindowProc;
        previous = nint.Size == 8 ? SetWindowLongPtrW(window, GwlpWndProc, proc) : SetWindowLongW(window, GwlpWndProc, (int)proc);
        return previous != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint WindowProc(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case WmLButtonDown or WmLButtonDblClk: target?.Record(PointerButton.Left); break;
            case WmRButtonDown or WmRButtonDblClk: target?.Record(PointerButton.Right); break;
            case WmMButtonDown or WmMButtonDblClk: target?.Record(PointerButton.Middle); break;
        }

        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern int SetWindowLongW(nint window, int index, int value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previousProc, nint window, uint message, nint wParam, nint lParam);
}
