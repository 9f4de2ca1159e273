namespace Vellmoor.Engine;

/// <summary>Advances every active animator after the behaviours' frame step.</summary>
public sealed class AnimatorSystem : AdvancingSystem<Animator>
{
    internal AnimatorSystem(EngineRuntime rt) : base(rt) { }
}
