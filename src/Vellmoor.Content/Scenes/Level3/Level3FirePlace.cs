using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// The dead end's fire place and the level's marked places: the ring of stones in click box 1 where the
/// gathered things are laid down (slots 7 and 8, the heap 14) and the fire lit (12, the level's warm heart),
/// the hint that the quartz can light it (2), the explosion's trigger (13), its blast (20) and the way on
/// after it (22); the opening's trigger (10); the turbine's blades and the stream's deep water.
/// </summary>
internal sealed class Level3FirePlace
{
    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly GameObject?[] _slots;

    public Level3FirePlace(LevelKit level, TovrenCharacter2 hero, GameObject?[] slots)
    {
        _level = level;
        _hero = hero;
        _slots = slots;
    }

    private Scene Scene => _level.Scene;
    private Pictures Pictures => Scene.Runtime.Pictures;
    private static float Y => Level3Map.DeadEndY;

    /// <summary>The ring, its two buttons (lay the things down, light the fire), the heap and the fire.</summary>
    public void Build(GameObject heapLine)
    {
        var x = Level3Map.FireX;
        var ring = Backdrop.Layer(Scene, "Fire ring", Forest.FireRing(4, 2.6f), new Vector2(x, Y - 0.4f), 0f, LevelKit.ArtScale);
        (ring.Color, ring.SortingOrder) = (Palette.SilhouetteFar, 22);
        var box = _level.ClickBox("ClickBox1", x + 6, 34, 30, "Fire place", Y - 2);

        var empty = _level.Story(_slots, 7, _level.Empty("Fire ring empty", x, Y));
        var check = box.Magnifier(empty, new Vector2(0, 10f), "Lay them down");
        check.OnClick.Bind(_hero, nameof(TovrenCharacter2.EvrythingObtained));

        var gathered = _level.Story(_slots, 8, _level.Empty("Gathered", x, Y, active: false));
        var heap = Backdrop.Layer(Scene, "Heap", Fire.Logs(), new Vector2(x, Y - 0.2f), 0f, LevelKit.ArtScale * 1.4f);
        (heap.Color, heap.SortingOrder) = (new Color(0.32f, 0.29f, 0.26f, 1f), 23);
        heap.Transform.SetParent(gathered.Transform);
        _level.Story(_slots, 14, heap.GameObject);
        heapLine.Transform.SetParent(gathered.Transform);
        var light = box.Magnifier(heap.GameObject, new Vector2(0, 10f), "Light the fire");
        light.OnClick.Bind(_hero, nameof(TovrenCharacter2.EvrythingFire));
        _hero.ClickBox_1_Buttons = new Button?[] { check, light };
        _hero.ClickBox_1_Magnifires = Array.Empty<GameObject?>();

        var hint = Backdrop.Layer(Scene, "Spark hint", Machines.Glow(Color.White, "pale"), new Vector2(x, Y), 0f, 1f);
        (hint.Size, hint.Color, hint.SortingOrder) = (new Vector2(14f), new Color(0.85f, 0.9f, 1f, 0.25f), 21);
        hint.GameObject.SetActive(false);
        _level.Story(_slots, 2, hint.GameObject);

        _level.Story(_slots, 12, Burning(x));
    }

    /// <summary>The fire: flames on the logs, embers, a warm light that reaches the trees around, its crackle.</summary>
    private GameObject Burning(float x)
    {
        var root = Scene.CreateObject("Fire");
        root.Transform.Position = new Vector2(x, Y - 0.3f);
        var flames = Fire.Build(Scene, "Flames", Vector2.Zero, 24);
        flames.Transform.SetParent(root.Transform, false);
        flames.Transform.LocalScale = new Vector2(LevelKit.ArtScale * 1.3f);
        // the warm light lies over the near trees and the ground, never over the hero's black figure
        var warm = Backdrop.Layer(Scene, "Firelight", Machines.Glow(Palette.Fire, "fire"), new Vector2(x, Y + 4), 0f, 1f, parent: root);
        (warm.Size, warm.Color, warm.SortingOrder) = (new Vector2(150f, 95f), Color.White.WithAlpha(0.32f), -45);
        warm.Transform.LocalPosition = new Vector2(0, 4);
        // the living light of the flames on the trees around, the ground and whoever stands near
        var light = root.CreateChild("Fire light").AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.Flicker, light.Offset) = (Palette.Fire, 85f, 0.6f, 0.7f, new Vector2(0, 6));
        var crackle = root.AddComponent<AudioSource>();
        (crackle.Clip, crackle.Loop, crackle.Volume) = (GameSounds.Clip(SoundNames.FireLoop), true, 0.8f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The opening's trigger where the hero wakes (slot 10), and the explosion's by the fire (slot 13, off until the fire has burned 16 s).</summary>
    public void Triggers()
    {
        _level.Story(_slots, 10, _level.Trigger("CutScene1_1", Level3Map.StartX, 16, 30, Level3Map.North.Y - 2));
        var blast = _level.Story(_slots, 13, _level.Trigger("CutScene1_3", Level3Map.ExplosionTriggerX, 10, 30, Y - 2));
        blast.SetActive(false);
    }

    /// <summary>The low turbine's sweep (collider slot 0) and the stream's deep water.</summary>
    public void Hazards()
    {
        // the deadly part of the low turbine is its blades' tips, a box on each (drawn at 90, 210 and 330
        // degrees) on the turning hub: the hero is struck only when a blade sweeps down through him
        var tips = Scene.Find("Edge turbine/Blades")!.CreateChild("Turbine blades");
        tips.Tag = "Swamp";
        BoxCollider2D? first = null;
        for (var i = 0; i < 3; i++)
        {
            var a = (90 + i * 120) * MathF.PI / 180f;
            var box = tips.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size, box.Offset) = (true, new Vector2(6, 6), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14f);
            first ??= box;
        }
        // the death switches off the tips' object, and with it all three; the tower sees the blow land
        _hero.BoxColiders2D = new BoxCollider2D?[] { first };
        var tower = Scene.Find("Edge turbine")!;
        var strike = tower.AddComponent<TurbineStrike>();
        (strike.Tips, strike.Hero) = (tips, _hero.GetComponent<SkeletonAnimation>());
        strike.Blow = tower.AddComponent<AudioSource>();
        _level.Trigger("GroundWater", Level3Map.WaterTo - 18, 30, 20, Y - 14, "Deep water");
    }

    /// <summary>
    /// The blast beyond the trees: a bloom behind the dead end's far trees with its light over the forest, a shock
    /// that rings out from it, and debris flung up in chunks (its cutscene adds the flash, the shaking and the sound).
    /// </summary>
    public GameObject Blast()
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

    /// <summary>After the blast, the way on through the ash (slot 22), in front of where the blast threw him: its magnifier starts the aftermath.</summary>
    public void WayOn()
    {
        var mark = _level.Story(_slots, 22, _level.Empty("Way on", Level3Map.ExplosionTriggerX - 22, Y, active: false));
        var box = _level.ClickBox("ClickBox3", Level3Map.FireX + 40, 110, 30, "Way on Box", Y - 2);
        var on = box.Magnifier(mark, new Vector2(0, 14f), "Walk on");
        on.OnClick.Bind(_hero, nameof(TovrenCharacter2.AfterMath));
        on.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        var gone = mark.AddComponent<PanelSwitch>();
        gone.Hide = new GameObject?[] { mark };
        on.OnClick.Bind(gone, nameof(PanelSwitch.Switch));
    }
}
