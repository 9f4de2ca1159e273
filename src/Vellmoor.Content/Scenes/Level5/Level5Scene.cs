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
    /// <summary>Story slots: 1 the first crossing's lines, 2 the closing sequence, 3 the second push, 4 the mooring rope.</summary>
    public const int CrossingSlot = 1, ClosingSlot = 2, SecondPushSlot = 3, RopeSlot = 4;

    public static void Build(Scene scene)
    {
        // the kit's foreground grass would float on the water: the crossing has reeds of its own standing in it
        var level = new LevelKit(scene, Looks.Dawn with { Foreground = false }, left: Level5Map.Left, right: Level5Map.Right);
        var mirror = Level5Places.Build(level);
        var player = level.Hero(HeroKind.Level3to5, x: Level5Map.StartX, levelNumber: 5);
        var hero = player.As<TovrenCharacter2>();
        // on the jetty and in the boat his reflection stands under him, in his pose of the moment
        mirror.Mirror(hero.GetComponent<SkeletonAnimation>()!, Level5Map.WaterY);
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
        level.Surface(Footing.Wood, Level5Map.ShoreEnd - 8, Level5Map.JettyEnd + 20);

        var boat = Level5Places.Boat(level, hero, mirror);
        hero.BoatMove_Animation = boat.Animator;
        level.Story(hero.ObjectsInScene, RopeSlot, boat.Rope);
        Level5Places.FarShore(level, mirror);

        var subs = level.Subtitles(35, width: 1240, shift: 140);
        hero.SubtiteleTexts = subs.Slots;
        hero.SubtiteleBG = subs.Background;
        var canvases = new Level5Canvases(level, hero);
        var (first, second) = canvases.Sliders();
        hero.SliderTouch = first.Slider;
        hero.SliderTouch2 = second.Slider;
        foreach (var push in new[] { first.Slider, second.Slider })
        {
            var stroke = hero.GameObject.AddComponent<StrokeWithPush>();
            (stroke.Slider, stroke.Hero, stroke.Rig) = (push, hero, hero.GetComponent<SkeletonAnimation>());
        }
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
}
