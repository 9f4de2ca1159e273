namespace Vellmoor.Engine;

public enum TimelineWrap { None, Hold, Loop }

/// <summary>
/// Plays a timeline from 0 each time its object is switched on, in scaled game time, and stops it when
/// switched off. At the end it stops (None), keeps the last frame (Hold) or starts again (Loop).
/// </summary>
public sealed class PlayableDirector : Component
{
    public TimelineAsset? Timeline;
    public bool PlayOnEnable = true;
    public TimelineWrap Wrap = TimelineWrap.None;
    /// <summary>Raised once when the timeline reaches its end (not when it is switched off).</summary>
    public readonly SceneEvent Finished = new();

    private float _time = -1;

    public bool IsPlaying { get; private set; }
    /// <summary>Seconds since the timeline started.</summary>
    public float Time => MathF.Max(0, _time);
    public float Duration => Timeline?.Duration ?? 0;

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<TimelineSystem>()?.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<TimelineSystem>()?.Remove(this);
        if (IsPlaying) Stop();
    }

    /// <summary>Starts from 0; the first frame of the timeline is applied at once.</summary>
    public void Play()
    {
        if (Timeline == null) return;
        IsPlaying = true;
        _time = -1;
        Step(0);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (Timeline == null) return;
        var tracks = Timeline.Tracks;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Stopped(this);
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Timeline == null) return;
        Step(_time + dt);
    }

    private void Step(float to)
    {
        var timeline = Timeline!;
        var from = _time;
        if (to < 0) to = 0;
        var end = timeline.Duration;
        var reachedEnd = to >= end;
        if (reachedEnd && Wrap == TimelineWrap.Loop && end > 0)
        {
            Apply(from, end);
            from = -1;
            to %= end;
        }
        else if (reachedEnd) to = end;
        Apply(from, to);
        _time = to;
        if (!reachedEnd || Wrap == TimelineWrap.Loop) return;
        if (Wrap == TimelineWrap.None) Stop();
        else IsPlaying = false; // hold: the last frame stays as it is
        Finished.Invoke();
    }

    private void Apply(float from, float to)
    {
        var tracks = Timeline!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            try { tracks[i].Evaluate(this, from, to); }
            catch (Exception e) { Runtime.Log.Exception(e); }
        }
    }
}

/// <summary>Advances the playing timelines after the behaviours' frame step.</summary>
public sealed class TimelineSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<PlayableDirector> _directors = new();
    private readonly List<PlayableDirector> _stepping = new();

    public TimelineSystem(EngineRuntime rt) => _rt = rt;

    /// <summary>Whether a cutscene (a timeline that does not loop) is playing now: the beds duck under it.</summary>
    public bool CutscenePlaying
    {
        get
        {
            foreach (var d in _directors)
                if (d.IsPlaying && d.Wrap != TimelineWrap.Loop && d.IsActiveAndEnabled) return true;
            return false;
        }
    }

    internal void Add(PlayableDirector d) { if (!_directors.Contains(d)) _directors.Add(d); }
    internal void Remove(PlayableDirector d) => _directors.Remove(d);

    public void OnUpdate()
    {
        // Tracks switch objects (and other directors) on and off: step a copy of the list.
        _stepping.Clear();
        _stepping.AddRange(_directors);
        var dt = _rt.Clock.DeltaTime;
        for (var i = 0; i < _stepping.Count; i++)
            if (_stepping[i].IsActiveAndEnabled) _stepping[i].Advance(dt);
    }
}
