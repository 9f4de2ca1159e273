using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// Puts the window in the player's display mode (a window, borderless full screen or exclusive full screen) and
/// vsync, as the settings say; F11 and Alt+Enter switch between the window and the full-screen kind last chosen.
/// </summary>
internal sealed class DisplayControl
{
    private DisplayMode _applied;
    private bool? _vsync;
    private int _windowW, _windowH;

    public DisplayControl(DisplayMode opened) => _applied = opened;

    /// <summary>F11 / Alt+Enter: full screen from a window, a window from full screen.</summary>
    public static void Toggle(PlayerSettings s)
    {
        if (s.Display == DisplayMode.Windowed) s.Display = s.FullscreenKind;
        else
        {
            s.FullscreenKind = s.Display;
            s.Display = DisplayMode.Windowed;
        }
    }

    /// <summary>Applies what changed since the last frame (main thread, between frames).</summary>
    public void Apply(PlayerSettings s, bool throttled)
    {
        var vsync = s.VSync && throttled;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var want = s.Display;
        if (want == _applied) return;
        Leave(_applied);
        Enter(want);
        _applied = want;
    }

    private void Enter(DisplayMode mode)
    {
        switch (mode)
        {
            case DisplayMode.Borderless:
                Remember();
                Raylib.ToggleBorderlessWindowed();
                break;
            case DisplayMode.Fullscreen:
                Remember();
                var m = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                Raylib.ToggleFullscreen();
                break;
        }
    }

    private void Leave(DisplayMode mode)
    {
        switch (mode)
        {
            case DisplayMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case DisplayMode.Fullscreen:
                Raylib.ToggleFullscreen();
                if (_windowW > 0) Raylib.SetWindowSize(_windowW, _windowH);
                break;
        }
    }

    private void Remember()
    {
        if (_applied != DisplayMode.Windowed) return;
        _windowW = Raylib.GetScreenWidth();
        _windowH = Raylib.GetScreenHeight();
    }
}
