using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The blood template the hero and the creatures copy: a short, dense spray of near-black drops with only a trace
/// of red in them, burst out of the wound to both sides and up, the big drops falling, the fine ones hanging a
/// moment as a dark mist: it reads as a hit against the fog without gore (warm colour is kept for what means
/// something). A copy plays as it is made and removes itself when its last drop is gone (the hero's and the
/// creatures' own copies are also removed after the 1.2 s of its cycle, when every drop has already fallen).
/// </summary>
public static class BloodEffect
{
    public static readonly Color Dark = new(0.035f, 0.02f, 0.025f);
    public static readonly Color Bright = new(0.1f, 0.03f, 0.035f);

    /// <summary>
    /// The template; with <paramref name="groundAt"/> a copy made at the ground (a creature struck is bled from
    /// its feet) rises to the height where the knife goes in, so the spray is not half under the earth (and leaves the
    /// body away from its <see cref="BloodRise.Striker"/> when one is set).
    /// </summary>
    public static ParticleSystem CreateTemplate(Scene scene, string name = "Blood", Func<float, float>? groundAt = null)
    {
        var o = scene.CreateObject(name);
        var p = o.AddComponent<ParticleSystem>();
        p.IsTemplate = true;
        p.Main.Duration = 1.2f;
        p.Main.Loop = false;
        p.Main.PlayOnAwake = true;
        p.Main.StartLifetime = new FloatRange(0.3f, 0.95f);
        p.Main.StartSpeed = new FloatRange(12f, 32f);
        p.Main.StartSize = new FloatRange(0.22f, 0.85f);
        p.Main.StartColor = Dark;
        p.Main.StartColorMax = Bright;
        p.Main.Gravity = new Vector2(0, -48f);
        p.Main.MaxParticles = 64;
        p.Main.StopAction = ParticleStopAction.Destroy;
        p.Emission.RateOverTime = 0;
        p.Emission.Bursts = new[] { new ParticleBurst(0, 36), new ParticleBurst(0.05f, 14), new ParticleBurst(0.12f, 6) };
        // out of the wound, to both sides and up
        p.Shape.Kind = ParticleShapeKind.Box;
        p.Shape.BoxSize = new Vector2(2.6f, 7f);
        p.Shape.Direction = 90;
        p.Shape.Angle = 70;
        p.OverLifetime.SizeStart = 1f;
        p.OverLifetime.SizeEnd = 0.45f;
        p.OverLifetime.ColorStart = Color.White;
        p.OverLifetime.ColorEnd = new Color(1, 1, 1, 0.25f);
        p.SortingOrder = 20;
        if (groundAt != null) o.AddComponent<BloodRise>().GroundAt = groundAt;
        return p;
    }
}

/// <summary>A blood copy made at the ground's height rises to a struck body's chest before its first drop.</summary>
public sealed class BloodRise : Behaviour
{
    /// <summary>Up to this far over the ground a copy counts as made at someone's feet.</summary>
    public const float AtFeet = 4f;
    /// <summary>Where the knife goes in, over the feet.</summary>
    public const float Wound = 14f;
    public Func<float, float>? GroundAt;
    /// <summary>Who struck: the spray leaves the body on the side away from him.</summary>
    public Transform? Striker;

    protected override void Awake()
    {
        if (GroundAt == null || GetComponent<ParticleSystem>() is not { IsTemplate: false } p) return;
        var at = Transform.Position;
        if (at.Y - GroundAt(at.X) >= AtFeet) return;
        Transform.Position = at + new Vector2(0, Wound);
        if (Striker == null) return;
        (p.Shape.Direction, p.Shape.Angle) = (Striker.Position.X <= at.X ? 35f : 145f, 42f);
    }
}
