namespace Vellmoor.Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    void Quit();
    /// <summary>Opens an address in the system browser; false when it could not be opened.</summary>
    bool OpenUrl(string url);
    int TargetFrameRate { get; set; }
    /// <summary>Renderer quality: 0 low, 1 high.</summary>
    int QualityLevel { get; set; }
    string PersistentDataPath { get; }
    /// <summary>Whether the game runs inside an authoring editor; never, here.</summary>
    bool IsEditor { get; }
    bool HasFocus { get; }
    bool QuitRequested { get; }
}

/// <summary>The platform of tests and scenarios: records every call and opens nothing.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    private int _fps = -1;
    private int _quality = 1;

    public HeadlessPlatformServices(string dataPath) => PersistentDataPath = dataPath;

    public List<string> Calls { get; } = new();
    public List<string> OpenedUrls { get; } = new();
    public string PersistentDataPath { get; }
    public bool IsEditor => false;
    public bool HasFocus { get; set; } = true;
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        Calls.Add("Quit");
        QuitRequested = true;
    }

    /// <summary>Forgets a quit (a soak that plays on: the game would have ended, the next start goes on).</summary>
    public void CancelQuit() => QuitRequested = false;

    public bool OpenUrl(string url)
    {
        Calls.Add($"OpenUrl {url}");
        OpenedUrls.Add(url);
        return Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps;
    }

    public int TargetFrameRate
    {
        get => _fps;
        set { _fps = value; Calls.Add($"TargetFrameRate {value}"); }
    }

    public int QualityLevel
    {
        get => _quality;
        set { _quality = value; Calls.Add($"QualityLevel {value}"); }
    }
}
