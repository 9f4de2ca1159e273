/*
 * Plays out the hero's attacks and the blows he takes in simulated time, checking the result
 * through his state, the physics body, the sounds and the log. HeroWorld supplies the scene:
 * creatures are registered through With before Level1 hands back the hero, and Wait and Step then
 * move time on. The waits are chosen around two lengths, an attack of about 0.6 seconds and a stun
 * of about 0.5, so changing either length in the game means revisiting them. Log lines are
 * compared word for word, so their text is part of what is tested.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class CombatTests
{
    /// <summary>
    /// Filled with the creature's name and the health it has left after the strike.
    /// </summary>
    private const string Struck = "💥 ضربه به دشمن {0}! جان باقیمانده: {1}";

    [Fact]
    public void Two_presses_within_0_6_s_give_one_attack_and_one_sound()
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        hero.Attacking();
        Assert.True(hero.WhileAttack);
        Assert.False(w.LeftButton.ActiveSelf);
        Assert.Equal(HeroWorld.Attack, w.Track0);
        w.Wait(0.4f);
        hero.Attacking();
        // Now 0.7 seconds after the first press but only 0.3 after the second. Had the second
        // press restarted the attack, WhileAttack would still be true below.
        w.Wait(0.3f);

        Assert.Single(w.Audio.OneShots);
        Assert.Equal(1, w.Logged("⚔️ لحظه برخورد ضربه! بررسی دشمنان..."));
        Assert.Equal(1, w.Logged("✅ حمله به پایان رسید"));
        Assert.Equal(1, w.Logged("❌ هیچ دشمنی در محدوده ضربه پیدا نشد!"));
        Assert.False(hero.WhileAttack);
        Assert.True(w.LeftButton.ActiveSelf && w.RightButton.ActiveSelf);
        hero.Attacking();
        Assert.Equal(2, w.Audio.OneShots.Count);
    }

    [Fact]
    public void An_attack_after_Attack_TurnOff_keeps_its_own_full_window()
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        hero.Attacking();
        w.Wait(0.1f);
        hero.Attack_TurnOff();
        Assert.False(hero.WhileAttack);
        Assert.True(w.LeftButton.ActiveSelf);
        hero.Attacking();
        // The second attack began 0.1 seconds in, so this is 0.65 after the first press but only
        // 0.55 into the new one. An end left over from the first attack would have cleared
        // WhileAttack by now. The single strike line in the log shows that the first attack was
        // called off before it landed.
        w.Wait(0.55f); // past the end of the first attack
        Assert.True(hero.WhileAttack);
        Assert.False(w.LeftButton.ActiveSelf);
        Assert.Equal(1, w.Logged("⚔️ لحظه برخورد ضربه! بررسی دشمنان..."));
        w.Wait(0.1f);
        Assert.False(hero.WhileAttack);
    }

    [Fact]
    public void A_strike_without_a_blood_template_still_lands()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        w.With(s => c = w.Creature(s, "Creature", 2, e => { e.randomDefenseChance = 0; e.No_Attack = true; }));
        var hero = w.Level1(h => h.bloodParticle = null);
        w.Wait(1f);
        hero.Attacking();
        w.Wait(0.35f);
        Assert.Equal(2, c.GetCurrentHealth());
        Assert.DoesNotContain(w.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    [Fact]
    public void Attacking_while_walking_slides_on_until_the_attack_ends_then_stops()
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        w.Wait(1f);
        hero.PointerDownRight();
        w.Step();
        hero.Attacking();
        // The walking flag drops at once while the speed is kept, so the two must be checked
        // separately: HorizontalMove is still 20 at 0.5 seconds and 0 at 0.7.
        Assert.False(hero.MoveRight);
        w.Wait(0.5f);
        Assert.Equal(20f, hero.HorizontalMove);
        w.Wait(0.2f);
        Assert.Equal(0f, hero.HorizontalMove);
    }

    [Fact]
    public void The_strike_takes_the_first_live_creature_the_query_returns_and_skips_a_dead_one()
    {
        EnemyController dead = null!, first = null!, second = null!;
        using var w = new HeroWorld();
        w.With(s =>
        {
            dead = w.Creature(s, "Dead", 1, e => e.randomDefenseChance = 0);
            first = w.Creature(s, "First", 2, e => e.randomDefenseChance = 0);
            second = w.Creature(s, "Second", -2, e => e.randomDefenseChance = 0);
            foreach (var e in new[] { dead, first, second }) e.No_Attack = true;
        });
        var hero = w.Level1();
        w.Wait(1f);
        // Marked dead by hand, so it is still in the scene and the strike's query still returns
        // it. Its contact line is logged, but the damage goes on to First; the search then stops,
        // and Second is not even logged.
        dead.isDead = true;
        hero.Attacking();
        w.Wait(0.35f);

        Assert.Equal(2, first.GetCurrentHealth());
        Assert.Equal(3, second.GetCurrentHealth());
        Assert.Equal(1, w.Logged(string.Format(Struck, "First", 2)));
        Assert.Equal(1, w.Logged("برخورد با: Dead - تگ: Enemy"));
        Assert.Equal(0, w.LoggedStarting("برخورد با: Second"));
        Assert.Equal(1, w.LoggedStarting("🔍 بررسی "));
        Assert.Equal(1, w.Runtime.ActiveScene.CountNamed("Blood") - 1); // the copy on the creature
    }

    [Fact]
    public void A_defended_strike_still_logs_the_creature_and_spawns_blood()
    {
        EnemyController c = null!;
        using var w = new HeroWorld();
        // A defence chance of 1 makes the guard parry, where other tests use 0 to rule that out.
        // Health stays at 3, and that is the number the strike line must show.
        w.With(s => c = w.Creature(s, "Guard", 2, e => { e.randomDefenseChance = 1; e.No_Attack = true; }));
        var hero = w.Level1();
        w.Step(3); // the hero already touches the guard when the attack starts
        hero.Attacking();
        w.Wait(0.35f);
        Assert.Equal(1, w.Logged("دشمن ضربه را دفع کرد!"));
        Assert.Equal(1, w.Logged(string.Format(Struck, "Guard", 3)));
        // One is the template and the other is the copy made for this strike.
        Assert.Equal(2, w.Runtime.ActiveScene.CountNamed("Blood"));
    }

    [Theory]
    [InlineData(0f, 1f, "راست")]
    [InlineData(5f, -1f, "چپ")]
    [InlineData(-5f, 1f, "راست")]
    public void A_blow_knocks_the_hero_away_from_the_creature_and_to_the_right_at_equal_x(float enemyX, float direction, string word)
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        var x = w.HeroObject.Transform.Position.X;
        // The blow's origin is placed relative to the hero. With enemyX 5 it comes from the right,
        // so the direction is -1 and the velocity becomes (-6, 6).
        hero.TakeHit(1, new Vector2(x + enemyX, 0));
        var body = w.HeroObject.GetComponent<Rigidbody2D>()!;
        Assert.Equal(new Vector2(direction * 6, 6), body.Velocity);
        Assert.Equal(1, w.Logged($"ضربه خورد! جهت: {word} | نیروی X: {direction * 6}"));
        Assert.Equal(HeroWorld.Hit, w.Track0);
        Assert.True(hero.IsStunned());
        // the throw lasts the stun: the physics step keeps him going away from the creature, then he stands
        w.Step(3);
        Assert.Equal(direction * 6, body.Velocity.X);
        Assert.True(body.Velocity.Y > 0);
        w.Wait(0.5f);
        Assert.False(hero.IsStunned());
        // A speed of 6 for a stun of half a second carries him about 3 units; the tolerance takes
        // up the few extra steps.
        Assert.Equal(direction * 3f, w.HeroObject.Transform.Position.X - x, 0.5f);
        w.Step(2);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_while_walking_at_the_creature_throws_him_back_not_on_into_its_reach(bool attacking)
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        w.Wait(1f);
        hero.PointerDownRight();
        w.Step();
        var x = w.HeroObject.Transform.Position.X;
        if (attacking) hero.Attacking();
        hero.TakeHit(1, new Vector2(x + 8, 0));
        w.Wait(0.5f);
        Assert.True(w.HeroObject.Transform.Position.X < x, "thrown back, away from the creature");
        // Together 0.8 seconds, past both the stun and the end of an attack, so neither can still
        // be moving him when his place is noted. He then has to stay there, although the walk
        // button was never let go.
        w.Wait(0.3f);
        var stood = w.HeroObject.Transform.Position.X;
        w.Wait(0.5f);
        Assert.Equal(stood, w.HeroObject.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Hits_do_not_stack_during_the_stun_and_one_after_it_is_taken()
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        hero.TakeHit(1, Vector2.Zero);
        w.Wait(0.3f);
        hero.TakeHit(1, Vector2.Zero);
        Assert.Equal(1, w.LoggedStarting("ضربه خورد!"));
        // 0.55 seconds after the first blow. If the ignored one had renewed the stun, it would
        // last until about 0.8 and the next check would fail.
        w.Wait(0.25f);
        Assert.False(hero.isStunned);
        Assert.True(w.LeftButton.ActiveSelf);
        hero.TakeHit(1, Vector2.Zero);
        Assert.Equal(2, w.LoggedStarting("ضربه خورد!"));
    }

    [Fact]
    public void The_hero_bleeds_above_and_beside_himself_and_the_next_blow_plays_the_same_copy_again()
    {
        using var w = new HeroWorld();
        var hero = w.Level1();
        // The offset across is drawn before the height, so the queue order matters. A draw of 0
        // gives the low end and 1 the high end: 1 to 12 across, 15 to 25 up.
        w.Random.Values.Enqueue(0f);  // dx = 1
        w.Random.Values.Enqueue(1f);  // dy = 25
        hero.TakeHit(1, Vector2.Zero);
        GameObject? copy = null;
        // Template and copy share a name, so IsTemplate is what tells them apart.
        foreach (var o in w.Runtime.ActiveScene.Objects)
            if (o.Name == "Blood" && !o.GetComponent<ParticleSystem>()!.IsTemplate) copy = o;
        Assert.NotNull(copy);
        Assert.Equal(w.HeroObject.Transform.Position + new Vector2(1, 25), copy!.Transform.Position);
        Assert.True(copy.GetComponent<ParticleSystem>()!.IsPlaying);
        // Long enough for the blood to finish and for the stun to pass, so the next blow is taken.
        w.Wait(1.3f);
        Assert.False(copy.ActiveSelf); // its time is up: off, not drawn
        Assert.Equal(0, w.BloodShown());

        w.Random.Values.Enqueue(1f);  // dx = 12
        w.Random.Values.Enqueue(0f);  // dy = 15
        var before = w.Runtime.ActiveScene.CountNamed("Blood");
        hero.TakeHit(1, Vector2.Zero);
        Assert.Equal(before, w.Runtime.ActiveScene.CountNamed("Blood")); // no new copy
        Assert.True(copy.ActiveSelf);
        Assert.Equal(w.HeroObject.Transform.Position + new Vector2(12, 15), copy.Transform.Position);
        Assert.True(copy.GetComponent<ParticleSystem>()!.IsPlaying);
        w.Wait(0.6f);
        Assert.True(copy.ActiveSelf); // plays its whole time again
    }

    [Fact]
    public void The_attack_range_collider_is_off_until_the_first_attack_and_stays_on_after()
    {
        using var w = new HeroWorld();
        BoxCollider2D range = null!;
        // The range object is added while the level is being set up, so that the hero can pick up
        // its collider and switch it off before the first attack.
        var hero = w.Level1(h =>
        {
            var o = w.HeroObject.CreateChild("AttackRange");
            range = o.AddComponent<BoxCollider2D>();
            range.IsTrigger = true;
            h.attackRangeObject = o;
        });
        Assert.Same(range, hero.attackCollider);
        Assert.False(range.Enabled);
        hero.Attacking();
        Assert.True(range.Enabled);
        // Past the end of the attack, which does not switch the collider off again. No creature
        // was there, so no hit is recorded.
        w.Wait(0.7f);
        Assert.True(range.Enabled);
        Assert.False(hero.hasHitInThisAttack);
    }
}
