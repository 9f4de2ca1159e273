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

namespace Vellmoor.Content.Scenes.Level2;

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
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        var level = new LevelKit(scene, Looks.Village, left: Level2Street.Left, right: Level2Street.WallX + 40);
        // the ground runs on past the wall, into the black the hero walks into at the end
        level.Ground((Level2Street.Left - 40, 0), (Level2Street.Right + 600, 0));
        level.Wall(Level2Street.Left - 5, name: "WallLeft");
        var player = level.Hero(HeroKind.Level2, x: StartX);
        var hero = player.As<TovrenCharacter_Level2>();
        player.Hud.Backpack.Bar.SetActive(false); // he carries nothing in this level
        Level2Street.Build(level);
        var (wall, _) = Level2Street.Wall(scene);

        hero.PullOutAnimationName = HeroAnimations.PullSuccess;
        hero.Texts = LanguageTables.For("TovrenCharacter_Level2");
        hero.TextsInScene = new Text?[23];
        hero.TouchSFX = LevelKit.Sound(hero.GameObject, "TouchSFX", SoundNames.UiClick);
        hero.BlackLithingSound = LevelKit.Sound(hero.GameObject, "BlackLithingSound", SoundNames.ThunderBlack);

        foreach (var (tag, x) in Triggers) level.Trigger(tag, x, 10);
        level.Trigger("ClickBox1", Level2Street.WallX - 45, 90);
        level.Trigger("ClickBox_2", Level2Street.WallX - 7, 14);

        var stones = wall.Transform.Find("Stones")!.GameObject;
        var ring = wall.Transform.Find("Ring")!.GameObject;
        ring.Transform.SetParent(stones.Transform, false);
        var keeper = Level2Canvases.Hud(level, player, ring.Transform);
        var subtitles = level.Subtitles(9);
        hero.SubtiteleTexts = subtitles.Slots;
        hero.LitghingImageEffect = level.WhiteOut("LitghingImageEffect");
        var endFade = Level2Canvases.EndFade(scene, english);
        Level2Pause.Build(scene, hero, keeper);
        Level2Canvases.Menu(scene, hero, english);
        var loading = level.LoadingScreen();
        hero.TextsInScene[21] = loading.Transform.Find("Text")!.GameObject.GetComponent<Text>();

        var cuts = new Level2Cutscenes(level, player, subtitles);
        hero.TimeLine_First = cuts.Opening();
        hero.BlackLithing = cuts.BlackLightning("BlackLithing", Triggers[0].X, 0.5f, 0.7f, 7.5f, (2, 2.5f, 7f));
        // the second lightning has no overlay of its own: it plays when the story reaches it, and the
        // controller hands the buttons back 14 s later
        var second = cuts.BlackLightning("BlackLithing1_3", Triggers[1].X, 0.62f, 1.05f, 0f, (4, 2f, 6.5f), (5, 7f, 11.5f));
        ShowWhile.On(level.MainCamera.GameObject, second, () => hero.CutSceneAndBoxStepes >= 2, once: true);
        hero.BlackLithing1_2 = cuts.BlackLightning("BlackLithing1_2", Triggers[2].X, 0.74f, 1.45f, 7f, (3, 2f, 6.5f));
        hero.BlackLithing1_5 = cuts.BlackLightning("BlackLithing1_5", Triggers[3].X, 0.88f, 1.9f, 7.5f, (6, 2.5f, 7f));
        hero.TimeLine_2_1 = cuts.Pull(stones, wall.Transform.Find("Solid")!.GameObject, endFade);

        // each black lightning takes more colour from the street
        var gloom = scene.CreateObject("Gloom").AddComponent<ViewTint>();
        (gloom.Level, gloom.SortingOrder) = (() => hero.CutSceneAndBoxStepes * 0.16f, -30);
        // the heartbeat comes in as the lightnings close in, and stops when he takes hold of the ring
        var heart = LevelKit.Sound(level.MainCamera.GameObject, "Heartbeat", SoundNames.HeartbeatLoop);
        (heart.Loop, heart.PlayOnAwake, heart.Volume) = (true, true, 0.8f);
        heart.GameObject.SetActive(false);
        ShowWhile.On(level.MainCamera.GameObject, heart.GameObject, () => hero.CutSceneAndBoxStepes >= 3 && hero.SliderTouch!.GameObject.ActiveSelf);
    }

}
