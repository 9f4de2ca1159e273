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
        var white = _level.WhiteOut("Blast white", hold: 0.15f, fade: 2.6f, through: new Color(0.6f, 0.6f, 0.58f));
        _level.RegradeWhenShown(white, Grades.Aftermath, 4f);
        return white;
    }

    /// <summary>
    /// Dense soft flakes of ash drifting down where the rain was: a fine fall in the play plane, and a few large
    /// pale flakes close to the eye, out of focus, drifting slower. Fewer at low quality.
    /// </summary>
    public GameObject Ash()
    {
        var scene = _level.Scene;
        var low = scene.Runtime.Platform.QualityLevel == 0;
        var ash = Motes.Dust(scene, new Vector2(160, Level3Map.DeadEndY + 30), new Vector2(420, 60), order: 35);
        ash.Main.StartColor = new Color(0.66f, 0.66f, 0.64f, 0.45f);
        ash.Main.StartSize = new FloatRange(0.25f, 0.8f);
        ash.Main.Gravity = new Vector2(0.12f, -0.55f) * LevelKit.ArtScale;
        ash.Main.MaxParticles = 520;
        ash.Emission.RateOverTime = 160;
        ash.RenderMode = ParticleRenderMode.Circle;
        var near = Motes.Dust(scene, new Vector2(160, Level3Map.DeadEndY + 30), new Vector2(420, 60), order: 70);
        near.Transform.SetParent(ash.Transform);
        near.Main.StartColor = new Color(0.72f, 0.72f, 0.7f, 0.16f);
        near.Main.StartSize = new FloatRange(1.6f, 2.8f);
        near.Main.Gravity = new Vector2(0.2f, -0.35f) * LevelKit.ArtScale;
        near.Main.MaxParticles = 40;
        near.Emission.RateOverTime = 6;
        near.RenderMode = ParticleRenderMode.Circle;
        if (low)
        {
            (ash.Main.MaxParticles, ash.Emission.RateOverTime) = (ash.Main.MaxParticles / 3, ash.Emission.RateOverTime / 3);
            (near.Main.MaxParticles, near.Emission.RateOverTime) = (near.Main.MaxParticles / 2, near.Emission.RateOverTime / 2);
        }
        ash.GameObject.SetActive(false);
        return ash.GameObject;
    }

    /// <summary>
    /// The blast beyond the trees: a bloom rising behind the dead end's far trees with its light over the forest, a
    /// shock that rings out from it, and debris: chunks flung up from the blast and clods raining down around the
    /// hero (its cutscene adds the flash, the shaking and the sound).
    /// </summary>
    public GameObject BlastParts()
    {
        var root = Scene.CreateObject("Blast parts");
        root.Transform.Position = new Vector2(Level3Map.BlastX, Y + 6);
        // behind the far trees' plane, so they stand black against it; it swells and dies away
        var bloom = Backdrop.Layer(Scene, "Blast light", Machines.Glow(new Color(1f, 0.9f, 0.72f, 1f), "blast"), Vector2.Zero, 0f, 1f, parent: root);
        bloom.SortingOrder = -560;
        bloom.Transform.LocalPosition = Vector2.Zero;
        var swell = bloom.GameObject.AddComponent<ShockRing>();
        (swell.Target, swell.From, swell.To, swell.Seconds, swell.Alpha) = (bloom, 260f, 700f, 4.5f, 1f);
        bloom.GameObject.AddComponent<HideAfter>().Seconds = 4.5f;
        var light = bloom.GameObject.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.SortingOrder) = (new Color(1f, 0.78f, 0.5f, 1f), 240f, 0.7f, -450);
        var shock = Backdrop.Layer(Scene, "Shock", Machines.Glow(new Color(0.95f, 0.92f, 0.86f, 1f), "shock"), Vector2.Zero, 0f, 1f, parent: root);
        shock.SortingOrder = -550;
        shock.Transform.LocalPosition = Vector2.Zero;
        var ring = shock.GameObject.AddComponent<ShockRing>();
        (ring.Target, ring.From, ring.To, ring.Seconds) = (shock, 20f, 560f, 2.8f);
        Debris(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Silhouettes of clods, splinters and branches: the far ones flung up and out from the blast behind the trees,
    /// the near ones falling out of the sky in front of the play plane, over the frame the hero stands in.
    /// </summary>
    private void Debris(GameObject root)
    {
        var r = new ArtRandom(57);
        var low = Scene.Runtime.Platform.QualityLevel == 0;
        var pictures = new int[6];
        for (var i = 0; i < pictures.Length; i++) pictures[i] = Art.Land.Debris.Chunk(i).Register(Scene.Runtime.Pictures);
        var far = low ? 10 : 20;
        var near = low ? 9 : 18;
        for (var i = 0; i < far + near; i++)
        {
            var isNear = i >= far;
            var chunk = root.CreateChild("Debris " + i);
            var sprite = chunk.AddComponent<SpriteRenderer>();
            sprite.Picture = pictures[i % pictures.Length];
            var size = isNear ? r.Range(1.6f, 3.6f) : r.Range(1f, 2.6f);
            (sprite.Size, sprite.Color, sprite.SortingOrder) = (new Vector2(size), isNear ? Palette.Silhouette : new Color(0.1f, 0.09f, 0.09f, 1f), isNear ? 36 : -540);
            var tumble = chunk.AddComponent<Tumble>();
            tumble.Spin = r.Range(-420f, 420f);
            if (isNear)
            {
                // over the hero's frame, high above it, so they come down through the picture as the white fades
                // spread in height and slowed by the air, so they keep coming down for seconds after the white
                chunk.Transform.LocalPosition = new Vector2(r.Range(-150f, -10f), r.Range(60f, 140f));
                (tumble.Velocity, tumble.Gravity, tumble.Seconds) = (new Vector2(r.Range(-6f, 6f), r.Range(-2f, 6f)), 14f, 7f);
                tumble.Drop = chunk.Transform.LocalPosition.Y + 8f;
            }
            else
            {
                var a = r.Range(35f, 145f) * MathF.PI / 180f;
                chunk.Transform.LocalPosition = new Vector2(r.Range(-6f, 6f), r.Range(0f, 6f));
                tumble.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r.Range(28f, 70f);
            }
        }
    }

    /// <summary>
    /// The forest taking fire beyond the dead end after the blast: a ridge of flames licking along the far hills
    /// just behind the dead trees, a red glow on the horizon and the sky over it, and smoke rising, lit from below.
    /// </summary>
    public GameObject BurningRidge()
    {
        var root = Scene.CreateObject("Far fires");
        var r = new ArtRandom(91);
        var i = 0;
        for (var x = 140f; x < 350f; x += r.Range(5f, 10f), i++)
        {
            var flame = Backdrop.Layer(Scene, "Far flame " + i, Fire.Flames(i % 5), new Vector2(x, Y + r.Range(3f, 8f)), 0f, LevelKit.ArtScale * r.Range(0.5f, 1f), parent: root);
            (flame.Color, flame.SortingOrder) = (new Color(1f, 0.6f, 0.3f, r.Range(0.8f, 1f)), -385);
            var lick = flame.GameObject.AddComponent<Flicker>();
            (lick.Phase, lick.Rate, lick.Other) = (r.Range(0f, 6.3f), r.Range(0.6f, 1f), Fire.Flames(i % 5 + 5).Register(Scene.Runtime.Pictures));
        }
        var glow = Backdrop.Layer(Scene, "Ridge glow", Machines.Glow(Palette.Fire, "fire"), new Vector2(245, Y + 4), 0f, 1f, parent: root);
        (glow.Size, glow.Color, glow.SortingOrder) = (new Vector2(360f, 60f), Color.White.WithAlpha(0.8f), -390);
        var light = glow.GameObject.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.Flicker, light.Offset, light.SortingOrder) = (Palette.Fire, 120f, 0.45f, 0.5f, new Vector2(0, 14), -450);
        // the sky over the fires, red from below, behind the far hills
        var sky = Backdrop.Layer(Scene, "Ridge sky", Machines.Glow(new Color(0.75f, 0.3f, 0.14f, 1f), "ridge sky"), new Vector2(245, Y + 26), 0f, 1f, parent: root);
        (sky.Size, sky.Color, sky.SortingOrder) = (new Vector2(440f, 120f), Color.White.WithAlpha(0.5f), -860);
        var smoke = root.CreateChild("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.Position = new Vector2(245, Y + 12);
        smoke.Main.Loop = true;
        smoke.Main.Duration = 5;
        smoke.Main.StartLifetime = new FloatRange(7f, 11f);
        smoke.Main.StartSpeed = new FloatRange(2f, 5f);
        // many faint puffs that merge into one haze: dark with the fire's colour under it, greying as it climbs
        smoke.Main.StartSize = new FloatRange(14f, 26f);
        smoke.Main.StartColor = new Color(0.5f, 0.25f, 0.12f, 0.2f);
        smoke.OverLifetime.ColorEnd = new Color(0.22f, 0.21f, 0.21f, 0f);
        smoke.OverLifetime.SizeEnd = 2.4f;
        smoke.Main.Gravity = new Vector2(0.6f, 1.2f);
        smoke.Main.MaxParticles = Scene.Runtime.Platform.QualityLevel == 0 ? 50 : 100;
        smoke.Emission.RateOverTime = Scene.Runtime.Platform.QualityLevel == 0 ? 6 : 11;
        smoke.Shape.Kind = ParticleShapeKind.Box;
        smoke.Shape.BoxSize = new Vector2(200, 4);
        smoke.SortingOrder = -375;
        root.SetActive(false);
        return root;
    }
}
