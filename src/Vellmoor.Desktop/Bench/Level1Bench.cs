using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Content;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// Level 1 in the real window: the time to build it from the menu, and its busiest frame (rain, fog, the five
/// planes, the hero among the creatures, a lightning and a black lightning in flight, the HUD) against a bare
/// replay of that frame's draw list.
/// </summary>
internal static class Level1Bench
{
    public static int Run(Options o)
    {
        if (!DesktopHost.OpenWindow(o, out var frameW, out var frameH)) return 1;
        var renderer = DesktopHost.CreateRenderer(o, frameW, frameH, new Log());
        var data = Path.Combine(Path.GetTempPath(), "vellmoor-bench-" + Environment.ProcessId);
        using var rt = new EngineRuntime(new RuntimeOptions { Scenes = GameScenes.Create(), Platform = new HeadlessPlatformServices(data), Render = renderer, Random = new SystemRandom(1) });
        var pictures = rt.Pictures;
        renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
        rt.ScreenSize = new System.Numerics.Vector2(frameW, frameH);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frameW, frameH);
        var input = new InputSnapshot();

        rt.LoadNow(0);
        FrameBench.GameFrame(rt, renderer, box, input);
        var load = Stopwatch.StartNew();
        rt.LoadNow(1);
        FrameBench.GameFrame(rt, renderer, box, input);
        var loadMs = load.Elapsed.TotalMilliseconds;

        // the story up to the creatures' ground: the opening played, the knife out, the hero among them
        var hero = rt.ActiveScene.FindComponent<TovrenCharacter>()!;
        hero.MainMenu_DeActive();
        hero.Knife?.SetActive(false);
        hero.Transform.Position = new System.Numerics.Vector2(170, 0.05f);
        for (var i = 0; i < 240; i++) FrameBench.GameFrame(rt, renderer, box, input);
        var flashes = rt.ActiveScene.FindComponent<Vellmoor.Content.Art.Lightning>();
        var black = rt.ActiveScene.FindComponent<Vellmoor.Content.Art.BlackLightning>();
        void Busy()
        {
            if (flashes is { IsFlashing: false }) flashes.Flash();
            if (black is { IsFlashing: false }) black.Flash();
            FrameBench.GameFrame(rt, renderer, box, input);
        }
        for (var i = 0; i < FrameBench.Warm; i++) Busy();
        // each game frame is followed by a bare replay of that same frame's list, so both see the flashes alike
        var (game, bare, count) = (0.0, 0.0, 0);
        var clock = new Stopwatch();
        for (var i = 0; i < FrameBench.Frames; i++)
        {
            clock.Restart();
            Busy();
            game += clock.Elapsed.TotalMilliseconds;
            var recorded = FrameBench.Copy(rt.Frame);
            count = recorded.Count;
            clock.Restart();
            FrameBench.BareFrame(recorded, renderer, box);
            bare += clock.Elapsed.TotalMilliseconds;
        }
        (game, bare) = (game / FrameBench.Frames, bare / FrameBench.Frames);

        Console.WriteLine($"level 1: built from the menu in {loadMs:0} ms; busiest frame about {count} draw commands, game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}");
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
