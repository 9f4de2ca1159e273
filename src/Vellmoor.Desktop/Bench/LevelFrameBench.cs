using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// A level in the real window: the time to build it from the menu and draw its first frame, then a chosen busy
/// moment's frames, each against a bare replay of that same frame's draw list.
/// </summary>
internal static class LevelFrameBench
{
    /// <summary>What a level's bench may do: step game frames, and reach the running game.</summary>
    public sealed class Stage
    {
        private readonly Action _frame;

        internal Stage(EngineRuntime runtime, Action frame)
        {
            Runtime = runtime;
            _frame = frame;
        }

        public EngineRuntime Runtime { get; }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) _frame();
        }
    }

    /// <summary>The window, a renderer and the game's runtime on a data folder of this process, with the stage that
    /// steps its frames; null when the window does not open.</summary>
    internal static (EngineRuntime Runtime, RaylibRenderer Renderer, Letterbox Box, Stage Stage, string Data)? Open(Options o)
    {
        if (!DesktopHost.OpenWindow(o, out var frameW, out var frameH)) return null;
        var renderer = DesktopHost.CreateRenderer(o, frameW, frameH, new Log());
        var data = Path.Combine(Path.GetTempPath(), "vellmoor-bench-" + Environment.ProcessId);
        var rt = new EngineRuntime(new RuntimeOptions { Scenes = GameScenes.Create(), Platform = new HeadlessPlatformServices(data), Render = renderer, Random = new SystemRandom(1) });
        var pictures = rt.Pictures;
        renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
        rt.ScreenSize = new System.Numerics.Vector2(frameW, frameH);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frameW, frameH);
        var input = new InputSnapshot();
        return (rt, renderer, box, new Stage(rt, () => FrameBench.GameFrame(rt, renderer, box, input)), data);
    }

    /// <summary>Builds level <paramref name="index"/> from the menu; <paramref name="prepare"/> brings the story to
    /// the moment to measure and returns what to do before each measured frame (or null).</summary>
    public static int Run(Options o, int index, string name, string moment, Func<Stage, Action?> prepare)
    {
        if (Open(o) is not { } w) return 1;
        var (rt, renderer, box, stage, data) = w;
        using var _ = rt;

        rt.LoadNow(0);
        stage.Frames(1);
        var load = Stopwatch.StartNew();
        rt.LoadNow(index);
        stage.Frames(1);
        var loadMs = load.Elapsed.TotalMilliseconds;

        var before = prepare(stage);
        void Busy()
        {
            before?.Invoke();
            stage.Frames(1);
        }
        for (var i = 0; i < FrameBench.Warm; i++) Busy();
        var (game, bare, count) = FrameBench.Interleaved(rt, Busy, renderer, box);

        Console.WriteLine($"{name}: built from the menu in {loadMs:0} ms; {moment} frame about {count} draw commands, game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}; {FrameBench.LastAllocation}");
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
