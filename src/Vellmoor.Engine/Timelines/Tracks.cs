/*
 * Provides the timeline tracks that drive objects, transforms, signals, skeletons and animators.
 * Builder calls record spans or timed entries, and the director then passes each step's from and
 * to into Evaluate. Activation and transform tracks derive their state from the step's end time,
 * so a long frame still lands on the right result. Signal, skeleton and animator tracks instead
 * fire the entries whose time the step crossed, as decided by Reached. Timed entries are kept
 * sorted, which End and the key search rely on.
 */
using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>Switches an object on for each span and off outside them (spans in seconds).</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(float Start, float End)> _spans = new();
    /// <summary>
    /// Null until a first step has run, so Revert has nothing to restore before then.
    /// </summary>
    private bool? _before;

    public ActivationTrack(GameObject target) => Target = target;

    public GameObject Target { get; }
    public PostPlayback AfterStop = PostPlayback.LeaveAsIs;
    public IReadOnlyList<(float Start, float End)> Spans => _spans;

    public ActivationTrack Span(float start, float end)
    {
        _spans.Add((start, end));
        // Spans may be added in any order and may overlap, so the latest end is tracked here
        // rather than read from the last entry.
        _end = MathF.Max(_end, end);
        return this;
    }

    private float _end;
    public override float End => _end;

    /// <summary>
    /// Spans include their start but not their end: Span(1, 3) is on at 1 and off at 3. A span that
    /// ends with the timeline is therefore already off on the last step, even when the director
    /// holds.
    /// </summary>
    public bool ActiveAt(float t)
    {
        foreach (var s in _spans) if (t >= s.Start && t < s.End) return true;
        return false;
    }

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        // This must be read before SetActive below changes the state it records.
        if (from < 0) _before = Target.ActiveSelf;
        var on = ActiveAt(to);
        if (Target.ActiveSelf != on) Target.SetActive(on);
    }

    public override void Stopped(PlayableDirector director)
    {
        // LeaveAsIs matches no case and changes nothing. A director that reaches its end with Hold
        // does not call Stopped, so this choice is not applied there.
        switch (AfterStop)
        {
            case PostPlayback.Active: Target.SetActive(true); break;
            case PostPlayback.Inactive: Target.SetActive(false); break;
            case PostPlayback.Revert when _before is { } b: Target.SetActive(b); break;
        }
    }
}

/// <summary>Moves, scales and turns an object between keys (linear, or smoothed at both ends).</summary>
public sealed class TransformTrack : TimelineTrack
{
    public readonly record struct Key(float Time, Vector2 Position, Vector2 Scale, float Rotation);

    private readonly List<Key> _keys = new();

    public TransformTrack(Transform target) => Target = target;

    public Transform Target { get; }
    public bool Smooth = true;
    /// <summary>Keys move the local position (true) or the world position.</summary>
    public bool Local = true;

    /// <summary>
    /// Omitted values are not taken from the object: a key without scale or rotation drives it to
    /// scale one and rotation 0.
    /// </summary>
    public TransformTrack At(float time, Vector2 position, Vector2? scale = null, float rotation = 0)
    {
        _keys.Add(new Key(time, position, scale ?? Vector2.One, rotation));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override float End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        if (_keys.Count == 0) return;
        var k = Sample(to);
        // Local affects position only; scale and rotation are written as local values either way.
        if (Local) Target.LocalPosition = k.Position;
        else Target.Position = k.Position;
        Target.LocalScale = k.Scale;
        Target.LocalRotation = k.Rotation;
    }

    /// <summary>
    /// Needs at least one key; Evaluate checks that first. Times before the first key or after the
    /// last return that key unchanged, with its own Time rather than t.
    /// </summary>
    public Key Sample(float t)
    {
        if (t <= _keys[0].Time) return _keys[0];
        for (var i = 1; i < _keys.Count; i++)
        {
            // Passing this test means t is after key i - 1 and no later than key i, so those two
            // keys enclose it.
            if (t > _keys[i].Time) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            var u = b.Time - a.Time <= 0 ? 1 : (t - a.Time) / (b.Time - a.Time);
            // Eases in and out while keeping 0, 0.5 and 1 in place: u = 0.25 becomes 0.0625 * 2.5
            // = 0.15625.
            if (Smooth) u = u * u * (3 - 2 * u);
            // Rotation is blended as a plain number, not along the shorter arc: halfway from 350
            // to 10 gives 180.
            return new Key(t, Vector2.Lerp(a.Position, b.Position, u), Vector2.Lerp(a.Scale, b.Scale, u), a.Rotation + (b.Rotation - a.Rotation) * u);
        }
        return _keys[^1];
    }
}

/// <summary>Calls scene bindings at given times, once each as the time passes them.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(float Time, SceneEvent Event)> _signals = new();

    public IReadOnlyList<(float Time, SceneEvent Event)> Signals => _signals;

    /// <summary>A signal at a time; bind its calls on the returned event.</summary>
    public SceneEvent At(float time)
    {
        var e = new SceneEvent();
        _signals.Add((time, e));
        _signals.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return e;
    }

    public override float End => _signals.Count == 0 ? 0 : _signals[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        // Handlers run inside this loop; with foreach, one that added a signal to this track would
        // make the enumeration throw.
        for (var i = 0; i < _signals.Count; i++)
        {
            var t = _signals[i].Time;
            // A step from 1.98 to 2.01 fires a signal at 2; the next step starts at 2.01 and does
            // not repeat it. A long step fires all the signals it crossed, in time order.
            if (Reached(t, from, to)) _signals[i].Event.Invoke();
        }
    }
}

/// <summary>Sets skeletal animations on track 0 of a rig as the time reaches each clip.</summary>
public sealed class SkeletonTrack : TimelineTrack
{
    private readonly List<(float Time, string Animation, bool Loop)> _clips = new();

    public SkeletonTrack(SkeletonAnimation target) => Target = target;

    public SkeletonAnimation Target { get; }

    public SkeletonTrack At(float time, string animation, bool loop = false)
    {
        _clips.Add((time, animation, loop));
        _clips.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>
    /// Only start times count, so an animation's length does not extend the timeline's computed
    /// duration.
    /// </summary>
    public override float End => _clips.Count == 0 ? 0 : _clips[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        // If one step crosses several clips, each is set in time order and the latest is set last.
        foreach (var c in _clips)
            if (Reached(c.Time, from, to)) Target.AnimationState.SetAnimation(0, c.Animation, c.Loop);
    }
}

/// <summary>Plays animator states (or sets triggers) as the time reaches each clip.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    /// <summary>
    /// States and triggers share one list so that both kinds are applied in a single time order.
    /// </summary>
    private readonly List<(float Time, string Name, bool Trigger)> _clips = new();

    public AnimatorTrack(Animator target) => Target = target;

    public Animator Target { get; }

    public AnimatorTrack Play(float time, string state)
    {
        _clips.Add((time, state, false));
        _clips.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimatorTrack Trigger(float time, string trigger)
    {
        _clips.Add((time, trigger, true));
        _clips.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override float End => _clips.Count == 0 ? 0 : _clips[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        foreach (var c in _clips)
        {
            if (!Reached(c.Time, from, to)) continue;
            if (c.Trigger) Target.SetTrigger(c.Name);
            else Target.Play(c.Name, 0, 0f);
        }
    }
}
