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
        if (move.Character is { } self && self.GetComponent<HeroExertion>() == null)
        {
            var exertion = self.AddComponent<HeroExertion>();
            exertion.Rig = self.GetComponent<SkeletonAnimation>();
            exertion.Source = self.CreateChild("Breath").AddComponent<AudioSource>();
            (exertion.Source.PlayOnAwake, exertion.Source.InWorld) = (false, true);
            (exertion.Effort, exertion.Breath) = (GameSounds.Clip(SoundNames.Effort), GameSounds.Clip(SoundNames.Breath));
            (exertion.GoingUnder, exertion.SwampSink) = (GameSounds.Clip(SoundNames.GoingUnder), GameSounds.Clip(SoundNames.SwampSink));
            exertion.Fall = GameSounds.Clip(SoundNames.FallIntoDark);
        }
        if (combat == null) return;
        combat.AttackSound = GameSounds.Clip(SoundNames.KnifeSwing);
        combat.hitSound = GameSounds.Clip(SoundNames.BloodSplash);
        if (move.Character is { } body && body.GetComponent<KnifeSwings>() == null)
        {
            var swings = body.AddComponent<KnifeSwings>();
            swings.Combat = combat;
            swings.Swings = new AudioClip?[] { GameSounds.Clip(SoundNames.KnifeSwing), GameSounds.Clip(SoundNames.KnifeSwing2), GameSounds.Clip(SoundNames.KnifeSwing3) };
        }
    }

    /// <summary>
    /// The creature's cry when the knife lands, the clang of a blow it fends off, its death cry through its death event,
    /// and its own voice (<see cref="CreatureVoice"/>); all of it heard from where it stands.
    /// </summary>
    public static void Wire(EnemyController creature)
    {
        creature.hitSound = GameSounds.Clip(SoundNames.CreatureHit);
        creature.defendSound = GameSounds.Clip(SoundNames.Parry);
        if (creature.audioSource != null && creature.GetComponent<CreatureVoice>() == null)
        {
            creature.audioSource.InWorld = true;
            var voice = creature.GameObject.AddComponent<CreatureVoice>();
            (voice.Creature, voice.Source) = (creature, creature.audioSource);
            voice.IdleCall = GameSounds.Clip(SoundNames.CreatureIdle);
            voice.AlertCall = GameSounds.Clip(SoundNames.CreatureAlert);
            voice.AttackCall = GameSounds.Clip(SoundNames.CreatureAttack);
        }
        if (creature.audioSource != null && creature.GetComponent<KnifeHits>() == null)
        {
            var hits = creature.GameObject.AddComponent<KnifeHits>();
            (hits.Creature, hits.Source) = (creature, creature.audioSource);
            hits.Hits = new AudioClip?[] { GameSounds.Clip(SoundNames.KnifeHit), GameSounds.Clip(SoundNames.KnifeHit2) };
        }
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
