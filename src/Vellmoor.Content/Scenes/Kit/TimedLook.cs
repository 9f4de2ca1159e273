using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>A look that plays out from the moment it is switched on: its clock starts again on every enable and the look is set each frame.</summary>
public abstract class TimedLook : Behaviour
{
    /// <summary>Seconds since the look was last switched on.</summary>
    protected float Elapsed { get; private set; }

    protected override void OnEnable()
    {
        Elapsed = 0;
        Apply();
    }

    protected override void Update()
    {
        Elapsed += Clock.DeltaTime;
        Apply();
    }

    protected abstract void Apply();
}
