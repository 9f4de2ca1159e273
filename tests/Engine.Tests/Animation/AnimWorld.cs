/*
 * Builds an EngineRuntime around one scene that the test fills through a callback, then lets the
 * test advance it with Step and read what was logged. The constructor loads the scene, so a new
 * instance can be stepped at once.
 */
namespace Vellmoor.Engine.Tests;

/// <summary>A runtime with one scene built by the test, stepped in frames of an exact binary fraction of a second.</summary>
internal sealed class AnimWorld : IDisposable
{
    /// <summary>
    /// Sixteen of these add up to exactly 1, so steps land on key times without rounding.
    /// </summary>
    public const float Frame = 1f / 16f;
    private readonly string _dir = Directory.CreateTempSubdirectory("vellmoor-anim").FullName;

    public AnimWorld(Action<Scene> build, int seed = 7)
    {
        var log = new Log();
        // Attached before the runtime exists, so messages logged during loading are kept too.
        log.MessageReceived += (m, _, k) => Logs.Add((k, m));
        var scenes = new SceneList().Add(new SceneDefinition("test", "test", build));
        Rt = new EngineRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Platform = new HeadlessPlatformServices(_dir),
            Random = new SystemRandom(seed),
            Log = log,
        });
        Rt.LoadNow(0);
    }

    public EngineRuntime Rt { get; }
    public Scene Scene => Rt.ActiveScene;
    public List<(LogKind Kind, string Message)> Logs { get; } = new();

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Rt.Tick(dt, InputSnapshot.Empty);
    }

    public GameObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no object {path}");

    public void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
