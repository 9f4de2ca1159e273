using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Counts what each frame allocates on the thread that plays it (the runtime's allocation counter), around the
/// screen the host draws to. A scene's first frames (its loading, its scripts starting) are not counted; after them a
/// frame of play allocates nothing but on a rare event met for the first time in the run (a subtitle line or a
/// caption laid out, a log line never written before, a routine started, the store saved after a change), so a
/// frame that allocates is the exception, and a run of them one after another is a fault.
/// </summary>
internal sealed class AllocationMeter : IScenarioScreen
{
    /// <summary>Frames after a scene change that may allocate: the load and the first steps of its scripts.</summary>
    public const int SettleFrames = 10;

    private readonly IScenarioScreen _inner;
    private readonly EngineRuntime? _runtime;
    private Scene? _scene;
    private int _sinceLoad;
    private int _run;
    private long _before;

    public AllocationMeter(IScenarioScreen inner, EngineRuntime? runtime = null)
    {
        _inner = inner;
        _runtime = runtime;
    }

    public bool Measuring { get; set; } = true;
    public int Frames { get; private set; }
    public int Allocating { get; private set; }
    public long Bytes { get; private set; }
    /// <summary>The most frames in a row that allocated.</summary>
    public int LongestRun { get; private set; }

    public void BeforeFrame()
    {
        _inner.BeforeFrame();
        _before = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        _inner.AfterFrame();
        if (_runtime != null && !ReferenceEquals(_runtime.ActiveScene, _scene))
        {
            (_scene, _sinceLoad, _run) = (_runtime.ActiveScene, 0, 0);
        }
        if (_sinceLoad++ < SettleFrames && _runtime != null) return;
        if (!Measuring) return;
        Frames++;
        if (bytes <= 0)
        {
            _run = 0;
            return;
        }
        Allocating++;
        Bytes += bytes;
        LongestRun = Math.Max(LongestRun, ++_run);
    }

    public string? Screenshot(string path) => _inner.Screenshot(path);

    public double AllocatingShare => Frames == 0 ? 0 : (double)Allocating / Frames;

    public override string ToString() =>
        $"{Allocating} of {Frames} frames allocated ({AllocatingShare:P2}), {Bytes / 1024.0:F0} KiB in all, at most {LongestRun} in a row";
}
