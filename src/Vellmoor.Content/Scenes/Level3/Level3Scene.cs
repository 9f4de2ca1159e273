using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// Build index 5, level 3: the forest of "Area 13". Five places joined by signs, the six kinds of things the
/// book asks for, the axe and the quartz, the fire at the dead end, the explosion and the aftermath, then level 4.
/// The level starts at once (no menu of its own): the opening plays where the hero wakes.
/// </summary>
public static class Level3Scene
{
    public static void Build(Scene scene)
    {
        var look = Looks.Forest with { Horizon = Level3Map.North.Y };
        var level = new LevelKit(scene, look, left: -40, right: 600);
        // the camera goes wherever the signs carry the hero, down to the dead end
        level.CameraRig.BoundsMin = new Vector2(-40, Level3Map.DeadEndY - 60);
        level.CameraRig.BoundsMax = new Vector2(600, 400);
        Level3Places.Land(level);

        var player = level.Hero(HeroKind.Level3to5, x: Level3Map.StartX, levelNumber: 3);
        var hero = player.As<TovrenCharacter2>();
        Wire(hero, player, level);
        // the stream's shallow edge, where the bank goes down into it
        level.Surface(Footing.Water, 27f, 38f, y: Level3Map.DeadEndY - 15f);

        var lines = scene.CreateObject("Level texts").AddComponent<LanguageLines>();
        var screens = new Level3Canvases(level, hero, lines);
        var slots = hero.ObjectsInScene;
        screens.Backpack(player.Hud, slots);
        var subs = level.Subtitles(23);
        (hero.SubtiteleTexts, hero.SubtiteleBG) = (subs.Slots, subs.Background);
        var cuts = new Level3Cutscenes(level, hero, subs);

        var (page, bookButton) = screens.Book(player.Hud);
        level.Story(slots, 25, page);
        level.Story(slots, 23, screens.Notice("HomeDoorNotice", "message.homedoor"));
        level.Story(slots, 24, screens.Notice("NotYetNotice", "message.notyet"));
        var veil = level.Story(slots, 0, screens.Veil());

        var things = new Level3Places(level, hero);
        things.Signs(veil, cuts.Remark("Circles line", 5, from: 3.2f, seconds: 4f));
        things.Gatherables();
        things.Book(page, bookButton, cuts.BookLines());
        things.Axe(cuts.Remark("Axe line", 9));
        things.Quartz(slots, cuts.Remark("Shard line", 10));
        things.Door();
        things.FirePlace(cuts.Remark("Heap line", 12, seconds: 4f));
        things.Triggers();
        things.Hazards();
        things.WayOn();

        level.Story(slots, 11, cuts.Opening(screens.TitleCard()));
        level.Story(slots, 15, cuts.FireLit());
        var (dark, next) = screens.EndScreens();
        level.Story(slots, 20, cuts.Blast(cuts.BlastParts(), cuts.BlastWhite(), cuts.BurningRidge(), slots[12]!));
        level.Story(slots, 16, cuts.Explosion(cuts.Ash()));
        level.Story(slots, 21, cuts.Aftermath(dark, next));

        var dialogue = level.Dialogues("");
        screens.Line(dialogue[0].GetComponentInChildren<Text>(true)!, "dialogue.0");
        dialogue[0].AddComponent<HideAfter>().Seconds = 4f;
        hero.Dialogue_Number = dialogue;

        screens.Pause();
        var loading = level.LoadingScreen();
        hero.TextsInScene[21] = loading.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        hero.GameOverText = level.GameOverText();
        LevelKit.HoldDeath(loading, hero.GameOverText);
        screens.Line(hero.GameOverText.GameObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!, "gameover.title");
    }

    /// <summary>The controller's references the kit does not set: texts, sounds, animations, story slots.</summary>
    private static void Wire(TovrenCharacter2 hero, LevelHero player, LevelKit level)
    {
        hero.Texts = LanguageTables.For("TovrenCharacter2_Level3");
        hero.DeathTexts = LanguageTables.For("TovrenCharacter2");
        hero.TextsInScene = new Text?[42];
        hero.ObjectsInScene = new GameObject?[27];
        hero.PauseButton = player.Hud.Pause.GameObject;
        hero.vcam = level.CameraRig;
        (hero.Animation1, hero.Animation2, hero.Animation3, hero.Animation4) = (HeroAnimations.LookUp, HeroAnimations.Idle, HeroAnimations.PickUp, HeroAnimations.Frightened);
        (hero.Animation5, hero.Animation6, hero.Animation7) = (HeroAnimations.KneelAtFireHeld, HeroAnimations.SittingHeld, HeroAnimations.LookUp);
        hero.TouchSFX = LevelKit.Sound(hero.GameObject, "TouchSFX", SoundNames.UiClick);
        hero.PickUp = LevelKit.Sound(hero.GameObject, "PickUp", SoundNames.PickUp);
        hero.GameOverMusic = LevelKit.Sound(hero.GameObject, "GameOverMusic", SoundNames.GameOverSting);
        var no = LevelKit.Sound(hero.GameObject, "NotYet", SoundNames.UiClick);
        no.Pitch = 0.55f;
        var rain = level.Ambience.Transform.Find("Rain sound")?.GameObject.GetComponent<AudioSource>();
        hero.Audios = new AudioSource?[] { level.Ambience, rain, no };
    }
}
