/*
 * Connects an animation clip to the scene objects and methods it drives for one owner. The
 * constructor does the searching by path, interface and method name, and stores the results in
 * arrays that run parallel to the clip's curves and events. Sample and FireEvents then work by
 * index alone, so the clip's curve and event lists must keep their order and count once bound.
 * What could not be found is logged while binding and skipped in playback.
 */
using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>
/// A clip bound to one animator's object: each curve's target found by its path and each event's methods
/// found by name, once, when the animator first becomes active.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Null where the curve's path led nowhere; Sample skips those entries.
    /// </summary>
    private readonly Transform?[] _targets;
    private readonly IAnimatableVisual?[] _visuals;
    private readonly EventCall[][] _events;

    /// <summary>
    /// Call takes its target as an argument, so the delegate itself holds no behaviour.
    /// </summary>
    private readonly record struct EventCall(Behaviour Target, Action<object> Call);

    public ClipBinding(AnimationClip clip, GameObject owner, Log log)
    {
        Clip = clip;
        var curves = clip.Curves;
        _targets = new Transform?[curves.Count];
        _visuals = new IAnimatableVisual?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var t = FindPath(owner.Transform, c.Path);
            if (t == null)
            {
                log.Warning($"Animator on {owner.Name}: clip \"{clip.Name}\" keys \"{c.Path}\", which does not exist.");
                continue;
            }
            _targets[i] = t;
            // Relies on the order of ClipProperty: values from ColorR on are keyed through the
            // visual, and Sample sends them to ApplyVisual.
            if (c.Property >= ClipProperty.ColorR)
            {
                _visuals[i] = t.GameObject.GetComponent<IAnimatableVisual>();
                if (_visuals[i] == null)
                    log.Warning($"Animator on {owner.Name}: clip \"{clip.Name}\" keys the colour or picture of \"{t.GameObject.Name}\", which has no visual to key.");
            }
        }
        _events = new EventCall[clip.Events.Count][];
        for (var i = 0; i < _events.Length; i++) _events[i] = BindEvent(clip, clip.Events[i], owner, log);
    }

    public AnimationClip Clip { get; }

    /// <summary>Sets every keyed property to its value at the time (seconds into the clip).</summary>
    public void Sample(float time)
    {
        var curves = Clip.Curves;
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t == null || t.GameObject.IsDestroyed) continue;
            var c = curves[i];
            var v = c.Evaluate(time);
            switch (c.Property)
            {
                // Each curve keys one axis and reads the other back, so separate X and Y curves on
                // one transform combine.
                case ClipProperty.PositionX: t.LocalPosition = new(v, t.LocalPosition.Y); break;
                case ClipProperty.PositionY: t.LocalPosition = new(t.LocalPosition.X, v); break;
                case ClipProperty.ScaleX: t.LocalScale = new(v, t.LocalScale.Y); break;
                case ClipProperty.ScaleY: t.LocalScale = new(t.LocalScale.X, v); break;
                case ClipProperty.Rotation: t.LocalRotation = v; break;
                // An interpolated value switches at the midpoint: 0.49 deactivates the object, 0.5
                // activates it.
                case ClipProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
                default: ApplyVisual(_visuals[i], c.Property, v); break;
            }
        }
    }

    /// <summary>Calls the events whose times lie in (from, to], or [from, to] when the start is included.</summary>
    public void FireEvents(float from, float to, bool includeFrom, EngineRuntime rt)
    {
        var events = Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            // Stopping here needs events in ascending time order; a later entry with an earlier
            // time would be missed.
            if (t > to) break;
            // The open start keeps adjoining steps from firing twice: with steps 0 to 0.5 and 0.5
            // to 1, an event at 0.5 fires only in the first, unless the second includes its start.
            if (t < from || (t == from && !includeFrom)) continue;
            var calls = _events[i];
            // Checked before each call, because an earlier call may have destroyed a later target.
            for (var j = 0; j < calls.Length; j++)
                if (!calls[j].Target.IsDestroyed) rt.Guard(calls[j].Target, calls[j].Call);
        }
    }

    private static void ApplyVisual(IAnimatableVisual? visual, ClipProperty p, float v)
    {
        if (visual == null) return;
        var c = visual.Color;
        switch (p)
        {
            case ClipProperty.ColorR: visual.Color = c with { R = v }; break;
            case ClipProperty.ColorG: visual.Color = c with { G = v }; break;
            case ClipProperty.ColorB: visual.Color = c with { B = v }; break;
            case ClipProperty.ColorA: visual.Color = c with { A = v }; break;
            // Midpoints round to the even number: 2.5 gives picture 2 and 3.5 gives 4.
            case ClipProperty.PictureId: visual.PictureId = (int)MathF.Round(v); break;
        }
    }

    /// <summary>
    /// An empty path means the root itself; otherwise each part is looked up from the transform
    /// found before it, and the first miss ends the search with null.
    /// </summary>
    internal static Transform? FindPath(Transform root, string path)
    {
        if (path.Length == 0) return root;
        Transform? t = root;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }

    private static EventCall[] BindEvent(AnimationClip clip, AnimationEvent e, GameObject owner, Log log)
    {
        var found = new List<EventCall>();
        foreach (var comp in owner.Components)
        {
            if (comp is not Behaviour b) continue;
            var call = e.Argument == null ? MethodCache.FindAction(b.GetType(), e.FunctionName) : WithArgument(b.GetType(), e);
            if (call != null) found.Add(new EventCall(b, call));
        }
        // The event keeps an empty call list, so the error appears at binding and not at each
        // firing.
        if (found.Count == 0)
        {
            var what = e.Argument == null ? "()" : $"({e.Argument.GetType().Name})";
            log.Error($"Animation event: no behaviour on {owner.Name} has a method {e.FunctionName}{what} (clip \"{clip.Name}\").");
        }
        return found.ToArray();
    }

    private static Action<object>? WithArgument(Type type, AnimationEvent e)
    {
        var argType = e.Argument!.GetType();
        // Walks from the most derived class up and stops before Behaviour. Searching one level at
        // a time also reaches private methods of base classes, which a search on the derived type
        // alone would not return.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(e.FunctionName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, new[] { argType });
            if (m == null) continue;
            var args = new[] { e.Argument };
            return target =>
            {
                // Reflection wraps what the method throws; rethrowing the inner exception hands
                // the caller the real error with its stack trace.
                try { m.Invoke(target, args); }
                catch (TargetInvocationException ex) when (ex.InnerException != null) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw(); }
            };
        }
        return null;
    }
}
