using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>The machine's services for the game: quitting, the browser, frame rate, quality, the data folder, the clipboard.</summary>
public sealed class DesktopPlatform : IPlatformServices, Vellmoor.Game.IClipboard
{
    private int _fps;
    private readonly Log _log;

    public DesktopPlatform(string dataPath, Log log)
    {
        PersistentDataPath = dataPath;
        _log = log;
    }

    public string PersistentDataPath { get; }
    public bool IsEditor => false;
    public bool HasFocus { get; internal set; } = true;
    public bool QuitRequested { get; private set; }
    public int QualityLevel { get; set; } = 1;

    public void Quit() => QuitRequested = true;

    /// <summary>A soak run plays on after a quit (it goes back to the start-up scene instead).</summary>
    internal void CancelQuit() => QuitRequested = false;

    /// <summary>The share sheet's Copy: the system clipboard.</summary>
    public void SetText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Kept here and applied by the main thread each frame: a scene may set it while it is built on a worker.</summary>
    public int TargetFrameRate { get => _fps; set => _fps = value; }

    /// <summary>The frames a second the window keeps: the chosen rate, 60 until one is chosen.</summary>
    internal int FramesPerSecond => _fps > 0 ? _fps : 60;

    /// <summary>Opens only https addresses, handing the address to the system opener as one argument, never through a shell.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsSafeUrl(url))
        {
            _log.Warning($"Not opening \"{url}\": only https addresses are opened.");
            return false;
        }
        try
        {
            _ = BrowserOpener.Start(BrowserOpener.SystemOpener, url, _log);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsSafeUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(u.Host)
        && url.IndexOfAny(new[] { '\n', '\r', '\0', ' ', '"' }) < 0;

    /// <summary>
    /// The player's settings folder: XDG config on Linux, Preferences on macOS, APPDATA on Windows. A command-line
    /// folder wins, and a --data-dir keeps them beside the data, so a run in its own folder is whole.
    /// </summary>
    public static string ConfigFolder(string? overridden, string? dataOverridden) =>
        overridden != null ? Path.GetFullPath(overridden)
        : dataOverridden != null ? Path.GetFullPath(dataOverridden)
        : PlatformFolder(Path.Combine("Library", "Preferences"), "XDG_CONFIG_HOME", ".config");

    /// <summary>The data folder: XDG on Linux, Application Support on macOS, APPDATA on Windows; a command-line folder wins.</summary>
    public static string DataFolder(string? overridden) =>
        overridden != null ? Path.GetFullPath(overridden)
        : PlatformFolder(Path.Combine("Library", "Application Support"), "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The cache folder: XDG cache on Linux, Caches on macOS, LOCALAPPDATA on Windows.</summary>
    public static string CacheFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vellmoor", "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Vellmoor");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "Vellmoor");
    }

    private static string PlatformFolder(string macUnderHome, string xdgVariable, string xdgDefaultUnderHome)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vellmoor");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, macUnderHome, "Vellmoor");
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, xdgDefaultUnderHome) : xdg, "Vellmoor");
    }
}
