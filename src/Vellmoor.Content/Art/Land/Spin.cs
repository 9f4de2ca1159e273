using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>Turns its object at a steady rate every frame: the turbine blades, a wait-overlay spinner.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = -40f;
    public bool Unscaled;

    protected override void Update()
    {
        var dt = Unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * dt) % 360f;
    }
}
