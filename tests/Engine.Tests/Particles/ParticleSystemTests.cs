/*
 * Checks particle systems by stepping an animation world in frames of 1/16 s, which makes ages and
 * counts exact. Two tests share the Blood template, which is copied to play while the template
 * itself stays idle; the others set up a system of their own. The tests step to either side of a
 * moment, such as the end of a duration, and read the particle count, the playing state or the
 * drawn shapes. Randomness comes from the world's seed, so runs can be compared.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>Spawns blood the way the hero and the creatures do: copy, play, remove after the main duration.</summary>
    public sealed class Bleeder : Behaviour
    {
        public ParticleSystem? bloodParticle;
        public GameObject? LastCopy;

        /// <summary>
        /// Play is called by hand because the template has PlayOnAwake off. The delayed Destroy
        /// removes the whole copied object and leaves the template alone.
        /// </summary>
        public void Bleed(Vector2 at)
        {
            LastCopy = Instantiate(bloodParticle!.GameObject, at);
            var ps = LastCopy.GetComponent<ParticleSystem>()!;
            ps.Play();
            Destroy(LastCopy, ps.Main.Duration);
        }
    }

    private static ParticleSystem Blood(GameObject o)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.IsTemplate = true;
        ps.Main.PlayOnAwake = false;
        ps.Main.Duration = 0.5f;
        // The longest life, 0.4 s, is shorter than the 0.5 s duration, so burst particles are gone
        // before the copy is removed.
        ps.Main.StartLifetime = new FloatRange(0.2f, 0.4f);
        ps.Main.Gravity = new Vector2(0, -9.8f);
        // With no steady rate, the single burst is the only source, so the particle count is
        // exactly 12.
        ps.Emission.RateOverTime = 0;
        ps.Emission.Bursts = new[] { new ParticleBurst(0, 12) };
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.5f;
        return ps;
    }

    [Fact]
    public void A_copied_template_plays_at_its_position_and_is_removed_after_its_duration()
    {
        Bleeder? hero = null;
        ParticleSystem? template = null;
        using var w = new AnimWorld(s =>
        {
            template = Blood(s.CreateObject("Blood"));
            hero = s.CreateObject("Hero").AddComponent<Bleeder>();
            hero.bloodParticle = template;
        });
        w.Step(2);
        Assert.False(template!.IsPlaying); // a template never plays itself

        hero!.Bleed(new Vector2(3, 4));
        var copy = hero.LastCopy!.GetComponent<ParticleSystem>()!;
        Assert.Equal(new Vector2(3, 4), copy.Transform.Position);
        // Settings are objects of their own, so a copy that shared them with its template would
        // pass on the change made next.
        Assert.NotSame(template.Main, copy.Main);
        copy.Main.Duration = 9; // the copy's settings are its own
        Assert.Equal(0.5f, template.Main.Duration);

        w.Step();
        Assert.Equal(12, copy.ParticleCount);
        Assert.Equal(0, template.ParticleCount);
        var list = new DrawList();
        copy.Draw(list);
        Assert.Equal(12, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            Assert.Equal(DrawKind.Circle, list[i].Kind);
            // Particles start within 0.5 of the centre; the limit of 1 leaves room for the motion
            // of one step.
            Assert.True(Vector2.Distance(new Vector2(3, 4), list[i].Position) < 1f);
        }

        w.Step(6); // 7/16 s
        Assert.False(copy.IsDestroyed);
        // Nine steps since Bleed are 9/16 s, past the 0.5 s delay, while the seven before were
        // still short of it.
        w.Step(2);
        Assert.True(hero.LastCopy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void A_template_that_plays_on_awake_and_removes_itself_needs_nothing_from_the_caller()
    {
        ParticleSystem? template = null;
        using var w = new AnimWorld(s =>
        {
            template = Blood(s.CreateObject("Blood"));
            template.Main.PlayOnAwake = true;
            template.Main.StopAction = ParticleStopAction.Destroy;
        });
        // Twelve steps are 0.75 s, longer than a whole cycle. A template that obeyed PlayOnAwake
        // would have played and destroyed itself by now.
        w.Step(12);
        Assert.Equal(0, template!.ParticleCount);

        var copy = w.Scene.Instantiate(template.GameObject, new Vector2(-1, 2)).GetComponent<ParticleSystem>()!;
        // No step has run since the copy was made, so waking and starting to play happen inside
        // Instantiate.
        Assert.True(copy.IsPlaying);
        w.Step();
        Assert.Equal(12, copy.ParticleCount);
        w.Step(6);
        Assert.False(copy.GameObject.IsDestroyed);
        w.Step(1); // at 0.5 s the cycle is over and its last particle (0.4 s at most) has gone
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.False(template.GameObject.IsDestroyed);
    }

    [Fact]
    public void Particles_move_and_age_in_scaled_time()
    {
        ParticleSystem? ps = null;
        using var w = new AnimWorld(s =>
        {
            ps = s.CreateObject("Sparks").AddComponent<ParticleSystem>();
            ps.Main.PlayOnAwake = false;
            ps.Main.StartSpeed = 2;
            ps.Main.StartLifetime = 1;
            ps.Emission.RateOverTime = 0;
            ps.Shape.Kind = ParticleShapeKind.Point;
            ps.Shape.Direction = 0;
            ps.OverLifetime.SizeEnd = 0;
            ps.OverLifetime.ColorEnd = Color.White.WithAlpha(0);
        });
        // Emits directly without starting the system, so this one particle is all there is to
        // follow.
        ps!.Emit(1);
        w.Rt.Clock.TimeScale = 0.5f;
        w.Step(8); // half a second of real time, a quarter of game time
        var list = new DrawList();
        ps.Draw(list);
        // Speed 2 for 0.25 s of game time covers 0.5, and direction 0 points along X.
        Assert.Equal(0.5f, list[0].Position.X, 4);
        // A quarter of its 1 s life has passed, so size 1 has shrunk to 0.75, and the radius is
        // half of that. The alpha falls by the same quarter.
        Assert.Equal(0.375f, list[0].Radius, 4); // size 1, shrinking to nothing over its life
        Assert.Equal(0.75f, list[0].Color.A, 4);

        w.Rt.Clock.TimeScale = Clock.PausedScale;
        // A full second of real time would end the particle's life, but at the paused scale it
        // hardly ages.
        w.Step(16);
        Assert.Equal(1, ps.ParticleCount);
        w.Rt.Clock.TimeScale = 1;
        // Twelve steps at normal speed add 0.75 s to the 0.25 s already lived, which reaches the 1
        // s lifetime.
        w.Step(12);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Rate_bursts_and_the_particle_cap_shape_a_cycle_that_then_finishes()
    {
        ParticleSystem? ps = null;
        using var w = new AnimWorld(s =>
        {
            ps = s.CreateObject("Smoke").AddComponent<ParticleSystem>();
            ps.Main.Duration = 1;
            ps.Main.StartLifetime = 0.25f;
            ps.Main.MaxParticles = 6;
            ps.Main.StopAction = ParticleStopAction.Destroy;
            // 16 a second over steps of 1/16 s is one particle per step. Each lives four steps, so
            // the rate alone would not reach the cap of 6.
            ps.Emission.RateOverTime = 16;
            ps.Emission.Bursts = new[] { new ParticleBurst(0.5f, 10) };
            ps.RenderMode = ParticleRenderMode.Quad;
        });
        Assert.True(ps!.IsPlaying); // played on awake
        w.Step(2);
        Assert.Equal(2, ps.ParticleCount); // one per frame at 16 a second
        // Eight steps in all reach 0.5 s, when the burst of 10 is due; only as many as fit under
        // the cap appear.
        w.Step(6);
        Assert.Equal(6, ps.ParticleCount); // the burst is capped
        // Sixteen steps complete the 1 s duration. Emission ends there, but the stop action has to
        // wait for the particles still alive.
        w.Step(8);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying); // until the last particle has gone
        // Four steps are 0.25 s, the lifetime of the last particles, so the system finishes and
        // destroys its object.
        w.Step(4);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void Looping_emitters_run_until_stopped_and_the_same_seed_gives_the_same_particles()
    {
        // Plays one run with the given seed and returns the X positions in drawing order, which
        // serve as a fingerprint of the random choices.
        float[] Run(int seed)
        {
            ParticleSystem? ps = null;
            using var w = new AnimWorld(s =>
            {
                ps = s.CreateObject("Rain").AddComponent<ParticleSystem>();
                ps.Main.Loop = true;
                ps.Main.Duration = 0.25f;
                // Shorter than the 0.25 s cycle, so one burst has died out before the next and
                // exactly 3 particles are alive.
                ps.Main.StartLifetime = 0.2f;
                ps.Emission.RateOverTime = 0;
                ps.Emission.Bursts = new[] { new ParticleBurst(0, 3) };
                ps.Shape.Kind = ParticleShapeKind.Box;
                ps.Shape.BoxSize = new Vector2(4, 1);
            }, seed);
            // A cycle is four steps long, so bursts fall in steps 1, 5, 9, 13 and 17.
            w.Step(17); // the fifth cycle has just begun
            Assert.True(ps!.IsPlaying);
            Assert.Equal(3, ps.ParticleCount);
            var list = new DrawList();
            ps.Draw(list);
            var xs = new float[list.Count];
            for (var i = 0; i < xs.Length; i++) xs[i] = list[i].Position.X;
            ps.Stop();
            Assert.False(ps.IsPlaying);
            // Four steps are longer than a particle's life and would bring a new cycle, so a count
            // of zero shows that the loop has really ended.
            w.Step(4);
            Assert.Equal(0, ps.ParticleCount);
            return xs;
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }
}
