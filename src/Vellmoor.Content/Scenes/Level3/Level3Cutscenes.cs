using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// Level 3's cutscenes as timed scripts: the opening under the turbines (27 s, the controller hands the
/// movement back), the hero's lines when he reads the book, takes the axe or the shard, lays the things down or
/// finds he walks in circles, the fire and Orvek behind the trees (16 s), the explosion (40 s) and the
/// aftermath in the ash (39 s, then level 4).
/// </summary>
internal sealed partial class Level3Cutscenes
{
    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly SubtitleBand _subs;
    private readonly SkeletonAnimation _rig;

    public Level3Cutscenes(LevelKit level, TovrenCharacter2 hero, SubtitleBand subs)
    {
        _level = level;
        _hero = hero;
        _subs = subs;
        _rig = hero.GetComponent<SkeletonAnimation>()!;
    }

    private static float Y => Level3Map.DeadEndY;

    private AudioSource? ForestAir => _level.Bed.Find(s => s.Clip?.Name == SoundNames.ForestAirLoop);
    private AudioSource? RainSound => _level.Ambience.Transform.Find("Rain sound")?.GameObject.GetComponent<AudioSource>();

    private void StopRain()
    {
        _level.Rain?.GameObject.SetActive(false);
        _level.DenseRain?.GameObject.SetActive(false);
    }

    /// <summary>The hero wakes at the pine edge: the area's name, the turbines turning, and his first thoughts.</summary>
    public GameObject Opening(GameObject title) => _level.Cutscene("Opening", c => c
        .At(0).Camera(x: 190, y: 22, size: 40).Call(_hero, nameof(TovrenCharacter2.FirstAction))
        .At(0.8f).Show(title)
        .At(6).Hide(title)
        .At(7).Subtitle(_subs, 0)
        // over to the forest's edge before he speaks of the turbines: the low one is in frame with its blades
        .At(6.5f).Camera(x: 428, y: 26, size: 38, over: 4)
        .At(11).Subtitle(_subs, 1)
        .At(15).Subtitle(_subs, 2)
        .At(19).Subtitle(_subs, 3)
        // back to him when he speaks of the signs by him
        .At(23).Subtitle(_subs, 4).Animate(_rig, HeroAnimations.Idle, loop: true).FollowHero(over: 2.5f)
        .At(26.8f).HideSubtitles(_subs));

    /// <summary>A short remark of the hero: one subtitle slot from a moment, for a few seconds.</summary>
    public GameObject Remark(string name, int slot, float from = 0.3f, float seconds = 3.6f) => _level.Cutscene(name, c => c
        .At(from).Subtitle(_subs, slot)
        .At(from + seconds).HideSubtitles(_subs));

    /// <summary>The book read aloud: three lines.</summary>
    public GameObject BookLines() => _level.Cutscene("Book lines", c => c
        .At(0.4f).Subtitle(_subs, 6)
        .At(4.4f).Subtitle(_subs, 7)
        .At(8.6f).Subtitle(_subs, 8)
        .At(12.8f).HideSubtitles(_subs));

