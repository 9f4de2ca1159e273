using System.Diagnostics;

namespace Vellmoor.Desktop;

/// <summary>
/// Holds the frame rate the player chose and, while it waits for the next frame, reads the devices about every
/// millisecond: a press shorter than a frame (a pad tap at 30 fps) is seen between frames instead of lost.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private long _next, _frameStart;

    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep) { }

    /// <summary>With a clock in <see cref="Stopwatch"/> ticks and a sleep of its own (for tests).</summary>
    public FramePacer(Func<long> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>
    /// The seconds since the last frame began (0 for the first), taken when the frame begins: measured at the same
    /// point every frame, so the game's clock advances as evenly as the frames are started.
    /// </summary>
    public float BeginFrame()
    {
        var now = _now();
        var dt = _frameStart == 0 ? 0f : (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
        return dt;
    }

    /// <summary>How often the devices are read while waiting.</summary>
    public static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// Waits until the next frame is due at <paramref name="fps"/> frames a second (0 or less: not at all), calling
    /// <paramref name="poll"/> at least once and about every <see cref="PollEvery"/> meanwhile. A frame that came late
    /// starts the count again rather than rushing the next ones to catch up.
    /// </summary>
    public void Wait(int fps, Action poll)
    {
        var now = _now();
        if (fps <= 0)
        {
            _next = now;
            return;
        }
        var period = Stopwatch.Frequency / fps;
        _next = _next == 0 || now - _next > period ? now + period : _next + period;
        var pollTicks = PollEvery.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;
        poll();
        var polled = _now();
        while (_next - _now() is var left && left > 0)
        {
            // sleep in steps while more than two are left (a sleep may run late), then only yield, so the frame
            // starts on time
            _sleep(left > 2 * pollTicks ? PollEvery : TimeSpan.Zero);
            var at = _now();
            if (at - polled < pollTicks && _next - at > 0) continue;
            poll();
            polled = at;
        }
    }
}
