namespace Vellmoor.Engine;

/// <summary>Advances and poses every active rig after the behaviours' frame step.</summary>
public sealed class SkeletonSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly PassList<SkeletonAnimation> _rigs = new();

    internal SkeletonSystem(EngineRuntime rt) => _rt = rt;

    public int Count => _rigs.Count;

    internal void Add(SkeletonAnimation s) => _rigs.Add(s);
    internal void Remove(SkeletonAnimation s) => _rigs.Remove(s);

    public void OnUpdate()
    {
        _rigs.Compact();
        var scaled = _rt.Clock.DeltaTime;
        var unscaled = _rt.Clock.UnscaledDeltaTime;
        var n = _rigs.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _rigs[i];
            if (s == null) continue;
            try { s.Advance(s.UseUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { _rt.Log.Exception(e); }
        }
    }
}
