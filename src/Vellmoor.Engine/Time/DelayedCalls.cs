namespace Vellmoor.Engine;

/// <summary>Calls of a script's method by name after a delay of scaled game time.</summary>
public sealed class DelayedCalls
{
    private struct Pending
    {
        public double Due;
        public long Seq;
        public Behaviour Owner;
        public string Name;
        public Action<object> Call;
    }

    private readonly EngineRuntime _rt;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _seq;

    internal DelayedCalls(EngineRuntime rt) => _rt = rt;

    public int Count => _pending.Count;

    /// <summary>Schedules the call; an unknown method name is logged as an error and nothing is scheduled.</summary>
    public bool Schedule(Behaviour owner, string methodName, float delay)
    {
        var call = MethodCache.FindAction(owner.GetType(), methodName);
        if (call == null)
        {
            _rt.Log.Error($"Delayed call: {owner.GetType().Name} has no method named \"{methodName}\".");
            return false;
        }
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        var p = new Pending { Due = _rt.Clock.Time + delay, Seq = _seq++, Owner = owner, Name = methodName, Call = call };
        // Keep the list sorted by due time, ties in scheduling order.
        var i = _pending.Count;
        while (i > 0 && _pending[i - 1].Due > p.Due) i--;
        _pending.Insert(i, p);
        return true;
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pending[i].Owner, owner) && (methodName == null || _pending[i].Name == methodName))
                _pending.RemoveAt(i);
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Owner, owner) && p.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in due-time order; calls scheduled now wait for the next frame.</summary>
    internal void RunDue()
    {
        var now = _rt.Clock.Time;
        var n = 0;
        while (n < _pending.Count && _pending[n].Due <= now) n++;
        if (n == 0) return;
        for (var i = 0; i < n; i++) _due.Add(_pending[i]);
        _pending.RemoveRange(0, n);
        for (var i = 0; i < _due.Count; i++)
        {
            var p = _due[i];
            if (p.Owner.IsDestroyed) continue;
            _rt.Guard(p.Owner, p.Call);
        }
        _due.Clear();
    }

    internal void DropForScene(Scene scene)
    {
        _pending.RemoveAll(p => p.Owner.IsDestroyed || ReferenceEquals(p.Owner.Scene, scene) && !p.Owner.GameObject.KeepAcrossLoads);
    }
}
