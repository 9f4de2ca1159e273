namespace Vellmoor.Engine;

/// <summary>
/// Steps the real engine without a window: a fixed frame time, seeded randomness, injected input, a
/// fresh temporary data folder unless one is given, and every log entry captured.
/// </summary>
public sealed class HeadlessHost : IDisposable, IScenarioScreen
{
    public const float DefaultFrameTime = 1f / 60f;
    private readonly bool _ownsFolder;
    private readonly object _logLock = new();

    /// <param name="random">A random source of the test's own (scripted draws); by default one seeded with <paramref name="seed"/>.</param>
    /// <param name="render">What draws the frames (a window's renderer); by default nothing is drawn.</param>
    public HeadlessHost(SceneList scenes, string? dataFolder = null, int seed = 12345, float frameTime = DefaultFrameTime, IRandom? random = null,
        IRenderBackend? render = null, IAudioBackend? audio = null)
    {
        Screen = this;
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vellmoor-" + Guid.NewGuid().ToString("N")[..12]);
        FrameTime = frameTime;
        Platform = new HeadlessPlatformServices(DataFolder);
        var log = new Log();
        log.MessageReceivedThreaded += (m, s, k) => { lock (_logLock) Entries.Add(new LogEntry(m, s, k)); };
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Platform = Platform,
            DataFolder = DataFolder,
            Random = random ?? new SystemRandom(seed),
            Log = log,
            Render = render,
            Audio = audio,
        });
    }

    /// <summary>Shown each frame stepped; the host itself, which shows nothing, unless a window is given.</summary>
    public IScenarioScreen Screen { get; set; }

    void IScenarioScreen.BeforeFrame() { }
    void IScenarioScreen.AfterFrame() { }
    string? IScenarioScreen.Screenshot(string path) => null;

    public EngineRuntime Runtime { get; }
    public HeadlessPlatformServices Platform { get; }
    public string DataFolder { get; }
    public float FrameTime { get; }
    /// <summary>Every log entry since the host started, from every thread.</summary>
    public List<LogEntry> Entries { get; } = new();
    /// <summary>Input handed to the next frame, then emptied.</summary>
    public InputSnapshot Input { get; } = new();

    public IReadOnlyList<LogEntry> EntriesSnapshot()
    {
        lock (_logLock) return Entries.ToArray();
    }

    public void Frame() => Frame(FrameTime);

    /// <summary>One frame of this much real time (a recorded frame).</summary>
    public void Frame(float realDt)
    {
        Screen.BeforeFrame();
        Runtime.Tick(realDt, Input);
        Screen.AfterFrame();
        Input.Clear();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until this much real time has passed (game time moves by it times the time scale).</summary>
    public void Wait(float seconds)
    {
        var n = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Frames(Math.Max(0, n));
    }

    /// <summary>Loads a build index or a named scene at once and runs one frame so its scripts start.</summary>
    public bool Load(string indexOrName)
    {
        if (int.TryParse(indexOrName, out var index))
        {
            if (index < 0 || index >= Runtime.Scenes.SceneCount) { Runtime.LoadNow(index); return false; }
            Runtime.LoadNow(index);
        }
        else if (!Runtime.LoadNow(indexOrName)) return false;
        Frame();
        return true;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
