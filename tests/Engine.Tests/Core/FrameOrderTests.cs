/*
 * Pins down what one tick of the runtime does and in which order, using probes that write each
 * callback they receive into a journal. A test builds a scene, clears the journal where earlier
 * entries would get in the way, ticks with a chosen real time and compares what was written. The
 * remaining tests use the same approach for scaled time, for the clock across a scene change and
 * for a script that throws.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// Adds an endless routine to the probe that writes one entry each time it is resumed, so the
    /// journal shows where in the frame routines run.
    /// </summary>
    private sealed class RoutineProbe : Probe
    {
        public IEnumerator Loop()
        {
            while (true)
            {
                Journal.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_passes_in_the_fixed_order()
    {
        RoutineProbe? p = null;
        using var w = new World(s => p = s.CreateObject("probe").AddComponent<RoutineProbe>());
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p!.Journal);
        // Awake and OnEnable already ran while the world was built; clearing them leaves only what
        // the tick adds.
        p.Journal.Clear();

        // 0.025 s of real time holds exactly one fixed step of 0.02 s.
        p.Invoke(nameof(Probe.Second), 0f);
        // Second was queued with no delay, yet it waits for this tick and runs between Update and
        // LateUpdate.
        w.Rt.Tick(0.025f, InputSnapshot.Empty);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.Second", "p.LateUpdate", "p.OnGUI" }, p.Journal);

        p.Journal.Clear();
        p.StartRoutine(p.Loop());
        Assert.Equal(new[] { "routine" }, p.Journal); // a routine runs at once up to its first wait
        p.Journal.Clear();
        w.Rt.Tick(0.001f, InputSnapshot.Empty); // no fixed step due this frame
        // Even with the 0.005 s left from the first tick, 0.006 s is short of a 0.02 s step. Start
        // is absent too, as it runs once.
        Assert.Equal(new[] { "p.Update", "routine", "p.LateUpdate", "p.OnGUI" }, p.Journal);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        Probe? p = null;
        using var w = new World(s => p = s.CreateObject("probe").AddComponent<Probe>());
        w.Rt.Tick(0.1f, InputSnapshot.Empty);
        // One long tick catches up with several steps: 0.1 / 0.02 = 5.
        Assert.Equal(5, p!.Journal.Count(j => j == "p.FixedUpdate"));
        p.Journal.Clear();
        // The paused scale is small but not zero, so game time creeps on and Update still runs on
        // every tick.
        w.Rt.Clock.TimeScale = Clock.PausedScale;
        for (var i = 0; i < 100; i++) w.Rt.Tick(0.1f, InputSnapshot.Empty); // 10 s real = 0.01 s scaled
        Assert.DoesNotContain("p.FixedUpdate", p.Journal);
        Assert.Equal(100, p.Journal.Count(j => j == "p.Update"));
    }

    [Fact]
    public void Game_time_runs_from_the_program_start_across_scenes()
    {
        var list = new SceneList().Add(new SceneDefinition("a", "a", _ => { })).Add(new SceneDefinition("b", "b", _ => { }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Wait(1f);
        host.Runtime.Scenes.LoadScene(1);
        host.Frame();
        Assert.Equal(1, host.Runtime.ActiveScene.BuildIndex);
        // A clock that restarted with the scene would show only the last frame's time here, not
        // the second waited before the load.
        Assert.True(host.Runtime.Clock.Time > 1.0);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_script_that_throws_is_logged_with_its_trace_and_the_frame_goes_on()
    {
        Probe? after = null;
        using var w = new World(s =>
        {
            // The throwing script is created before the probe, so the probe's entries show that
            // scripts after it still get their turn.
            s.CreateObject("bad").AddComponent<Thrower>();
            after = s.CreateObject("good").AddComponent<Probe>();
        });
        w.Frame();
        // Single also checks that one throw in one frame gives exactly one exception entry.
        var entry = w.Host.EntriesSnapshot().Single(e => e.Kind == LogKind.Exception);
        Assert.Contains("broken handler", entry.Message);
        Assert.Contains(nameof(Thrower), entry.StackTrace);
        Assert.Contains("p.Update", after!.Journal);
        Assert.Contains("p.LateUpdate", after.Journal);
    }
}
