using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>Every sound the hero and the creatures make, assigned in one place.</summary>
public static class HeroSounds
{
    /// <summary>
    /// Steps on the feet (<see cref="Footfalls"/>: the walking and running sources stay silent, their switching only
    /// says whether he walks or runs), the knife and the hero's cry of pain.
    /// </summary>
    public static void Wire(HeroMovement move, HeroCombat? combat)
    {
        Footsteps(move.FootStepes);
        Footsteps(move.FootStepesRunning);
        if (move.Character is { } hero && hero.GetComponent<Footfalls>() == null)
        {
            var feet = hero.AddComponent<Footfalls>();
            feet.Rig = hero.GetComponent<SkeletonAnimation>();
            feet.Source = hero.CreateChild("Steps").AddComponent<AudioSource>();
            (feet.Source.PlayOnAwake, feet.Source.InWorld) = (false, true);
            feet.Pool = StepPools.Clips(StepPools.Earth);
        }
        if (combat == null) return;
        combat.AttackSound = GameSounds.Clip(SoundNames.KnifeSwing);
        combat.hitSound = GameSounds.Clip(SoundNames.BloodSplash);
    }

    /// <summary>The creature's cry when the knife lands, and its death cry through its death event.</summary>
    public static void Wire(EnemyController creature)
    {
        creature.hitSound = GameSounds.Clip(SoundNames.CreatureHit);
        var death = GameSounds.Clip(SoundNames.CreatureDeath);
        creature.onDeath.Bind(creature, "death cry", () => creature.audioSource?.PlayOneShot(death));
    }

    private static void Footsteps(AudioSource? source)
    {
        if (source == null) return;
        source.Clip = null;
        source.Enabled = false;
    }
}
