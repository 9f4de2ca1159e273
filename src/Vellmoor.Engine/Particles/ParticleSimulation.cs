namespace Vellmoor.Engine;

/// <summary>Moves every active emitter's particles after the behaviours' frame step, in scaled time unless the emitter asks otherwise.</summary>
public sealed class ParticleSimulation : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly PassList<ParticleSystem> _systems = new();

    internal ParticleSimulation(EngineRuntime rt) => _rt = rt;

    public int Count => _systems.Count;

    internal void Add(ParticleSystem p) => _systems.Add(p);
    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public void OnUpdate()
    {
        _systems.Compact();
        var scaled = _rt.Clock.DeltaTime;
        var unscaled = _rt.Clock.UnscaledDeltaTime;
        var n = _systems.Count;
        for (var i = 0; i < n; i++)
        {
            var p = _systems[i];
            if (p == null) continue;
            try { p.Simulate(p.Main.UseUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { _rt.Log.Exception(e); }
        }
    }
}
