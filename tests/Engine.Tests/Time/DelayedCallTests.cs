/*
 * Checks how the engine's clock drives work put off until later: calls invoked by name after a
 * delay, and routines that yield. Each test captures its component while the scene is built,
 * starts the work, steps the headless host and then reads the list the component has filled.
 * Delayed calls follow scaled time. A scene change drops both kinds of work, and switching an
 * object off ends its routine.
 */
using System.Collections;

namespace Vellmoor.Engine.Tests;

public class DelayedCallTests
{
    [Fact]
    public void A_delayed_call_under_the_pause_scale_arrives_a_thousand_times_later()
    {
        Probe? p = null;
        using var w = new World(s => p = s.CreateObject("probe").AddComponent<Probe>());
        w.Frame();
        w.Rt.Clock.TimeScale = Clock.PausedScale;
        p!.Invoke(nameof(Probe.Delayed), 1f);
        // At a thousandth of normal speed 990 s of waiting move the clock by 0.99 s, just short of
        // the 1 s delay; the next 20 s bring it to 1.01 s.
        w.Host.Wait(990f);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("p.Delayed"));
        w.Host.Wait(20f);
        Assert.Single(p.Journal, j => j.StartsWith("p.Delayed"));
    }

    [Fact]
    public void Calls_of_one_name_stack_run_in_due_order_and_unknown_names_are_errors()
    {
        Probe? p = null;
        using var w = new World(s => p = s.CreateObject("probe").AddComponent<Probe>());
        w.Frame();
        p!.Journal.Clear();
        p.Invoke(nameof(Probe.Second), 0.5f);
        p.Invoke(nameof(Probe.Delayed), 0.2f);
        p.Invoke(nameof(Probe.Delayed), 0.2f);
        p.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(w.Errors, e => e.Contains("NoSuchMethod") && e.Contains(nameof(Probe)));
        w.Host.Wait(1f);
        var calls = p.Journal.Where(j => !j.EndsWith("Update") && !j.EndsWith("OnGUI")).Select(j => j.Split('@')[0]).ToArray();
        Assert.Equal(new[] { "p.Delayed", "p.Delayed", "p.Second" }, calls);
    }

    [Fact]
    public void A_scene_change_drops_the_old_scene_s_calls_and_routines()
    {
        Probe? p = null;
        var list = new SceneList()
            .Add(new SceneDefinition("a", "a", s => p = s.CreateObject("probe").AddComponent<Probe>()))
            .Add(new SceneDefinition("b", "b", _ => { }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();
        p!.Invoke(nameof(Probe.Delayed), 0.5f);
        p.StartRoutine(Forever());
        Assert.Equal(1, host.Runtime.DelayedCalls.Count);
        host.Runtime.Scenes.LoadScene(1);
        host.Frame();
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
        // The delayed call is gone after the frame that changes the scene, while the routine count
        // is only read one frame later.
        host.Frame();
        Assert.Equal(0, host.Runtime.Routines.Count);
        host.Wait(1f);
        Assert.DoesNotContain(p.Journal, j => j.StartsWith("p.Delayed"));

        static IEnumerator Forever() { while (true) yield return null; }
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log2 = new();
        public bool Gate;

        public IEnumerator Run()
        {
            Log2.Add("start@" + Clock.FrameCount);
            yield return null;
            Log2.Add("frame@" + Clock.FrameCount);
            yield return new WaitForSeconds(1f);
            Log2.Add("seconds@" + Clock.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            yield return new WaitUntil(() => Gate);
            Log2.Add("gate");
            yield return Nested();
            Log2.Add("end");
        }

        private IEnumerator Nested()
        {
            Log2.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void Routines_wait_a_frame_seconds_of_scaled_time_or_a_condition_and_stop_with_their_object()
    {
        Waiter? wt = null;
        using var w = new World(s => wt = s.CreateObject("w").AddComponent<Waiter>());
        w.Frame();
        var t0 = w.Rt.Clock.Time;
        var f0 = w.Rt.Clock.FrameCount;
        wt!.StartRoutine(wt.Run());
        w.Frame();
        Assert.Equal(new[] { $"start@{f0}", $"frame@{f0 + 1}" }, wt.Log2);
        w.Host.Wait(1.1f);
        // The wait begins in the frame after the start, when the clock stands at t0 + 1/60, so 1 s
        // more gives t0 + 1.0 + 1/60.
        Assert.Equal($"seconds@{(t0 + 1.0 + 1 / 60.0):0.0}", wt.Log2[2]);
        w.Frames(5);
        Assert.Equal(3, wt.Log2.Count);
        wt.Gate = true;
        w.Frames(3);
        // The outer routine resumes only after the nested one has finished, its yielded frame
        // included, so "end" needs more than the frame that opens the gate.
        Assert.Equal(new[] { "gate", "nested", "end" }, wt.Log2.Skip(3));

        wt.Log2.Clear();
        wt.Gate = false;
        wt.StartRoutine(wt.Run());
        wt.GameObject.SetActive(false);
        wt.GameObject.SetActive(true);
        w.Frames(3);
        Assert.Single(wt.Log2); // switched off: the routine ended
    }
}
