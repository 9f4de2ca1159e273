using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Content;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// Level 5 in the real window: the time to build it from the menu, and a frame of its closing sequence (the boat
/// carrying the hero over the water with its glints, the stakes and reeds passing, the far planes under the mist
/// and the dusk, a subtitle line) against a bare replay of that frame's draw list.
/// </summary>
internal static class Level5Bench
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
        void Frames(int n)
        {
            for (var i = 0; i < n; i++) FrameBench.GameFrame(rt, renderer, box, input);
        }

        rt.LoadNow(0);
        Frames(1);
        var load = Stopwatch.StartNew();
        rt.LoadNow(7);
        Frames(1);
        var loadMs = load.Elapsed.TotalMilliseconds;

        // aboard, pushed off, and on into the closing sequence with its lines and the first step of the dusk
        var hero = rt.ActiveScene.FindComponent<TovrenCharacter2>()!;
        hero.Transform.Position = hero.BoatMove_Animation!.Transform.Position + new System.Numerics.Vector2(0, 2);
        Frames(120);
        hero.SliderTouch!.SetValueAndNotify(1);
        Frames(300);
        hero.BoatMove_Animation.SetTrigger("Move2");
        hero.ObjectsInScene[Level5Scene.ClosingSlot]!.SetActive(true);
        Frames(1300);

        Frames(FrameBench.Warm);
        var (game, bare, count) = (0.0, 0.0, 0);
        var clock = new Stopwatch();
        for (var i = 0; i < FrameBench.Frames; i++)
        {
            clock.Restart();
            Frames(1);
            game += clock.Elapsed.TotalMilliseconds;
            var recorded = FrameBench.Copy(rt.Frame);
            count = recorded.Count;
            clock.Restart();
            FrameBench.BareFrame(recorded, renderer, box);
            bare += clock.Elapsed.TotalMilliseconds;
        }
        (game, bare) = (game / FrameBench.Frames, bare / FrameBench.Frames);

        Console.WriteLine($"level 5: built from the menu in {loadMs:0} ms; closing-sequence frame about {count} draw commands, game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}");
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
