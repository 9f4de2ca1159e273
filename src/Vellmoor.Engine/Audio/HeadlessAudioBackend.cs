namespace Vellmoor.Engine;

/// <summary>The sound device of tests: plays nothing and remembers what each voice was told.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, VoiceState> _voices = new();

    /// <summary>What one voice was last told.</summary>
    public sealed class VoiceState
    {
        public AudioClip? Clip;
        public float Volume = 1f, Pitch = 1f, Time, Pan, Gain = 1f, FadeIn = -1f, FadeOut = -1f;
        public bool Loop, Playing, Paused;
        public int Starts;
    }

    public readonly record struct OneShot(int Voice, AudioClip Clip, float Volume, float Pitch);

    private enum CallKind { Start, Stop, Pause, Resume, OneShot, Release }

    // the calls are kept as they come and written out as lines only when read, so playing allocates nothing
    private readonly List<(CallKind Kind, int Voice, AudioClip? Clip)> _calls = new(4096);

    /// <summary>Every call in order, as short lines ("start 3 steps", "pause 3").</summary>
    public List<string> Calls => _calls.ConvertAll(static c => c.Kind switch
    {
        CallKind.Start => $"start {c.Voice} {c.Clip!.Name}",
        CallKind.OneShot => $"oneshot {c.Voice} {c.Clip!.Name}",
        _ => $"{c.Kind.ToString().ToLowerInvariant()} {c.Voice}",
    });

    public List<OneShot> OneShots { get; } = new(4096);
    public float MasterVolume { get; private set; } = 1f;
    public int Updates { get; private set; }

    /// <summary>
    /// An unknown id gets a fresh record, so the result is never null, but even a test's look adds
    /// an entry. After Release the same id starts over with Starts at 0.
    /// </summary>
    public VoiceState Voice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new VoiceState();
        return v;
    }

    /// <summary>The voices that sound now (started, not paused, not stopped).</summary>
    public List<int> Sounding()
    {
        var list = new List<int>();
        foreach (var (id, v) in _voices) if (v.Playing && !v.Paused) list.Add(id);
        // Dictionary order is not guaranteed; sorting gives tests a stable list.
        list.Sort();
        return list;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float time)
    {
        var v = Voice(voice);
        v.Clip = clip; v.Volume = volume; v.Pitch = pitch; v.Loop = loop; v.Time = time;
        v.Playing = true; v.Paused = false; v.Starts++;
        _calls.Add((CallKind.Start, voice, clip));
    }

    public void Stop(int voice)
    {
        var v = Voice(voice);
        v.Playing = false; v.Paused = false;
        _calls.Add((CallKind.Stop, voice, null));
    }

    public void Pause(int voice)
    {
        Voice(voice).Paused = true;
        _calls.Add((CallKind.Pause, voice, null));
    }

    public void Resume(int voice)
    {
        Voice(voice).Paused = false;
        _calls.Add((CallKind.Resume, voice, null));
    }

    /// <summary>
    /// The setters from here to Seek add no line to Calls; their effect shows only in the voice's
    /// record.
    /// </summary>
    public void SetVolume(int voice, float volume) => Voice(voice).Volume = volume;
    public void SetPitch(int voice, float pitch) => Voice(voice).Pitch = pitch;
    public void SetLoop(int voice, bool loop) => Voice(voice).Loop = loop;
    public void Seek(int voice, float time) => Voice(voice).Time = time;

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        OneShots.Add(new OneShot(voice, clip, volume, pitch));
        _calls.Add((CallKind.OneShot, voice, clip));
    }

    public void Release(int voice)
    {
        _voices.Remove(voice);
        _calls.Add((CallKind.Release, voice, null));
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>The slider value each bus was last given.</summary>
    public Dictionary<AudioGroup, float> BusVolumes { get; } = new();
    public bool WorldPaused { get; private set; }
    public bool Ducked { get; private set; }

    public void Place(int voice, float pan, float gain) { var v = Voice(voice); v.Pan = pan; v.Gain = gain; }
    public void SetFades(int voice, float fadeIn, float fadeOut) { var v = Voice(voice); v.FadeIn = fadeIn; v.FadeOut = fadeOut; }
    public void SetBusVolume(AudioGroup bus, float volume) => BusVolumes[bus] = volume;
    public void SetWorldPaused(bool paused) => WorldPaused = paused;
    public void SetDucked(bool ducked) => Ducked = ducked;
    /// <summary>Runs the voices' clocks like a device would: a clip that is not looping ends by itself.</summary>
    public void Update(float realDt)
    {
        Updates++;
        foreach (var v in _voices.Values)
        {
            if (!v.Playing || v.Paused || v.Clip == null) continue;
            v.Time += realDt * v.Pitch;
            if (v.Time < v.Clip.Length) continue;
            if (v.Loop && v.Clip.Length > 0) v.Time %= v.Clip.Length;
            else { v.Playing = false; v.Time = 0; }
        }
    }
}
