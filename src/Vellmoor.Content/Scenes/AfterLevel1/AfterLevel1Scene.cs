using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.AfterLevel1;

/// <summary>
/// Build index 2, after level 1 (level number 6): the raft drifting on black water in fog and rain, the shore
/// lost behind and nothing but water out to the horizon, four lines of Tovren's; then on to the wait page and level 2.
/// </summary>
public static class AfterLevel1Scene
{
    private const float Left = -160, Right = 260, WaterY = -2f;
    private const int Lines = 4;

    public static void Build(Scene scene)
    {
        SceneBasics.Diagnostics(scene);
        // no shore in sight: no hills, no trees, only the black water out to the horizon
        var level = new LevelKit(scene, Looks.StormyShore with { Foreground = false, FarPlane = false, MiddlePlane = false, LightningMin = 12, LightningMax = 20 }, Left, Right);
        level.Sea("Open sea", Left - 60, Right + 60, WaterY + 15f, WaterY);
        var water = scene.CreateObject("Black water");
        water.Transform.Position = new Vector2((Left + Right) * 0.5f, WaterY);
        var surface = water.AddComponent<WaterSurface>();
        // a sea at night: many pale glints drifting on a slow swell, long faint crests rolling through it
        (surface.Width, surface.Depth, surface.SortingOrder, surface.Glints) = (Right - Left + 200, 40f, 30, 1100);
        // the glints lie in the band of water the frame shows under the raft, not spread down past its bottom
        (surface.Glint, surface.GlintThickness, surface.Drift, surface.GlintSpread) = (Palette.Mist, 0.07f, 0.6f, 13f);
        (surface.Swell, surface.SwellLength, surface.SwellPeriod, surface.Crests) = (0.45f, 26f, 8f, 5);
        level.Fog("Fog over the water", 61, 1.2f, 0.1f, Palette.Fog, 0.45f, 2.4f);

        var raft = scene.CreateObject("Raft");
        raft.Transform.Position = new Vector2(-60, WaterY - 0.8f);
        // the raft and Tovren on it ride the swell; the drift carries the raft along
        var afloat = raft.CreateChild("Afloat");
        afloat.AddComponent<RideSwell>().Water = surface;
        var boards = afloat.AddComponent<SpriteRenderer>();
        boards.Picture = Crafts.Raft(6).Register(scene.Runtime.Pictures);
        (boards.Size, boards.Pivot, boards.SortingOrder, boards.Color) = (new Vector2(4f, 0.7f) * LevelKit.ArtScale * 1.5f, new Vector2(0.5f, 0.1f), 31, Palette.Silhouette);
        // out on open water the surf is far behind: small waves slap at the logs instead
        foreach (var bed in level.Bed)
            if (bed.Clip?.Name == Audio.SoundNames.SurfLoop) bed.Volume *= 0.25f;
        LevelKit.Sound(afloat, "Lapping", Audio.SoundNames.RaftLappingLoop, loop: true, play: true);
        var tovren = afloat.CreateChild("Tovren");
        tovren.Transform.LocalPosition = new Vector2(0, 1.2f);
        var rig = tovren.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = HeroRig.Shared;
        rig.AnimationName = HeroAnimations.Sitting;
        rig.Loop = true;
        rig.SortingOrder = 32;

        // the scene's controller: it stores level number 6 and leads on
        var hero = scene.CreateObject("Interlude").AddComponent<TovrenCharacter>();
        hero.Level_Number = 6;
        var texts = LanguageTables.For("AfterLevel1");
        var words = scene.CreateObject("Interlude Lines").AddComponent<LanguageLines>();
        words.Texts = texts;
        hero.Loading = level.LoadingScreen();
        if (hero.Loading.GetComponentInChildren<Text>() is { } wait) words.Add(wait, "wait");
        var band = level.Subtitles(Lines);
        for (var i = 0; i < Lines; i++) words.Add(band.Slots[i], "line." + i, subtitle: true);

        var drift = level.Cutscene("Drift", c =>
        {
            c.At(0).Camera(-40, 16, 30).Move(raft.Transform, new Vector2(140, WaterY - 0.8f), 22f)
             .At(0.1f).Camera(130, 16, 30, over: 21f);
            for (var i = 0; i < Lines; i++) c.At(2f + i * 4.5f).Subtitle(band, i);
            c.At(8f).Thunder().At(19.5f).HideSubtitles(band)
             .At(20f).Call(hero, nameof(TovrenCharacter.LoadingNextLevel))
             .Length(22f);
        });
        drift.SetActive(true);
    }
}
