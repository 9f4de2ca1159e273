/*
 * Plays single fights between a creature and the hero in a small simulated level and checks the
 * creature's health, defence, timing and death. A test registers the creature through With, and c
 * is filled when Start builds the scene, so it can be used from then on. Hits come from direct
 * TakeHit calls, time passes through Step and Wait, and results are read from the creature's
 * fields and the logged Persian messages. Where a roll matters, the test queues it ahead of the
 * hit that draws it.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class EnemyTests
{
    private const string Cancelled = "❌ حمله لغو شد: بازیکن از محدوده خارج شد";

    /// <summary>
    /// Attack, Hit and IsMoving lead to no transition, so setting them leaves the state alone,
    /// while Death jumps from whatever state is playing. The Death clip does not loop, and its 1.75
    /// s is what the first test expects back in deathClipLength.
    /// </summary>
    private static AnimatorController CreatureController()
    {
        var c = new AnimatorController("creature");
        c.AddTrigger("Attack").AddTrigger("Hit").AddTrigger("Death").AddTrigger("IsMoving");
        c.AddState("Idle", new AnimationClip("Idle", 1));
        c.AddState("Death", new AnimationClip("Creature_Death", 1.75f), loop: false);
        c.BaseLayer.AddAnyStateTransition("Death").When("Death");
        return c;
    }

    /// <summary>
    /// The creature starts with 3 health. With the random defence off, two landed hits give 2 and
    /// 1, the third is turned away by the run of hits and leaves 1, and that defence starts the run
    /// afresh, so the fourth lands and gives 0.
    /// </summary>
    [Fact]
    public void With_no_chance_of_defence_the_fight_goes_land_land_defended_land()
    {
        EnemyController c = null!;
        var deaths = 0;
        using var w = new HeroWorld();
        w.With(s =>
        {
            c = w.Creature(s, "Creature", 30, e => { e.randomDefenseChance = 0; e.No_Attack = true; });
            c.onDeath.Bind(c, "count deaths", () => deaths++);
            c.WithAnimator(CreatureController());
        });
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        var health = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            c.TakeHit(1);
            health.Add(c.GetCurrentHealth());
            // 1.1 s outlasts the invincibility window, so a hit that takes no health here was
            // defended, not ignored.
            w.Wait(1.1f);
        }

        Assert.Equal(new[] { 2, 1, 1, 0 }, health);
        Assert.Equal(1, w.Logged("دشمن ضربه را دفع کرد!"));
        Assert.Equal(1, w.Logged("دشمن ضربه خورد! جان باقیمانده: 0"));
        Assert.Equal(1, w.Logged("دشمن مرد!"));
        Assert.True(c.IsDead());
        Assert.Equal(1, deaths);
        Assert.False(c.GetComponent<Collider3D>()!.Enabled);
        Assert.True(c.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1.75f, c.deathClipLength);
        Assert.Equal("Death", c.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);

        c.TakeHit(1);
        Assert.Equal(0, c.GetCurrentHealth());
    }

    [Fact]
    public void A_second_hit_inside_the_invincibility_time_does_nothing_unless_defended_and_a_defence_resets_the_run()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 30, e => e.No_Attack = true));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        w.Random.Values.Enqueue(0.9f); // lands
        c.TakeHit(1);
        w.Wait(0.5f);
        w.Random.Values.Enqueue(0.9f); // not defended, but inside the invincibility time
        c.TakeHit(1);
        Assert.Equal(2, c.GetCurrentHealth());
        Assert.Equal(1, c.consecutiveHits);
        // Still inside the window, yet this defence counts, so the roll is settled before the
        // window is checked. It also shows that the ignored hit used up its 0.9: otherwise this
        // call would draw it and the run would stay at 1.
        w.Random.Values.Enqueue(0.1f); // defended (0.1 < 0.3)
        c.TakeHit(1);
        Assert.Equal(0, c.consecutiveHits);
        Assert.Equal(2, c.GetCurrentHealth());
    }

    [Fact]
    public void A_hit_reaction_bleeds_plays_the_sound_with_a_random_pitch_and_returns_to_its_speed()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        var clip = new AudioClip("ouch", new float[100], 1, 1000);
        w.With(s => c = w.Creature(s, "Creature", 30, e =>
        {
            e.No_Attack = true;
            e.randomDefenseChance = 0;
            e.hitSound = clip;
            e.audioSource = e.GameObject.AddComponent<AudioSource>();
            e.audioSource.PlayOnAwake = false;
            e.bloodParticle = w.Blood;
            e.WithAnimator(CreatureController());
        }));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        var animator = c.GetComponent<Animator>()!;
        var speed = animator.Speed;
        c.TakeHit(1);
        Assert.True(c.isHitting);
        Assert.Single(w.Audio.OneShots);
        Assert.InRange(c.audioSource!.Pitch, 0.9f, 1.1f);
        Assert.Equal(1, w.BloodShown());
        // 33 frames, enough for the reaction to end. The blood runs for 1.2 s, so it is checked
        // again at 1.55 s after the hit.
        w.Wait(0.55f);
        Assert.False(c.isHitting);
        Assert.Equal(speed, animator.Speed);
        Assert.Equal(1f, c.audioSource.Pitch);
        w.Wait(1f);
        Assert.Equal(0, w.BloodShown());
    }

    [Fact]
    public void Overlapping_hit_reactions_leave_the_animator_at_its_own_speed()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 30, e =>
        {
            e.No_Attack = true;
            e.randomDefenseChance = 0;
            // A required run of 9 and a window of 0.1 s keep the second hit, 0.2 s after the
            // first, from being defended or ignored while the first reaction is still going.
            e.defenseHitsRequired = 9;
            e.hitInvincibilityTime = 0.1f;
            e.WithAnimator(CreatureController());
        }));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f);
        var animator = c.GetComponent<Animator>()!;
        // A hit draws twice: the defence roll, drawn even at a chance of 0, then the speed factor,
        // where a queued 0 to 1 maps onto 0.9 to 1.2.
        w.Random.Values.Enqueue(0.9f); // lands
        w.Random.Values.Enqueue(1f);   // slowed to 1.2
        c.TakeHit(1);
        w.Wait(0.2f);
        w.Random.Values.Enqueue(0.9f);
        w.Random.Values.Enqueue(0f);   // 0.9 of the speed before the hits
        c.TakeHit(1);
        // The second factor applies to the resting speed of 1. Applied to the 1.2 still in force
        // it would give 1.08.
        Assert.Equal(0.9f, animator.Speed, 4);
        w.Wait(1f);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void A_hero_beyond_the_range_is_left_alone_and_one_inside_is_struck_every_cooldown()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 8.1f, e => e.attackRange = 8));
        // no sideways throw, so the blows do not carry him out of reach
        var hero = w.Start<TovrenCharacter>(h => { w.Wire(h.Move); h.knockBackForce_x = 0; });
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        w.Wait(4f);
        Assert.False(c.isAttacking);
        // Counts the hero's messages by how they begin. The creature's own line about being hit
        // holds the same words but starts with another, so it is not counted.
        Assert.Equal(0, w.LoggedStarting("ضربه خورد!"));

        // 7.5 is inside the range of 8, and 4.6 s holds three cooldowns of 1.5 s with 0.1 s over,
        // hence three or four blows.
        c.Transform.Position = new Vector2(7.5f, 0);
        w.Wait(4.6f);
        var blows = w.LoggedStarting("ضربه خورد!");
        Assert.InRange(blows, 3, 4); // a first strike within the random start, then one each 1.5 s at most
        Assert.True(hero.isStunned || blows > 0);
    }

    [Fact]
    public void Stepping_beyond_range_plus_leeway_before_the_blow_cancels_it_and_the_cooldown_still_counts_from_its_start()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 3, e => { e.attackRange = 4; e.attackDelayRandomRange = 0; }));
        var hero = w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        // The cap of 400 frames, about 6.7 s, ends the loop if no attack begins, and the next
        // assertion then reports it.
        for (var i = 0; i < 400 && !c.isAttacking; i++) w.Step();
        Assert.True(c.isAttacking);
        var started = c.lastAttackTime;
        w.HeroObject.Transform.Position = new Vector2(-1.6f, 0); // 4.6 away: beyond 4 + 0.5
        w.Step(2);
        Assert.Equal(1, w.Logged(Cancelled));
        Assert.False(c.isAttacking);
        Assert.False(hero.isStunned);

        w.HeroObject.Transform.Position = new Vector2(0, 0);
        for (var i = 0; i < 200 && !c.isAttacking; i++) w.Step();
        Assert.InRange(c.lastAttackTime - started, 1.5f, 1.5f + 2 * HeroWorld.Frame);
        w.Wait(0.35f);
        Assert.True(hero.isStunned);
    }

    [Fact]
    public void A_blow_in_the_leeway_still_lands()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 3, e => { e.attackRange = 4; e.attackDelayRandomRange = 0; }));
        var hero = w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        for (var i = 0; i < 400 && !c.isAttacking; i++) w.Step();
        // 4.4 is past the range of 4 but within the limit of 4.5, so the blow under way lands
        // during the 21 frames that follow.
        w.HeroObject.Transform.Position = new Vector2(-1.4f, 0); // 4.4 away
        w.Wait(0.35f);
        Assert.Equal(0, w.Logged(Cancelled));
        Assert.True(hero.isStunned);
    }

    [Fact]
    public void A_creature_without_attacks_never_strikes_but_still_bleeds_and_dies()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        // The chance of 0 and the run of 9 rule out a defence, and the window of 0 lets hits land
        // on successive frames, so three hits use up the 3 health.
        w.With(s => c = w.Creature(s, "Creature", 0, e => { e.No_Attack = true; e.randomDefenseChance = 0; e.hitInvincibilityTime = 0; e.defenseHitsRequired = 9; }));
        var hero = w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        w.Wait(3f);
        Assert.False(hero.isStunned);
        Assert.Equal(0, w.LoggedStarting("ضربه خورد!"));
        for (var i = 0; i < 3; i++) { c.TakeHit(1); w.Step(); }
        Assert.True(c.IsDead());
    }

    [Fact]
    public void Without_a_player_the_creature_never_attacks()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 0));
        w.Start<TovrenCharacter>(h => w.Wire(h.Move));
        w.Wait(1f); // game time counts from the program's start, and so does the first invincibility window
        // The tag goes along with the reference, so a search for an object tagged Player would
        // find nobody either.
        w.HeroObject.Tag = "Untagged";
        c.player = null;
        w.Wait(3f);
        Assert.False(c.isAttacking);
    }
}

internal static class CreatureTestExtensions
{
    /// <summary>
    /// Reuses an Animator already on the object and adds one otherwise, so the call does not leave
    /// a creature with two. Called from the setup, it puts the controller in place before the first
    /// frame.
    /// </summary>
    public static void WithAnimator(this EnemyController e, AnimatorController controller)
    {
        var a = e.GameObject.GetComponent<Animator>() ?? e.GameObject.AddComponent<Animator>();
        a.Controller = controller;
    }
}
