using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vellmoor.Desktop;

/// <summary>
/// The left button's presses and releases on Windows, in order, taken from the window's own messages before the
/// window's handler turns them into a state (a touchpad tap sends both at once). Null elsewhere.
/// </summary>
internal sealed unsafe class Win32RawButtons : QueuedRawButtons
{
    private const int GWLP_WNDPROC = -4;
    private const uint WM_LBUTTONDOWN = 0x0201, WM_LBUTTONUP = 0x0202, WM_LBUTTONDBLCLK = 0x0203;
    private static readonly object Gate = new();
    private static Win32RawButtons? _listening;
    private static nint _previous; // read by the handler on the window's thread, set once before any message can need it

    /// <summary>Listens to the open window, or null when this is not 64-bit Windows or the window has no handle.</summary>
    public static Win32RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsWindows() || IntPtr.Size != 8) return null;
        try
        {
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return null;
            var me = new Win32RawButtons();
            lock (Gate) _listening = me;
            delegate* unmanaged<nint, uint, nuint, nint, nint> proc = &WindowProc;
            var previous = SetWindowLongPtrW(window, GWLP_WNDPROC, (nint)proc);
            if (previous == 0)
            {
                lock (Gate) _listening = null;
                return null;
            }
            _previous = previous;
            return me;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The window's handler stays in place underneath: every message still goes on to it. When the window is
    // closed this handler stays until the window is gone, only listening to no one.
    public override void Dispose()
    {
        lock (Gate)
            if (_listening == this) _listening = null;
    }

    [UnmanagedCallersOnly]
    private static nint WindowProc(nint window, uint message, nuint wParam, nint lParam)
    {
        if (message is WM_LBUTTONDOWN or WM_LBUTTONDBLCLK or WM_LBUTTONUP)
            Volatile.Read(ref _listening)?.Record(message != WM_LBUTTONUP);
        var previous = _previous;
        return previous != 0 ? CallWindowProcW(previous, window, message, wParam, lParam) : DefWindowProcW(window, message, wParam, lParam);
    }

    [DllImport("user32.dll")] private static extern nint SetWindowLongPtrW(nint window, int index, nint value);
    [DllImport("user32.dll")] private static extern nint DefWindowProcW(nint window, uint message, nuint wParam, nint lParam);
    [DllImport("user32.dll")] private static extern nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
