/*
 * Checks the game's sound clips by measuring their samples: length, channels, peak, loudness, loop
 * seams, silent ends and repeatable output. The Expected table is the centre of it: one test holds
 * it equal to both the constants of SoundNames and the names SoundKit offers, and its rows feed
 * the theories below through the name methods. A new clip therefore needs a constant and a row,
 * and an entry in Wide when it is stereo. Clips come from SoundKit.Get, which hands back a kept
 * instance, so the tests share sample arrays and must only read them; Levels does the measuring.
 */
using System.Reflection;
using Vellmoor.Content.Audio;

namespace Vellmoor.Content.Tests.Audio;

public class SoundKitTests
{
    // Every clip the game asks for, with the length a scene can count on and whether it loops.
    private static readonly (string Name, float MinSeconds, float MaxSeconds, bool Loop)[] Expected =
    {
        (SoundNames.RainLoop, 4f, 12f, true),
        (SoundNames.WindLoop, 6f, 16f, true),
        (SoundNames.Thunder1, 3f, 9f, false),
        (SoundNames.Thunder2, 3f, 9f, false),
        (SoundNames.Thunder3, 3f, 9f, false),
        (SoundNames.ThunderBlack, 3f, 9f, false),
        (SoundNames.HeartbeatLoop, 2f, 6f, true),
        (SoundNames.KnifeSwing, 0.2f, 0.8f, false),
        (SoundNames.KnifeHit, 0.2f, 0.8f, false),
        (SoundNames.CreatureHit, 0.3f, 1f, false),
        (SoundNames.CreatureDeath, 1f, 3f, false),
        (SoundNames.BloodSplash, 0.3f, 1f, false),
        (SoundNames.PickUp, 0.3f, 1.2f, false),
        (SoundNames.UiClick, 0.03f, 0.2f, false),
        (SoundNames.GameOverSting, 2f, 6f, false),
        (SoundNames.CreepyLeadIn, 9f, 10f, false),
        (SoundNames.MenuTheme, 20f, 40f, true),
        (SoundNames.AmbienceShore, 20f, 40f, true),
        (SoundNames.AmbienceDeep, 20f, 40f, true),
        (SoundNames.FireLoop, 3f, 10f, true),
        (SoundNames.BoatOarsLoop, 3f, 10f, true),
        (SoundNames.Explosion, 2f, 7f, false),
        (SoundNames.ElectricHumLoop, 1f, 6f, true),
        (SoundNames.Sparks, 0.5f, 2f, false),
        (SoundNames.StoneGrind, 0.5f, 1.2f, false),
        (SoundNames.MusicVillage, 20f, 40f, true),
        (SoundNames.MusicForest, 20f, 40f, true),
        (SoundNames.MusicFacility, 20f, 40f, true),
        (SoundNames.MusicDawn, 20f, 40f, true),
        (SoundNames.SurfLoop, 10f, 20f, true),
        (SoundNames.ForestAirLoop, 8f, 20f, true),
        (SoundNames.RoomToneLoop, 6f, 16f, true),
        (SoundNames.DawnWaterLoop, 6f, 16f, true),
        (SoundNames.TurbineLoop, 3f, 10f, true),
        (SoundNames.BirdCall1, 0.4f, 1.5f, false),
        (SoundNames.BirdCall2, 0.4f, 1.5f, false),
        (SoundNames.BirdCall3, 0.4f, 1.5f, false),
        (SoundNames.Drip1, 0.3f, 1.2f, false),
        (SoundNames.Drip2, 0.3f, 1.2f, false),
        (SoundNames.FarClank, 1f, 3f, false),
        (SoundNames.Parry, 0.3f, 1.5f, false),
        (SoundNames.PlankCrack, 0.8f, 2f, false),
        (SoundNames.DoorKnock, 0.6f, 1.5f, false),
        (SoundNames.Breath, 1f, 2.5f, false),
        (SoundNames.Effort, 0.4f, 1f, false),
        (SoundNames.CreatureIdle, 1f, 3f, false),
        (SoundNames.CreatureAlert, 0.5f, 1.5f, false),
        (SoundNames.CreatureAttack, 0.5f, 1.2f, false),
        (SoundNames.KnifeSwing2, 0.2f, 0.8f, false),
        (SoundNames.KnifeSwing3, 0.2f, 0.8f, false),
        (SoundNames.KnifeHit2, 0.2f, 0.8f, false),
        (SoundNames.GoingUnder, 2f, 3f, false),
        (SoundNames.SwampSink, 2f, 3.2f, false),
        (SoundNames.FallIntoDark, 2.5f, 4f, false),
        (SoundNames.EarRinging, 5f, 8f, false),
        (SoundNames.WallGivesWay, 3f, 6f, false),
        (SoundNames.PowerDown, 1.5f, 3f, false),
        (SoundNames.MudBubblesLoop, 6f, 12f, true),
        (SoundNames.RaftLappingLoop, 6f, 12f, true),
        (SoundNames.BridgeRopesLoop, 6f, 12f, true),
        (SoundNames.PageTurn, 0.3f, 0.8f, false),
        (SoundNames.SteelDoor, 0.8f, 2f, false),
        (SoundNames.GrateLift, 1f, 2f, false),
        (SoundNames.LampSeat, 0.3f, 0.8f, false),
        (SoundNames.StepGround1, 0.3f, 1f, false),
        (SoundNames.StepGround2, 0.3f, 1f, false),
        (SoundNames.StepGround3, 0.3f, 1f, false),
        (SoundNames.StepGround4, 0.3f, 1f, false),
        (SoundNames.StepWood1, 0.3f, 1f, false),
        (SoundNames.StepWood2, 0.3f, 1f, false),
        (SoundNames.StepWood3, 0.3f, 1f, false),
        (SoundNames.StepWood4, 0.3f, 1f, false),
        (SoundNames.StepWater1, 0.3f, 1f, false),
        (SoundNames.StepWater2, 0.3f, 1f, false),
        (SoundNames.StepWater3, 0.3f, 1f, false),
        (SoundNames.StepWater4, 0.3f, 1f, false),
    };

