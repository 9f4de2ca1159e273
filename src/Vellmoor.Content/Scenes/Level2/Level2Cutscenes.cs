using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Weather;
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
        .At(0).Camera(x: Level2Scene.StartX + 28, y: 16, size: 31, over: 3.5f)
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
    /// <paramref name="reach"/> says how far down the bolt comes: short over the roofs, to the ground beside the hero
    /// standing at <paramref name="at"/>.
    /// </summary>
    public GameObject BlackLightning(string name, float at, float darken, float reach, float release, params (int Line, float From, float To)[] lines) =>
        _level.Cutscene(name, c =>
        {
            var flash = c.Owner.AddComponent<BlackLightning>();
            var near = reach / 1.9f;
            (flash.Darken, flash.Duration, flash.Reach) = (darken, 0.9f + darken, reach);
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
            foreach (var (line, from, to) in lines) c.At(from).Subtitle(_subs, line).At(to).HideSubtitles(_subs);
            var end = release > 0 ? release : 12f;
            c.At(end - 1.2f).FollowHero(over: 1.2f);
            if (release > 0) c.At(release).Call(_hero, nameof(TovrenCharacter_Level2.BlackLithingHide));
            else c.Length(end);
        });

    /// <summary>
    /// The pull: under the full lightning the wall's stones sink away, the way opens on black, and he walks into
    /// it while the picture goes black and the next part's title comes up. The next level loads at 40 s.
    /// </summary>
    public GameObject Pull(GameObject stones, GameObject solid, GameObject endFade) => _level.Cutscene("TimeLine_2_1", c => c
        .At(0.3f).Subtitle(_subs, 7)
        .At(0.5f).Camera(x: Level2Street.WallX - 6, y: 15, size: 29, over: 3f)
        .At(1.5f).Thunder().Do(() => _level.Scene.Runtime.Cameras.Shake(1.4f, 1.2f)).Glitch(0.8f, over: 0.2f)
        .At(2f).Ramp(u =>
        {
            var k = u * u * (3 - 2 * u);
            stones.Transform.LocalPosition = new Vector2(3, -52) * k;
            stones.Transform.LocalRotation = -6 * k;
        }, 0f, 1f, 2.5f)
        .At(2.2f).Hide(solid).Glitch(0, over: 1.5f)
        .At(3.2f).Animate(_rig, HeroAnimations.Idle, loop: true)
        .At(3.8f).HideSubtitles(_subs)
        .At(4.8f).Subtitle(_subs, 8)
        .At(8.8f).HideSubtitles(_subs)
        .At(10f).Call(_hero, nameof(TovrenCharacter_Level2.PointerDownRight))
        .At(16f).Show(endFade)
        .At(22f).Call(_hero, nameof(TovrenCharacter_Level2.PointerUpRight))
        .At(39.5f).Call(_hero, nameof(TovrenCharacter_Level2.Cutscene1_Timline1_1Desable)));
}
