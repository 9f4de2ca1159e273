using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>
/// Build index 7, level 5, the crossing: a grey dawn over still water. The hero walks the shore (only the right
/// button) to the boat at the jetty's end; aboard, a slider pushes it off, the current stalls it and pushes it
/// back, a second slider sets it off for good, and the long closing sequence plays while it crosses: the unnamed
/// voice at length, the picture darkening by degrees, "to be continued...", and the end panel over the water.
/// </summary>
public static class Level5Scene
{
    public const float StartX = -150;
    /// <summary>Story slots: 1 the first crossing's lines, 2 the closing sequence, 3 the second push, 4 the mooring rope.</summary>
    public const int CrossingSlot = 1, ClosingSlot = 2, SecondPushSlot = 3, RopeSlot = 4;

    public static void Build(Scene scene)
    {
        // the kit's foreground grass would float on the water: the crossing has reeds of its own standing in it
        var level = new LevelKit(scene, Looks.Dawn with { Foreground = false }, left: Level5Water.Left, right: Level5Water.Right);
        var mirror = Level5Water.Build(level);
        var player = level.Hero(HeroKind.Level3to5, x: StartX, levelNumber: 5);
        var hero = player.As<TovrenCharacter2>();
        // on the jetty and in the boat his reflection stands under him, in his pose of the moment
        mirror.Mirror(hero.GetComponent<SkeletonAnimation>()!, Level5Water.WaterY);
        hero.Texts = LanguageTables.For("TovrenCharacter2_Level5");
        hero.DeathTexts = LanguageTables.For(nameof(TovrenCharacter2));
        hero.vcam = level.CameraRig;
        hero.ObjectExisting = player.Hud.Backpack.Slots;
        player.Hud.Backpack.Bar.SetActive(false); // nothing is carried over the water
        // he looks up at the far shore when the boat has landed
        hero.Animation2 = HeroAnimations.LookUp;
        hero.ObjectsInScene = new GameObject?[5];
        hero.Audios = new AudioSource?[] { level.Ambience, LevelKit.Sound(hero.GameObject, "Oars", SoundNames.BoatOarsLoop, loop: true) };
        hero.PickUp = LevelKit.Sound(hero.GameObject, "PickUp", SoundNames.PickUp);
        hero.TouchSFX = LevelKit.Sound(hero.GameObject, "TouchSFX", SoundNames.UiClick);
        hero.GameOverMusic = LevelKit.Sound(hero.GameObject, "GameOverMusic", SoundNames.GameOverSting);
        level.Surface(Footing.Wood, Level5Water.ShoreEnd - 8, Level5Water.JettyEnd + 20);

        var boat = Level5Water.Boat(level, hero, mirror);
        hero.BoatMove_Animation = boat.Animator;
        level.Story(hero.ObjectsInScene, RopeSlot, boat.Rope);
        Backdrop(level, mirror);

        var subs = level.Subtitles(35, width: 1240, shift: 140);
        hero.SubtiteleTexts = subs.Slots;
        hero.SubtiteleBG = subs.Background;
        var canvases = new Level5Canvases(level, hero);
        var (first, second) = canvases.Sliders();
        hero.SliderTouch = first.Slider;
        hero.SliderTouch2 = second.Slider;
        level.Story(hero.ObjectsInScene, SecondPushSlot, second.Card);
        var end = canvases.EndPanel();
        canvases.Loading();
        canvases.Pause(player);
        hero.GameOverText = level.GameOverText();
        hero.TextsInScene = canvases.Labels;

        var cuts = new Level5Cutscenes(level, hero, subs, boat);
        // the sky's light on the water goes under the mist and the dusk with the sky
        mirror.Veils = new ViewTint?[] { cuts.Mist, cuts.Dusk };
        cuts.Shore().SetActive(true);
        cuts.Aboard(first.Card, hero.PauseButton!);
        cuts.CastOff(first.Card);
        level.Story(hero.ObjectsInScene, CrossingSlot, cuts.FirstCrossing());
        level.Story(hero.ObjectsInScene, ClosingSlot, cuts.Closing(end, hero.PauseButton!));
    }

    /// <summary>The far shore across the water: a low line of hills in the fog, a dead tree and a ruin on it, nearer as the boat goes.</summary>
    private static void Backdrop(LevelKit level, WaterReflection mirror)
    {
        level.Prop("Far ruin", Buildings.Ruin(52, 8, 5), x: 980, y: 1.5f, depth: 0.6f, factor: 0.45f, seenFromX: 1060, scale: 0.9f, tint: true);
        level.Prop("Far dead tree", Trees.Dead(53, 6), x: 1140, y: 0.5f, depth: 0.45f, factor: 0.3f, seenFromX: 1100, scale: 1.1f, tint: true);
        level.Prop("Shore dead tree", Trees.Dead(54, 6.5f), x: -95, y: 0.5f, depth: 0.2f, factor: 0.12f, scale: 1.2f, tint: true);
        level.Prop("Shore reeds", Art.Land.Ground.Reeds(55, 8, 2.8f), x: 18, y: 0.2f, depth: 0.1f, factor: 0.05f, scale: 0.9f);
        // the far shore: a low line of hills, and dead trees along it, over the pale far water
        // reeds standing in the water in front of everything, passing faster than the boat
        var rng = new ArtRandom(57);
        for (var x = -160f; x < Level5Water.Right; x += rng.Range(130f, 240f))
        {
            var reeds = level.Prop("Near reeds " + (int)x, Art.Land.Ground.Reeds(58 + (int)x % 4, 7, 2.8f), x: x, y: -26f, depth: 0f, factor: -0.35f, scale: rng.Range(1.5f, 1.9f));
            var sprite = reeds.GetComponent<SpriteRenderer>()!;
            (sprite.Color, sprite.SortingOrder) = (Palette.Ink, 300);
            mirror.MirrorAtFoot(sprite);
        }
        var hills = level.Plane("Far shore", 0.82f, 0.66f, s => Art.Land.Ground.Hills(s, 40, 1.5f, 0.55f), y: -1f);
        level.Plane("Far trees", 0.7f, 0.55f, s => Trees.Line(s, 40, 2.2f, 0.45f, dead: true), y: -1.5f, spacing: 1.7f);
        level.HighQualityOnly(hills);
    }

}