    // The clips that fill a place or a moment are stereo; a single thing in the world is mono.
    private static readonly string[] Wide =
    {
        SoundNames.RainLoop, SoundNames.WindLoop, SoundNames.Thunder1, SoundNames.Thunder2, SoundNames.Thunder3, SoundNames.ThunderBlack,
        SoundNames.GameOverSting, SoundNames.CreepyLeadIn, SoundNames.MenuTheme, SoundNames.AmbienceShore, SoundNames.AmbienceDeep, SoundNames.Explosion,
        SoundNames.MusicVillage, SoundNames.MusicForest, SoundNames.MusicFacility, SoundNames.MusicDawn,
        SoundNames.SurfLoop, SoundNames.ForestAirLoop, SoundNames.RoomToneLoop, SoundNames.DawnWaterLoop, SoundNames.RaftLappingLoop,
    };

    /// <summary>
    /// Yields one row per clip, so a failing clip shows up as a test case of its own. Only the name
    /// is passed; a test that needs the other columns looks the row up again.
    /// </summary>
    public static IEnumerable<object[]> AllNames()
    {
        foreach (var e in Expected) yield return new object[] { e.Name };
    }

    public static IEnumerable<object[]> LoopNames()
    {
        foreach (var e in Expected)
            if (e.Loop) yield return new object[] { e.Name };
    }

    /// <summary>
    /// Takes the rows LoopNames leaves out, so a clip gets either the seam test or the silent-ends
    /// test, by its Loop flag in the table.
    /// </summary>
    public static IEnumerable<object[]> OneShotNames()
    {
        foreach (var e in Expected)
            if (!e.Loop) yield return new object[] { e.Name };
    }

