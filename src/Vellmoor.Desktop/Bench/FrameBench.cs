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
    /// <summary>
    /// At 1/60 second a tick, 120 warm-up frames are two simulated seconds, longer than a
    /// raindrop's 1.2, so the rain is at full count when timing starts.
    /// </summary>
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
        void Game() => GameFrame(rt, renderer, box, input);
        for (var i = 0; i < Warm; i++) Game();
        var (game, bare, count) = Interleaved(rt, Game, renderer, box);

        Console.WriteLine($"busy frame: {count} draw commands; game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}; {LastAllocation}; peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Game frames against bare replays of their own draw lists, interleaved: each game frame is paired with a
    /// replay of a list it drew, and the pair's order swaps every frame, so neither side always runs first (on the
    /// warmer caches) nor in a block of its own while the machine's load drifts. Means in ms, and the list's size.
    /// </summary>
    internal static (double Game, double Bare, int Commands) Interleaved(EngineRuntime rt, Action gameFrame, RaylibRenderer renderer, Letterbox box)
    {
        var clock = new Stopwatch();
        var (game, bare) = (0.0, 0.0);
        var recorded = Copy(rt.Frame);
        var (allocating, bytes) = (0, 0L);
        for (var i = 0; i < Frames; i++)
        {
            var bareFirst = i % 2 == 1;
            if (bareFirst) bare += Timed(clock, () => BareFrame(recorded, renderer, box));
            var before = GC.GetAllocatedBytesForCurrentThread();
            game += Timed(clock, gameFrame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0) (allocating, bytes) = (allocating + 1, bytes + allocated);
            recorded = Copy(rt.Frame);
            if (!bareFirst) bare += Timed(clock, () => BareFrame(recorded, renderer, box));
        }
        LastAllocation = $"{allocating} of {Frames} game frames allocated, {bytes} bytes in all";
        return (game / Frames, bare / Frames, recorded.Count);
    }

    /// <summary>What the last <see cref="Interleaved"/> run's game frames allocated (the runtime's allocation counter).</summary>
    internal static string LastAllocation = "";

    private static double Timed(Stopwatch clock, Action frame)
    {
        clock.Restart();
        frame();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Tick draws through the renderer given to the runtime, so no Render call appears here. The
    /// step is fixed, so slow frames do not change what is simulated.
    /// </summary>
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

    /// <summary>A copy of a draw list that keeps its own points; <paramref name="keep"/> picks the commands kept (all when null).</summary>
    internal static DrawList Copy(DrawList from, Predicate<int>? keep = null)
    {
        var to = new DrawList { Camera = from.Camera };
        for (var i = 0; i < from.Count; i++)
        {
            if (keep != null && !keep(i)) continue;
            ref var src = ref from[i];
            ref var dst = ref to.Add(src.Kind, src.Space);
            dst = src;
            if (src.Points != null) dst.Points = (System.Numerics.Vector2[])src.Points.Clone();
        }
        return to;
    }
}
