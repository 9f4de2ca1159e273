using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// The floor of each level's picture, in one process: the busiest frame of every level (levels 2 to 4 searched along
/// their grounds with the weather flashing, the others at the benches' moments) is dumped (its draw list copied) and
/// checked by replaying it at once: the replay must give the game's own frame, pixel for pixel. The anchor is the same
/// list with only the passes the picture needs: the frame's finish, with its bloom where the picture shows it (where it
/// changes a pixel; the share is reported); its picture in the window must be the game's, pixel for pixel. Then runs
/// that alternate two replays in a rotated order, both drawing straight into the window as the game does: the game's
/// frame against the anchor, and the finish with its bloom against the finish without (what the bloom costs).
/// Per moment, the min, median and max of the runs. The short form (--bench-floor-check) takes each level's first
/// frames and one short run and fails only on an empty dump or a replay or anchor that differs, never on time.
/// </summary>
internal static class FloorBench
{
    /// <param name="Walk">Where along the level the hero is put, in turn, while its busiest frame is searched (null: where the moment leaves him).</param>
    private sealed record Moment(int Index, string Name, Func<LevelFrameBench.Stage, Action?> Prepare, float[]? Walk = null);

    /// <summary>The level's opening played, its controls handed over, and its weather flashing before every frame.</summary>
    private static Action? Flashing(LevelFrameBench.Stage stage)
    {
        var scene = stage.Runtime.ActiveScene;
        scene.FindComponent<TovrenCharacter_Level2>()?.MainMenu_DeActive();
        scene.FindComponent<TovrenCharacter2>()?.MainMenu_DeActive();
        stage.Frames(120);
        var flashes = scene.FindComponent<Vellmoor.Content.Art.Weather.Lightning>();
        var black = scene.FindComponent<Vellmoor.Content.Art.Weather.BlackLightning>();
        return () =>
        {
            if (flashes is { IsFlashing: false }) flashes.Flash();
            if (black is { IsFlashing: false }) black.Flash();
        };
    }

    private static readonly Moment[] Moments =
    {
        new(1, "level 1 (the creatures' ground, both lightnings)", Level1Bench.Prepare),
        new(2, "interlude (the raft drifting)", InterludeBench.Prepare),
        new(4, "level 2 (the street from the lamps to the wall, lightning)", Flashing, new float[] { 120, 236, 345, 436, 495 }),
        new(5, "level 3 (the northern forest, lightning)", Flashing, new float[] { 150, 212, 268, 342 }),
        new(6, "level 4 (the lamp hall, lightning)", Flashing, new float[] { 95, 200, 340, 505, 584 }),
        new(7, "level 5 (the closing sequence)", Level5Bench.Prepare),
    };

