using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// Build index 6, level 4, "Secret Facts": an abandoned facility. A dark hall whose outlets want the right lamps,
/// a shutter that opens with the power, a locker of fuses and the fuse box, the lever that kills the lights and
/// brings the dark hand out of a vent, the lock of five stones, the bridge over the drop, and beyond it the
/// two dark creatures and the way out.
/// </summary>
public static class Level4Scene
{
    public static void Build(Scene scene)
    {
        var level = new LevelKit(scene, Looks.Facility, left: Level4Map.Left, right: Level4Map.Right);
        foreach (var ground in Level4Map.Grounds) level.Ground(ground);
        level.Wall(Level4Map.WestWall);
        level.Wall(Level4Map.EastWall);
        // by the left wall the camera lets the hero walk most of the frame before it follows, so the edge stays still
        level.Trigger("LeftVcam", -20, 30);
        // the story's closer shot (60) and its wide one (70) in this view: the wide one is the level's own
        var lens = level.Scene.CreateObject("Lens").AddComponent<LensEase>();
        (lens.Rig, lens.StoryScale) = (level.CameraRig, LevelKit.DefaultViewSize / 70f);

        var hero = level.Hero(HeroKind.Level3to5, Level4Map.StartX, levelNumber: 4);
        var h = hero.As<TovrenCharacter2>();
        Wire(level, hero, h);
        var story = new GameObject?[11];
        h.ObjectsInScene = story;
        var world = new Level4Places(level, h, story);
        world.Build();
        new Level4Cutscenes(level, hero, h, world).Build();
        Level4Canvases.Build(level, hero, h);
    }

    /// <summary>The hero's own references: animations, sounds, camera, texts and the backpack of three fuses.</summary>
    private static void Wire(LevelKit level, LevelHero hero, TovrenCharacter2 h)
    {
        h.Animation1 = HeroAnimations.LookUp;
        h.Animation2 = HeroAnimations.Walk;
        h.Animation3 = HeroAnimations.PickUp;
        h.Animation4 = HeroAnimations.Frightened;
        h.Animation5 = HeroAnimations.Fall; // the bridge falls
        h.Animation6 = HeroAnimations.SinkSwamp;
        h.Animation7 = HeroAnimations.LookUp;
        h.vcam = level.CameraRig;
        h.Texts = LanguageTables.For("TovrenCharacter2_Level4");
        h.DeathTexts = LanguageTables.For("TovrenCharacter2");

        var o = hero.Object;
        h.Audios = new AudioSource?[10];
        h.Audios[0] = level.Ambience;
        h.Audios[1] = LevelKit.Sound(o, "Draught", SoundNames.WindLoop, loop: true, volume: 0.35f, play: true);
        h.Audios[5] = LevelKit.Sound(o, "Power on", SoundNames.Sparks);
        h.Audios[6] = LevelKit.Sound(o, "Heartbeat", SoundNames.HeartbeatLoop, loop: true, volume: 0.6f);
        h.Audios[7] = LevelKit.Sound(o, "Planks break", SoundNames.PlankCrack);
        h.Audios[8] = LevelKit.Sound(o, "Bridge falls", SoundNames.Explosion, volume: 0.45f);
        h.Audios[9] = LevelKit.Sound(o, "Bridge collapses", SoundNames.Explosion, volume: 0.7f);
        h.GameOverMusic = LevelKit.Sound(o, "GameOverMusic", SoundNames.GameOverSting);
        h.PickUp = LevelKit.Sound(o, "PickUp", SoundNames.PickUp);
        h.TouchSFX = LevelKit.Sound(o, "TouchSFX", SoundNames.UiClick);

        var pack = hero.Hud.Backpack;
        h.ObjectExisting = pack.Slots;
        var p = level.Scene.Runtime.Pictures;
        pack.Items[0].PictureId = FacilityIcons.Fuse(p, "red", FacilityIcons.Red);
        pack.Items[1].PictureId = FacilityIcons.Fuse(p, "blue", FacilityIcons.Blue);
        pack.Items[2].PictureId = FacilityIcons.Fuse(p, "yellow", FacilityIcons.Yellow);
    }

}
