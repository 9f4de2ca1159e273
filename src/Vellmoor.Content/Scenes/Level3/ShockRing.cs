using System.Numerics;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>The blast's shock: a pale ring of air that swells from the blast and thins out as it goes.</summary>
public sealed class ShockRing : TimedLook
{
    public SpriteRenderer? Target;
    public float From = 20f, To = 500f, Seconds = 1.6f, Alpha = 0.55f;

    protected override void Apply()
    {
        if (Target == null) return;
        var k = Math.Clamp(Elapsed / Seconds, 0f, 1f);
        var grow = 1f - (1f - k) * (1f - k);
        Target.Size = new Vector2(From + (To - From) * grow, (From + (To - From) * grow) * 0.6f);
        Target.Color = Target.Color.WithAlpha(Alpha * (1f - k) * (1f - k));
    }
}
