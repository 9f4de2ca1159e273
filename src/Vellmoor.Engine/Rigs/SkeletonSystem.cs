namespace Vellmoor.Engine;

/// <summary>Advances and poses every active rig after the behaviours' frame step.</summary>
public sealed class SkeletonSystem : AdvancingSystem<SkeletonAnimation>
{
    internal SkeletonSystem(EngineRuntime rt) : base(rt) { }
}
