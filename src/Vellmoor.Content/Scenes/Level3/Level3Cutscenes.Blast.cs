using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>What the explosion is drawn with: the bloom and shock beyond the trees, the debris, the burning ridge, the white and the ash.</summary>
internal sealed partial class Level3Cutscenes
{
    private Scene Scene => _level.Scene;

    /// <summary>The blast's white under the HUD, fading through ash and leaving the forest graded grey.</summary>
    public GameObject BlastWhite()
    {
        var white = _level.WhiteOut("Blast white", hold: 0.3f, fade: 3.2f, through: new Color(0.6f, 0.6f, 0.58f));
        _level.RegradeWhenShown(white, Grades.Aftermath, 4f);
        return white;
    }

    /// <summary>Dense soft flakes of ash drifting down where the rain was; fewer at low quality.</summary>
    public GameObject Ash()
    {
        var scene = _level.Scene;
        var ash = Motes.Dust(scene, new Vector2(160, Level3Map.DeadEndY + 30), new Vector2(420, 60), order: 35);
        ash.Main.StartColor = new Color(0.66f, 0.66f, 0.64f, 0.55f);
        ash.Main.StartSize = new FloatRange(0.3f, 0.95f);
        ash.Main.Gravity = new Vector2(0.12f, -0.55f) * LevelKit.ArtScale;
        ash.Main.MaxParticles = 420;
        ash.Emission.RateOverTime = 130;
        ash.RenderMode = ParticleRenderMode.Circle;
        if (scene.Runtime.Platform.QualityLevel == 0) (ash.Main.MaxParticles, ash.Emission.RateOverTime) = (ash.Main.MaxParticles / 3, ash.Emission.RateOverTime / 3);
        ash.GameObject.SetActive(false);
        return ash.GameObject;
    }

    /// <summary>
    /// The blast beyond the trees: a bloom behind the dead end's far trees with its light over the forest, a shock
    /// that rings out from it, and debris flung up in chunks (its cutscene adds the flash, the shaking and the sound).
    /// </summary>
    public GameObject BlastParts()
    {
        var root = Scene.CreateObject("Blast parts");
        root.Transform.Position = new Vector2(Level3Map.BlastX, Y + 20);
        // behind the far trees' plane, so they stand black against it
        var bloom = Backdrop.Layer(Scene, "Blast light", Machines.Glow(new Color(1f, 0.9f, 0.72f, 1f), "blast"), Vector2.Zero, 0f, 1f, parent: root);
        (bloom.Size, bloom.SortingOrder) = (new Vector2(620f, 420f), -600);
        bloom.Transform.LocalPosition = Vector2.Zero;
        bloom.GameObject.AddComponent<HideAfter>().Seconds = 3f;
        var light = bloom.GameObject.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.SortingOrder) = (new Color(1f, 0.78f, 0.5f, 1f), 240f, 0.7f, -450);
        var shock = Backdrop.Layer(Scene, "Shock", Machines.Glow(new Color(0.95f, 0.92f, 0.86f, 1f), "shock"), Vector2.Zero, 0f, 1f, parent: root);
        shock.SortingOrder = -590;
        shock.Transform.LocalPosition = Vector2.Zero;
        var ring = shock.GameObject.AddComponent<ShockRing>();
        (ring.Target, ring.From, ring.To, ring.Seconds) = (shock, 20f, 520f, 1.6f);
        var debris = root.CreateChild("Debris").AddComponent<ParticleSystem>();
        debris.Main.Loop = false;
        debris.Main.Duration = 1.5f;
        debris.Main.StartLifetime = new FloatRange(2f, 4f);
        debris.Main.StartSpeed = new FloatRange(25f, 70f);
        debris.Main.StartSize = new FloatRange(0.6f, 2.4f);
        debris.Main.StartColor = Palette.Silhouette;
        debris.Main.Gravity = new Vector2(0, -30f);
        debris.Main.MaxParticles = 90;
        // splinters and clods that tumble, not round drops
        debris.RenderMode = ParticleRenderMode.Quad;
        debris.Emission.RateOverTime = 0;
        debris.Emission.Bursts = new[] { new ParticleBurst(0f, 70) };
        debris.Shape.Kind = ParticleShapeKind.Cone;
        debris.Shape.Angle = 70;
        debris.Shape.Direction = 90;
        debris.SortingOrder = -40;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The forest taking fire beyond the dead end after the blast: a ridge of flames along the far hills, their glow
    /// and light on the trees, and smoke rising from them, lit from below.
    /// </summary>
    public GameObject BurningRidge()
    {
        var root = Scene.CreateObject("Far fires");
        var r = new ArtRandom(91);
        var i = 0;
        for (var x = 150f; x < 345f; x += r.Range(7f, 13f), i++)
        {
            var flame = Backdrop.Layer(Scene, "Far flame " + i, Fire.Flames(i % 5), new Vector2(x, Y + r.Range(4f, 9f)), 0f, LevelKit.ArtScale * r.Range(0.45f, 0.8f), parent: root);
            (flame.Color, flame.SortingOrder) = (new Color(1f, 0.62f, 0.3f, r.Range(0.6f, 0.9f)), -700);
        }
        var glow = Backdrop.Layer(Scene, "Ridge glow", Machines.Glow(Palette.Fire, "fire"), new Vector2(248, Y - 4), 0f, 1f, parent: root);
        (glow.Size, glow.Color, glow.SortingOrder) = (new Vector2(300f, 70f), Color.White.WithAlpha(0.55f), -710);
        var light = glow.GameObject.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.Flicker, light.Offset, light.SortingOrder) = (Palette.Fire, 120f, 0.4f, 0.5f, new Vector2(0, 14), -450);
        var smoke = root.CreateChild("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.Position = new Vector2(248, Y + 10);
        smoke.Main.Loop = true;
        smoke.Main.Duration = 5;
        smoke.Main.StartLifetime = new FloatRange(6f, 10f);
        smoke.Main.StartSpeed = new FloatRange(2f, 5f);
        smoke.Main.StartSize = new FloatRange(5f, 11f);
        // dark smoke with the fire's colour under it, greying as it climbs
        smoke.Main.StartColor = new Color(0.42f, 0.24f, 0.14f, 0.5f);
        smoke.OverLifetime.ColorEnd = new Color(0.3f, 0.3f, 0.3f, 0f);
        smoke.Main.Gravity = new Vector2(0.6f, 1.2f);
        smoke.Main.MaxParticles = 70;
        smoke.Emission.RateOverTime = 8;
        smoke.Shape.Kind = ParticleShapeKind.Box;
        smoke.Shape.BoxSize = new Vector2(190, 4);
        smoke.SortingOrder = -690;
        root.SetActive(false);
        return root;
    }
}
