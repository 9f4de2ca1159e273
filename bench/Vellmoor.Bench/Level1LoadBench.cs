using System.Diagnostics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Bench;

/// <summary>
/// Loading a level from the start-up menu, headless: the scene built and its first frame run (its pictures are
/// drawn by the window later, its sounds were made while the menu showed).
/// </summary>
public static class Level1LoadBench
{
    public static readonly (string, Func<string>)[] All =
    {
        ("level 1 loaded from the menu (built and first frame, one core)", () => Load(1)),
    };

    private static string Load(int index)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vellmoor-levelbench-" + Environment.ProcessId);
        try
        {
            using var host = new HeadlessHost(GameScenes.Create(), folder);
            host.Load("0");
            host.Frame();
            // the window makes every sound in the background while the menu shows
            Vellmoor.Content.Audio.GameSounds.WarmUp().Wait();
            var first = Time(host, index);
            var best = double.MaxValue;
            for (var r = 0; r < 3; r++)
            {
                host.Load("0");
                host.Frame();
                best = Math.Min(best, Time(host, index));
            }
            return $"first {first:0} ms, then best of 3 {best:0} ms";
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double Time(HeadlessHost host, int index)
    {
        var sw = Stopwatch.StartNew();
        host.Load(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Frame();
        return sw.Elapsed.TotalMilliseconds;
    }
}
