using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>Every sound the hero and the creatures make, assigned in one place.</summary>
public static class HeroSounds
{
    /// <summary>Footsteps on the ground (each source loops while it is switched on), the knife and the hero's cry of pain.</summary>
    public static void Wire(HeroMovement move, HeroCombat? combat)
    {
        Footsteps(move.FootStepes, SoundNames.StepsWalkGround);
        Footsteps(move.FootStepesRunning, SoundNames.StepsRunGround);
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

    private static void Footsteps(AudioSource? source, string name)
    {
        if (source == null) return;
        source.Clip = GameSounds.Clip(name);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Enabled = false;
    }
}
