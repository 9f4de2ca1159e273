/*
 * Measures the engine's step without a window and lists the core figures, some of them taken from
 * PresentationBench, LevelBench and KitBench. BusyFrame builds its own crowded scene through
 * BuildBusy and ticks the runtime by hand, reporting time and allocation per frame. QuietSpeed
 * instead lets the host run a game scene and compares game time with wall-clock time. Both let the
 * scene run before the stopwatch starts, so loading is not in the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Bench;

/// <summary>The engine core's figures: a busy frame, allocation per frame, scenario speed.</summary>
public static class CoreBench
{
    public static readonly (string, Func<string>)[] All =
    {
        ("busy frame (2,000 behaviours, 200 bodies, 500 triggers)", BusyFrame),
        ("quiet scene simulation speed", QuietSpeed),
        ("presentation frame (300 controls, 50 rigs, 20 timelines)", PresentationBench.Frame),
        ("level frame (40 parallax layers, 60 trigger zones, 5 subtitle slots, the glitch at full intensity)", LevelBench.Frame),
        ("a level written in the kit, the hero walking through it", KitBench.Frame),
        ("level 3 (five places in one scene), the hero walking at the pine edge", KitBench.Level3),
    };

    /// <summary>
    /// Does a single addition per update, so that 2,000 of them weigh the engine's calls more than
    /// the work inside them.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        private float _t;
        protected override void Update() => _t += Clock.DeltaTime;
        protected override void FixedUpdate() { }
    }

    private sealed class Sensor : Behaviour
    {
        /// <summary>
        /// Goes up on enter and down on exit, so it holds the number of triggers overlapped at the
        /// moment.
        /// </summary>
        public int Touches;
        protected override void OnTriggerEnter2D(Collider2D other) => Touches++;
        protected override void OnTriggerExit2D(Collider2D other) => Touches--;
    }

    private static void BuildBusy(Scene s)
    {
        var ground = s.CreateObject("ground").AddComponent<GroundPolyline2D>();
        ground.Points = new[] { new Vector2(-500, 0), new Vector2(500, 0) };
        for (var i = 0; i < 2000; i++) s.CreateObject("b" + i).AddComponent<Walker>();
        for (var i = 0; i < 200; i++)
        {
            var o = s.CreateObject("body" + i);
            // Bodies stand from x = -400 to 396 and the triggers below from -450 to about 448, all
            // within the ground's -500 to 500.
            o.Transform.Position = new Vector2(-400 + i * 4, 0.5f);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<BoxCollider2D>().Offset = new Vector2(0, 0.5f);
            o.AddComponent<Sensor>();
        }
        for (var i = 0; i < 500; i++)
        {
            var o = s.CreateObject("trigger" + i);
            o.Transform.Position = new Vector2(-450 + i * 1.8f, 1);
            o.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
    }

    private static string BusyFrame()
    {
        var list = new SceneList().Add(new SceneDefinition("busy", "busy", BuildBusy));
        using var host = new HeadlessHost(list);
        var rt = host.Runtime;
        rt.LoadNow(0);
        var input = new InputSnapshot();
        // 300 steps of 1/60 s, five game seconds, run uncounted so first-time costs stay out of
        // the measurement.
        for (var i = 0; i < 300; i++) rt.Tick(1 / 60f, input);
        const int frames = 3000;
        // This counter covers the calling thread only; anything allocated on another thread would
        // not show in the result.
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) rt.Tick(1 / 60f, input);
        sw.Stop();
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // Milliseconds times 1000 over the frame count gives µs: 1,500 ms for 3,000 frames is 500
        // µs each.
        return $"{sw.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame, {alloc / (double)frames:0.#} bytes allocated per frame";
    }

    private static string QuietSpeed()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load("quiet");
        host.Wait(10);
        var sw = Stopwatch.StartNew();
        host.Wait(600);
        sw.Stop();
        // 600 game seconds simulated in half a second would read as 1200.
        return $"{600 / sw.Elapsed.TotalSeconds:0} game seconds per wall-clock second";
    }
}
