/*
 * Builds one scene that loads the interface, skeleton and timeline code together, then reports the
 * average cost of a tick. Build lays out the controls, gives every rig the skeleton made by Rig,
 * and starts the directors. Frame runs Step 200 times as a warm-up and 2,000 times under
 * measurement. Step refills the one shared InputSnapshot before each tick, so pointer handling is
 * part of the cost.
 */
using System.Diagnostics;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Bench;

/// <summary>The presentation runtime's figure: 300 controls, 50 animated rigs and 20 timelines in one frame.</summary>
public static class PresentationBench
{
    private static SkeletonData Rig()
    {
        var d = new SkeletonData("bench");
        d.AddBone("root", null);
        var parent = "root";
        for (var i = 0; i < 12; i++)
        {
            var name = "b" + i;
            d.AddBone(name, parent, 0, 0.3f, 5, 0.3f);
            d.AddPolygon(name, Color.Black, new(0, 0), new(0.1f, 0), new(0.1f, 0.3f), new(0, 0.3f));
            // After every third bone the parent returns to root, giving four chains of three: b0,
            // b1, b2 hang in a row, then b3 starts again from root.
            parent = i % 3 == 2 ? "root" : name;
        }
        var idle = d.AddAnimation("idle", 2f);
        // The first and last keys are both 0, so the pose at 2 s matches the start and a repeat
        // shows no jump.
        for (var i = 0; i < 12; i++) idle.Rotate("b" + i, (0f, 0f), (1f, 10f), (2f, 0f));
        return d;
    }

    private static void Build(Scene s)
    {
        var camera = s.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Ten panels plus 29 children each make the 300 controls. A panel's children split into 10
        // buttons, 10 texts and 9 sliders by i % 3.
        for (var p = 0; p < 10; p++)
        {
            var panel = s.CreateObject("panel" + p, canvas);
            panel.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(180, 1000), new Vector2(p * 190, 40));
            panel.AddComponent<Image>();
            for (var i = 0; i < 29; i++)
            {
                var o = s.CreateObject($"c{p}.{i}", panel);
                // Rows are 34 apart and 30 high; the last starts at 957 and ends at 987, inside
                // the panel's height of 1000.
                o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(160, 30), new Vector2(10, 5 + i * 34));
                o.AddComponent<Image>();
                if (i % 3 == 0) o.AddComponent<Button>();
                else if (i % 3 == 1) o.AddComponent<Text>().Content = "Label " + i;
                else o.AddComponent<Slider>();
            }
        }
        var data = Rig();
        for (var i = 0; i < 50; i++)
        {
            var o = s.CreateObject("rig" + i);
            o.Transform.Position = new Vector2(-8 + i * 0.3f, 0);
            var rig = o.AddComponent<SkeletonAnimation>();
            rig.SkeletonData = data;
            rig.AnimationName = "idle";
        }
        for (var i = 0; i < 20; i++)
        {
            var target = s.CreateObject("actor" + i);
            // The 2,200 ticks cover about 37 s, so a 300 s timeline is still running when the
            // measurement ends.
            var asset = new TimelineAsset("t" + i) { Duration = 300 };
            asset.Add(new ActivationTrack(s.CreateObject("slot" + i)).Span(1, 20));
            asset.Add(new TransformTrack(target.Transform).At(0, Vector2.Zero).At(300, new Vector2(10, 0)));
            var o = s.CreateObject("director" + i);
            o.AddComponent<PlayableDirector>().Timeline = asset;
        }
    }

    public static string Frame()
    {
        var list = new SceneList().Add(new SceneDefinition("ui", "ui", Build));
        using var host = new HeadlessHost(list);
        var rt = host.Runtime;
        rt.LoadNow(0);
        var input = new InputSnapshot();
        for (var i = 0; i < 200; i++) Step(rt, input, i);
        const int frames = 2000;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Step(rt, input, i);
        sw.Stop();
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        // The draw command count is that of the last frame, not an average.
        return $"{sw.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame ({rt.Frame.Count} draw commands), {alloc / (double)frames:0.#} bytes allocated per frame";
    }

    /// <summary>A frame with a pointer moving over the controls (hit-tested every frame).</summary>
    private static void Step(EngineRuntime rt, InputSnapshot input, int i)
    {
        // The snapshot is reused, so it is cleared before this frame's event is added.
        input.Clear();
        // The remainder applies to the product, keeping x in 20 to 1819 and y in 60 to 1009. For i
        // = 300, 2100 % 1800 gives x = 320 and 3900 % 950 gives y = 160.
        var at = new Vector2(20 + i * 7 % 1800, 60 + i * 13 % 950);
        input.PointerPosition = at;
        // Even frames press and odd ones release. The warm-up's even count ends on a release, so
        // the measured run begins with a fresh press.
        input.Pointers.Add(new PointerEvent(i % 2 == 0 ? PointerPhase.Down : PointerPhase.Up, at));
        rt.Tick(1 / 60f, input);
    }
}
