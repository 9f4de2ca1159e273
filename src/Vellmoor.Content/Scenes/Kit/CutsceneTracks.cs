using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Things that happen at moments of a cutscene, in the order they were written (ties keep it): objects
/// shown and hidden, subtitle slots, sounds, lightning, calls of the controller's methods by name.
/// </summary>
public sealed class MomentTrack : TimelineTrack
{
    private readonly List<(float Time, int Order, Action Act)> _moments = new();

    public int Count => _moments.Count;

    public void At(float time, Action act)
    {
        _moments.Add((time, _moments.Count, act));
        _moments.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order));
    }

    public override float End => _moments.Count == 0 ? 0 : _moments[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        for (var i = 0; i < _moments.Count; i++)
            if (Reached(_moments[i].Time, from, to)) _moments[i].Act();
    }
}

/// <summary>Runs a step when the cutscene stops: at its end, or switched off before it (a skipped cutscene).</summary>
public sealed class StopTrack : TimelineTrack
{
    private readonly Action<bool> _stopped;

    /// <param name="stopped">Called with true when the cutscene was stopped before its end.</param>
    public StopTrack(Action<bool> stopped) => _stopped = stopped;

    public override float End => 0;
    public override void Evaluate(PlayableDirector director, float from, float to) { }
    public override void Stopped(PlayableDirector director) => _stopped(director.Time < director.Duration - 1e-4f);
}

/// <summary>A value eased from one number to another over a span (a glitch's intensity, a fade).</summary>
public sealed class RampTrack : TimelineTrack
{
    private readonly List<(float Start, float End, float From, float To)> _spans = new();
    private readonly Action<float> _set;

    public RampTrack(Action<float> set) => _set = set;

    public void Span(float start, float end, float from, float to)
    {
        _spans.Add((start, end, from, to));
        _spans.Sort(static (a, b) => a.Start.CompareTo(b.Start));
    }

    public override float End
    {
        get
        {
            var e = 0f;
            foreach (var s in _spans) e = MathF.Max(e, s.End);
            return e;
        }
    }

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        foreach (var s in _spans)
        {
            // a span acts while the time is in it, and once more as the time passes its end
            if (to < s.Start || from > s.End) continue;
            var u = s.End <= s.Start ? 1f : Math.Clamp((to - s.Start) / (s.End - s.Start), 0f, 1f);
            u = u * u * (3 - 2 * u);
            _set(s.From + (s.To - s.From) * u);
        }
    }
}

/// <summary>
/// The cutscene's hold on the main camera: from a move's start the follow rig lets go and the camera eases
/// from wherever it is to the move's place and size; a "follow" eases back to the hero's framing and hands
/// the camera to the rig at its end, so the rig takes over without a cut.
/// </summary>
public sealed class CameraMoveTrack : TimelineTrack
{
    private readonly List<Move> _moves = new();
    private readonly Camera _camera;
    private readonly FollowCamera _rig;
    private readonly Func<Vector2> _heroFraming;
    private Vector2 _fromPos;
    private float _fromSize;
    private int _current = -1;

    private sealed record Move(float Start, float Over, float? X, float? Y, float? Size, bool Follow);

    public CameraMoveTrack(Camera camera, FollowCamera rig, Func<Vector2> heroFraming)
    {
        _camera = camera;
        _rig = rig;
        _heroFraming = heroFraming;
    }

    public void MoveTo(float start, float? x, float? y, float? size, float over) => Add(new Move(start, over, x, y, size, false));
    public void Follow(float start, float over) => Add(new Move(start, over, null, null, null, true));

    private void Add(Move m)
    {
        _moves.Add(m);
        _moves.Sort(static (a, b) => a.Start.CompareTo(b.Start));
    }

    public override float End
    {
        get
        {
            var e = 0f;
            foreach (var m in _moves) e = MathF.Max(e, m.Start + m.Over);
            return e;
        }
    }

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        if (from < 0) _current = -1;
        // the move under way is the last one that has started
        var index = -1;
        for (var i = 0; i < _moves.Count; i++) if (_moves[i].Start <= to) index = i;
        if (index < 0) return;
        var m = _moves[index];
        if (index != _current)
        {
            _current = index;
            _fromPos = _camera.Transform.Position;
            _fromSize = _camera.OrthographicSize;
            _rig.Enabled = false;
        }
        if (!_rig.Enabled && m.Follow && to >= m.Start + m.Over)
        {
            Place(_heroFraming(), _rig.LensOrthographicSize);
            _rig.Enabled = true;
            return;
        }
        if (_rig.Enabled) return;
        var u = m.Over <= 0 ? 1f : Math.Clamp((to - m.Start) / m.Over, 0f, 1f);
        u = u * u * (3 - 2 * u);
        var target = m.Follow ? _heroFraming() : new Vector2(m.X ?? _fromPos.X, m.Y ?? _fromPos.Y);
        var size = m.Follow ? _rig.LensOrthographicSize : m.Size ?? _fromSize;
        Place(Vector2.Lerp(_fromPos, target, u), _fromSize + (size - _fromSize) * u);
    }

    private void Place(Vector2 p, float size)
    {
        _camera.Transform.Position = p;
        _camera.OrthographicSize = size;
    }

    /// <summary>At the end (or switched off on the way) the rig takes the camera back: a cut, unless a follow eased it there.</summary>
    public override void Stopped(PlayableDirector director)
    {
        _current = -1;
        _rig.Enabled = true;
    }
}
