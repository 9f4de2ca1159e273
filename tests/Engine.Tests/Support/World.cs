/*
 * Builds a small headless engine for one test and supplies a component that records what the
 * engine calls on it. A World makes scene 0 from the build callback, hands the scene list to the
 * host and loads that scene before its constructor returns, so objects captured in the callback
 * can be used at once. The test then steps the host by frames or waits and reads the journal.
 * Disposing the World disposes the host.
 */
using Vellmoor.Engine;

namespace Vellmoor.Engine.Tests;

/// <summary>A headless host with one scene built by the test.</summary>
public sealed class World : IDisposable
{
    public World(Action<Scene> build, string? dataFolder = null, params SceneDefinition[] more)
    {
        var list = new SceneList().Add(new SceneDefinition("test", "Scenes/Test", build));
        foreach (var d in more) list.Add(d);
        Host = new HeadlessHost(list, dataFolder);
        Host.Runtime.LoadNow(0);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Rt => Host.Runtime;
    public Scene Scene => Rt.ActiveScene;
    public void Frame() => Host.Frame();
    public void Frames(int n) => Host.Frames(n);
    /// <summary>
    /// The null-forgiving marks check nothing at run time: if no object has this name, the call
    /// fails here and not at the later assertion.
    /// </summary>
    public T Find<T>(string name) where T : class => Scene.Find(name)!.GetComponent<T>()!;
    public IEnumerable<string> Errors => Host.EntriesSnapshot().Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    /// <summary>
    /// Prefixes each entry, so probes that are given the same Journal list can still be told apart.
    /// </summary>
    public string Label = "p";

    private void Note(string s) => Journal.Add($"{Label}.{s}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnGUI() => Note("OnGUI");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("Enter:" + other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Note("Exit:" + other.Name);
    protected internal override void OnApplicationFocus(bool f) => Note("Focus:" + f);

    public void Delayed() => Note("Delayed@" + Clock.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
    public void Second() => Note("Second");
}
