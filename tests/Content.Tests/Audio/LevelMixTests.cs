/*
 * Drives the mixer by hand and measures the samples it renders. One test piles all looping clips
 * under an explosion to press the limiter, and the other plays a level for twelve seconds and
 * judges its voices, peak and average level.
 */
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Audio;

/// <summary>The kit and the levels through the game's own mixer, rendered offline.</summary>
public class LevelMixTests
{
    private static float Peak(float[] s) => s.Max(MathF.Abs);

    [Fact]
    public void Every_bed_and_loop_with_the_explosion_stays_under_full_scale()
    {
        var mixer = new Mixer();
        var voice = 1;
        foreach (var name in SoundKit.Names)
        {
            var clip = GameSounds.Clip(name);
            // Read for one-shot clips too, so a clip that throws while giving its samples fails
            // the test.
            _ = clip.Samples;
            if (SoundKit.Get(name).Loop) mixer.Start(voice++, clip, 1f, 1f, loop: true, time: 0f);
        }
        var buf = new float[Mixer.Rate * 2];
        mixer.Render(buf); // the beds fade in
        mixer.Start(voice, GameSounds.Clip(SoundNames.Explosion), 1f, 1f, loop: false, time: 0f);
        var loudest = 0f;
        for (var s = 0; s < 5; s++)
        {
            mixer.Render(buf);
            loudest = MathF.Max(loudest, Peak(buf));
        }
        Assert.True(loudest <= Limiter.Ceiling, $"peak {loudest}");
        // Shows that the limiter was really at work, since a quiet mix would pass the peak check
        // without it.
        Assert.True(mixer.LimiterGain < 1f, "the sum was loud enough to need the limiter");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_level_sounds_its_bed_from_the_start_without_piling_up_voices(int scene)
    {
        var mixer = new Mixer();
        using var host = new HeadlessHost(GameScenes.Create(), audio: mixer);
        host.Runtime.LoadNow(scene);
        // One sixtieth of a second in stereo, so sound and game advance together.
        var frame = new float[Mixer.Rate / 60 * 2];
        var most = 0;
        var sum = 0.0;
        var loudest = 0f;
        for (var f = 0; f < 60 * 12; f++)
        {
            host.Frame();
            mixer.Render(frame);
            most = Math.Max(most, mixer.PlayCount);
            loudest = MathF.Max(loudest, Peak(frame));
            // Skips the first 4 s, leaving the 480 frames that the divisor below counts as 60 * 8.
            if (f >= 60 * 4) foreach (var x in frame) sum += x * x;
        }
        // A mean square of 0.01 gives -20 dB; pure silence gives minus infinity and fails the
        // range.
        var rmsDb = 10 * Math.Log10(sum / (frame.Length * 60 * 8.0));
        Assert.InRange(most, 1, 24);
        Assert.True(loudest <= Limiter.Ceiling);
        Assert.InRange(rmsDb, -60, -12); // the place is heard, and nothing drowns it
    }
}
