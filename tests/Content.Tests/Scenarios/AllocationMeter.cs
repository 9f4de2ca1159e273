using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Counts what each frame allocates on the thread that plays it (the runtime's allocation counter), around the
/// screen the host draws to. Loading a scene and the story's events (a cutscene starting, a line of text) may
/// allocate; steady play should not, so a frame that allocates is the exception.
/// </summary>
internal sealed class AllocationMeter : IScenarioScreen
{
    private readonly IScenarioScreen _inner;
    private readonly long[] _perFrame;
    private long _before;

    public AllocationMeter(IScenarioScreen inner, int capacity = 200_000)
    {
        _inner = inner;
        _perFrame = new long[capacity];
    }

    public bool Measuring { get; set; } = true;
    public int Frames { get; private set; }
    public int Allocating { get; private set; }
    public long Bytes { get; private set; }

    public void BeforeFrame()
    {
        _inner.BeforeFrame();
        _before = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        _inner.AfterFrame();
        if (!Measuring || Frames == _perFrame.Length) return;
        _perFrame[Frames++] = bytes;
        if (bytes > 0) Allocating++;
        Bytes += bytes;
    }

    public string? Screenshot(string path) => _inner.Screenshot(path);

    public double AllocatingShare => Frames == 0 ? 0 : (double)Allocating / Frames;

    public override string ToString() =>
        $"{Allocating} of {Frames} frames allocated ({AllocatingShare:P1}), {Bytes / 1024.0:F0} KiB in all";
}
