using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Game.Tests.Shell;

/// <summary>The real start-up scene on a headless host, with a store prepared before the scene starts.</summary>
internal sealed class StartupWorld : IDisposable
{
    public readonly HeadlessHost Host;

    /// <summary>The desktop build's start-up, with these stored values.</summary>
    public StartupWorld(params (string Key, int Value)[] ints) : this(false, ints) { }

    /// <param name="stores">the start-up of a build for the phone stores, which asks for a rating</param>
    public StartupWorld(bool stores, params (string Key, int Value)[] ints)
    {
        Host = new HeadlessHost(GameScenes.Create(stores));
        foreach (var (k, v) in ints) Host.Runtime.Store.SetInt(k, v);
    }

    public EngineRuntime Rt => Host.Runtime;
    public KeyValueStore Prefs => Rt.Store;
    /// <summary>
    /// Searched anew on each access, so a reference kept across a scene change can be stale; the
    /// `!` checks nothing at run time.
    /// </summary>
    public GameLogoMenu Logo => Rt.ActiveScene.FindComponent<GameLogoMenu>()!;
    public MainMenu Menu => Rt.ActiveScene.FindComponent<MainMenu>()!;
    public int SceneIndex => Rt.ActiveScene.BuildIndex;

    public StartupWorld Start()
    {
        Assert.True(Host.Load("0"));
        return this;
    }

    public void Click(string name)
    {
        var o = Rt.ActiveScene.Find(name) ?? throw new InvalidOperationException("no object " + name);
        o.GetComponent<Button>()!.Click();
    }

    /// <summary>
    /// Compares the whole message, case-sensitively; a line that merely contains the text does not
    /// count.
    /// </summary>
    public bool Logged(string line) => Host.EntriesSnapshot().Any(e => e.Message == line);

    public void Dispose() => Host.Dispose();
}
