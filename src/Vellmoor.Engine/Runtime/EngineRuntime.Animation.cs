/*
 * Adds the animator, rig and particle systems after media and before the timeline.
 */
namespace Vellmoor.Engine;

public sealed partial class EngineRuntime
{
    partial void InstallAnimation()
    {
        AddSystem(new AnimatorSystem(this));
        AddSystem(new SkeletonSystem(this));
        AddSystem(new ParticleSimulation(this));
    }
}
