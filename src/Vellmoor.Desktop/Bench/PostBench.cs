using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// What each pass of the frame's finish costs in the window: level 1's busy shore (rain, fog, the planes, the hero
/// among the creatures, a lightning in flight) drawn without any post-processing, then with the finish's passes
/// added one by one, up to high quality with all of them. The settings take turns frame block by frame block in
/// one run, so they see the same machine load; each is reported against the frame without post-processing.
/// </summary>
internal static class PostBench
{
    private const int Rounds = 6, Block = 60;

    private sealed record Setting(string Name, bool Post, int Quality, bool Grain, bool Smooth, bool Soft, bool Bloom);

    private static readonly Setting[] Settings =
    {
        new("without post-processing", false, 1, false, false, false, false),
        new("low: grade and vignette", true, 0, false, false, false, false),
        new("high: + grain", true, 1, true, false, false, false),
        new("high: + smoothed edges", true, 1, true, true, false, false),
        new("high: + soft far and near planes", true, 1, true, true, true, false),
        new("high: + bloom (every pass)", true, 1, true, true, true, true),
    };

    public static int Run(Options o)
    {
        if (!DesktopHost.OpenWindow(o, out var frameW, out var frameH)) return 1;
        var renderer = DesktopHost.CreateRenderer(o, frameW, frameH, new Log());
        var data = Path.Combine(Path.GetTempPath(), "vellmoor-bench-post-" + Environment.ProcessId);
        var platform = new HeadlessPlatformServices(data) { QualityLevel = 1 };
        using var rt = new EngineRuntime(new RuntimeOptions { Scenes = GameScenes.Create(), Platform = platform, Render = renderer, Random = new SystemRandom(1) });
        var pictures = rt.Pictures;
        renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
        rt.ScreenSize = new System.Numerics.Vector2(frameW, frameH);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frameW, frameH);
        var input = new InputSnapshot();
        void Frame() => FrameBench.GameFrame(rt, renderer, box, input);

        rt.LoadNow(1);
        var scene = rt.ActiveScene;
        var hero = scene.FindComponent<TovrenCharacter>()!;
        hero.MainMenu_DeActive();
        hero.Transform.Position = new System.Numerics.Vector2(170, 0.05f);
        for (var i = 0; i < 240; i++) Frame();
        var finish = rt.Cameras.Main!.GetComponent<FrameFinish>()!;
        var (bloom, grain, soft) = (finish.Bloom, finish.Grain, finish.Soft);
        var lightning = scene.FindComponent<Content.Art.Weather.Lightning>();

        var totals = new double[Settings.Length];
        var clock = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            for (var s = 0; s < Settings.Length; s++)
            {
                var set = Settings[s];
                renderer.SkipPost = !set.Post;
                platform.QualityLevel = renderer.Quality = set.Quality;
                (finish.Grain, finish.Smooth, finish.Soft, finish.Bloom) = (set.Grain ? grain : 0, set.Smooth, set.Soft ? soft : 0, set.Bloom ? bloom : 0);
                for (var i = 0; i < 10; i++) Frame();
                clock.Restart();
                for (var i = 0; i < Block; i++)
                {
                    if (lightning is { IsFlashing: false } && i % 20 == 0) lightning.Flash();
                    Frame();
                }
                totals[s] += clock.Elapsed.TotalMilliseconds;
            }
        }
        var bare = totals[0] / (Rounds * Block);
        foreach (var (set, total) in Settings.Zip(totals))
        {
            var ms = total / (Rounds * Block);
            Console.WriteLine($"post: {set.Name}: {ms:0.00} ms a frame, {ms / bare:0.00}x");
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return 0;
    }
}
