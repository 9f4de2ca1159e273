namespace Vellmoor.Engine;

/// <summary>
/// Which rig animations play: one current entry per track, with a queue behind it. Later tracks pose over
/// earlier ones; the hero and the creatures use track 0.
/// </summary>
public sealed class AnimationState
{
    private const int MaxTracks = 8;
    private readonly TrackEntry?[] _tracks = new TrackEntry?[MaxTracks];
    private readonly Log? _log;
    // entries that ended are reused from the next update on, so changing animations allocates nothing
    private readonly Stack<TrackEntry> _spare = new();
    private readonly List<TrackEntry> _retired = new();

    public AnimationState(SkeletonData data, Log? log = null)
    {
        Data = data;
        _log = log;
    }

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex is >= 0 and < MaxTracks ? _tracks[trackIndex] : null;

    /// <summary>Plays an animation now, replacing the current one and dropping the queue. An unknown name is logged and changes nothing.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var a = Find(trackIndex, animationName);
        return a == null ? null : SetAnimation(trackIndex, a, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, RigAnimation animation, bool loop)
    {
        var entry = Take().Begin(trackIndex, animation, loop, 0);
        var old = _tracks[trackIndex];
        _tracks[trackIndex] = entry;
        if (old != null) { RetireQueue(old); RaiseEnd(old); Retire(old); }
        RaiseStart(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation to start when the last queued one (or the current one) ends, plus <paramref name="delay"/>
    /// seconds; a looping one ends with the cycle that plays when the queued one gets next in line. A request equal
    /// to the last in line (same animation and looping; for a queued one also the same delay) is ignored and that
    /// entry returned, so asking every frame does not grow the queue. With nothing playing, it starts at once.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var a = Find(trackIndex, animationName);
        return a == null ? null : AddAnimation(trackIndex, a, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, RigAnimation animation, bool loop, float delay)
    {
        var current = _tracks[trackIndex];
        if (current == null) return SetAnimation(trackIndex, animation, loop);
        if (!(delay > 0)) delay = 0;
        var last = current;
        while (last.Next != null) last = last.Next;
        if (last.Animation == animation && last.Loop == loop && (last == current || last.Delay == delay)) return last;
        var entry = Take().Begin(trackIndex, animation, loop, delay);
        last.Next = entry;
        if (last == current) Link(current);
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        var e = _tracks[trackIndex];
        if (e == null) return;
        _tracks[trackIndex] = null;
        RetireQueue(e);
        RaiseEnd(e);
        Retire(e);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < MaxTracks; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by the time; events, completions and queued starts are raised as they are passed.</summary>
    public void Update(float delta)
    {
        for (var r = 0; r < _retired.Count; r++) _spare.Push(_retired[r]);
        _retired.Clear();
        for (var i = 0; i < MaxTracks; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            var step = delta * TimeScale * e.TimeScale;
            if (step <= 0) continue;
            var from = e.TrackTime;
            e.TrackTime = from + step;
            Passed(e, from, e.TrackTime, includeFrom: from == 0);
            // Hand over to queued entries whose start has come, carrying the time left over.
            for (var guard = 0; guard < 16 && _tracks[i] == e && e.Next != null && e.TrackTime >= e.NextStartsAt; guard++)
            {
                var next = e.Next;
                var leftover = e.TrackTime - e.NextStartsAt;
                e.Next = null;
                _tracks[i] = next;
                RaiseEnd(e);
                Retire(e);
                RaiseStart(next);
                next.TrackTime = leftover;
                Link(next);
                if (leftover > 0) Passed(next, 0, leftover, includeFrom: true);
                e = next;
            }
        }
    }

    /// <summary>Poses the skeleton from the rest pose through every track's current animation.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (var i = 0; i < MaxTracks; i++)
        {
            var e = _tracks[i];
            if (e != null) e.Animation.Apply(skeleton, e.AnimationTime);
        }
    }

    private TrackEntry Take() => _spare.Count > 0 ? _spare.Pop() : new TrackEntry();

    private void Retire(TrackEntry e)
    {
        _retired.Add(e);
        if (_retired.Count < RetiredLimit) return;
        // a rig switched off is not updated: its oldest ended entries are reused all the same, so none pile up
        for (var i = 0; i < RetiredLimit / 2; i++) _spare.Push(_retired[i]);
        _retired.RemoveRange(0, RetiredLimit / 2);
    }

    private const int RetiredLimit = 64;

    /// <summary>The entries queued behind one that leaves its track never start: they are reused too.</summary>
    private void RetireQueue(TrackEntry e)
    {
        for (var q = e.Next; q != null; q = q.Next) Retire(q);
    }

    private void Link(TrackEntry current)
    {
        if (current.Next == null) return;
        var d = current.Animation.Duration;
        float end;
        if (d <= 0) end = current.TrackTime;
        else if (current.Loop) end = d * (1 + MathF.Floor(current.TrackTime / d));
        else end = Math.Max(d, current.TrackTime);
        current.NextStartsAt = end + current.Next.Delay;
    }

    /// <summary>Raises the events and completions lying in the played span of track time.</summary>
    private void Passed(TrackEntry e, float from, float to, bool includeFrom)
    {
        var d = e.Animation.Duration;
        var events = e.Animation.Events;
        if (d <= 0)
        {
            if (includeFrom && !e.IsComplete) { e.IsComplete = true; RaiseComplete(e); }
            return;
        }
        if (!e.Loop)
        {
            if (from > d) return;
            FireEvents(e, events, from, Math.Min(to, d), includeFrom);
            if (from < d && to >= d) { e.IsComplete = true; RaiseComplete(e); }
            return;
        }
        var c0 = MathF.Floor(from / d);
        var c1 = MathF.Floor(to / d);
        if (c1 - c0 > 4) c0 = c1 - 4;
        for (var c = c0; c <= c1; c++)
        {
            var lo = c == c0 ? from - c * d : 0;
            var hi = c == c1 ? to - c * d : d;
            FireEvents(e, events, lo, hi, includeFrom || c != c0);
            if (c < c1) { e.IsComplete = true; RaiseComplete(e); }
        }
    }

    private void FireEvents(TrackEntry e, IReadOnlyList<RigEvent> events, float from, float to, bool includeFrom)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            if (t > to) break;
            if (t < from || (t == from && !includeFrom)) continue;
            e.RaiseEvent(events[i]);
            Event?.Invoke(e, events[i]);
        }
    }

    private RigAnimation? Find(int trackIndex, string name)
    {
        if (trackIndex is < 0 or >= MaxTracks)
        {
            _log?.Error($"Rig {Data.Name}: there is no track {trackIndex}.");
            return null;
        }
        var a = Data.FindAnimation(name);
        if (a == null) _log?.Error($"Rig {Data.Name}: animation not found: {name}");
        return a;
    }

    private void RaiseStart(TrackEntry e) { e.RaiseStart(); Start?.Invoke(e); }
    private void RaiseComplete(TrackEntry e) { e.RaiseComplete(); Complete?.Invoke(e); }
    private void RaiseEnd(TrackEntry e) { e.RaiseEnd(); End?.Invoke(e); }
}
