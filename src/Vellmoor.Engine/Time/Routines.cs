using System.Collections;

namespace Vellmoor.Engine;

/// <summary>Waits for this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    /// <summary>Read when the wait is yielded, so one wait can serve a routine again and again.</summary>
    public float Seconds { get; set; }

    /// <summary>This wait again, for this many seconds (a routine that waits often keeps one instead of making one each time).</summary>
    public WaitForSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>A running routine; stop it through the behaviour that started it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body) { Owner = owner; Body = body; }
    internal readonly Behaviour Owner;
    /// <summary>The innermost body running now; the ones that yielded it wait in <see cref="Outer"/> (made only then).</summary>
    internal IEnumerator? Body;
    internal Stack<IEnumerator>? Outer;
    /// <summary>Another routine this one waits for.</summary>
    internal Routine? Awaited;
    internal double WakeAt;
    internal long YieldFrame;
    internal Func<bool>? Until;
    public bool IsDone { get; internal set; }
}

/// <summary>Resumable routines: "yield return null" waits one frame, WaitForSeconds scaled seconds, WaitUntil a condition.</summary>
public sealed class Routines
{
    private readonly EngineRuntime _rt;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();
    private bool _stepping;

    internal Routines(EngineRuntime rt) => _rt = rt;

    /// <summary>
    /// Routines already flagged done still count until the next Step removes them.
    /// </summary>
    public int Count => _running.Count + _started.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // An owner need not be active while its scene is being built. Otherwise the caller gets a
        // routine already done, so anything waiting on it is released.
        if (!owner.IsActiveAndEnabled && !owner.Scene.IsBuilding)
        {
            _rt.Log.Error($"Routine not started: {owner} is not active.");
            r.IsDone = true;
            return r;
        }
        // Advancing before listing means a body that finishes without waiting is never stored.
        Advance(r);
        if (!r.IsDone) (_stepping ? _started : _running).Add(r);
        return r;
    }

    /// <summary>
    /// A body that stops itself still runs on to its next yield; Step then drops it.
    /// </summary>
    internal void Stop(Routine? r)
    {
        if (r != null) r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
        foreach (var r in _started) if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
    }

    internal void StopAllForScene(Scene scene)
    {
        foreach (var r in _running)
            if (ReferenceEquals(r.Owner.Scene, scene) && !r.Owner.GameObject.KeepAcrossLoads) r.IsDone = true;
        foreach (var r in _started)
            if (ReferenceEquals(r.Owner.Scene, scene) && !r.Owner.GameObject.KeepAcrossLoads) r.IsDone = true;
    }

    /// <summary>Resumes each routine whose wait is over; a routine stops when its behaviour stops being active.</summary>
    internal void Step()
    {
        _stepping = true;
        try
        {
            var now = _rt.Clock.Time;
            var frame = _rt.Clock.FrameCount;
            for (var i = 0; i < _running.Count; i++)
            {
                var r = _running[i];
                if (r.IsDone) continue;
                if (!r.Owner.IsActiveAndEnabled) { r.IsDone = true; continue; }
                if (r.WakeAt > now || r.YieldFrame >= frame) continue;
                if (r.Awaited != null)
                {
                    if (!r.Awaited.IsDone) continue;
                    r.Awaited = null;
                }
                if (r.Until != null)
                {
                    bool ok;
                    try { ok = r.Until(); }
                    catch (Exception e) { _rt.Log.Exception(e); r.IsDone = true; continue; }
                    if (!ok) continue;
                    r.Until = null;
                }
                Advance(r);
            }
        }
        finally
        {
            _stepping = false;
        }
        _running.RemoveAll(static r => r.IsDone);
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
    }

    private void Advance(Routine r)
    {
        while (r.Body != null)
        {
            var top = r.Body;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _rt.Log.Exception(e);
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Body = r.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            r.YieldFrame = _rt.Clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.WakeAt = 0;
                    return;
                case WaitForSeconds w:
                    r.WakeAt = _rt.Clock.Time + w.Seconds;
                    return;
                case WaitUntil u:
                    r.WakeAt = 0;
                    r.Until = u.Condition;
                    return;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Body = nested;
                    continue;
                case Routine other:
                    r.WakeAt = 0;
                    r.Awaited = other;
                    return;
                default:
                    r.WakeAt = 0;
                    return;
            }
        }
        r.IsDone = true;
    }
}
