using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Build index 4, level 2, "Deadend": a village street at night that ends at a wall. Four black-lightning
/// triggers lie along it in order, click boxes at the wall, and the pull on the slider there ends the level.
/// The level opens under its own menu; new game plays the opening and hands the street over.
/// </summary>
public static class Level2Scene
{
    public const float StartX = -40;
    /// <summary>The four lightning triggers along the street, in the order they fire.</summary>
    public static readonly (string Tag, float X)[] Triggers =
    {
        ("CutScene1_1", 60), ("CutScene1_3", 165), ("CutScene1_4", 290), ("CutScene1_5", 410),
    };

    public static void Build(Scene scene)
    {
        SceneBasics.Add(scene);
        scene.Runtime.Physics.StepHeight = 2f;
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        var layers = Level2Street.Build(scene);
        var (wall, _) = Level2Street.Wall(scene);
        Bound(scene, "WallLeft", Level2Street.Left - 5);

        var hero = HeroPrefab.Level2(scene, new Vector2(StartX, 0.05f));
        hero.PullOutAnimationName = HeroAnimations.PullSuccess;
        hero.Texts = LanguageTables.For("TovrenCharacter_Level2");
        hero.TextsInScene = new Text?[23];
        hero.TouchSFX = Source(hero.GameObject, "TouchSFX", SoundNames.UiClick);
        hero.BlackLithingSound = Source(hero.GameObject, "BlackLithingSound", SoundNames.ThunderBlack);

        foreach (var (tag, x) in Triggers) Zone(scene, tag, x, 10);
        Zone(scene, "ClickBox1", Level2Street.WallX - 45, 90);
        Zone(scene, "ClickBox_2", Level2Street.WallX - 7, 14);

        var (camera, sky) = Camera(scene, hero.GameObject);
        var keeper = Level2Canvases.Hud(scene, hero);
        var lines = Level2Canvases.Subtitles(scene, hero);
        hero.LitghingImageEffect = Level2Canvases.FullLightning(scene);
        var endFade = Level2Canvases.EndFade(scene, english);
        Level2Pause.Build(scene, hero, keeper);
        Level2Canvases.Menu(scene, hero, english);
        Level2Canvases.Loading(scene, hero);

        var thunder = Source(camera, "Thunder", SoundNames.Thunder1);
        var cuts = new Level2Cutscenes(scene, hero, lines, sky, thunder);
        hero.TimeLine_First = cuts.Opening();
        hero.BlackLithing = cuts.BlackLightning("BlackLithing", 0.5f, 0.7f, 7.5f, (2, 2.5f, 7f));
        // the second lightning has no overlay of its own: it plays when the story reaches it, and the
        // controller hands the buttons back 14 s later
        var second = cuts.BlackLightning("BlackLithing1_3", 0.62f, 1.05f, 0f, (4, 2f, 6.5f), (5, 7f, 11.5f));
        ShowWhile.On(second.Transform.Parent?.GameObject ?? hero.GameObject, second, () => hero.CutSceneAndBoxStepes >= 2, once: true);
        hero.BlackLithing1_2 = cuts.BlackLightning("BlackLithing1_2", 0.74f, 1.45f, 7f, (3, 2f, 6.5f));
        hero.BlackLithing1_5 = cuts.BlackLightning("BlackLithing1_5", 0.88f, 1.9f, 7.5f, (6, 2.5f, 7f));
        var stones = wall.Transform.Find("Stones")!.GameObject;
        var ring = wall.Transform.Find("Ring")!.GameObject;
        ring.Transform.SetParent(stones.Transform, false);
        hero.TimeLine_2_1 = cuts.Pull(stones, wall.Transform.Find("Solid")!.GameObject, endFade);

        // each black lightning takes more colour from the street
        var gloom = scene.CreateObject("Gloom").AddComponent<ViewTint>();
        gloom.Level = () => hero.CutSceneAndBoxStepes * 0.13f;
        Ambience(camera);
        // the heartbeat comes in as the lightnings close in, and stops when he takes hold of the ring
        var heart = Source(camera, "Heartbeat", SoundNames.HeartbeatLoop);
        (heart.Loop, heart.PlayOnAwake, heart.Volume) = (true, true, 0.8f);
        heart.GameObject.SetActive(false);
        ShowWhile.On(camera, heart.GameObject, () => hero.CutSceneAndBoxStepes >= 3 && hero.SliderTouch!.GameObject.ActiveSelf);
        Parallax(layers);
    }

