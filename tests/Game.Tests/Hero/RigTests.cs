/*
 * Checks the hero's skeleton, the creature's animator and the blood effect that the game content
 * supplies. The skeleton tests pose the shared rig by hand without a scene, while the creature and
 * blood tests add their object to a HeroWorld and step it. In those, the local variable is filled
 * by a With callback, so it is usable only after Start has built the scene.
 */
using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class RigTests
{
    /// <summary>
    /// A name in the table without a matching animation would otherwise show up only when the game
    /// tries to play it.
    /// </summary>
    [Fact]
    public void Every_name_in_the_animation_table_is_a_rig_animation()
    {
        var rig = HeroRig.Shared;
        foreach (var name in HeroAnimations.All)
        {
            var a = rig.FindAnimation(name);
            Assert.True(a != null, $"the hero rig lacks \"{name}\"");
            Assert.True(a!.Duration > 0, $"\"{name}\" has no length");
        }
    }

    /// <summary>
    /// Each case samples one moment of an animation: the state is advanced to that time and then
    /// applied, since the bones change only on Apply. The knife counts as shown when its horizontal
    /// scale is above 0.5.
    /// </summary>
    [Theory]
    [InlineData(HeroAnimations.Idle, 0.5f, false)]
    [InlineData(HeroAnimations.Walk, 0.5f, false)]
    [InlineData(HeroAnimations.Attack, 0.3f, true)]
    [InlineData(HeroAnimations.PullFailed, 1.8f, false)]
    [InlineData(HeroAnimations.PullSuccess, 1.9f, true)]
    public void The_knife_shows_only_in_the_moves_that_hold_it(string name, float time, bool shown)
    {
        var skeleton = new Skeleton(HeroRig.Shared);
        var state = new AnimationState(HeroRig.Shared);
        state.SetAnimation(0, name, false);
        state.Update(time);
        state.Apply(skeleton);
        var knife = skeleton.FindBone("knife")!;
        Assert.Equal(shown, knife.ScaleX > 0.5f);
    }

    [Fact]
    public void The_hero_stands_on_his_feet_at_the_origin_and_is_twenty_units_tall()
    {
        var skeleton = new Skeleton(HeroRig.Shared);
        // World positions are read from the bones, so they must be worked out first.
        skeleton.UpdateWorldTransform();
        var head = skeleton.FindBone("head")!;
        var foot = skeleton.FindBone("foot_front")!;
        // The foot bone may sit 0.45 to 0.55 above the origin, and the head bone 16.4 to 18.4.
        Assert.InRange(foot.WorldY - 0.5f, -0.05f, 0.05f);
        Assert.InRange(head.WorldY + 2.6f, 19f, 21f);
    }

    [Fact]
    public void The_creature_returns_to_idle_after_its_attack_and_stays_down_after_death()
    {
        using var w = new HeroWorld();
        EnemyController c = null!;
        w.With(s => c = CreatureRig.Create(s, "Creature", new Vector2(60, 0)));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        var animator = c.GetComponent<Animator>()!;
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetTrigger("IsMoving");
        animator.SetTrigger("Attack");
        w.Step();
        Assert.Equal("Attack", animator.GetCurrentAnimatorStateInfo(0).Name);
        w.Wait(1.2f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetTrigger("Hit");
        w.Step();
        // Death is triggered one frame after the hit, so it has to take over from a reaction
        // already under way. Three seconds later the creature must not have gone back to idle.
        animator.SetTrigger("Death");
        w.Wait(3f);
        Assert.Equal("Death", animator.GetCurrentAnimatorStateInfo(0).Name);
        // The first matching clip ends the test as passed, so Fail is reached only when none
        // matches.
        foreach (var clip in animator.RuntimeAnimatorController!.AnimationClips)
            if (clip.Name.Contains("Death", StringComparison.Ordinal)) return;
        Assert.Fail("no clip of the creature is named for its death");
    }

    /// <summary>
    /// The template must stay silent and survive, because further copies are made from it. The copy
    /// has to emit within a frame and be gone about 2.5 s later without any call to remove it.
    /// </summary>
    [Fact]
    public void A_copy_of_the_blood_plays_and_removes_itself()
    {
        using var w = new HeroWorld();
        ParticleSystem template = null!;
        w.With(s => template = BloodEffect.CreateTemplate(s, "Spray"));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        var copy = w.Runtime.ActiveScene.Instantiate(template.GameObject, new Vector2(3, 4));
        w.Step();
        Assert.True(copy.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.False(template.IsPlaying);
        w.Wait(2.5f);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.GameObject.IsDestroyed);
    }
}
