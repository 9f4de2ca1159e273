using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;
using static Vellmoor.Content.Scenes.Level2.Level2Map;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// Build index 4, level 2, "Deadend": a village street at night that ends at a wall. Four black-lightning
/// triggers lie along it in order, click boxes at the wall, and the pull on the slider there ends the level.
/// The level opens under its own menu; new game plays the opening and hands the street over.
/// </summary>
public static class Level2Scene
{
    public static void Build(Scene scene)
    {
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        // the street's houses are the level's own, set back in rows behind the fog
        var level = new LevelKit(scene, Looks.Village with { MiddlePlane = false }, left: Left, right: CameraRight);
        // the ground runs on past the wall, into the black the hero walks into at the end
        level.Ground((Left - 40, 0), (Right + 600, 0));
        // the moon behind the low cloud, over the roofs ahead: what gives the wall and the well their pale rims
        level.Moon(new Vector2(-24f, 18f));
        level.Wall(Left - 5, name: "WallLeft");
        // far into the black past the wall, where nobody walks: the world ends there
        level.Wall(Right + 580, name: "WallBeyond");
        var player = level.Hero(HeroKind.Level2, x: StartX);
        var hero = player.As<TovrenCharacter_Level2>();
        player.Hud.Backpack.Bar.SetActive(false); // he carries nothing in this level
        Wire(hero);

        // the street, then the wall that closes it
        Level2Places.Build(level);
        var wall = Level2Places.Wall(level);
        foreach (var (tag, x) in Triggers) level.Trigger(tag, x, 10);
        level.Trigger("ClickBox1", BoxOneX, BoxOneWidth);
        level.Trigger("ClickBox_2", RingBoxX, RingBoxWidth);

        // what the player sees over it: the controls, the subtitles, the flashes, the pause and the level's menu
        var keeper = Level2Canvases.Hud(level, player, wall.Ring);
        var brace = wall.Wall.AddComponent<RingPull>();
        (brace.Hero, brace.Rig, brace.Slider) = (hero, player.Rig, hero.SliderTouch);
        (brace.Chain, brace.Ring, brace.Hole, brace.Glint) = (wall.Iron.Chain, wall.Iron.Iron, wall.Iron.Hole, wall.Iron.Glint);
        var subtitles = level.Subtitles(9);
        hero.SubtiteleTexts = subtitles.Slots;
        hero.LitghingImageEffect = level.WhiteOut("LitghingImageEffect");
        var endFade = Level2Canvases.EndFade(scene, english);
        Level2Canvases.Pause(scene, hero, keeper);
        Level2Canvases.Menu(scene, hero, english);
        var loading = level.LoadingScreen();
        hero.TextsInScene[21] = loading.Transform.Find("Text")!.GameObject.GetComponent<Text>();

        // the story: the opening, four black lightnings each closer and darker, the pull at the wall
        var cuts = new Level2Cutscenes(level, player, subtitles);
        hero.TimeLine_First = cuts.Opening();
        hero.BlackLithing = cuts.BlackLightning("BlackLithing", 0, 7.5f, (2, 2.5f, 7f));
        // the second lightning has no overlay of its own: it plays when the story reaches it, and the
        // controller hands the buttons back 14 s later
        var second = cuts.BlackLightning("BlackLithing1_3", 1, 0f, (4, 2f, 6.5f), (5, 7f, 11.5f));
        ShowWhile.On(level.MainCamera.GameObject, second, () => hero.CutSceneAndBoxStepes >= 2, once: true);
        // "the street ends here": said while the view is on the wall far ahead
        hero.BlackLithing1_2 = cuts.BlackLightning("BlackLithing1_2", DeadEndLightning, 7f, (3, 3.4f, 6.6f));
        hero.BlackLithing1_5 = cuts.BlackLightning("BlackLithing1_5", 3, 7.5f, (6, 2.5f, 7f));
        hero.TimeLine_2_1 = cuts.Pull(wall, endFade);
        Mood(level, hero);
    }

    private static void Wire(TovrenCharacter_Level2 hero)
    {
        hero.PullOutAnimationName = HeroAnimations.PullSuccess;
        hero.Texts = LanguageTables.For("TovrenCharacter_Level2");
        hero.TextsInScene = new Text?[23];
        hero.TouchSFX = LevelKit.Sound(hero.GameObject, "TouchSFX", SoundNames.UiClick);
        hero.BlackLithingSound = LevelKit.Sound(hero.GameObject, "BlackLithingSound", SoundNames.ThunderBlack);
    }

    /// <summary>Each black lightning takes more colour from the street; the heartbeat comes in as they close in.</summary>
    private static void Mood(LevelKit level, TovrenCharacter_Level2 hero)
    {
        var gloom = level.Scene.CreateObject("Gloom").AddComponent<ViewTint>();
        (gloom.Level, gloom.SortingOrder) = (() => hero.CutSceneAndBoxStepes * 0.16f, -30);
        // it stops when he takes hold of the ring
        var heart = LevelKit.Sound(level.MainCamera.GameObject, "Heartbeat", SoundNames.HeartbeatLoop);
        (heart.Loop, heart.PlayOnAwake, heart.Volume) = (true, true, 0.8f);
        heart.GameObject.SetActive(false);
        ShowWhile.On(level.MainCamera.GameObject, heart.GameObject, () => hero.CutSceneAndBoxStepes >= 3 && hero.SliderTouch!.GameObject.ActiveSelf);
    }

}
