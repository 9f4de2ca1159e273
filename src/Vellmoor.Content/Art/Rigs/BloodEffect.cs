using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The blood template the hero and the creatures copy: a short spray of near-black drops with only a trace of
/// red in them, thrown up along the body and falling: it reads as a hit without gore (warm colour is kept for
/// what means something). A copy plays as it
/// is made and removes itself when its last drop is gone (the hero's and the creatures' own copies are also
/// removed after the 1.2 s of its cycle, when every drop has already fallen).
/// </summary>
public static class BloodEffect
{
    public static readonly Color Dark = new(0.05f, 0.03f, 0.035f);
    public static readonly Color Bright = new(0.17f, 0.045f, 0.055f);

    public static ParticleSystem CreateTemplate(Scene scene, string name = "Blood")
    {
        var o = scene.CreateObject(name);
        var p = o.AddComponent<ParticleSystem>();
        p.IsTemplate = true;
        p.Main.Duration = 1.2f;
        p.Main.Loop = false;
        p.Main.PlayOnAwake = true;
        p.Main.StartLifetime = new FloatRange(0.35f, 0.9f);
        p.Main.StartSpeed = new FloatRange(6f, 17f);
        p.Main.StartSize = new FloatRange(0.25f, 0.7f);
        p.Main.StartColor = Dark;
        p.Main.StartColorMax = Bright;
        p.Main.Gravity = new Vector2(0, -45f);
        p.Main.MaxParticles = 40;
        p.Main.StopAction = ParticleStopAction.Destroy;
        p.Emission.RateOverTime = 0;
        p.Emission.Bursts = new[] { new ParticleBurst(0, 26), new ParticleBurst(0.06f, 8) };
        // from along the body (a copy stands at a creature's feet), thrown up and out to both sides
        p.Shape.Kind = ParticleShapeKind.Box;
        p.Shape.BoxSize = new Vector2(2.4f, 24f);
        p.Shape.Direction = 80;
        p.OverLifetime.SizeStart = 1f;
        p.OverLifetime.SizeEnd = 0.35f;
        p.OverLifetime.ColorStart = Color.White;
        p.OverLifetime.ColorEnd = new Color(1, 1, 1, 0.2f);
        p.SortingOrder = 20;
        return p;
    }
}
