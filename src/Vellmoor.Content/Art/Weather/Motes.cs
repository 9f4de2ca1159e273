/*
 * Builds particle systems that scatter small, slow specks over a box. Each public method has Area
 * create the scene object with the settings both kinds share, then sets its own lifetimes, speeds,
 * colours and amounts, and passes the system through Scaled last. That order matters, because
 * Scaled divides the amounts already set, and a value assigned after it would undo the reduction.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// Small floating particles over an area: fireflies in the forest (dim, slow, a cold yellow-green, one of the
/// rare lights) and dust in the facility. The low quality level emits a third as many.
/// </summary>
public static class Motes
{
    public static ParticleSystem Fireflies(Scene scene, Vector2 center, Vector2 area, int order = 20)
    {
        var p = Area(scene, "Fireflies", center, area, order);
        p.Main.StartLifetime = new FloatRange(2.5f, 5f);
        p.Main.StartSpeed = new FloatRange(0.05f, 0.35f);
        p.Main.StartSize = new FloatRange(0.06f, 0.11f);
        p.Main.StartColor = new Color(0.78f, 0.85f, 0.45f, 0.9f);
        p.Main.StartColorMax = new Color(0.95f, 0.9f, 0.55f, 0.7f);
        // At 8 a second and a mid-range life of 3.75 seconds about 30 are alive, just under this
        // cap.
        p.Main.MaxParticles = 36;
        p.Main.Gravity = new Vector2(0.04f, -0.06f);
        p.Emission.RateOverTime = 8;
        p.OverLifetime.ColorStart = Color.White.WithAlpha(0.2f);
        p.OverLifetime.ColorEnd = Color.White.WithAlpha(0);
        p.Shape.Angle = 180;
        return Scaled(scene, p);
    }

    public static ParticleSystem Dust(Scene scene, Vector2 center, Vector2 area, int order = 20)
    {
        var p = Area(scene, "Dust", center, area, order);
        p.Main.StartLifetime = new FloatRange(4f, 8f);
        p.Main.StartSpeed = new FloatRange(0.03f, 0.15f);
        p.Main.StartSize = new FloatRange(0.025f, 0.05f);
        p.Main.StartColor = new Color(0.7f, 0.72f, 0.74f, 0.35f);
        p.Main.Gravity = new Vector2(0.02f, -0.01f);
        p.Main.MaxParticles = 90;
        // With a mid-range life of 6 seconds this keeps about 84 alive, under the cap of 90.
        p.Emission.RateOverTime = 14;
        p.OverLifetime.ColorEnd = Color.White.WithAlpha(0);
        p.Shape.Angle = 180;
        p.RenderMode = ParticleRenderMode.Quad;
        return Scaled(scene, p);
    }

    private static ParticleSystem Area(Scene scene, string name, Vector2 center, Vector2 area, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = center;
        var p = obj.AddComponent<ParticleSystem>();
        p.Main.Loop = true;
        p.Main.Duration = 5;
        p.Shape.Kind = ParticleShapeKind.Box;
        p.Shape.BoxSize = area;
        p.SortingOrder = order;
        return p;
    }

    private static ParticleSystem Scaled(Scene scene, ParticleSystem p)
    {
        // The level is read once, at creation, so a later change leaves existing systems as they
        // are.
        if (scene.Runtime.Platform.QualityLevel > 0) return p;
        // Cap and rate shrink together, keeping their balance: 36 fireflies become 12, 90 dust
        // specks 30.
        p.Main.MaxParticles /= 3;
        p.Emission.RateOverTime /= 3;
        return p;
    }
}
