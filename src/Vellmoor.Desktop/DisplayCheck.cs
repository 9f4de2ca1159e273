using System.Runtime.InteropServices;

namespace Vellmoor.Desktop;

/// <summary>
/// Tells, before the window is asked for, whether there is a display to open it on. On Linux the window
/// library talks to X11 (XWayland on a Wayland desktop), and it crashes when it finds none, so the game
/// checks first and says why it cannot start.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "Start the game on a desktop with a display, or play a scenario without a window: Vellmoor --headless --scenario FILE";

    /// <summary>Why no window can open here, or null when one can (or when the platform needs no check).</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="opens">Tries to connect to an X display by name; false when it cannot.</param>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> opens)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland)
                ? "no display was found: neither DISPLAY nor WAYLAND_DISPLAY is set, so the window cannot open."
                : $"WAYLAND_DISPLAY is set (\"{wayland}\") but DISPLAY is not: the window needs an X11 display (XWayland).";
        if (!opens(display)) return $"the display \"{display}\" named by DISPLAY could not be opened, so the window cannot open.";
        return null;
    }

    /// <summary>The check for this process: its own environment and a real connection attempt.</summary>
    public static string? ProblemHere() => Problem(Environment.GetEnvironmentVariable, XOpens);

    /// <summary>Opens and closes a connection to the X display; false when the display or the X library is missing.</summary>
    public static bool XOpens(string display)
    {
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
