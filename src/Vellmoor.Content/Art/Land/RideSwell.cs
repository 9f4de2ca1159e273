using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Makes a floating thing (a raft, a boat) rise, fall and rock on the swell of the water under it. It moves only
/// its own object inside its parent, so whatever carries the parent along the water still has it.
/// </summary>
public sealed class RideSwell : Behaviour
{
    public WaterSurface? Water;
    /// <summary>How near the viewer it floats, as the water's glints count it (0 far, 1 near).</summary>
    public float Nearness = 0.3f;

    protected override void LateUpdate()
    {
        if (Water == null || Transform.Parent is not { } carrier) return;
        var x = carrier.Position.X;
        var lift = Water.SwellAt(x, Nearness);
        var slope = (Water.SwellAt(x + 1f, Nearness) - Water.SwellAt(x - 1f, Nearness)) * 0.5f;
        Transform.LocalPosition = new Vector2(0, lift);
        Transform.LocalRotation = MathF.Atan(slope) * (180f / MathF.PI);
    }
}
