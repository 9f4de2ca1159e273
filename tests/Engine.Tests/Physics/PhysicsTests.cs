/*
 * Exercises bodies, ground, solid and trigger colliders and queries in a small headless world.
 * Hero makes the moving body with a probe that records each touch, and Ground makes the line it
 * walks on. Tests set a velocity or position, run frames and then check the place reached or the
 * order of Enter and Exit entries. Most touch changes need a frame to be noticed, but switching a
 * collider or its object off ends a touch at once.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Returns the body and its probe. The label becomes the prefix of the hero's journal entries,
    /// which tells them from those of other probes.
    /// </summary>
    private static (Rigidbody2D body, Probe probe) Hero(Scene s, Vector2 at)
    {
        var hero = s.CreateObject("hero");
        hero.Tag = "Player";
        hero.Transform.Position = at;
        var body = hero.AddComponent<Rigidbody2D>();
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 1.8f);
        box.Offset = new Vector2(0, 0.9f); // the object's position is at the feet
        var probe = hero.AddComponent<Probe>();
        probe.Label = "hero";
        return (body, probe);
    }

    /// <summary>
    /// The points are joined in the order given and run from left to right in these tests.
    /// </summary>
    private static void Ground(Scene s, params Vector2[] points) =>
        s.CreateObject("ground").AddComponent<GroundPolyline2D>().Points = points;

    [Fact]
    public void A_body_falls_lands_walks_up_a_slope_and_a_step_and_falls_off_the_end()
    {
        Rigidbody2D? body = null;
        using var w = new World(s =>
        {
            // From left to right: flat ground, a slope that climbs 1 over 4 units, a ledge, an
            // upright step of 0.2 at x = 6 and a last stretch that ends at x = 10.
            Ground(s, new(-10, 0), new(0, 0), new(4, 1), new(6, 1), new(6, 1.2f), new(10, 1.2f));
            body = Hero(s, new Vector2(-5, 3)).body;
        });
        w.Host.Wait(1.5f);
        Assert.True(body!.IsGrounded);
        // The box starts at the feet, so the object's Y equals the ground height once he has
        // landed.
        Assert.Equal(0f, body.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 2);

        // walking right: up the slope, over the small step
        for (var i = 0; i < 60 * 4.5; i++)
        {
            // Only X is driven; Y is passed through, because overwriting it would cancel gravity
            // and whatever the ground does to the fall.
            body.Velocity = new Vector2(3, body.Velocity.Y);
            w.Frame();
        }
        // 4.5 s at 3 units a second is 13.5 units, from -5 to about 8.5, which is past the step
        // but not yet at the end.
        Assert.True(body.Transform.Position.X > 8, $"at {body.Transform.Position}");
        Assert.Equal(1.2f, body.Transform.Position.Y, 1);

        // past the end of the ground it falls
        for (var i = 0; i < 60; i++)
        {
            body.Velocity = new Vector2(3, body.Velocity.Y);
            w.Frame();
        }
        Assert.False(body.IsGrounded);
        Assert.True(body.Transform.Position.Y < 0);
    }

    [Fact]
    public void Triggers_report_begin_and_stop_touching_to_both_sides_and_to_a_child_s_body_object()
    {
        Rigidbody2D? body = null;
        Probe? hero = null, swamp = null;
        using var w = new World(s =>
        {
            Ground(s, new(-20, 0), new(20, 0));
            (body, hero) = Hero(s, new Vector2(0, 0));
            // Without gravity the body stays where the test puts it, so touches change only when
            // it is moved.
            body.GravityScale = 0;
            // The child has a collider but no body of its own, so its touches count for the body
            // on its parent.
            var hand = body.GameObject.CreateChild("hand").AddComponent<CircleCollider2D>();
            hand.IsTrigger = true;
            hand.Radius = 0.3f;
            hand.Offset = new Vector2(0.5f, 1f);
            var zone = s.CreateObject("Swamp");
            zone.Transform.Position = new Vector2(5, 0.5f);
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            swamp = zone.AddComponent<Probe>();
            swamp.Label = "swamp";
        });
        w.Frame();
        Assert.DoesNotContain(hero!.Journal, j => j.Contains("Enter"));
        // At x = 4.2 the hero's box reaches to 4.5 and the hand's circle spans 4.4 to 5, so both
        // meet the swamp.
        body!.Transform.Position = new Vector2(4.2f, 0);
        w.Frames(2);
        // the body's own box and its child's circle both touch the swamp; both report to the hero object
        Assert.Equal(new[] { "hero.Enter:Swamp", "hero.Enter:Swamp" }, hero.Journal.Where(j => j.Contains("Enter")));
        // The swamp is told which collider's object touched it, hence hero and hand, while the
        // hero hears of the same swamp twice.
        Assert.Equal(new[] { "swamp.Enter:hero", "swamp.Enter:hand" }, swamp!.Journal.Where(j => j.Contains("Enter")));
        w.Frames(3);
        Assert.Equal(2, hero.Journal.Count(j => j.Contains("Enter"))); // no repeats while touching

        body.Transform.Position = new Vector2(-5, 0);
        w.Frames(2);
        // Each of the two touches ends with its own Exit, matching the two Enters.
        Assert.Equal(2, hero.Journal.Count(j => j == "hero.Exit:Swamp"));
        Assert.Equal(2, swamp.Journal.Count(j => j.StartsWith("swamp.Exit")));
    }

    [Fact]
    public void Switching_a_trigger_or_its_object_off_while_touching_ends_the_touch()
    {
        Probe? hero = null;
        GameObject? zone = null;
        using var w = new World(s =>
        {
            var (b, p) = Hero(s, Vector2.Zero);
            b.GravityScale = 0;
            hero = p;
            zone = s.CreateObject("ClickBox1");
            zone.Transform.Position = new Vector2(0, 1);
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        });
        w.Frames(2);
        Assert.Contains("hero.Enter:ClickBox1", hero!.Journal);
        zone!.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Contains("hero.Exit:ClickBox1", hero.Journal); // at once, not at the next step
        zone.GetComponent<BoxCollider2D>()!.Enabled = true;
        w.Frames(2);
        // Switching the collider on again starts a fresh touch, although the hero never moved.
        Assert.Equal(2, hero.Journal.Count(j => j == "hero.Enter:ClickBox1"));
        zone.SetActive(false);
        Assert.Equal(2, hero.Journal.Count(j => j == "hero.Exit:ClickBox1"));
        zone.SetActive(true);
        w.Frames(2);
        zone.Destroy();
        // Destroy waits for the end of the frame, so unlike the two switches above, its Exit
        // cannot be expected before this.
        w.Frame();
        Assert.Equal(3, hero.Journal.Count(j => j == "hero.Exit:ClickBox1"));
    }

    [Fact]
    public void A_wall_made_a_trigger_at_run_time_lets_the_hero_through_and_reports_the_touch_and_solid_again_stops_him()
    {
        Rigidbody2D? body = null;
        Probe? hero = null;
        BoxCollider2D? wall = null;
        using var w = new World(s =>
        {
            Ground(s, new(-10, 0), new(10, 0));
            (body, hero) = Hero(s, new Vector2(-3, 0));
            var go = s.CreateObject("Gate");
            go.Transform.Position = new Vector2(0, 1);
            wall = go.AddComponent<BoxCollider2D>();
            wall.Size = new Vector2(0.5f, 2);
        });
        // Sets the walking speed again before every frame, as a solid contact may have stopped it;
        // dir is 1 for right and -1 for left.
        void Walk(float dir, int frames)
        {
            for (var i = 0; i < frames; i++) { body!.Velocity = new Vector2(3 * dir, body.Velocity.Y); w.Frame(); }
        }
        // 90 frames cover 4.5 units, enough to get from -3 to 1.5 if the gate did not stop him.
        Walk(1, 90);
        Assert.True(body!.Transform.Position.X < 0, $"the solid gate stops him, at {body.Transform.Position}");
        Assert.DoesNotContain("hero.Enter:Gate", hero!.Journal);

        wall!.IsTrigger = true; // the object is live: no re-enable in between
        // He starts just left of the gate, and 3 units take him out on the far side, so both the
        // Enter and the Exit have been reported.
        Walk(1, 60);
        Assert.True(body.Transform.Position.X > 1, $"through the trigger gate, at {body.Transform.Position}");
        Assert.Contains("hero.Enter:Gate", hero.Journal);
        Assert.Contains("hero.Exit:Gate", hero.Journal);

        wall.IsTrigger = false;
        // The way back is again 4.5 units, long enough to end left of the gate if it let him pass.
        Walk(-1, 90);
        Assert.True(body.Transform.Position.X > 0, $"solid again from the other side, at {body.Transform.Position}");
    }

    /// <summary>Switches another zone off the moment the hero comes in, ending a touch in the middle of a delivery.</summary>
    private sealed class SwitchesOff : Behaviour
    {
        public BoxCollider2D? Other;
        /// <summary>
        /// Changing Enabled here ends a touch while others are still being reported, so the physics
        /// step must cope with its touches changing under it.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) { if (Other != null) Other.Enabled = false; }
        protected internal override void OnTriggerExit2D(Collider2D other) { if (Other != null) Other.Enabled = true; }
    }

    [Fact]
    public void Touches_begin_and_end_in_turn_for_every_zone_over_many_walks_through_them()
    {
        Probe? hero = null;
        Rigidbody2D? body = null;
        using var w = new World(s =>
        {
            var (b, p) = Hero(s, new Vector2(-2, 0));
            b.GravityScale = 0;
            // A kinematic body moves by its velocity alone, so the walks cover known distances.
            b.BodyType = BodyType.Kinematic;
            (body, hero) = (b, p);
            BoxCollider2D? previous = null;
            for (var i = 0; i < 8; i++)
            {
                var zone = s.CreateObject("Zone" + i);
                zone.Transform.Position = new Vector2(i * 1.5f, 1);
                var box = zone.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = new Vector2(2f, 1f); // each overlaps the next, so touches begin and end in the same steps
                // Zones 2 and 5 each control the zone before them, so zones 1 and 4 are switched
                // off and on during the walks.
                if (i % 3 == 2) zone.AddComponent<SwitchesOff>().Other = previous;
                previous = box;
            }
        });
        for (var walk = 0; walk < 6; walk++)
        {
            // Even walks go right and odd ones left. 8 units a second for 1.9 s is 15.2 units,
            // from -2 to 13.2, which clears the last zone's edge at 11.5 before he turns.
            body!.Velocity = new Vector2(walk % 2 == 0 ? 8 : -8, 0);
            w.Host.Wait(1.9f);
        }
        for (var i = 0; i < 8; i++)
        {
            // Keeps only this zone's entries and cuts them to the part before the colon, for
            // example hero.Enter.
            var turns = hero!.Journal.Where(j => j.EndsWith(":Zone" + i)).Select(j => j.Split(':')[0]).ToList();
            // Six entries are three full touches, the least that shows the zone kept working over
            // repeated walks.
            Assert.True(turns.Count >= 6, $"Zone{i} was touched {turns.Count / 2} times");
            // Strict alternation rules out a second Enter without an Exit between, and an Exit for
            // a touch that never began.
            for (var t = 0; t < turns.Count; t++) Assert.Equal(t % 2 == 0 ? "hero.Enter" : "hero.Exit", turns[t]);
        }
    }

    [Fact]
    public void A_circle_query_returns_every_collider_inside_it_in_a_stable_order()
    {
        using var w = new World(s =>
        {
            for (var i = 0; i < 5; i++)
            {
                var e = s.CreateObject("enemy" + i);
                e.Tag = "Enemy";
                // enemy0 stands at x = 5 and enemy4 at x = 1, so an order by creation differs from
                // one by position.
                e.Transform.Position = new Vector2(5 - i, 0); // created right to left
                e.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            }
            // The object itself stays at the origin; its collider's offset is what puts it far
            // away.
            s.CreateObject("far").AddComponent<CircleCollider2D>().Offset = new Vector2(30, 0);
        });
        w.Frame();
        // The circle reaches from x = 1.7 to 4.3. The boxes of enemy0 and enemy4 end at 4.75 and
        // 1.25, so they stay outside.
        var hits = w.Rt.Physics.OverlapCircleAll(new Vector2(3, 0), 1.3f);
        Assert.Equal(new[] { "enemy1", "enemy2", "enemy3" }, hits.Select(h => h.Name));
        // Asking twice with nothing changed must give the same order, which callers that go
        // through the hits in turn can build on.
        Assert.Equal(hits.Select(h => h.Name), w.Rt.Physics.OverlapCircleAll(new Vector2(3, 0), 1.3f).Select(h => h.Name));
    }
}
