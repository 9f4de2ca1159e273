using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The display this run wants: the player's saved mode, unless --windowed or --fullscreen chose one for this run
/// only. That choice writes nothing; it holds until the player picks a display mode (the settings card, F11).
/// </summary>
public sealed class DisplayChoice
{
    private readonly DisplayMode _savedAtStart;
    private DisplayMode? _forThisRun;

    public DisplayChoice(PlayerSettings s, DisplayMode? forThisRun)
    {
        _savedAtStart = s.Display;
        _forThisRun = forThisRun;
    }

    public DisplayMode Wanted(PlayerSettings s)
    {
        if (_forThisRun is { } run)
        {
            if (s.Display == _savedAtStart) return run;
            _forThisRun = null; // the player chose a mode in the settings
        }
        return s.Display;
    }

    /// <summary>F11 / Alt+Enter: full screen from a window, a window from full screen, from what is on screen now.</summary>
    public void Toggle(PlayerSettings s)
    {
        var now = Wanted(s);
        _forThisRun = null;
        if (now == DisplayMode.Windowed) s.Display = s.FullscreenKind;
        else
        {
            s.FullscreenKind = now;
            s.Display = DisplayMode.Windowed;
        }
    }

    /// <summary>
    /// The window size for a size asked on the command line: kept when it fits the screen, else the largest size of
    /// the same shape that does.
    /// </summary>
    public static (int W, int H) Fit(int w, int h, int screenW, int screenH)
    {
        if (screenW <= 0 || screenH <= 0 || (w <= screenW && h <= screenH)) return (w, h);
        var scale = Math.Min(screenW / (double)w, screenH / (double)h);
        return (Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale)));
    }
}

/// <summary>
/// Puts the window in the player's display mode (a window, borderless full screen or exclusive full screen) and
/// vsync, as the settings say; F11 and Alt+Enter switch between the window and the full-screen kind last chosen.
/// </summary>
internal sealed class DisplayControl
{
    private DisplayMode _applied;
    private bool? _vsync;
    private int _windowW, _windowH;

    private readonly DisplayChoice _choice;

    public DisplayControl(DisplayMode opened, DisplayChoice choice)
    {
        _applied = opened;
        _choice = choice;
    }

    /// <summary>F11 / Alt+Enter.</summary>
    public void Toggle(PlayerSettings s) => _choice.Toggle(s);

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
        var want = _choice.Wanted(s);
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