    /// <summary>Far planes drift slowly behind the hero, the grass in front passes faster than he walks.</summary>
    private static void Parallax(List<BackdropLayer> layers)
    {
        foreach (var layer in layers)
        {
            var p = layer.Object.AddComponent<ParallaxLayer>();
            p.parallaxFactorX = layer.ParallaxFactor;
            p.lockY = true;
            // a layer rests while it is out of view: let it keep moving while any of it shows
            var sprite = layer.Object.GetComponent<SpriteRenderer>();
            p.cullMargin = (sprite?.Size.X ?? 12) * 0.5f + 4;
        }
    }

    private static void Zone(Scene scene, string tag, float x, float width)
    {
        var zone = scene.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = new Vector2(x, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size, box.Offset) = (true, new Vector2(width, 40), new Vector2(0, 20));
    }

    private static void Bound(Scene scene, string name, float x)
    {
        var wall = scene.CreateObject(name);
        wall.Transform.Position = new Vector2(x, 30);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(10, 80);
    }

    private static AudioSource Source(GameObject owner, string name, string clip)
    {
        var s = owner.CreateChild(name).AddComponent<AudioSource>();
        (s.PlayOnAwake, s.Clip) = (false, GameSounds.Clip(clip));
        return s;
    }

    private static (GameObject Camera, Lightning Sky) Camera(Scene scene, GameObject hero)
    {
        var main = scene.CreateObject("Main Camera");
        main.Tag = Engine.Camera.MainTag;
        var cam = main.AddComponent<Engine.Camera>();
        cam.OrthographicSize = 26;
        cam.Background = Palette.NightDeep;
        FilmLook.On(main);
        SandboxBackdrop.Rain(main);
        var sky = main.AddComponent<Lightning>();
        (sky.AutoMinSeconds, sky.AutoMaxSeconds, sky.Strength) = (15, 40, 0.55f);
        var thunder = main.AddComponent<ThunderAfterFlash>();
        thunder.Source = Source(main, "Rumble", SoundNames.Thunder2);
        thunder.Clips = new AudioClip?[] { GameSounds.Clip(SoundNames.Thunder1), GameSounds.Clip(SoundNames.Thunder2) };
        sky.OnFlash.Bind(thunder, nameof(ThunderAfterFlash.Flashed));

        var rig = scene.CreateObject("CM vcam");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = hero.Transform;
        follow.LensOrthographicSize = 26;
        follow.TrackedOffset = new Vector2(8, 9);
        follow.ScreenY = 0.42f;
        follow.DeadZoneWidth = 0.1f;
        follow.XDamping = 0.6f;
        follow.YDamping = 0.8f;
        follow.UseBounds = true;
        follow.BoundsMin = new Vector2(Level2Street.Left, -18);
        follow.BoundsMax = new Vector2(Level2Street.WallX + 40, 90);
        return (main, sky);
    }

    /// <summary>Rain and the village's ambience, looping under everything.</summary>
    private static void Ambience(GameObject camera)
    {
        foreach (var (name, clip, volume) in new[] { ("Rain sound", SoundNames.RainLoop, 0.7f), ("Ambience", SoundNames.AmbienceShore, 0.5f) })
        {
            var s = camera.CreateChild(name).AddComponent<AudioSource>();
            (s.Clip, s.Loop, s.Volume, s.PlayOnAwake) = (GameSounds.Clip(clip), true, volume, true);
        }
    }
}
