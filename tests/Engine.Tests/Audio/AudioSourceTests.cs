/*
 * Tests AudioSource against a HeadlessAudioBackend, which records calls and voices so that
 * playback can be checked without sound. Make builds a world with one source and returns the
 * world, the source and the device; the test owns the world and disposes it. Each test then
 * changes the source, advances frames and compares both the state of the source and what reached
 * the device. The frame counts assume 60 frames per second.
 */
namespace Vellmoor.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// Mono at 100 samples per second keeps the arrays small: a clip of 0.5 s has 50 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 1, 100);

    private static (World W, AudioSource Src, HeadlessAudioBackend Dev) Make(Action<AudioSource> setup)
    {
        AudioSource? src = null;
        var w = new World(s =>
        {
            src = s.CreateObject("speaker").AddComponent<AudioSource>();
            // Runs while the scene is being built, so the settings are in place before play on
            // awake is decided.
            setup(src);
        });
        return (w, src!, (HeadlessAudioBackend)w.Rt.AudioBackend);
    }

    [Fact]
    public void Play_pause_resume_and_stop_reach_the_device()
    {
        var music = Clip("music", 10);
        var (w, src, dev) = Make(s => { s.Clip = music; s.PlayOnAwake = false; s.Loop = true; });
        using var _ = w;
        Assert.Empty(dev.Calls);

        src.Volume = 0.4f;
        src.Pitch = 1.2f;
        src.Play();
        var voice = dev.Voice(src.Voice);
        Assert.True(src.IsPlaying);
        Assert.Equal((music, 0.4f, 1.2f, true), (voice.Clip, voice.Volume, voice.Pitch, voice.Loop));

        w.Frames(30);
        // 30 frames are 0.5 s, and pitch 1.2 plays through 0.6 s of the clip in that time.
        Assert.Equal(0.5f * 1.2f, src.Time, 2);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        w.Frames(30);
        Assert.Equal(0.6f, src.Time, 2); // time stands still while paused
        src.UnPause();
        Assert.True(src.IsPlaying);
        src.Pitch = 0.9f; // a playing source passes changes on at once
        Assert.Equal(0.9f, voice.Pitch);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        // The whole list is compared, so a repeated or extra device call fails. Changes of volume
        // and pitch do not appear in it.
        Assert.Equal(new[] { $"start {src.Voice} music", $"pause {src.Voice}", $"resume {src.Voice}", $"stop {src.Voice}" }, dev.Calls);
        Assert.Empty(dev.Sounding());
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_a_looping_one_wraps()
    {
        var (w, src, dev) = Make(s => { s.Clip = Clip("hit", 0.5f); s.PlayOnAwake = false; });
        using var _ = w;
        src.Play();
        // 20 frames are 0.33 s, still inside the clip; the next 15 bring it to 0.58 s, past its
        // end.
        w.Frames(20);
        Assert.True(src.IsPlaying);
        w.Frames(15);
        Assert.False(src.IsPlaying);
        Assert.Empty(dev.Sounding());

        src.Loop = true;
        src.Play();
        w.Frames(45); // 0.75 s into a 0.5 s loop
        Assert.True(src.IsPlaying);
        Assert.Equal(0.25f, src.Time, 2);
    }

    [Fact]
    public void A_looping_source_that_plays_on_awake_follows_its_enabled_state()
    {
        var steps = Clip("steps", 0.4f);
        // PlayOnAwake keeps its default here, and the disabled component alone holds the sound
        // back until it is enabled.
        var (w, src, dev) = Make(s => { s.Clip = steps; s.Loop = true; s.Enabled = false; });
        using var _ = w;
        Assert.Empty(dev.Sounding());

        src.Enabled = true;
        Assert.True(src.IsPlaying);
        Assert.Equal(new[] { src.Voice }, dev.Sounding());
        w.Frames(60); // it keeps looping
        Assert.True(src.IsPlaying);

        src.Enabled = false;
        Assert.False(src.IsPlaying);
        Assert.Empty(dev.Sounding());

        src.Enabled = true; // switched on again: from the start
        Assert.Equal(0f, src.Time);
        // A second start on the same voice: switching off stops the voice but does not give it up.
        Assert.Equal(2, dev.Voice(src.Voice).Starts);

        src.GameObject.SetActive(false); // the object's switch counts too
        Assert.Empty(dev.Sounding());
        src.GameObject.SetActive(true);
        Assert.True(src.IsPlaying);

        src.GameObject.Destroy();
        // The release is checked after a frame, and it must be the last call the device receives.
        w.Frame();
        Assert.Empty(dev.Sounding());
        Assert.Equal($"release {src.Voice}", dev.Calls[^1]);
    }

    [Fact]
    public void One_shots_use_the_source_volume_and_stop_with_it_and_a_switched_off_source_stays_silent()
    {
        var hit = Clip("hit", 0.2f);
        var (w, src, dev) = Make(s => { s.PlayOnAwake = false; s.Volume = 0.5f; });
        using var _ = w;
        src.Pitch = 1.05f;
        src.PlayOneShot(hit, 0.8f);
        // The volumes multiply, 0.5 * 0.8 = 0.4, and the pitch is that of the source.
        Assert.Equal(new HeadlessAudioBackend.OneShot(src.Voice, hit, 0.4f, 1.05f), Assert.Single(dev.OneShots));
        Assert.False(src.IsPlaying); // a one-shot is not the source's clip

        src.Enabled = false;
        Assert.Equal($"stop {src.Voice}", dev.Calls[^1]); // one-shots ringing on the voice end with it
        src.PlayOneShot(hit);
        src.Clip = hit;
        src.Play();
        // Still the one shot from before: both calls on the disabled source were dropped, with a
        // warning in the log.
        Assert.Single(dev.OneShots);
        Assert.False(src.IsPlaying);
        Assert.Contains(w.Host.EntriesSnapshot(), e => e.Kind == LogKind.Warning && e.Message.Contains("switched off"));
    }

    [Fact]
    public void The_master_volume_is_clamped_and_reaches_the_device()
    {
        using var w = new World(_ => { });
        var dev = (HeadlessAudioBackend)w.Rt.AudioBackend;
        Assert.Equal(1f, dev.MasterVolume);
        // Out-of-range values go to the nearest limit and NaN becomes 1. NaN follows the case that
        // ends at 0, so a setter that merely kept the old value would fail.
        foreach (var (set, expect) in new[] { (0.3f, 0.3f), (1.5f, 1f), (-2f, 0f), (float.NaN, 1f) })
        {
            w.Rt.Audio.MasterVolume = set;
            Assert.Equal(expect, w.Rt.Audio.MasterVolume);
            Assert.Equal(expect, dev.MasterVolume);
        }
    }

    [Fact]
    public void A_copied_source_gets_its_own_voice()
    {
        var (w, src, dev) = Make(s => { s.Clip = Clip("steps", 1); s.Loop = true; });
        using var _ = w;
        var copy = w.Scene.Instantiate(src.GameObject, default).GetComponent<AudioSource>()!;
        Assert.NotEqual(src.Voice, copy.Voice);
        // Both voices sound because the copy starts by itself as well. The expected ids are sorted
        // to match the order the device lists them in.
        Assert.Equal(new[] { src.Voice, copy.Voice }.OrderBy(v => v), dev.Sounding());
    }

    [Fact]
    public void A_clip_needs_whole_frames_and_knows_its_length()
    {
        // 88200 samples over two channels are 44100 frames, which last 2 s at 22050 frames per
        // second.
        var stereo = new AudioClip("wind", new float[44100 * 2], 2, 22050);
        Assert.Equal(44100, stereo.Frames);
        Assert.Equal(2f, stereo.Length);
        // Three samples cannot be split evenly over two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 100));
        // Six samples do fill one frame of six channels, so it is the channel count itself that is
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("six", new float[6], 6, 100));
    }
}
