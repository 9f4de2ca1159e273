/*
 * Checks how SceneLoader refuses bad indices, reports progress, gives up on a stuck load and
 * performs its delayed load. World builds eight scenes with the loader in scene 0, and can give
 * scene 4 a progress source of the test's choosing. Results are read from the host's log and the
 * active build index.
 */
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Game.Tests.Shell;

public class SceneLoaderTests
{
    private static (HeadlessHost Host, SceneLoader Loader) World(Func<IEnumerable<float>>? stall = null)
    {
        var scenes = new SceneList();
        SceneLoader? loader = null;
        scenes.Add(new SceneDefinition("from", "Scenes/From", s => loader = s.CreateObject("Loader").AddComponent<SceneLoader>()));
        for (var i = 1; i < 8; i++)
        {
            var def = new SceneDefinition("s" + i, "Scenes/S" + i, _ => { });
            // Only scene 4 gets the custom progress, so a stall test has to load index 4.
            scenes.Add(stall != null && i == 4 ? new SceneDefinition(def.Name, def.Path, def.Build) { LoadProgress = stall } : def);
        }
        var host = new HeadlessHost(scenes);
        host.Load("0");
        return (host, loader!);
    }

    private static List<LogEntry> Errors(HeadlessHost h) => h.EntriesSnapshot().Where(e => e.Kind == LogKind.Error).ToList();

    /// <summary>
    /// Eight scenes make 7 the last valid index, so 8 is the first one too high. The two bounds
    /// have different messages, and the frames afterwards show that no load was started in the
    /// background.
    /// </summary>
    [Fact]
    public void An_index_past_the_build_list_or_below_it_is_refused_with_its_error()
    {
        var (host, loader) = World();
        using var _ = host;
        loader.LoadNextScene(8);
        Assert.Equal("Scene index 8 does not exist! Total scenes: 8", Assert.Single(Errors(host)).Message);
        loader.LoadNextScene(-1);
        Assert.Equal("INVALID SCENE INDEX: -1", Errors(host)[1].Message);
        host.Frames(5);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_load_shows_its_progress_and_takes_over_once_ready()
    {
        var (host, loader) = World();
        using var _ = host;
        loader.LoadNextScene(4);
        var lines = host.EntriesSnapshot().Select(e => e.Message).ToList();
        Assert.Contains("Loading scene 4 from path: Scenes/S4", lines);
        // Read before any frame has run, so the path and the first progress line are logged within
        // the call itself.
        Assert.Contains("Loading progress: 0", lines);
        host.Frames(10);
        Assert.Equal(4, host.Runtime.ActiveScene.BuildIndex);
        Assert.Contains(host.EntriesSnapshot(), e => e.Message == "Load complete, activating scene...");
        Assert.Empty(Errors(host));
    }

    /// <summary>
    /// Waits are divided by the scale to reach the same scaled time: at 0.5, 9.9 becomes 19.8 s and
    /// 0.3 becomes 0.6 s, giving 10.2 scaled seconds in total. The error must fall between the two
    /// waits.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_stalled_load_times_out_after_ten_seconds_of_scaled_time(float timeScale)
    {
        var (host, loader) = World(Stall);
        using var _ = host;
        host.Runtime.Clock.TimeScale = timeScale;
        loader.LoadNextScene(4);
        host.Wait(9.9f / timeScale);
        Assert.Empty(Errors(host));
        host.Wait(0.3f / timeScale);
        Assert.Equal("TIMEOUT! Progress stuck at 0.5", Assert.Single(Errors(host)).Message);
        // After the timeout the load stays abandoned and the player remains in scene 0.
        host.Frames(30);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_delayed_load_takes_the_next_build_index()
    {
        var (host, loader) = World();
        using var _ = host;
        loader.LoadingNextLevel2();
        host.Wait(1.9f);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
        host.Wait(0.3f);
        Assert.Equal(1, host.Runtime.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Never ends and never passes 0.5. It must be read lazily, one value at a time, as enumerating
    /// it fully would not return.
    /// </summary>
    private static IEnumerable<float> Stall()
    {
        while (true) yield return 0.5f;
    }
}
