using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// Level 2's cutscenes: the opening, the four black lightnings (each closer and darker than the one before,
/// the first far over the roofs, the last right over the hero) and the pull at the wall that ends the level.
/// </summary>
internal sealed class Level2Cutscenes
{
    private readonly LevelKit _level;
    private readonly TovrenCharacter_Level2 _hero;
    private readonly SkeletonAnimation _rig;
    private readonly SubtitleBand _subs;

    public Level2Cutscenes(LevelKit level, LevelHero player, SubtitleBand subs)
    {
        (_level, _subs) = (level, subs);
        _hero = player.As<TovrenCharacter_Level2>();
        _rig = player.Rig;
    }

    /// <summary>The camera draws back over the dark street; a lightning shows the houses; the street is his 14 s later.</summary>
    public GameObject Opening() => _level.Cutscene("TimeLine_First", c => c
        .At(0).Camera(x: Level2Map.StartX + 28, y: 16, size: 31, over: 3.5f)
        .At(1).Animate(_rig, HeroAnimations.LookUp)
        .At(2).Subtitle(_subs, 0)
        .At(4.5f).Animate(_rig, HeroAnimations.Idle, loop: true)
        .At(7).HideSubtitles(_subs)
        .At(8.5f).Thunder()
        .At(10).Subtitle(_subs, 1).FollowHero(over: 3f)
        .At(13.8f).HideSubtitles(_subs));

    /// <summary>
    /// One black lightning: the dark falls (harder each time), the picture tears, the hero flinches, his lines,
    /// and, when the overlay hands the street back, the buttons return at <paramref name="release"/> seconds.
    /// The <paramref name="index"/>-th lightning's depth and reach (<see cref="Level2Map.Lightnings"/>) say how dark it
    /// falls and how far down the bolt comes: short over the roofs, to the ground beside the hero at its trigger.
    /// </summary>
    public GameObject BlackLightning(string name, int index, float release, params (int Line, float From, float To)[] lines) =>
        _level.Cutscene(name, c =>
        {
            var at = Level2Map.Triggers[index].X;
            var (darken, reach) = Level2Map.Lightnings[index];
            var flash = _level.AddBlackLightning(c.Owner);
            var near = reach / 1.9f;
            // the bolt stays in the sky while the dark lifts, thicker the nearer it strikes
            (flash.Darken, flash.Duration, flash.Reach) = (darken, 3f + darken, reach);
            (flash.Thickness, flash.BoltSeconds) = (1.6f + 2.6f * near, 2.9f);
            // the closer it strikes, the nearer the hero and the harder the shake and the tear
            (flash.Center, flash.Spread) = (-0.1f * near, 0.6f - 0.5f * near);
            var shake = 0.2f + 0.5f * reach;
            var wide = near < 0.5f;
            c.At(0.15f).Do(flash.Flash)
                .At(0.2f).Do(() => _level.Scene.Runtime.Cameras.Shake(shake, 0.6f)).Glitch(0.25f + 0.6f * near, over: 0.15f)
                .At(0.25f).Animate(_rig, HeroAnimations.Frightened)
                .At(0.6f).Glitch(0, over: 1.4f)
                .At(0.8f).Camera(x: at, y: wide ? 16 : 12, size: wide ? 29 : 26 - 5 * near, over: 2f)
                .At(2.2f).Animate(_rig, HeroAnimations.Idle, loop: true);
            // once its bolt has gone, this one's light shows him where the street ends: the camera runs up to the wall
            if (index == Level2Map.DeadEndLightning)
                c.At(2.9f).Camera(x: Level2Map.DeadEndViewX, y: Level2Map.DeadEndViewY, size: Level2Map.DeadEndViewSize, over: 1.3f);
            foreach (var (line, from, to) in lines) c.At(from).Subtitle(_subs, line).At(to).HideSubtitles(_subs);
            var end = release > 0 ? release : 12f;
            c.At(end - 1.2f).FollowHero(over: 1.2f);
            if (release > 0) c.At(release).Call(_hero, nameof(TovrenCharacter_Level2.BlackLithingHide));
            else c.Length(end);
        });

    /// <summary>
    /// The pull: under the full lightning the wall breaks, its pieces falling away into the dark one after another,
    /// the way opens on black, and he walks into it while the picture goes black and the next part's title comes
    /// up. The next level loads at 40 s.
    /// </summary>
    public GameObject Pull(StreetWall wall, GameObject endFade) => _level.Cutscene("TimeLine_2_1", c =>
    {
        c.At(0.3f).Subtitle(_subs, 7)
            .At(0.5f).Camera(x: Level2Map.PullViewX, y: Level2Map.PullViewY, size: Level2Map.PullViewSize, over: 3f)
            .At(1.5f).Thunder().Do(() => _level.Scene.Runtime.Cameras.Shake(1.4f, 1.2f)).Glitch(0.8f, over: 0.2f);
        // the piece with the ring first, where he pulls; the top ones tip over as they go
        var order = new[] { 0, 3, 1, 4, 2, 5 };
        for (var k = 0; k < order.Length; k++)
        {
            var piece = wall.Pieces[order[k]].Transform;
            var from = piece.LocalPosition;
            var top = order[k] >= 3;
            var drift = new Vector2((order[k] % 3 - 1) * 4f + (k % 2 == 0 ? -2f : 2f), -70f);
            var spin = (k % 2 == 0 ? -1 : 1) * (top ? 38f : 14f);
            c.At(1.9f + k * 0.28f).Ramp(u =>
            {
                // it gives, then drops: slow at first, faster as it goes
                var fall = u * u;
                piece.LocalPosition = from + drift * fall;
                piece.LocalRotation = spin * fall;
            }, 0f, 1f, 2.2f);
        }
        // the crack through the stone as the first piece gives, the rest knocking loose after it
        c.At(1.9f).Sound(SoundNames.WallGivesWay);
        c.At(2.2f).Hide(wall.Solid).Glitch(0, over: 1.5f)
            .At(3.2f).Animate(_rig, HeroAnimations.Idle, loop: true)
            .At(3.8f).HideSubtitles(_subs)
            .At(4.8f).Subtitle(_subs, 8)
            .At(6f).Do(() => { foreach (var p in wall.Pieces) p.SetActive(false); })
            .At(8.8f).HideSubtitles(_subs)
            .At(10f).Call(_hero, nameof(TovrenCharacter_Level2.PointerDownRight))
            .At(16f).Show(endFade)
            .At(22f).Call(_hero, nameof(TovrenCharacter_Level2.PointerUpRight))
            .At(39.5f).Call(_hero, nameof(TovrenCharacter_Level2.Cutscene1_Timline1_1Desable));
    });
}
