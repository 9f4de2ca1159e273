/*
 * Checks the glitch effect by drawing frames without a screen and reading the values it wrote to
 * its material. Three timers, for the colour split and for the upper and lower bands, grow with
 * game time and fire on passing a threshold; a displacement is drawn for separately. Exact results
 * come from a scripted random source whose draws must be queued in the order the effect asks for
 * them, while the usual rates are measured over many frames.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class GlitchEffectTests
{
    /// <summary>Hands out the draws a test scripts, each a fraction from 0 to 1, and then 0.5 for ever.</summary>
    private sealed class ScriptedRandom : IRandom
    {
        public readonly Queue<float> Draws = new();
        private float Next() => Draws.Count > 0 ? Draws.Dequeue() : 0.5f;
        public float Value => Next();
        /// <summary>
        /// A draw is a fraction of the way from min to max: 0.75 between -3 and 3 gives 1.5.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * Next();
        /// <summary>
        /// The upper end is excluded, so a draw of 1 has to be capped: between 0 and 4 it would
        /// give 4 and becomes 3.
        /// </summary>
        public int Range(int min, int max) => Math.Min(max - 1, min + (int)((max - min) * Next()));
    }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public GlitchEffect Glitch = null!;

        public Fixture(IRandom? random = null, float intensity = 0, float flip = 0, float color = 0)
        {
            var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
            {
                var cam = s.CreateObject("Main Camera");
                cam.Tag = Camera.MainTag;
                cam.AddComponent<Camera>();
                Glitch = cam.AddComponent<GlitchEffect>();
                Glitch.Shader = "Glitch";
                Glitch.displacementMap = 7;
                (Glitch.intensity, Glitch.flipIntensity, Glitch.colorIntensity) = (intensity, flip, color);
            }));
            Host = new HeadlessHost(list, random: random);
            Host.Runtime.LoadNow(0);
            // One frame is drawn before any test starts, so the material can be read at once. That
            // frame also takes its draws, if any, before a test has queued its own.
            Host.Frame();
        }

        public Material Material => Glitch._material!;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void At_rest_every_frame_writes_the_resting_values_and_never_the_direction_or_the_scale()
    {
        using var f = new Fixture();
        var m = f.Material;
        Assert.True(m.KeepAtLowQuality);
        for (var frame = 0; frame < 600; frame++)
        {
            // Cleared before each frame, so a value found afterwards was written in that very
            // frame and is not left over from an earlier one.
            m.Floats.Clear();
            m.Pictures.Clear();
            f.Host.Frame();
            Assert.Equal((0f, 0f, 0f, 0f, 1f, 0f), (m.Floats["_Intensity"], m.Floats["_ColorIntensity"], m.Floats["filterRadius"],
                m.Floats["flip_up"], m.Floats["flip_down"], m.Floats["displace"]));
            Assert.Equal(7, m.Pictures["_DispTex"]);
        }
        Assert.False(m.HasProperty("direction") || m.HasProperty("scale"));
        // With all intensities at 0 the timers do not advance at all, so after 600 frames they
        // still stand at 0 and the thresholds keep their first values.
        Assert.Equal((0f, 0f, 0f), (f.Glitch.flicker, f.Glitch._glitchup, f.Glitch._glitchdown));
        Assert.Equal((0.05f, 0.05f, 0.5f), (f.Glitch._glitchupTime, f.Glitch._glitchdownTime, f.Glitch._flickerTime));
    }

    [Fact]
    public void A_frame_where_every_timer_fires_draws_in_order_and_writes_each_value_as_its_formula_says()
    {
        var random = new ScriptedRandom();
        using var f = new Fixture(random, intensity: 1, flip: 1, color: 1);
        (f.Glitch.flicker, f.Glitch._glitchup, f.Glitch._glitchdown) = (0.6f, 0.2f, 0.2f);
        // The timers now stand past their thresholds of 0.5 and 0.05 s, so all three fire in the
        // next frame. The queue follows the order of the draws; a band that does not flip takes no
        // draw for its value, which leaves the lower one with two.
        foreach (var u in new[]
                 {
                     0.75f, 0.25f, 0.4f,   // colour split: radius, angle (90 degrees), next threshold
                     0.05f, 0.3f, 0.5f,    // upper band: flips (0.05 < 0.1), its value, next threshold
                     0.5f, 0.2f,           // lower band: does not flip, next threshold
                     0.01f, 0.6f, 0.25f,   // displaced (0.05 > 0.01), amount, scale
                 })
            random.Draws.Enqueue(u);
        f.Host.Frame();
        var m = f.Material;
        // An empty queue shows that at least these eleven draws were taken; a changed order would
        // show up in the values below.
        Assert.Empty(random.Draws);
        // 0.75 of the way from -3 to 3, at colour intensity 1.
        Assert.Equal(1.5f, m.GetFloat("filterRadius"), 5);
        // 0.25 of a full turn is 90 degrees, and (1, 1, 1) turned by that about Z is (-1, 1, 1).
        // Rounding removes the small error of sine and cosine.
        var d = m.GetVector("direction");
        Assert.Equal((-1f, 1f, 1f, 0f), (MathF.Round(d.X, 5), MathF.Round(d.Y, 5), d.Z, d.W));
        // flip_down keeps its resting 1 because the draw of 0.5 was not below 0.1; the scale is
        // one minus its draw, 1 - 0.25 = 0.75.
        Assert.Equal((0.3f, 1f, 0.6f, 0.75f), (m.GetFloat("flip_up"), m.GetFloat("flip_down"), m.GetFloat("displace"), m.GetFloat("scale")));
        Assert.Equal((0f, 0f, 0f), (f.Glitch.flicker, f.Glitch._glitchup, f.Glitch._glitchdown));
        Assert.Equal(0.4f, f.Glitch._flickerTime);
        // The bands' next thresholds are a tenth of their draws: 0.5 gives 0.05 and 0.2 gives
        // 0.02. The colour split uses its draw of 0.4 as it is.
        Assert.Equal((0.05f, 0.02f), (f.Glitch._glitchupTime, f.Glitch._glitchdownTime), new ApproxPair());

        // a frame without a displacement leaves the scale as it was
        random.Draws.Enqueue(0.9f);
        // The timers were just reset and do not fire, so the one queued draw decides the
        // displacement, and 0.9 is not below 0.05. With both intensities at 0 the radius and the
        // flips return to rest.
        f.Glitch.flipIntensity = 0;
        f.Glitch.colorIntensity = 0;
        f.Host.Frame();
        Assert.Equal((0f, 0.75f, 0f, 0f, 1f), (m.GetFloat("displace"), m.GetFloat("scale"), m.GetFloat("filterRadius"), m.GetFloat("flip_up"), m.GetFloat("flip_down")));
    }

    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-6f && MathF.Abs(a.Item2 - b.Item2) < 1e-6f;
        /// <summary>
        /// Pairs that count as equal must share a hash, and near values cannot be hashed alike in a
        /// simple way, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(0.5f, 1.0)]
    public void The_first_colour_split_waits_until_the_timer_passes_half_a_second_at_its_rate(float color, double seconds)
    {
        // The timer grows by game time multiplied by the colour intensity: at 0.5 it needs 0.5 /
        // 0.5 = 1 s to reach the first threshold.
        using var f = new Fixture(color: color);
        // the effect has drawn every frame since the program's first, so game time is its timer's time
        while (f.Host.Runtime.Clock.Time < seconds - 0.02)
        {
            f.Host.Frame();
            // The direction is written only when a colour split fires, so its presence marks the
            // first one.
            Assert.False(f.Material.HasProperty("direction"));
        }
        f.Host.Wait(0.05f);
        Assert.True(f.Material.HasProperty("direction"));
        Assert.InRange(f.Material.GetFloat("filterRadius"), -3f * color, 3f * color);
    }

    [Fact]
    public void At_full_intensity_a_band_flips_on_about_a_tenth_of_its_checks_and_a_frame_in_twenty_is_displaced()
    {
        using var f = new Fixture(intensity: 1, flip: 1);
        var m = f.Material;
        int checks = 0, flips = 0, displaced = 0;
        const int frames = 20000;
        for (var i = 0; i < frames; i++)
        {
            f.Host.Frame();
            // A timer at exactly 0 was reset in this frame, which means the band was checked. A
            // flip then shows as a value other than the resting 0.
            if (f.Glitch._glitchup == 0)
            {
                checks++;
                if (m.GetFloat("flip_up") != 0) flips++;
            }
            Assert.InRange(m.GetFloat("flip_down"), 0f, 1f);
            if (m.GetFloat("displace") > 0)
            {
                displaced++;
                Assert.InRange(m.GetFloat("scale"), 0f, 1f);
            }
        }
        // Makes sure the share of flips rests on a large sample: 2000 checks give about 200 flips.
        Assert.InRange(checks, 2000, frames);
        Assert.InRange(flips / (double)checks, 0.07, 0.13);
        // 0.05 of 20000 frames is about 1000 displacements; 800 to 1200 are accepted, since the
        // draws are random.
        Assert.InRange(displaced / (double)frames, 0.04, 0.06);
    }

    [Fact]
    public void Without_a_shader_the_frame_is_left_alone_and_the_effect_brings_its_own_camera()
    {
        GlitchEffect glitch = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var o = s.CreateObject("Camera rig");
            o.Tag = Camera.MainTag;
            glitch = o.AddComponent<GlitchEffect>();
            glitch.intensity = 1;
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frames(3);
        // The object was given no camera of its own, so this one came with the effect.
        Assert.NotNull(glitch.GetComponent<Camera>());
        Assert.Null(glitch._material);
        // Without a shader there is no material, and no post-processing draw may be issued either,
        // even at intensity 1.
        Assert.Equal(0, ((HeadlessRenderBackend)host.Runtime.Render).LastByKind[(int)DrawKind.PostProcess]);
    }

    [Fact]
    public void Reduced_flashing_softens_what_reaches_the_picture_and_slows_the_timers_leaving_the_scene_values_alone()
    {
        using var f = new Fixture(intensity: 1f, flip: 1f, color: 1f);
        f.Host.Runtime.Settings.ReducedFlashing = true;
        var up = f.Glitch._glitchup;
        f.Host.Frame();
        // The scene's intensities are 1, so the softened values equal the factor itself.
        var soften = PlayerSettings.ReducedPeak;
        Assert.Equal((soften, soften), (f.Material.GetFloat("_Intensity"), f.Material.GetFloat("_ColorIntensity")));
        Assert.Equal((1f, 1f, 1f), (f.Glitch.intensity, f.Glitch.flipIntensity, f.Glitch.colorIntensity));
        // the band timer moves by the frame's time at the softened rate, slowed
        var step = f.Glitch._glitchup - up;
        // A timer that fired in this frame is back at 0 and the step is not positive, so the rate
        // is compared only when the timer rose.
        if (step > 0) Assert.Equal(f.Host.FrameTime * PlayerSettings.ReducedRate * soften, step, 4);
    }
}
