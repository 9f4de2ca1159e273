using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Dev.Kit;

/// <summary>
/// A developer scene built only from the level kit ("load kit"): a stormy shore, a slope and a ledge, the hero
/// of levels 3 to 5 with his HUD, a zone that plays a short cutscene (camera, lightning, two subtitles, the
/// camera back to the hero), a click box with a plank to take into the backpack, a far lit house, and the
/// pause, help and game-over canvases.
/// </summary>
public static class KitScene
{
    public const string ZoneTag = "Kit_Cutscene", SeaTag = "Kit_Sea";

    public static void Build(Scene scene)
    {
        var level = new LevelKit(scene, Looks.StormyShore, left: -220, right: 520);
        level.Ground((-220, 0), (20, 0), (70, 7), (150, 7), (190, 2), (520, 2));
        level.Wall(-215);
        level.Wall(515);

        var hero = level.Hero(HeroKind.Level3to5, x: -150, levelNumber: 3);
        var demo = hero.Object.AddComponent<KitDemo>();
        level.Prop("Lit house", Buildings.House(8, 6, 6, litWindow: true), x: 330, y: 9, depth: 0.65f, factor: 0.55f, scale: 0.7f, tint: true);

        level.Piece("Rock", Art.Land.Ground.Rock(12, 2.4f, 1.1f), x: -100);
        level.Piece("Post", Buildings.Fence(9, 1.2f, 2.6f), x: 160);

        var box = level.ClickBox("ClickBox1", x: 110, width: 44);
        var plank = level.Pickup("Plank", Crafts.Plank(3), x: 115, box, scale: 1.6f).Bind(demo, nameof(KitDemo.TakePlank));
        demo.Plank = plank.Object;
        demo.Slots = hero.Hud.Backpack.Slots;
        hero.Hud.Backpack.Items[0].PictureId = ItemIcons.Register(scene.Runtime.Pictures, Item.Wood);

        var lines = TextTable.Load("Subtitels");
        var subs = level.Subtitles(2);
        demo.Subtitles = subs;
        demo.Lines = new[] { lines["remark.0"], lines["remark.1"] };
        level.Trigger(ZoneTag, x: -60, width: 16);
        demo.Cutscene = level.Cutscene("Kit cutscene", c => c
            .At(0).Call(demo, nameof(KitDemo.WriteLines)).HeroStops()
            .Camera(x: 20, y: 20, size: 38, over: 2.5f)
            .At(1.2f).Thunder()
            .At(2f).Subtitle(subs, 0)
            .At(5f).Subtitle(subs, 1)
            .At(8.5f).HideSubtitles(subs).FollowHero(over: 1.5f)
            .At(10f).HeroFree());

        var pause = level.PausePanel();
        var help = level.HelpPanel("The level kit", "Walk with the arrows (Left/Right); press twice quickly to run. A little way to the right a cutscene plays.\nStand by the plank and tap the magnifier (or Enter) to take it.\nEsc pauses.");
        level.OpensHelp(pause.Help, help, pause);
        hero.Hud.Pause.OnClick.Bind(demo, nameof(KitDemo.Pause));
        pause.Resume.OnClick.Bind(demo, nameof(KitDemo.Resume));
        demo.PausePanel = pause.Root;
        demo.PauseButton = hero.Hud.Pause.GameObject;
        // at the far end the sea: a death, its cause on the game-over line, and the level again
        level.Trigger(SeaTag, x: 490, width: 30);
        demo.Loading = level.LoadingScreen();
        demo.GameOverText = level.GameOverText();
        var texts = TextTable.Load("TovrenCharacter");
        (demo.Cause, demo.Title) = (texts["death.sea"], texts["gameover"]);

        // taking the plank, he says a word in a bubble over his head for a few seconds
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        demo.Bubbles = level.Dialogues(texts["bubble.0"].For(english));
        demo.Bubbles[0].AddComponent<HideAfter>().Seconds = 3.5f;
    }
}
