namespace Vellmoor.Engine;

/// <summary>Advances every active animator after the behaviours' frame step.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly PassList<Animator> _animators = new();

    internal AnimatorSystem(EngineRuntime rt) => _rt = rt;

    public int Count => _animators.Count;

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    public void OnUpdate()
    {
        _animators.Compact();
        var scaled = _rt.Clock.DeltaTime;
        var unscaled = _rt.Clock.UnscaledDeltaTime;
        var n = _animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a == null) continue;
            try { a.Advance(a.UseUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { _rt.Log.Exception(e); }
        }
    }
}
