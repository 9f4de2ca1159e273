using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Level 2's cutscenes: the opening, the four black lightnings (each closer and darker than the one before,
/// the first far over the roofs, the last right over the hero) and the pull at the wall that ends the level.
/// </summary>
internal sealed class Level2Cutscenes
{
    private readonly Scene _scene;
    private readonly TovrenCharacter_Level2 _hero;
    private readonly SkeletonAnimation _rig;
    private readonly GameObject[] _lines;
    private readonly Lightning _sky;
    private readonly AudioSource _thunder;

    public Level2Cutscenes(Scene scene, TovrenCharacter_Level2 hero, GameObject[] lines, Lightning sky, AudioSource thunder)
    {
        (_scene, _hero, _lines, _sky, _thunder) = (scene, hero, lines, sky, thunder);
        _rig = hero.GetComponent<SkeletonAnimation>()!;
    }

    /// <summary>He looks over the dark street; a lightning shows the houses; the street is his 14 s later.</summary>
    public GameObject Opening()
    {
        var c = new StoryTimeline(_scene, "TimeLine_First")
            .Rig(1f, _rig, HeroAnimations.LookUp)
            .Rig(4.5f, _rig, HeroAnimations.Idle, loop: true)
            .Show(_lines[0], 2f, 7f)
            .Do(8.5f, _hero, "lightning over the street", Strike)
            .Show(_lines[1], 10f, 13.8f);
        return c.Object;
    }

    /// <summary>
    /// One black lightning: the dark falls (harder each time), the hero flinches, his lines, and, when the overlay
    /// hands the street back, the buttons return at <paramref name="release"/> seconds. <paramref name="reach"/> says
    /// how far down the bolt comes: short over the roofs, to the ground beside the hero.
    /// </summary>
    public GameObject BlackLightning(string name, float darken, float reach, float release, params (int Line, float From, float To)[] lines)
    {
        var c = new StoryTimeline(_scene, name);
        var flash = c.Object.AddComponent<BlackLightning>();
        (flash.Darken, flash.Duration, flash.Reach) = (darken, 0.9f + darken, reach);
        // the closer it strikes, the nearer the hero (a little behind the middle of the frame) and the harder the shake
        (flash.Center, flash.Spread) = (-0.25f * reach / 1.9f, 0.6f - 0.5f * reach / 1.9f);
        var shake = 0.2f + 0.5f * reach;
        c.Call(0.15f, flash, nameof(Art.BlackLightning.Flash))
            .Do(0.2f, _hero, "black lightning shakes the street", () => _scene.Runtime.Cameras.Shake(shake, 0.6f))
            .Rig(0.25f, _rig, HeroAnimations.Frightened)
            .Rig(2.2f, _rig, HeroAnimations.Idle, loop: true);
        foreach (var (line, from, to) in lines) c.Show(_lines[line], from, to);
        if (release > 0) c.Call(release, _hero, nameof(TovrenCharacter_Level2.BlackLithingHide));
        return c.Object;
    }

    /// <summary>
    /// The pull: the wall's stones sink away under the full lightning, the way opens on black, and he walks into it
    /// while the picture goes black and the next part's title comes up. The next level loads at 40 s.
    /// </summary>
    public GameObject Pull(GameObject stones, GameObject solid, GameObject endFade)
    {
        var c = new StoryTimeline(_scene, "TimeLine_2_1")
            .Show(_lines[7], 0.3f, 3.8f)
            .Do(1.5f, _hero, "the full lightning", () => { Strike(); _scene.Runtime.Cameras.Shake(1.4f, 1.2f); })
            .Show(solid, 0f, 2.2f)
            .Move(stones.Transform, 2f, 4.5f, Vector2.Zero, new Vector2(3, -52), -6)
            .Rig(3.2f, _rig, HeroAnimations.Idle, loop: true)
            .Show(_lines[8], 4.8f, 8.8f)
            .Call(10f, _hero, nameof(TovrenCharacter_Level2.PointerDownRight))
            .Show(endFade, 16f, 40.5f)
            .Call(22f, _hero, nameof(TovrenCharacter_Level2.PointerUpRight))
            .Call(39.5f, _hero, nameof(TovrenCharacter_Level2.Cutscene1_Timline1_1Desable));
        return c.Object;
    }

    /// <summary>An ordinary lightning with its thunder close behind.</summary>
    private void Strike()
    {
        _sky.Flash();
        _thunder.PlayOneShot(GameSounds.Clip(SoundNames.Thunder3));
    }
}
