/*
 * Plays the engine's numbered voices on raylib. SoundOf loads a clip's samples once, and Start and
 * PlayOneShot play aliases that share them, so a loaded sound must outlive its aliases. A voice
 * keeps one main alias for reuse until Release, while one-shots sit in a separate list and may
 * overlap. Update has to be called regularly: it restarts loops and unloads one-shots that raylib
 * no longer reports as playing.
 */
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The sound device through raylib. Each clip becomes one sound, each voice an alias of it; looping voices are
/// restarted when they end. Without a device every call does nothing (the game runs silent).
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two clips with equal contents are loaded separately. Entries
    /// stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<(int Voice, Sound Alias)> _oneShots = new();

    private sealed class Voice
    {
        /// <summary>
        /// Holds a loaded alias only while Clip is not null, which is why the methods test Clip
        /// before using it.
        /// </summary>
        public Sound Alias;
        public AudioClip? Clip;
        public bool Loop, Paused;
        public float Volume = 1, Pitch = 1;
    }

    private RaylibAudio(bool ready) => Ready = ready;

    public bool Ready { get; }

    /// <summary>Opens the device; without one, warns once and returns a silent backend.</summary>
    public static RaylibAudio Open(Log log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No audio device was found: the game runs silent.");
        return new RaylibAudio(ready);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        // Pins the array so the garbage collector cannot move it while raylib reads through the
        // pointer. Because the copy is cached, later changes to the clip's samples are not heard.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = data };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = s;
        return s;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float time)
    {
        if (!Ready) return;
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new Voice();
        // The same clip keeps its alias and simply plays again from the beginning; another clip
        // needs a new alias, and the old one is unloaded first.
        if (!ReferenceEquals(v.Clip, clip))
        {
            if (v.Clip != null) Raylib.UnloadSoundAlias(v.Alias);
            v.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
            v.Clip = clip;
        }
        v.Loop = loop;
        v.Paused = false;
        v.Volume = volume;
        v.Pitch = pitch;
        Raylib.SetSoundVolume(v.Alias, volume);
        // Keeps the pitch above zero: 0 or -1 becomes 0.05.
        Raylib.SetSoundPitch(v.Alias, MathF.Max(0.05f, pitch));
        Raylib.PlaySound(v.Alias); // raylib sounds start from their beginning; a start time is not kept
    }

    public void Stop(int voice)
    {
        if (!Ready) return;
        if (_voices.TryGetValue(voice, out var v) && v.Clip != null)
        {
            // Without this, Update would find the loop silent and start it again.
            v.Loop = false;
            Raylib.StopSound(v.Alias);
        }
        // Runs backwards because RemoveAt shifts later entries down; those have already been
        // visited.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Voice != voice) continue;
            Raylib.StopSound(_oneShots[i].Alias);
            Raylib.UnloadSoundAlias(_oneShots[i].Alias);
            _oneShots.RemoveAt(i);
        }
    }

    public void Pause(int voice)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v) || v.Clip == null) return;
        // raylib reports a paused sound as not playing, so Update needs this flag to tell a paused
        // loop from one that has ended.
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
        foreach (var (vo, alias) in _oneShots) if (vo == voice) Raylib.PauseSound(alias);
    }

    public void Resume(int voice)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v) || v.Clip == null) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
        foreach (var (vo, alias) in _oneShots) if (vo == voice) Raylib.ResumeSound(alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v) || v.Clip == null) return;
        v.Volume = volume;
        Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Ready || !_voices.TryGetValue(voice, out var v) || v.Clip == null) return;
        v.Pitch = pitch;
        Raylib.SetSoundPitch(v.Alias, MathF.Max(0.05f, pitch));
    }

    public void SetLoop(int voice, bool loop)
    {
        // Nothing changes at once: Update reads the flag, so clearing it lets the current pass run
        // to its end.
        if (Ready && _voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Seek(int voice, float time) { }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!Ready) return;
        // A new alias for each call lets the same clip overlap itself. Its volume and pitch are
        // fixed here, since SetVolume and SetPitch reach only the main alias.
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, MathF.Max(0.05f, pitch));
        Raylib.PlaySound(alias);
        _oneShots.Add((voice, alias));
    }

    public void Release(int voice)
    {
        if (!Ready) return;
        // Stops the main alias and unloads the voice's one-shots before the voice is forgotten.
        // The clip's sound stays loaded for other voices.
        Stop(voice);
        if (_voices.Remove(voice, out var v) && v.Clip != null) Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetMasterVolume(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(Math.Clamp(volume, 0, 1));
    }

    public void Update(float realDt)
    {
        if (!Ready) return;
        // A loop resumes at the first Update after it ends, so the gap depends on how often this
        // is called.
        foreach (var v in _voices.Values)
            if (v.Loop && !v.Paused && v.Clip != null && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(_oneShots[i].Alias)) continue;
            Raylib.UnloadSoundAlias(_oneShots[i].Alias);
            _oneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Aliases go first because they use the sample data that UnloadSound frees; the device
        // closes last.
        foreach (var v in _voices.Values) if (v.Clip != null) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var (_, alias) in _oneShots) Raylib.UnloadSoundAlias(alias);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
