/*
 * Times SoundKit.Build over the names in SoundKit.Names and returns each result as text. BuildAll
 * makes the clips one after another, OnWorkers starts a task per clip and waits for the last, and
 * Slowest ranks single clips. The two whole-kit figures keep the best of several rounds, so a
 * passing stall on the machine weighs less.
 */
using System.Diagnostics;
using Vellmoor.Content.Audio;

namespace Vellmoor.Bench;

/// <summary>How long the sound kit takes to synthesise every clip at start-up.</summary>
public static class SoundBench
{
    public static readonly (string, Func<string>)[] All =
    {
        ("sound kit synthesis (every clip, one core)", BuildAll),
        ("sound kit slowest clips", Slowest),
        ("sound kit synthesis (every clip, on workers as the window does)", OnWorkers),
    };

    private static string BuildAll()
    {
        // The first round includes compiling the recipes, as the game's start-up does; the best
        // of the later rounds is the synthesis alone.
        var first = Stopwatch.StartNew();
        // This round shows compilation only if nothing in the process has built the clips before;
        // running another of these benches first would make it look faster.
        foreach (var name in SoundKit.Names) SoundKit.Build(name);
        first.Stop();
        const int rounds = 5;
        var best = double.MaxValue;
        long samples = 0;
        for (var r = 0; r < rounds; r++)
        {
            // Reset each round, so the total is the length of one set of clips and not of five.
            samples = 0;
            var sw = Stopwatch.StartNew();
            foreach (var name in SoundKit.Names) samples += SoundKit.Build(name).FrameCount;
            sw.Stop();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        // Frames over frames per second, so two clips of one SampleRate each give 2 s.
        var seconds = samples / (double)SoundKit.SampleRate;
        return $"{best:0} ms for {SoundKit.Names.Count} clips ({seconds:0} s of sound), best of {rounds}; first round with compilation {first.Elapsed.TotalMilliseconds:0} ms";
    }

    private static string OnWorkers()
    {
        var best = double.MaxValue;
        for (var r = 0; r < 3; r++)
        {
            var sw = Stopwatch.StartNew();
            var all = new Task[SoundKit.Names.Count];
            for (var i = 0; i < all.Length; i++)
            {
                // A local of its own per iteration: the lambda may run after the loop has moved
                // on, and capturing i would let it read a later index.
                var name = SoundKit.Names[i];
                all[i] = Task.Run(() => SoundKit.Build(name));
            }
            // Waits for the slowest task before the clock is read; a failed build surfaces here as
            // an AggregateException.
            Task.WaitAll(all);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        return $"{best:0} ms until the last clip is made, best of 3, on {Environment.ProcessorCount} cores";
    }

    private static string Slowest()
    {
        var times = new List<(double Ms, string Name)>();
        foreach (var name in SoundKit.Names)
        {
            // Built once untimed, so the timed second build leaves out first-call compilation.
            SoundKit.Build(name);
            var sw = Stopwatch.StartNew();
            SoundKit.Build(name);
            times.Add((sw.Elapsed.TotalMilliseconds, name));
        }
        times.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        var parts = new List<string>();
        for (var i = 0; i < Math.Min(6, times.Count); i++) parts.Add($"{times[i].Name} {times[i].Ms:0.0} ms");
        return string.Join(", ", parts);
    }
}
