namespace Vellmoor.Engine;

/// <summary>A cutscene: tracks laid out on one time line, in seconds of scaled game time.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private float _duration = -1;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>The end of the last clip or signal, unless set.</summary>
    public float Duration
    {
        get
        {
            if (_duration >= 0) return _duration;
            var d = 0f;
            foreach (var t in _tracks) d = MathF.Max(d, t.End);
            return d;
        }
        set => _duration = value;
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}

/// <summary>One track of a timeline. It is told the time moved from <c>from</c> to <c>to</c> (from is below 0 on the first step).</summary>
public abstract class TimelineTrack
{
    /// <summary>The time its last clip or key ends.</summary>
    public abstract float End { get; }
    /// <summary>Applies the track for the step from one time to the next; called every frame while the timeline plays.</summary>
    public abstract void Evaluate(PlayableDirector director, float from, float to);
    /// <summary>The timeline stopped (switched off, or reached its end without holding).</summary>
    public virtual void Stopped(PlayableDirector director) { }

    /// <summary>Whether a moment on the time line was reached by this step (a moment at 0 on the first step).</summary>
    protected static bool Reached(float moment, float from, float to) => moment > from && moment <= to || from < 0 && moment <= 0 && to >= 0;
}

/// <summary>What happens to a span's object when the timeline stops.</summary>
public enum PostPlayback { LeaveAsIs, Active, Inactive, Revert }
