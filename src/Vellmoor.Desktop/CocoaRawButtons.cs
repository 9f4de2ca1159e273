using System.Runtime.InteropServices;

namespace Vellmoor.Desktop;

/// <summary>
/// The left button's presses and releases on macOS, in order: the window's view hands each mouse-down and mouse-up
/// event to us before its own handler turns them into a state (a touchpad tap delivers both at once). Null elsewhere.
/// </summary>
internal sealed unsafe class CocoaRawButtons : QueuedRawButtons
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const string ViewClass = "GLFWContentView"; // the view the window library draws into
    private static readonly object Gate = new();
    private static CocoaRawButtons? _listening;
    private static nint _down, _up;

    /// <summary>Listens to the window's view, or null when this is not macOS or the view class is not there.</summary>
    public static CocoaRawButtons? TryOpen()
    {
        if (!OperatingSystem.IsMacOS()) return null;
        try
        {
            var cls = objc_getClass(ViewClass);
            if (cls == 0) return null;
            var me = new CocoaRawButtons();
            lock (Gate)
            {
                _listening = me;
                if (_down == 0)
                {
                    // installed once per process: each handler passes the event on to the view's own
                    _down = Replace(cls, "mouseDown:", (nint)(delegate* unmanaged<nint, nint, nint, void>)&MouseDown);
                    _up = Replace(cls, "mouseUp:", (nint)(delegate* unmanaged<nint, nint, nint, void>)&MouseUp);
                }
                if (_down == 0 || _up == 0)
                {
                    _listening = null;
                    return null;
                }
            }
            return me;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static nint Replace(nint cls, string selector, nint handler)
    {
        var method = class_getInstanceMethod(cls, sel_registerName(selector));
        return method == 0 ? 0 : method_setImplementation(method, handler);
    }

    public override void Dispose()
    {
        lock (Gate)
            if (_listening == this) _listening = null;
    }

    [UnmanagedCallersOnly]
    private static void MouseDown(nint self, nint selector, nint ev)
    {
        Volatile.Read(ref _listening)?.Record(true);
        ((delegate* unmanaged<nint, nint, nint, void>)_down)(self, selector, ev);
    }

    [UnmanagedCallersOnly]
    private static void MouseUp(nint self, nint selector, nint ev)
    {
        Volatile.Read(ref _listening)?.Record(false);
        ((delegate* unmanaged<nint, nint, nint, void>)_up)(self, selector, ev);
    }

    [DllImport(ObjC)] private static extern nint objc_getClass(string name);
    [DllImport(ObjC)] private static extern nint sel_registerName(string name);
    [DllImport(ObjC)] private static extern nint class_getInstanceMethod(nint cls, nint selector);
    [DllImport(ObjC)] private static extern nint method_setImplementation(nint method, nint implementation);
}