    /// <summary>The fire catches; in its light a small figure stands among the dead trees and runs when called.</summary>
    public GameObject FireLit()
    {
        var orvek = _level.Scene.CreateObject("Orvek");
        orvek.Transform.Position = new Vector2(128, Y);
        orvek.Transform.LocalScale = new Vector2(-0.72f, 0.72f);
        var rig = orvek.AddComponent<SkeletonAnimation>();
        (rig.SkeletonData, rig.AnimationName, rig.SortingOrder) = (HeroRig.Shared, HeroAnimations.Frightened, -44);
        // the firelight's edge on the boy among the trees
        orvek.AddComponent<FigureLight>().Resting = 0.15f;
        orvek.SetActive(false);
        return _level.Cutscene("Fire lit", c => c
            .At(0).Camera(x: Level3Map.FireX + 14, y: Y + 13, size: 22, over: 2.5f)
            .At(0.6f).Subtitle(_subs, 13)
            .At(4.6f).Subtitle(_subs, 14)
            // the fire and the hero at the left of the frame, the boy among the trees at its right
            .At(7.1f).Camera(x: 101, y: Y + 14, size: 30, over: 1.2f)
            .At(7.5f).Show(orvek)
            .At(8.4f).Subtitle(_subs, 15)
            // the camera goes with him as he runs, so he stays in the picture until the trees take him
            .At(11.8f).Animate(rig, HeroAnimations.Run, loop: true).Do(() => orvek.Transform.LocalScale = new Vector2(0.72f, 0.72f)).Move(orvek.Transform, new Vector2(215, Y), 3f)
            .Camera(x: 172, y: Y + 13, size: 32, over: 3f)
            .At(12.2f).Subtitle(_subs, 16)
            .At(14.8f).Hide(orvek).FollowHero(over: 2f)
            .At(15.9f).HideSubtitles(_subs));
    }

    /// <summary>
    /// The blast beyond the trees (slot 20, on from the trigger): the ground trembles, at 8 s the flash, the
    /// shock that blows the hero's fire out, debris and the forest taking fire far off.
    /// </summary>
    public GameObject Blast(GameObject blast, GameObject flash, GameObject farFires, GameObject fire) => _level.Cutscene("Blast", c => c
        // the ground trembles and the forest's birds fall silent before the blast
        .At(1).Do(() => _level.Scene.Runtime.Cameras.Shake(0.4f, 2.5f)).Do(HushBirds)
        // the bloom rises behind the trees a moment before the white takes the picture
        .At(8).Show(blast).Do(() => _level.Scene.Runtime.Cameras.Shake(3.5f, 2.2f)).Sound(SoundNames.Explosion)
        // the ringing silence: his ears ring, the forest dull and far, coming back slowly
        .Fade(ForestAir, 0.2f, 0.15f)
        .At(8.25f).Show(flash).Hide(fire)
        .At(8.4f).Sound(SoundNames.EarRinging)
        .At(9.5f).Fade(ForestAir, 1f, 9f)
        .At(9.5f).Show(farFires)
        .At(10).Do(() => _level.Scene.Runtime.Cameras.Shake(1f, 3f)));

    private void HushBirds()
    {
        if (_level.Scatter is { } birds) birds.Enabled = false;
    }

    /// <summary>The explosion as the hero lives it: the shaking, the warning, the ringing silence, the burning forest.</summary>
    public GameObject Explosion(GameObject ash) => _level.Cutscene("Explosion", c => c
        // the hero at the left third, room before him toward the blast beyond the trees
        .At(0).Camera(x: 152, y: Y + 20, size: 34, over: 3)
        .At(0.5f).Subtitle(_subs, 17)
        .At(4.5f).Subtitle(_subs, 18)
        .At(7.6f).HideSubtitles(_subs)
        // the rain has stopped: ash falls in its place, and the rain's hiss dies away
        .At(14).Show(ash).Do(StopRain).Ramp(v => { if (RainSound is { } r) r.Volume = v; }, 1f, 0f, 3f)
        .At(19).Subtitle(_subs, 19)
        .At(25).Subtitle(_subs, 20)
        .At(29.5f).HideSubtitles(_subs)
        .At(31).FollowHero(over: 3)
        .Length(40));

    /// <summary>The aftermath: ash falling on the grey dead end, his last thoughts, the dark, and the next part's name.</summary>
    public GameObject Aftermath(GameObject dark, GameObject nextTitle) => _level.Cutscene("Aftermath", c => c
        .At(0).Camera(x: 74, y: Y + 18, size: 30, over: 5)
        .At(3).Subtitle(_subs, 21)
        .At(9).Subtitle(_subs, 22)
        .At(14).HideSubtitles(_subs)
        .At(24).Show(dark)
        .At(31).Show(nextTitle)
        .Length(39));
}
