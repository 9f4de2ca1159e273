using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The floor of each level's picture, in one process: the busiest frame of every level and of the benches' moments
/// is dumped (its draw list copied), checked by replaying it at once (the replay must give the game's own frame, pixel
/// for pixel), then timed in runs that alternate two replays in a rotated order: the frame with all the game's passes,
/// and the anchor, the same list with only the frame's finish left of its post passes and the finish's bloom (its
/// reduced-size passes) off. Per moment, the min, median and
/// max of the runs. The short form (--bench-floor-check) takes a few frames and one short run and fails only on an
/// empty dump or a replay that differs from the game's frame, never on time.
/// </summary>
internal static class FloorBench
{
    private sealed record Moment(int Index, string Name, Func<LevelFrameBench.Stage, Action?> Prepare);

    private static Action? Standing(LevelFrameBench.Stage stage)
    {
        // the level's opening, the hero standing where he starts
        stage.Frames(120);
        return null;
    }

    private static readonly Moment[] Moments =
    {
        new(1, "level 1 (the creatures' ground, both lightnings)", Level1Bench.Prepare),
        new(2, "interlude (the raft drifting)", InterludeBench.Prepare),
        new(4, "level 2 (its opening)", Standing),
        new(5, "level 3 (its opening)", Standing),
        new(6, "level 4 (its opening)", Standing),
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
            // the busiest frame: the most draw commands over the searched frames, checked as it is dumped
            DrawList? busiest = null;
            var differing = 0;
            for (var i = 0; i < searched; i++)
            {
                before?.Invoke();
                stage.Frames(1);
                if (busiest != null && rt.Frame.Count <= busiest.Count) continue;
                busiest = FrameBench.Copy(rt.Frame);
                var game = Pixels(renderer);
                FrameBench.BareFrame(busiest, renderer, box);
                differing = Differing(game, Pixels(renderer));
            }
            if (busiest is not { Count: > 0 } || differing != 0)
            {
                failed++;
                Console.WriteLine($"floor {m.Name}: BROKEN, {busiest?.Count ?? 0} draw commands dumped, {differing} pixels of the replay differ from the game's frame");
                continue;
            }
            var anchor = Anchor(busiest);
            var (game1, floor1, ratio) = Timed(busiest, anchor, renderer, box, runs, frames);
            Console.WriteLine($"floor {m.Name}: {busiest.Count} draw commands, post passes {Passes(busiest)} and the bloom (anchor {Passes(anchor)}, no bloom), replay identical; " +
                $"game {Spread(game1, "0.00")} ms, anchor {Spread(floor1, "0.00")} ms, ratio {Spread(ratio, "0.00")} (min / median / max of {runs} runs of {frames} pairs)");
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        Console.WriteLine(failed == 0 ? "floor: every dump replayed as the game drew it" : $"floor: {failed} broken dumps or replays");
        return failed == 0 ? 0 : 1;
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

    /// <summary>Runs of game replays and anchors in pairs, the pair's order turned each frame and each run starting
    /// on the other side; each run's means (ms) and their ratio.</summary>
    private static (double[] Game, double[] Anchor, double[] Ratio) Timed(DrawList game, DrawList anchor, RaylibRenderer renderer, Letterbox box, int runs, int frames)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < 10; i++)
        {
            Time(clock, game, renderer, box, true);
            Time(clock, anchor, renderer, box, false);
        }
        var (g, a, r) = (new double[runs], new double[runs], new double[runs]);
        for (var run = 0; run < runs; run++)
        {
            for (var i = 0; i < frames; i++)
            {
                var anchorFirst = (i + run) % 2 == 1;
                if (anchorFirst) a[run] += Time(clock, anchor, renderer, box, false);
                g[run] += Time(clock, game, renderer, box, true);
                if (!anchorFirst) a[run] += Time(clock, anchor, renderer, box, false);
            }
            (g[run], a[run]) = (g[run] / frames, a[run] / frames);
            r[run] = g[run] / a[run];
        }
        return (g, a, r);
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