    [Fact]
    public void The_kit_offers_exactly_the_named_clips()
    {
        // IsLiteral keeps the const fields only; a static readonly string in SoundNames would be
        // passed over. Both sides of the comparisons are sorted the same way, so the order of
        // declaration does not matter, while a missing, extra or doubled name does.
        var constants = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).OrderBy(n => n).ToArray();
        Assert.Equal(constants, SoundKit.Names.OrderBy(n => n).ToArray());
        Assert.Equal(constants, Expected.Select(e => e.Name).OrderBy(n => n).ToArray());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_clip_is_at_the_mixer_rate_wide_where_it_fills_a_place_and_within_its_length_and_level(string name)
    {
        // Single throws when a name has two rows, so a doubled entry cannot hide behind the first
        // one.
        var e = Expected.Single(x => x.Name == name);
        var clip = SoundKit.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(Wide.Contains(name) ? 2 : 1, clip.Channels);
        // The rate is pinned as a plain number here, because comparing the clip with
        // SoundKit.SampleRate alone would still pass if both changed together.
        Assert.Equal(48000, SoundKit.SampleRate);
        Assert.Equal(SoundKit.SampleRate, clip.SampleRate);
        Assert.Equal(e.Loop, clip.Loop);
        Assert.InRange(clip.DurationSeconds, e.MinSeconds, e.MaxSeconds);
        // Comes before the level checks, since a peak or an RMS worked out over NaN or infinity
        // says nothing.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = Levels.Peak(clip.Samples);
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.True(Levels.Rms(clip.Samples) > 0.01, $"{name} is too quiet to hear");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_runs_from_its_end_into_its_start_without_a_click(string name)
    {
        var clip = SoundKit.Get(name);
        // Channels are taken apart first: in interleaved stereo, neighbouring samples belong to
        // different sides and their difference is no step in the wave.
        for (var c = 0; c < clip.Channels; c++)
        {
            var s = Levels.Channel(clip.Samples, clip.Channels, c);
            // The jump a listener gets when playback wraps from the last sample to the first.
            var seam = Math.Abs(s[0] - s[^1]);
            // A seam is clean when the step across it is no bigger than the steps either side of it.
            var near = SoundKit.SampleRate / 100;
            // At 48000 Hz the stretch is 480 samples, 10 ms, at either end. The larger of the two
            // figures counts, so a loop that is lively on one side only is judged by that side.
            var around = Math.Max(Levels.RmsStep(s.AsSpan(s.Length - near)), Levels.RmsStep(s.AsSpan(0, near)));
            // Up to three times the nearby step passes, and the 1e-4 lets a nearly still stretch
            // through, where the steps are close to zero. With steps of 0.002 around it, a seam
            // may reach 0.0061.
            Assert.True(seam <= 3 * around + 1e-4, $"{name} channel {c}: seam step {seam:0.00000}, steps around it {around:0.00000}");
        }
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void A_one_shot_starts_on_silence_and_has_died_away_before_its_end(string name)
    {
        var clip = SoundKit.Get(name);
        // The last channel: the right side of a stereo clip, or the only one of a mono clip. The
        // first channel's ends are read straight from the interleaved samples, its last value
        // lying Channels places before the end.
        var s = Levels.Channel(clip.Samples, clip.Channels, clip.Channels - 1);
        Assert.True(Math.Abs(clip.Samples[0]) < 1e-3 && Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3 && Math.Abs(clip.Samples[clip.Samples.Length - clip.Channels]) < 1e-3, $"{name} does not start and end on silence");
        // The closing fade is short; what comes before it must already be quiet, or the sound is cut off.
        var end = s.Length - SoundKit.SampleRate / 50;
        // Normally 50 ms (2400 samples), ending 20 ms before the clip does. The quarter-length
        // limit keeps the window inside very short clips: at 0.03 s there are 1440 samples, end is
        // 480, the window is 360 and starts at 120.
        var window = Math.Min(SoundKit.SampleRate / 20, s.Length / 4);
        var before = s.AsSpan(end - window, window);
        // A tenth of the whole clip's RMS is 20 dB below it.
        Assert.True(Levels.Rms(before) < 0.1 * Levels.Rms(s), $"{name} is still sounding when it ends");
    }

    // A laptop's or a phone's speaker plays little below 200 Hz: a low loop must carry its overtones above that.
    [Theory]
    [InlineData(SoundNames.HeartbeatLoop)]
    [InlineData(SoundNames.ElectricHumLoop)]
    public void A_low_loop_keeps_a_fifth_of_its_energy_above_200_Hz_for_small_speakers(string name)
    {
        var clip = SoundKit.Get(name);
        var mono = Levels.Channel(clip.Samples, clip.Channels, 0);
        // Energy goes with the square of the amplitude, hence the power of 2: a fifth of the
        // energy means an RMS ratio of about 0.45, not 0.2.
        var share = Math.Pow(Levels.Rms(Levels.HighPass(mono, 200f, SoundKit.SampleRate)) / Levels.Rms(mono), 2);
        Assert.True(share > 0.2, $"{name}: only {share:P1} of its energy above 200 Hz");
    }

    [Fact]
    public void Every_clip_keeps_its_true_peak_under_minus_one_dBTP_its_offset_near_zero_and_the_loudness_of_its_role()
    {
        // Faults are collected rather than asserted one at a time, so a single run lists every
        // clip that is off.
        var faults = new List<string>();
        foreach (var name in SoundKit.Names)
        {
            var clip = SoundKit.Get(name);
            var tp = Levels.TruePeakDb(clip.Samples, clip.Channels);
            // The mean is taken per channel and the worst one kept; averaged together, a positive
            // offset on one side could cancel a negative one on the other.
            var dc = Enumerable.Range(0, clip.Channels).Max(c => Math.Abs(Levels.Channel(clip.Samples, clip.Channels, c).Average()));
            var lufs = Levels.Lufs(clip.Samples, clip.Channels);
            // The target allows half a unit either way. Against -20, a clip at -19.4 is a fault,
            // while one at -21 passes only if its true peak is at least -1.5 dBTP, leaving no real
            // room to raise it.
            var target = SoundKit.LoudnessOf(name);
            if (tp > -1f) faults.Add($"{name}: true peak {tp:0.00} dBTP");
            if (dc >= 0.002) faults.Add($"{name}: offset {dc:0.0000}");
            // at its role's loudness, or below it only where the true peak held it down
            if (lufs > target + 0.5f || (lufs < target - 0.5f && tp < -1.5f)) faults.Add($"{name}: {lufs:0.0} LUFS against {target:0.0}, true peak {tp:0.00}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void The_same_clip_comes_out_bit_for_bit_every_time(string name)
    {
        // The arrays are compared value by value with no tolerance, so any randomness in a clip
        // has to repeat exactly.
        Assert.Equal(SoundKit.Get(name).Samples, SoundKit.Build(name).Samples);
    }

    [Fact]
    public void Thunder_variants_are_different_sounds()
    {
        var names = new[] { SoundNames.Thunder1, SoundNames.Thunder2, SoundNames.Thunder3, SoundNames.ThunderBlack };
        // Starting b after a gives the six distinct pairs and never sets a clip against itself,
        // which NotEqual would reject.
        for (var a = 0; a < names.Length; a++)
            for (var b = a + 1; b < names.Length; b++)
                Assert.NotEqual(SoundKit.Get(names[a]).Samples, SoundKit.Get(names[b]).Samples);
    }

    [Fact]
    public void Get_keeps_a_clip_and_BuildAll_returns_every_clip_in_name_order()
    {
        // Same asks for the very same object, not just equal samples.
        Assert.Same(SoundKit.Get(SoundNames.UiClick), SoundKit.Get(SoundNames.UiClick));
        var all = SoundKit.BuildAll();
        Assert.Equal(SoundKit.Names, all.Select(c => c.Name).ToArray());
        // The index found in Names is valid for the built list only because the line above has
        // shown both to be in the same order.
        Assert.Same(SoundKit.Get(SoundNames.RainLoop), all[SoundKit.Names.ToList().IndexOf(SoundNames.RainLoop)]);
    }

    [Fact]
    public void An_unknown_name_fails_with_the_name()
    {
        // Throws accepts this exact exception type, not a derived one, and the message must carry
        // the name so that a mistyped clip can be traced.
        var ex = Assert.Throws<KeyNotFoundException>(() => SoundKit.Get("thunder_9"));
        Assert.Contains("thunder_9", ex.Message);
    }
}