    public static int Run(Options o, bool check)
    {
        if (LevelFrameBench.Open(o) is not { } w) return 1;
        var (rt, renderer, box, stage, data) = w;
        using var _ = rt;
        int searched = check ? 20 : 240, runs = check ? 1 : 5, frames = check ? 4 : 40;
        var failed = 0;
        foreach (var m in Moments)
        {
            rt.LoadNow(0);
            stage.Frames(1);
            rt.LoadNow(m.Index);
            stage.Frames(1);
            // the short form takes each level's first frames, the full one the benches' moments
            var before = check ? null : m.Prepare(stage);
            var (busiest, differing) = Busiest(stage, renderer, box, before, check ? null : m.Walk, searched);
            if (busiest is not { Count: > 0 } || differing != 0)
            {
                failed++;
                Console.WriteLine($"floor {m.Name}: BROKEN, {busiest?.Count ?? 0} draw commands dumped, {differing} pixels of the replay differ from the game's frame");
                continue;
            }
            // the anchor keeps the finish, and its bloom only where the picture shows it (it changes a pixel)
            var anchor = Anchor(busiest);
            var game = Screen(busiest, renderer, box, true);
            var (bloomShare, bloomDepth) = Change(Screen(anchor, renderer, box, true), Screen(anchor, renderer, box, false));
            var anchorBloom = bloomShare > 0;
            var unlike = Differing(game, Screen(anchor, renderer, box, anchorBloom));
            if (unlike != 0)
            {
                failed++;
                Console.WriteLine($"floor {m.Name}: BROKEN, the anchor's picture differs from the game's in {unlike} pixels");
                continue;
            }
            var (game1, floor1, ratio) = Timed(busiest, true, anchor, anchorBloom, renderer, box, runs, frames);
            var (_, bare, bloomCost) = Timed(anchor, true, anchor, false, renderer, box, runs, frames);
            Console.WriteLine($"floor {m.Name}: {busiest.Count} draw commands, post passes {Passes(busiest)} (anchor: the finish{(anchorBloom ? " and its bloom" : ", no bloom")}), replay and anchor identical; " +
                $"game {Spread(game1, "0.00")} ms, anchor {Spread(floor1, "0.00")} ms, ratio {Spread(ratio, "0.00")}; " +
                $"the bloom changes {bloomShare:P1} of the pixels ({bloomDepth:0.0} of 255 levels where it does), the finish with it {Spread(bloomCost, "0.00")}x the finish without ({Spread(bare, "0.00")} ms) " +
                $"(min / median / max of {runs} runs of {frames} pairs)");
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        Console.WriteLine(failed == 0 ? "floor: every dump replayed as the game drew it, every anchor drew the game's picture" : $"floor: {failed} broken dumps, replays or anchors");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The frame with the most draw commands over the searched frames (at each place of the walk, once the
    /// hero has landed there), checked as it is dumped: the pixels in which its replay differs from the game's frame.</summary>
    private static (DrawList? List, int Differing) Busiest(LevelFrameBench.Stage stage, RaylibRenderer renderer, Letterbox box, Action? before, float[]? walk, int searched)
    {
        DrawList? busiest = null;
        var differing = 0;
        var hero = walk == null ? null : stage.Runtime.ActiveScene.FindWithTag("Player");
        foreach (var x in walk ?? new[] { float.NaN })
        {
            if (hero != null)
            {
                hero.Transform.Position = new System.Numerics.Vector2(x, hero.Transform.Position.Y + 2);
                stage.Frames(45);
            }
            for (var i = 0; i < searched; i++)
            {
                before?.Invoke();
                stage.Frames(1);
                var rt = stage.Runtime;
                if (busiest != null && rt.Frame.Count <= busiest.Count) continue;
                busiest = FrameBench.Copy(rt.Frame);
                var game = Pixels(renderer);
                FrameBench.BareFrame(busiest, renderer, box);
                differing = Differing(game, Pixels(renderer));
            }
        }
        return (busiest, differing);
    }

    /// <summary>The window's pixels (RGBA) after a list is drawn there, the frame before it drawn the same way (so its
    /// bloom is its own picture's).</summary>
    private static unsafe byte[] Screen(DrawList list, RaylibRenderer renderer, Letterbox box, bool bloom)
    {
        renderer.FinishBloom = bloom;
        FrameBench.BareFrame(list, renderer, box);
        Raylib.BeginDrawing();
        renderer.Render(list);
        DesktopHost.Present(renderer, box);
        var img = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        renderer.FinishBloom = true;
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
        Raylib.UnloadImage(img);
        return bytes;
    }

    /// <summary>The share of pixels that differ, and by how many levels (0 to 255) on average over the ones that do.</summary>
    private static (double Share, double Depth) Change(byte[] a, byte[] b)
    {
        long n = 0, sum = 0;
        for (var i = 0; i + 3 < Math.Min(a.Length, b.Length); i += 4)
        {
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
            if (d == 0) continue;
            n++;
            sum += d;
        }
        return (a.Length == 0 ? 0 : n / (a.Length / 4.0), n == 0 ? 0 : sum / (3.0 * n));
    }

    /// <summary>The list with only the last frame finish left of its post passes (the picture's colour).</summary>
    private static DrawList Anchor(DrawList list)
    {
        var finish = -1;
        for (var i = 0; i < list.Count; i++)
            if (IsPass(list, i) && list[i].Material!.Shader == FrameFinish.ShaderName) finish = i;
        return FrameBench.Copy(list, i => !IsPass(list, i) || i == finish);
    }

    private static bool IsPass(DrawList list, int i) => list[i].Kind == DrawKind.PostProcess && list[i].Material != null;

    private static int Passes(DrawList list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++) if (IsPass(list, i)) n++;
        return n;
    }

    /// <summary>Runs of two replays in pairs, the pair's order turned each frame and each run starting on the other
    /// side; each run's means (ms) and their ratio.</summary>
    private static (double[] A, double[] B, double[] Ratio) Timed(DrawList a, bool bloomA, DrawList b, bool bloomB, RaylibRenderer renderer, Letterbox box, int runs, int frames)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < 10; i++)
        {
            Time(clock, a, renderer, box, bloomA);
            Time(clock, b, renderer, box, bloomB);
        }
        var (ta, tb, r) = (new double[runs], new double[runs], new double[runs]);
        for (var run = 0; run < runs; run++)
        {
            for (var i = 0; i < frames; i++)
            {
                var bFirst = (i + run) % 2 == 1;
                if (bFirst) tb[run] += Time(clock, b, renderer, box, bloomB);
                ta[run] += Time(clock, a, renderer, box, bloomA);
                if (!bFirst) tb[run] += Time(clock, b, renderer, box, bloomB);
            }
            (ta[run], tb[run]) = (ta[run] / frames, tb[run] / frames);
            r[run] = ta[run] / tb[run];
        }
        return (ta, tb, r);
    }

    private static double Time(Stopwatch clock, DrawList list, RaylibRenderer renderer, Letterbox box, bool bloom)
    {
        renderer.FinishBloom = bloom;
        clock.Restart();
        FrameBench.BareFrame(list, renderer, box);
        var ms = clock.Elapsed.TotalMilliseconds;
        renderer.FinishBloom = true;
        return ms;
    }

    private static string Spread(double[] values, string format)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return $"{sorted[0].ToString(format)} / {sorted[sorted.Length / 2].ToString(format)} / {sorted[^1].ToString(format)}";
    }

    /// <summary>The frame texture's pixels (RGBA).</summary>
    private static unsafe byte[] Pixels(RaylibRenderer renderer)
    {
        var img = Raylib.LoadImageFromTexture(renderer.FrameTexture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
        Raylib.UnloadImage(img);
        return bytes;
    }

    private static int Differing(byte[] a, byte[] b)
    {
        if (a.Length != b.Length) return Math.Max(a.Length, b.Length) / 4;
        var n = 0;
        for (var i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3]) n++;
        return n;
    }
}
