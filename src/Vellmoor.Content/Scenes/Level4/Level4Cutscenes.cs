using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// Level 4's cutscenes and remarks: the arrival, the outlets, the power coming on, the fuse box, the dark hand
/// (slot 6), the stones, the lock opening on the bridge (slot 8), the bridge's warning, the two creatures
/// (slots 9 and 10) and the walk out. The hero's lines are subtitle slots 1 to 18 (9 is the unnamed voice).
/// </summary>
internal sealed class Level4Cutscenes
{
    private readonly LevelKit _level;
    private readonly LevelHero _hero;
    private readonly TovrenCharacter2 _h;
    private readonly Level4Places _world;
    private SubtitleBand _subs = null!;

    public Level4Cutscenes(LevelKit level, LevelHero hero, TovrenCharacter2 h, Level4Places world) => (_level, _hero, _h, _world) = (level, hero, h, world);

    public void Build()
    {
        _subs = _level.Subtitles(19);
        _h.SubtiteleTexts = _subs.Slots;
        _h.SubtiteleBG = _subs.Background;
        // the unnamed voice has no face: its words come in a colder tone
        _subs.Slots[9].Color = new Color(0.62f, 0.72f, 0.88f, 1f);
        var story = _h.ObjectsInScene;

        var arrival = Remark("Arrival", Level4Map.StartX, 30, (1, 1.5f), (2, 6.5f), (3, 11.5f));
        var outlets = Remark("Outlets remark", Level4Map.OutletsX, 14, (4, 0.3f));
        // a hint ends when its puzzle is solved, and "no power" is never said once the lamps are lit
        _level.Story(story, 3, _level.Cutscene("Power on", c => c
            .At(0).Hide(arrival).Hide(outlets).HideSubtitles(_subs).Move(_world.Shutter.Transform, _world.Shutter.Transform.Position + new Vector2(0, 44), 3f)
            .At(1).Subtitle(_subs, 7).At(5.5f).HideSubtitles(_subs)));
        Remark("Fuse box remark", Level4Map.FuseBoxX, 16, (5, 0.3f), (6, 5.3f));
        _level.Story(story, 6, DarkHand());
        // the lock's hint as he comes through the torn door, before he reaches the stones
        var stones = Remark("Stones remark", Level4Map.StonesRemarkX, 6, (12, 0.2f), (13, 3.4f));
        _level.Story(story, 8, _level.Cutscene("Lock opens", c => c
            .At(0).Hide(stones).HideSubtitles(_subs).Move(_world.StoneDoor.Transform, _world.StoneDoor.Transform.Position - new Vector2(0, 30), 3f)
            // the door is seen sinking before the view goes on to the bridge it has opened
            .At(1).Subtitle(_subs, 14)
            .At(1.4f).Camera(x: 790, y: Level4Map.Floor3 + 12, size: 30, over: 2.5f)
            .At(3.1f).Hide(_world.StoneDoor)
            .At(5.5f).HideSubtitles(_subs).FollowHero(over: 1.5f)));
        Remark("Bridge warning", TovrenCharacter2.BeforeBridge.X + 1, 6, (15, 0.2f));
        // each creature framed with the hero where the story stops him: a step past the bridge, and at the trigger
        _level.Story(story, 9, Creature("First creature", _world.Creature1, 16, Level4Map.AfterBridgeX, Level4Map.Floor3));
        _level.Story(story, 10, Creature("Second creature", _world.Creature2, 17, Level4Map.DarkCreature2X - 8, Level4Map.Floor4));
        End();
    }

    /// <summary>Lines of the hero when he first walks into a place, each shown for 4.5 s.</summary>
    private GameObject Remark(string name, float x, float width, params (int Slot, float At)[] lines)
    {
        var cut = _level.Cutscene(name, c =>
        {
            foreach (var (slot, at) in lines) c.At(at).Subtitle(_subs, slot);
            c.At(lines[^1].At + 4.5f).HideSubtitles(_subs);
        });
        _level.StoryZone(name + " zone", x, width, cut);
        return cut;
    }

    /// <summary>
    /// The lights are dead: the hand reaches out of the vent, tears its grate away, closes on nothing, and the
    /// voice speaks. Then it goes back in and the door beside the vent gives way. The hero moves again at 30 s.
    /// </summary>
    private GameObject DarkHand()
    {
        var hand = _world.Hand;
        return _level.Cutscene("DarkHand", c => c
            // the music dies with the lights: the dark, the room's tone and the voice
            .At(0).Camera(x: Level4Map.VentX - 14, y: Level4Map.Floor2 + 20, size: 24, over: 2.5f).MusicRests(0.8f)
            .At(0.6f).Animate(hand, DarkHandRig.Reach)
            .At(1.4f).Sound(Audio.SoundNames.GrateLift).Move(_world.Grate.Transform, _world.Grate.Transform.Position + new Vector2(-4, -30), 1.2f)
            .At(2.6f).Hide(_world.Grate).Call(_world.HandCalls, nameof(Level4_DarkHand1.DarkHand1_AnimationNumber2_Click))
            .At(3).Subtitle(_subs, 8).Animate(_hero.Rig, HeroAnimations.Frightened, loop: true)
            .At(8).BlackLightning().Subtitle(_subs, 9)
            .At(13.5f).Subtitle(_subs, 10)
            .At(18.5f).Subtitle(_subs, 11)
            .At(23.5f).HideSubtitles(_subs).Animate(hand, DarkHandRig.Withdraw)
            .At(25.5f).BlackLightning().Move(_world.TornDoor.Transform, _world.TornDoor.Transform.Position + new Vector2(3, -26), 1.5f)
            .At(26.5f).Animate(hand, DarkHandRig.Hidden, loop: true).Animate(_hero.Rig, HeroAnimations.Idle, loop: true)
            .At(27).Hide(_world.TornDoor).FollowHero(over: 2f).MusicReturns(8f)
            .Length(30));
    }

    /// <summary>A creature stands up out of the dark ahead, stares while the hero's line shows, and is gone in a black flash.</summary>
    private GameObject Creature(string name, GameObject creature, int line, float heroX, float heroFloor) => _level.Cutscene(name, c => c
        .At(0).BlackLightning().Show(creature).Camera(x: (heroX + creature.Transform.Position.X) * 0.5f, y: (heroFloor + Level4Map.Floor4) * 0.5f + 12, size: 26, over: 1.5f)
        .At(2).Subtitle(_subs, line)
        .At(7).HideSubtitles(_subs)
        .At(15.5f).BlackLightning()
        .At(15.7f).Hide(creature).FollowHero(over: 2f)
        .Length(18));

    /// <summary>The way out: the hero walks into the dark beyond the door, the picture goes black, level 5 loads at 41 s.</summary>
    private void End()
    {
        var canvas = UiKit.Canvas(_level.Scene, "End", 25);
        var black = UiKit.Cover(canvas, "End fade", Color.Black);
        black.RaycastTarget = false;
        var fade = black.GameObject.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (black, 0f, 1f, 5f);
        black.GameObject.SetActive(false);
        var cut = _level.Cutscene("Way out", c => c
            .At(0).Call(_h, nameof(TovrenCharacter2.EndOfLevel4))
            .At(1.2f).Call(_h, nameof(TovrenCharacter2.PointerDownRight))
            .At(2).Subtitle(_subs, 18)
            .At(6.8f).Call(_h, nameof(TovrenCharacter2.PointerUpRight))
            .At(7.5f).HideSubtitles(_subs)
            .At(8).Show(black.GameObject)
            .Length(41));
        _level.StoryZone("Way out zone", Level4Map.EndX, 10, cut);
    }
}
