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
/// the hint that the quartz can light it (2), the explosion's trigger (13) and the way on after it (22); the
/// opening's trigger (10); the turbine's blades and the stream's deep water.
/// </summary>
internal sealed partial class Level3Places
{
    private static float Y => Level3Map.DeadEndY;

    /// <summary>The ring, its two buttons (lay the things down, light the fire), the heap and the fire.</summary>
    public void FirePlace(GameObject heapLine)
    {
        var x = Level3Map.FireX;
        var ring = Backdrop.Layer(Scene, "Fire ring", Forest.FireRing(4, 2.6f), new Vector2(x, Y - 0.4f), 0f, LevelKit.ArtScale);
        (ring.Color, ring.SortingOrder) = (Palette.SilhouetteFar, 22);
        var box = _level.ClickBox("ClickBox1", x + 6, 34, 30, "Fire place", Y - 2);

        var empty = _level.Story(Slots, 7, _level.Empty("Fire ring empty", x, Y));
        var check = box.Magnifier(empty, new Vector2(0, 10f), "Lay them down");
        check.OnClick.Bind(_hero, nameof(TovrenCharacter2.EvrythingObtained));

        var gathered = _level.Story(Slots, 8, _level.Empty("Gathered", x, Y, active: false));
        var heap = Backdrop.Layer(Scene, "Heap", Fire.Logs(), new Vector2(x, Y - 0.2f), 0f, LevelKit.ArtScale * 1.4f);
        (heap.Color, heap.SortingOrder) = (new Color(0.32f, 0.29f, 0.26f, 1f), 23);
        heap.Transform.SetParent(gathered.Transform);
        _level.Story(Slots, 14, heap.GameObject);
        heapLine.Transform.SetParent(gathered.Transform);
        var light = box.Magnifier(heap.GameObject, new Vector2(0, 10f), "Light the fire");
        light.OnClick.Bind(_hero, nameof(TovrenCharacter2.EvrythingFire));
        _hero.ClickBox_1_Buttons = new Button?[] { check, light };
        _hero.ClickBox_1_Magnifires = Array.Empty<GameObject?>();

        var hint = Backdrop.Layer(Scene, "Spark hint", Machines.Glow(Color.White, "pale"), new Vector2(x, Y), 0f, 1f);
        (hint.Size, hint.Color, hint.SortingOrder) = (new Vector2(14f), new Color(0.85f, 0.9f, 1f, 0.25f), 21);
        hint.GameObject.SetActive(false);
        _level.Story(Slots, 2, hint.GameObject);

        _level.Story(Slots, 12, Burning(x));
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
        (warm.Size, warm.Color, warm.SortingOrder) = (new Vector2(150f, 95f), Color.White.WithAlpha(0.16f), -45);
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
        _level.Story(Slots, 10, _level.Trigger("CutScene1_1", Level3Map.StartX, 16, 30, Level3Map.North.Y - 2));
        var blast = _level.Story(Slots, 13, _level.Trigger("CutScene1_3", Level3Map.ExplosionTriggerX, 10, 30, Y - 2));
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

    /// <summary>After the blast, the way on through the ash (slot 22), in front of where the blast threw him: its magnifier starts the aftermath.</summary>
    public void WayOn()
    {
        var mark = _level.Story(Slots, 22, _level.Empty("Way on", Level3Map.ExplosionTriggerX - 22, Y, active: false));
        var box = _level.ClickBox("ClickBox3", Level3Map.FireX + 40, 110, 30, "Way on Box", Y - 2);
        var on = box.Magnifier(mark, new Vector2(0, 14f), "Walk on");
        on.OnClick.Bind(_hero, nameof(TovrenCharacter2.AfterMath));
        on.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        var gone = mark.AddComponent<PanelSwitch>();
        gone.Hide = new GameObject?[] { mark };
        on.OnClick.Bind(gone, nameof(PanelSwitch.Switch));
    }
}
