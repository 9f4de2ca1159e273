namespace Vellmoor.Engine;

/// <summary>Moves every active emitter's particles after the behaviours' frame step, in scaled time unless the emitter asks otherwise.</summary>
public sealed class ParticleSimulation : AdvancingSystem<ParticleSystem>
{
    internal ParticleSimulation(EngineRuntime rt) : base(rt) { }
}
