using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// A busy level frame timed in the real window, against a bare loop: the same frame's draw list, recorded once,
/// replayed straight into raylib with no engine in between. Vsync and the frame cap are off for both.
/// </summary>
internal static class FrameBench
{
    internal const int Warm = 120, Frames = 600;

    public static int Run(Options o)
    {
        if (!DesktopHost.OpenWindow(o, out var frameW, out var frameH)) return 1;
        var log = new Log();
        var renderer = DesktopHost.CreateRenderer(o, frameW, frameH, log);
        var scenes = new SceneList().Add(BusyScene.Definition);
        using var rt = new EngineRuntime(new RuntimeOptions { Scenes = scenes, Platform = new HeadlessPlatformServices(Path.GetTempPath()), Render = renderer, Random = new SystemRandom(1) });
        var pictures = rt.Pictures;
        renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
        rt.ScreenSize = new System.Numerics.Vector2(frameW, frameH);
        rt.LoadNow(0);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frameW, frameH);

        var input = new InputSnapshot();
        for (var i = 0; i < Warm; i++) GameFrame(rt, renderer, box, input);
        var game = Time(() => GameFrame(rt, renderer, box, input));

        var recorded = Copy(rt.Frame);
        for (var i = 0; i < Warm; i++) BareFrame(recorded, renderer, box);
        var bare = Time(() => BareFrame(recorded, renderer, box));

        Console.WriteLine($"busy frame: {recorded.Count} draw commands; game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}; peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    internal static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }

    internal static void GameFrame(EngineRuntime rt, RaylibRenderer renderer, Letterbox box, InputSnapshot input)
    {
        Raylib.BeginDrawing();
        rt.Tick(1 / 60f, input);
        DesktopHost.Present(renderer, box);
        Raylib.EndDrawing();
    }

    internal static void BareFrame(DrawList list, RaylibRenderer renderer, Letterbox box)
    {
        Raylib.BeginDrawing();
        renderer.Render(list);
        DesktopHost.Present(renderer, box);
        Raylib.EndDrawing();
    }

    internal static DrawList Copy(DrawList from)
    {
        var to = new DrawList { Camera = from.Camera };
        for (var i = 0; i < from.Count; i++)
        {
            ref var src = ref from[i];
            ref var dst = ref to.Add(src.Kind, src.Space);
            dst = src;
            if (src.Points != null) dst.Points = (System.Numerics.Vector2[])src.Points.Clone();
        }
        return to;
    }
}
