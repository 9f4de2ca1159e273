/*
 * Feeds Mixer with generated clips and measures the interleaved stereo it renders, without a sound
 * device. Loop and Tone make the input, Render advances the mixer by a stretch of time, and Peak,
 * Rms and LargestStep judge loudness and clicks. A mixer keeps its state between Render calls, so
 * the order and length of those calls form the timeline of a test, and some results are discarded
 * only to let a fade finish. Where samples must match exactly, SetFades is called with zeros
 * before Start and the output is read LatencyFrames later.
 */
namespace Vellmoor.Engine.Tests;

public class MixerTests
{
    private const int Rate = Mixer.Rate;

    // A loop whose last sample flows into its first: whole cycles of two tones and a little seeded noise.
    private static AudioClip Loop(string name, int frames, int channels, AudioGroup bus = AudioGroup.Ambience, float peak = 0.5f)
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var rng = new Random(7);
        var s = new float[frames * channels];
        // Channel 0 carries 10 cycles and channel 1 carries 11, so swapped channels would show.
        // The weights 0.6, 0.3 and 0.1 add up to 1, which keeps the sum within peak.
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++)
                s[i * channels + c] = peak * (0.6f * MathF.Sin(2 * MathF.PI * (10 + c) * i / frames) + 0.3f * MathF.Sin(2 * MathF.PI * 37 * i / frames) + 0.1f * (float)(rng.NextDouble() * 2 - 1));
        return new AudioClip(name, s, channels, Rate) { Group = bus };
    }

    /// <summary>
    /// A tone loops without a click only if it holds whole cycles: 440 Hz over 4 seconds is 1,760
    /// of them. Choose hz and seconds accordingly when looping.
    /// </summary>
    private static AudioClip Tone(float hz, float seconds, float peak, AudioGroup bus)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = peak * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return new AudioClip($"tone{hz}", s, 1, Rate) { Group = bus };
    }

    private static float[] Render(Mixer m, float seconds)
    {
        var buf = new float[(int)(seconds * Rate) * 2];
        // the device asks in uneven blocks; the mix must not depend on them
        for (int at = 0, k = 0; at < buf.Length; k++)
        {
            // Sizes are in samples and cycle through 700, 1,400 and 2,100, that is 350, 700 and
            // 1,050 frames. They must stay even, or a block would split a stereo frame.
            var n = Math.Min(buf.Length - at, (k % 3 + 1) * 700);
            m.Render(buf.AsSpan(at, n));
            at += n;
        }
        return buf;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>
    /// A sine of peak A measures A / √2, which is where the expected ranges below come from. An
    /// empty span gives 0 because the divisor is at least 1.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// Neighbours of the same channel are two apart in interleaved stereo. A click shows up as a
    /// step larger than the waveform itself can make.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> stereo)
    {
        var step = 0f;
        for (var i = 2; i < stereo.Length; i++) step = MathF.Max(step, MathF.Abs(stereo[i] - stereo[i - 2]));
        return step;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_loop_rendered_over_two_periods_equals_the_clip_twice(int channels)
    {
        const int frames = 4801; // not a multiple of any block the device or the mixer uses
        var clip = Loop("bed", frames, channels);
        var m = new Mixer();
        m.SetFades(1, 0f, 0f);
        m.Start(1, clip, 1f, 1f, loop: true, time: 0f);
        var lat = m.LatencyFrames;
        // Two periods plus the latency, with 0.01 s to spare so the last compared frame lies
        // inside the buffer.
        var out_ = Render(m, (2f * frames + lat) / Rate + 0.01f);
        for (var i = 0; i < 2 * frames; i++)
        {
            var src = i % frames;
            var l = clip.Samples[src * channels];
            // For a mono clip this is the same sample as the left one, so both sides must carry
            // it. The equality is exact: any resampling, fade or gain other than 1 on the way
            // would fail.
            var r = clip.Samples[src * channels + channels - 1];
            Assert.Equal(l, out_[(i + lat) * 2]);
            Assert.Equal(r, out_[(i + lat) * 2 + 1]);
        }
    }

    [Fact]
    public void A_stop_a_pause_and_the_world_pause_reach_silence_without_a_step_and_the_pause_holds_its_place()
    {
        var tone = Tone(440, 4f, 0.7f, AudioGroup.Effects);
        // the largest step a 440 Hz tone at this level takes from one sample to the next
        var natural = 0.7f * 2 * MathF.PI * 440 / Rate * 1.05f;
        foreach (var how in new[] { "stop", "pause", "world" })
        {
            var m = new Mixer();
            m.Start(1, tone, 1f, 1f, loop: true, time: 0f);
            var before = Render(m, 0.5f);
            Assert.True(LargestStep(before) <= natural, $"{how}: the start steps by {LargestStep(before)}");
            if (how == "stop") m.Stop(1);
            else if (how == "pause") m.Pause(1);
            else m.SetWorldPaused(true);
            var after = Render(m, 0.6f);
            Assert.True(LargestStep(after) <= natural, $"{how}: the fade steps by {LargestStep(after)}");
            // The first 400 samples are 200 frames. The steady tone measures 0.7 / √2 ≈ 0.49, so
            // more than 0.3 shows that the fade has barely begun.
            Assert.True(Rms(after.AsSpan(0, 400)) > 0.3f, $"{how}: it cut at once instead of fading");
            // The last third begins 0.4 s after the call, and by then the output must be exactly
            // zero, not merely faint.
            Assert.Equal(0f, Peak(after.AsSpan(after.Length * 2 / 3)));
            // A stopped play is dropped from the mixer and has nothing to resume, unlike the two
            // pauses.
            if (how == "stop") { Assert.Equal(0, m.PlayCount); continue; }
            if (how == "pause") m.Resume(1);
            else m.SetWorldPaused(false);
            var again = Render(m, 0.5f);
            Assert.True(LargestStep(again) <= natural, $"{how}: the resume steps by {LargestStep(again)}");
            Assert.InRange(Rms(again.AsSpan(again.Length / 2)), 0.45f, 0.55f);
        }
    }

    [Fact]
    public void The_pause_holds_the_world_but_not_the_interface_nor_the_score()
    {
        var m = new Mixer();
        m.Start(1, Tone(300, 3f, 0.5f, AudioGroup.Effects), 1f, 1f, true, 0f);
        m.SetFades(2, 0f, 0f);
        m.Start(2, Tone(300, 3f, 0.5f, AudioGroup.Ui), 1f, 1f, true, 0f);
        m.SetWorldPaused(true);
        // Lets the effects voice fade out before the measurement. Were it still sounding, the two
        // identical tones would add up and exceed the range below.
        Render(m, 0.5f);
        Assert.InRange(Rms(Render(m, 0.2f)), 0.33f, 0.38f); // the click's bus alone: 0.5 / √2
    }

    [Fact]
    public void The_limiter_holds_the_sum_under_full_scale_and_lets_a_quiet_mix_through_untouched()
    {
        var m = new Mixer();
        // Eight tones of peak 0.9 could reach 7.2 together, spread over the group values 0 to 4,
        // so the limiter has to act on the sum of the buses.
        for (var v = 1; v <= 8; v++) m.Start(v, Tone(55 * v, 2f, 0.9f, (AudioGroup)(v % 5)), 1f, 1f, false, 0f);
        var loud = Render(m, 2f);
        Assert.True(Peak(loud) <= Limiter.Ceiling, $"peak {Peak(loud)}");
        // The span is counted in samples, so it starts half a second in and covers half a second,
        // past the opening fades.
        Assert.True(Rms(loud.AsSpan(Rate, Rate)) > 0.2f, "the limiter must hold the level down, not mute it");

        var quiet = new Mixer();
        quiet.SetFades(1, 0f, 0f);
        var clip = Tone(220, 1f, 0.5f, AudioGroup.Effects);
        quiet.Start(1, clip, 1f, 1f, false, 0f);
        var q = Render(quiet, 0.5f);
        Assert.Equal(1f, quiet.LimiterGain);
        // Exact equality shows that a limiter gain of 1 passes samples through unchanged, only
        // delayed.
        for (var i = 0; i < 1000; i++) Assert.Equal(clip.Samples[i], q[(i + quiet.LatencyFrames) * 2]);
    }

    [Fact]
    public void Beds_duck_under_a_stinger_and_come_back_after_it()
    {
        var m = new Mixer();
        m.SetFades(1, 0f, 0f);
        m.Start(1, Tone(200, 6f, 0.4f, AudioGroup.Ambience), 1f, 1f, true, 0f);
        var bed = Rms(Render(m, 0.5f));
        m.SetFades(2, 0f, 0f);
        // The stinger is one second of silence: it triggers the duck by playing, not by being
        // loud, and adds nothing to the measured level of the bed.
        m.Start(2, new AudioClip("sting", new float[Rate], 1, Rate) { Group = AudioGroup.Stingers }, 1f, 1f, false, 0f);
        Render(m, 0.5f);
        // Measured from 0.5 to 0.8 s into the stinger, after the duck has settled and before the
        // stinger ends at 1 s.
        var ducked = Rms(Render(m, 0.3f));
        Assert.InRange(Loudness.GainToDb(ducked / bed), Mixer.DuckDb - 0.5f, Mixer.DuckDb + 0.5f);
        // Runs to 2.3 s, which leaves 1.3 s after the stinger's end for the bed to rise again.
        Render(m, 1.5f);
        Assert.InRange(Rms(Render(m, 0.3f)) / bed, 0.98f, 1.02f);

        // The flag ducks with no stinger playing and holds until it is cleared.
        m.SetDucked(true); // a cutscene
        Render(m, 0.5f);
        Assert.InRange(Loudness.GainToDb(Rms(Render(m, 0.3f)) / bed), Mixer.DuckDb - 0.5f, Mixer.DuckDb + 0.5f);
    }

    [Fact]
    public void Pan_and_distance_place_a_voice_and_buses_follow_their_tapered_sliders()
    {
        var m = new Mixer();
        m.SetFades(1, 0f, 0f);
        // Placed before the start, so the voice does not begin in the centre and glide across.
        m.Place(1, 0.85f, 0.5f);
        m.Start(1, Tone(300, 3f, 0.5f, AudioGroup.Effects), 1f, 1f, true, 0f);
        Render(m, 0.3f);
        var s = Render(m, 0.3f);
        var left = new float[s.Length / 2];
        var right = new float[s.Length / 2];
        for (var i = 0; i < left.Length; i++) (left[i], right[i]) = (s[2 * i], s[2 * i + 1]);
        Assert.True(Rms(right) > 4 * Rms(left), $"right {Rms(right)} left {Rms(left)}");
        // The tone's 0.5 times the distance gain 0.5 over √2 is about 0.177, within 3%: a pan to
        // the right takes from the left and leaves the right side whole.
        Assert.InRange(Rms(right), 0.5f * 0.5f / MathF.Sqrt(2) * 0.97f, 0.5f * 0.5f / MathF.Sqrt(2) * 1.03f);

        m.SetBusVolume(AudioGroup.Effects, 0.5f);
        // Gives the new volume time to settle, so the next stretch measures a steady level.
        Render(m, 0.3f);
        Assert.InRange(Loudness.GainToDb(Rms(Render(m, 0.3f)) / Rms(s)), -24.5f, -23.5f);
        m.SetBusVolume(AudioGroup.Effects, 0f);
        Render(m, 0.3f);
        Assert.Equal(0f, Peak(Render(m, 0.3f)));
    }

    [Fact]
    public void The_slider_taper_is_even_in_decibels_and_silent_at_the_bottom()
    {
        Assert.Equal(1f, Loudness.SliderGain(1f));
        Assert.Equal(0f, Loudness.SliderGain(0f));
        Assert.Equal(0f, Loudness.SliderGain(float.NaN));
        // Half the slider is −24 dB and three quarters −12 dB, so a quarter of the travel is worth
        // 12 dB here.
        Assert.Equal(-24f, Loudness.GainToDb(Loudness.SliderGain(0.5f)), 3);
        Assert.Equal(-12f, Loudness.GainToDb(Loudness.SliderGain(0.75f)), 3);
        var last = 0f;
        // The comparison is strict and starts from 0, so even 0.01 must give some gain and no two
        // steps may be equal.
        for (var v = 0.01f; v <= 1f; v += 0.01f)
        {
            var g = Loudness.SliderGain(v);
            Assert.True(g > last, $"the taper falls at {v}");
            last = g;
        }
    }

    [Fact]
    public void A_restarted_voice_crossfades_and_a_clip_at_another_rate_keeps_its_pitch()
    {
        var m = new Mixer();
        var tone = Tone(440, 2f, 0.6f, AudioGroup.Effects);
        m.Start(1, tone, 1f, 1f, true, 0f);
        var natural = 0.6f * 2 * MathF.PI * 440 / Rate * 1.05f;
        var a = Render(m, 0.2f);
        m.Start(1, tone, 1f, 1f, true, 0f); // the old play fades while the new one fades in
        var b = Render(m, 0.3f);
        // Two plays overlap during the crossfade and their steps can add, hence twice the natural
        // step.
        Assert.True(LargestStep(b) <= 2 * natural, $"restart steps by {LargestStep(b)}");
        Render(m, 0.2f);
        // Half a second after the restart the faded play must be gone, leaving only the new one.
        Assert.Equal(1, m.PlayCount);

        // a 22,050 Hz clip of a 1 kHz tone still crosses zero 2,000 times a second (917 times in 22,000 frames)
        var slow = new float[22050];
        for (var i = 0; i < slow.Length; i++) slow[i] = 0.5f * MathF.Sin(2 * MathF.PI * 1000 * i / 22050f);
        var other = new Mixer();
        other.Start(1, new AudioClip("k", slow, 1, 22050), 1f, 1f, false, 0f);
        var o = Render(other, 0.5f);
        var crossings = 0;
        // Skips the first 2,000 frames, where latency and the opening fade lie, then counts sign
        // changes on the left channel. Played one sample per output frame, without conversion, the
        // clip would cross about 1,995 times instead of 917.
        for (var i = 2 * 2000; i < o.Length - 2; i += 2) if (o[i] < 0 != o[i + 2] < 0) crossings++;
        Assert.InRange(crossings, 917 - 5, 917 + 5);
    }

    [Fact]
    public void A_clip_still_being_made_starts_from_its_beginning_once_it_is_there()
    {
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("late", making.Task, 1, Rate);
        var m = new Mixer();
        m.SetFades(1, 0f, 0f);
        m.Start(1, clip, 1f, 1f, false, 0f);
        // The samples are still pending, so the voice is silent and its position must not advance
        // during these 0.2 s.
        Assert.Equal(0f, Peak(Render(m, 0.2f)));
        var tone = Tone(500, 0.5f, 0.5f, AudioGroup.Effects).Samples;
        making.SetResult(tone);
        var o = Render(m, 0.3f);
        // Had time run on while waiting, the output would begin 0.2 s into the tone and these
        // comparisons would fail.
        for (var i = 0; i < 500; i++) Assert.Equal(tone[i], o[(i + m.LatencyFrames) * 2]);
    }

    [Fact]
    public void Sounds_started_again_and_again_allocate_nothing_once_their_plays_have_ended()
    {
        var m = new Mixer();
        var hit = Tone(440, 0.01f, 0.5f, AudioGroup.Effects);
        var block = new float[2048];
        void Round()
        {
            for (var v = 1; v <= 8; v++) m.PlayOneShot(v, hit, 1f, 1f);
            m.Start(9, hit, 1f, 1f, false, 0f);
            // Four blocks of 1,024 frames outlast the 0.01 s hit and its fades, so a round ends
            // with no play active and the next can reuse them.
            for (var i = 0; i < 4; i++) m.Render(block);
        }
        // Warm-up rounds: the mixer may allocate its plays here, before counting starts.
        for (var i = 0; i < 3; i++) Round();
        // The counter covers only the current thread, which suffices because the mixer is rendered
        // on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, m.PlayCount);
        m.PlayOneShot(1, hit, 1f, 1f);
        m.Render(block);
        Assert.True(Peak(block) > 0.1f); // a reused play still sounds
    }
}
