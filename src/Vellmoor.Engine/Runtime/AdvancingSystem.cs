namespace Vellmoor.Engine;

/// <summary>A component that moves on by the frame's time: scaled game time unless it asks for real time.</summary>
internal interface IAdvancing
{
    bool UsesUnscaledTime { get; }
    void AdvanceBy(float dt);
}

/// <summary>Advances every registered component after the behaviours' frame step; one that throws is logged and the rest go on.</summary>
public abstract class AdvancingSystem<T> : IEngineSystem where T : Component
{
    private readonly EngineRuntime _rt;
    private readonly PassList<T> _members = new();

    private protected AdvancingSystem(EngineRuntime rt) => _rt = rt;

    public int Count => _members.Count;

    internal void Add(T member) => _members.Add(member);
    internal void Remove(T member) => _members.Remove(member);

    public void OnUpdate()
    {
        _members.Compact();
        var scaled = _rt.Clock.DeltaTime;
        var unscaled = _rt.Clock.UnscaledDeltaTime;
        var n = _members.Count;
        for (var i = 0; i < n; i++)
        {
            if (_members[i] is not IAdvancing m) continue;
            try { m.AdvanceBy(m.UsesUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { _rt.Log.Exception(e); }
        }
    }
}
