namespace Vellmoor.Engine;

/// <summary>
/// An animation playing, or queued, on a track of an <see cref="AnimationState"/>. Once it has ended (or was
/// dropped from the queue) the state reuses it for a later animation from the next update on: keep an entry only
/// while it plays.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry() => Animation = null!;

    /// <summary>Readies the entry, new or reused, for an animation.</summary>
    internal TrackEntry Begin(int trackIndex, RigAnimation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TrackTime = 0;
        TimeScale = 1;
        Next = null;
        IsComplete = false;
        NextStartsAt = 0;
        Start = Complete = End = null;
        Event = null;
        return this;
    }

    public int TrackIndex { get; private set; }
    public RigAnimation Animation { get; private set; }
    public bool Loop { get; set; }
    /// <summary>Seconds to wait after the previous entry's end before this one starts (queued entries).</summary>
    public float Delay { get; private set; }
    /// <summary>Seconds played since the entry became current, scaled by the time scales; not wrapped. Set it to hold a pose at a point of its animation.</summary>
    public float TrackTime { get; set; }
    public float TimeScale { get; set; } = 1;
    /// <summary>The entry queued behind this one.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>True once a non-looping entry has played to its end, or a looping one has finished a cycle.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The time within the animation: wrapped for a looping entry, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0) return 0;
            if (!Loop) return Math.Min(TrackTime, d);
            return TrackTime % d;
        }
    }

    /// <summary>The track time at which the queued entry behind this one takes over.</summary>
    internal float NextStartsAt;

    public event Action<TrackEntry>? Start;
    /// <summary>At the end of each cycle of a looping entry, and once when a non-looping one reaches its end.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>When the entry is replaced or cleared from its track.</summary>
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(RigEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
