/*
 * Checks when a scene change takes effect, both for loads that finish at the end of a frame and
 * for loads that run over several frames. LoadNow switches at once and sets up the first scene;
 * LoadScene and LoadSceneAsync only file a request, which the frames stepped by the host carry
 * out. The list given to Scenes records which builders really ran.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests;

public class SceneLoadingTests
{
    /// <summary>
    /// Never ends and never gets past 0.42, so a load that follows it cannot finish.
    /// </summary>
    private static IEnumerable<float> Stalled()
    {
        while (true) yield return 0.42f;
    }

    /// <summary>
    /// A name enters the list when its builder runs, not when its load is requested. The third
    /// scene replaces the usual progress steps with the stalled ones.
    /// </summary>
    private static SceneList Scenes(List<string> built) => new SceneList()
        .Add(new SceneDefinition("menu", "Scenes/Menu", s => { built.Add("menu"); s.CreateObject("menu-camera"); }))
        .Add(new SceneDefinition("level", "Scenes/Level1", s => { built.Add("level"); s.CreateObject("hero"); }))
        .Add(new SceneDefinition("stuck", "Scenes/Stuck", s => built.Add("stuck")) { LoadProgress = Stalled });

    [Fact]
    public void Scenes_are_listed_by_build_index_with_their_paths_and_bad_indices_are_logged()
    {
        var built = new List<string>();
        using var host = new HeadlessHost(Scenes(built));
        host.Runtime.LoadNow(0);
        var sm = host.Runtime.Scenes;
        Assert.Equal(3, sm.SceneCount);
        Assert.Equal("Scenes/Level1", sm.GetScenePath(1));
        Assert.Equal("", sm.GetScenePath(3));
        sm.LoadScene(8);
        sm.LoadScene(-1);
        Assert.Null(sm.LoadSceneAsync(3));
        host.Frame();
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
        // One error for each bad index: the path of 3, the loads of 8 and -1, and the asynchronous
        // load of 3.
        Assert.Equal(4, host.EntriesSnapshot().Count(e => e.Kind == LogKind.Error));
    }

    [Fact]
    public void A_synchronous_load_happens_at_the_end_of_the_frame()
    {
        var built = new List<string>();
        using var host = new HeadlessHost(Scenes(built));
        host.Runtime.LoadNow(0);
        host.Runtime.Scenes.LoadScene(1);
        // The request has been made, but the old scene stays active until the frame ends.
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
        host.Frame();
        Assert.Equal(1, host.Runtime.ActiveScene.BuildIndex);
        Assert.NotNull(host.Runtime.ActiveScene.Find("hero"));
        Assert.Null(host.Runtime.ActiveScene.Find("menu-camera"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_waits_while_held_back_then_takes_over()
    {
        var built = new List<string>();
        using var host = new HeadlessHost(Scenes(built));
        host.Runtime.LoadNow(0);
        var load = host.Runtime.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            seen.Add(load.Progress);
        }
        // Ten frames give only three values: progress climbs to 0.9 by the third frame and stays
        // there while activation is held back.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f }, seen.Distinct());
        Assert.False(load.IsDone);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex); // the current scene keeps running
        load.AllowSceneActivation = true;
        host.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_stalled_load_never_takes_over_and_a_synchronous_load_replaces_it()
    {
        var built = new List<string>();
        using var host = new HeadlessHost(Scenes(built));
        host.Runtime.LoadNow(0);
        var load = host.Runtime.Scenes.LoadSceneAsync(2)!;
        // Far longer than an ordinary load takes, and the progress must still read 0.42.
        host.Wait(12f);
        Assert.Equal(0.42f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
        host.Runtime.Scenes.LoadScene(1);
        host.Wait(1f);
        Assert.Equal(1, host.Runtime.ActiveScene.BuildIndex);
        // The builder runs only when a load takes over, so a replaced load leaves no trace of its
        // scene.
        Assert.DoesNotContain("stuck", built);
    }

    [Fact]
    public void A_scene_s_physics_settings_do_not_leak_into_the_next_scene()
    {
        // The physics belongs to the runtime, not to the scene, so the value set by this builder
        // would last unless the next load restored the default.
        var list = new SceneList()
            .Add(new SceneDefinition("big", "big", s => s.Runtime.Physics.StepHeight = 2f))
            .Add(new SceneDefinition("small", "small", _ => { }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        Assert.Equal(2f, host.Runtime.Physics.StepHeight);
        host.Runtime.LoadNow(1);
        Assert.Equal(Physics2D.DefaultStepHeight, host.Runtime.Physics.StepHeight);
    }
}
