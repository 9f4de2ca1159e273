using System.Globalization;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Desktop;

/// <summary>
/// A long stretch of random play in the window, to see what grows: keys held and tapped, clicks and drags anywhere
/// on the frame, the focus lost and won, every scene in turn for the first minutes and then one chosen at random
/// every few minutes (the build list and the developer scenes), and a quit
/// turned into a return to the start-up scene. Every half minute it prints the process's resident memory, managed
/// heap, threads and open files; at the end the growth per hour after the first minutes. The same seed plays the
/// same input.
/// </summary>
internal sealed class SoakRun
{
    private const double SampleEvery = 30, SceneEvery = 150, WarmUpScene = 20, SettleMinutes = 5;

    private readonly double _seconds;
    private readonly System.Random _random;
    private readonly List<(double Minutes, double RssMb)> _curve = new();
    private readonly TextWriter _out;
    private double _started = -1, _nextSample, _nextScene;
    private int _warmed;
    private readonly RandomPlayer _player;
    private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();

    public SoakRun(double minutes, int seed, TextWriter output)
    {
        _seconds = minutes * 60;
        _random = new System.Random(seed);
        _player = new RandomPlayer(seed);
        _out = output;
        _out.WriteLine($"soak: {minutes.ToString(CultureInfo.InvariantCulture)} min of random play, seed {seed}");
        _out.WriteLine("soak: minutes,rss_mb,heap_mb,threads,open_files,scene");
        _out.Flush();
    }

    /// <summary>Adds this frame's random input to what the window read.</summary>
    public void AddInput(InputSnapshot s) => _player.AddInput(s);

    /// <summary>After each frame: samples, changes scene, keeps the game from quitting; false when the time is up.</summary>
    public bool AfterFrame(EngineRuntime rt, DesktopPlatform platform)
    {
        var now = _wall.Elapsed.TotalSeconds; // the wall's time: a frame slowed by a busy machine still counts whole
        if (_started < 0) { _started = now; _nextScene = now + WarmUpScene; }
        var t = now - _started;
        if (platform.QuitRequested)
        {
            platform.CancelQuit();
            rt.LoadNow(0);
        }
        if (now >= _nextScene)
        {
            // first every scene once, so what the first visit of each makes (its pictures) is made early; then at random
            var names = rt.Scenes.List.Extra.Select(d => d.Name).ToArray();
            var all = rt.Scenes.SceneCount + names.Length;
            var warming = ++_warmed < all;
            _nextScene = now + (warming ? WarmUpScene : SceneEvery);
            var pick = warming ? _warmed : _random.Next(all);
            if (pick < rt.Scenes.SceneCount) rt.LoadNow(pick);
            else rt.LoadNow(names[pick - rt.Scenes.SceneCount]);
        }
        if (t >= _nextSample)
        {
            _nextSample += SampleEvery;
            Sample(t / 60, rt.ActiveScene.Name);
        }
        if (t < _seconds) return true;
        Report();
        return false;
    }

    private void Sample(double minutes, string scene)
    {
        var (rss, threads) = ProcStatus();
        var files = Directory.Exists("/proc/self/fd") ? Directory.GetFiles("/proc/self/fd").Length : -1;
        var heap = GC.GetTotalMemory(false) / 1048576.0;
        _curve.Add((minutes, rss));
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {minutes:F1},{rss:F1},{heap:F1},{threads},{files},{scene}"));
        _out.Flush();
    }

    private void Report()
    {
        var late = _curve.Where(p => p.Minutes >= SettleMinutes).ToList();
        if (late.Count < 3)
        {
            _out.WriteLine("soak: too short to measure growth (it counts after the first five minutes)");
            return;
        }
        // least squares over the samples after the first minutes: the growth per hour
        var mx = late.Average(p => p.Minutes);
        var my = late.Average(p => p.RssMb);
        var slope = late.Sum(p => (p.Minutes - mx) * (p.RssMb - my)) / late.Sum(p => (p.Minutes - mx) * (p.Minutes - mx));
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: resident memory {late[0].RssMb:F1} MB at {late[0].Minutes:F1} min, {late[^1].RssMb:F1} MB at {late[^1].Minutes:F1} min, {slope * 60:F1} MB an hour after minute {SettleMinutes}"));
        _out.Flush();
    }

    private static (double RssMb, int Threads) ProcStatus()
    {
        try
        {
            double rss = Environment.WorkingSet / 1048576.0;
            var threads = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
            if (File.Exists("/proc/self/status"))
                foreach (var line in File.ReadLines("/proc/self/status"))
                {
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
                    else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = int.Parse(line[8..].Trim(), CultureInfo.InvariantCulture);
                }
            return (rss, threads);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return (Environment.WorkingSet / 1048576.0, -1);
        }
    }
}
