using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>macOS: the mouse-down methods of GLFW's content view get implementations that note the press and call the
/// ones GLFW had. They run as the event poll sends each event, so a press and its release sent together are both
/// seen.</summary>
internal static unsafe class CocoaPressHook
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";

    private static PointerPresses? target;
    private static delegate* unmanaged<nint, nint, nint, void> previousLeft;
    private static delegate* unmanaged<nint, nint, nint, void> previousRight;
    private static delegate* unmanaged<nint, nint, nint, void> previousOther;
    private static nint buttonNumber;

    public static bool Install(PointerPresses presses)
    {
        var view = objc_getClass("GLFWContentView");
        if (view == 0) return false;
        target = presses;
        buttonNumber = sel_registerName("buttonNumber");
        previousLeft = Replace(view, "mouseDown:", (nint)(delegate* unmanaged<nint, nint, nint, void>)&LeftDown);
        previousRight = Replace(view, "rightMouseDown:", (nint)(delegate* unmanaged<nint, nint, nint, void>)&RightDown);
        previousOther = Replace(view, "otherMouseDown:", (nint)(delegate* unmanaged<nint, nint, nint, void>)&OtherDown);
        return previousLeft != null;
    }

    private static delegate* unmanaged<nint, nint, nint, void> Replace(nint type, string selector, nint implementation)
    {
        var method = class_getInstanceMethod(type, sel_registerName(selector));
        return method == 0 ? null : (delegate* unmanaged<nint, nint, nint, void>)method_setImplementation(method, implementation);
    }

    [UnmanagedCallersOnly]
    private static void LeftDown(nint self, nint selector, nint nsEvent)
    {
        target?.Record(PointerButton.Left);
        previousLeft(self, selector, nsEvent);
    }

    [UnmanagedCallersOnly]
    private static void RightDown(nint self, nint selector, nint nsEvent)
    {
        target?.Record(PointerButton.Right);
        previousRight(self, selector, nsEvent);
    }

    // Button 2 of the other buttons is the middle one; further ones have no place in the game.
    [UnmanagedCallersOnly]
    private static void OtherDown(nint self, nint selector, nint nsEvent)
    {
        if (objc_msgSend_long(nsEvent, buttonNumber) == 2) target?.Record(PointerButton.Middle);
        previousOther(self, selector, nsEvent);
    }

    [DllImport(ObjC)]
    private static extern nint objc_getClass(string name);

    [DllImport(ObjC)]
    private static extern nint sel_registerName(string name);

    [DllImport(ObjC)]
    private static extern nint class_getInstanceMethod(nint type, nint selector);

    [DllImport(ObjC)]
    private static extern nint method_setImplementation(nint method, nint implementation);

    [DllImport(ObjC, EntryPoint = "objc_msgSend")]
    private static extern nint objc_msgSend_long(nint receiver, nint selector);
}
