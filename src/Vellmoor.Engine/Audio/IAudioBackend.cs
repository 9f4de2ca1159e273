namespace Vellmoor.Engine;

/// <summary>
/// The sound device, as the engine drives it. Each audio source owns one voice id; its one-shots are
/// tied to that voice so stopping or pausing the source reaches them too. Volumes are the source's own:
/// the device applies the master volume itself.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice's clip from a time in seconds (a voice already playing restarts).</summary>
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float time);
    /// <summary>Silences a voice and its one-shots.</summary>
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>Moves a playing voice to a time in seconds.</summary>
    void Seek(int voice, float time);
    /// <summary>Plays a clip once on top of whatever the voice plays.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, float pitch);
    /// <summary>The voice's source is gone for good; what the device holds for it may be freed.</summary>
    void Release(int voice);
    void SetMasterVolume(float volume);
    /// <summary>Where a voice sits from the camera: pan −1 (left) to 1 (right) and its distance's gain, 0 to 1.</summary>
    void Place(int voice, float pan, float gain) { }
    /// <summary>A voice's own fade-in and fade-out in seconds (below 0: its bus's default).</summary>
    void SetFades(int voice, float fadeIn, float fadeOut) { }
    /// <summary>A bus's slider value, 0 to 1 (the device tapers it in decibels).</summary>
    void SetBusVolume(AudioGroup bus, float volume) { }
    /// <summary>The pause menu holds the world's buses with a fade; the score and the interface play on.</summary>
    void SetWorldPaused(bool paused) { }
    /// <summary>The beds duck while a cutscene plays (they duck under stingers by themselves).</summary>
    void SetDucked(bool ducked) { }
    /// <summary>
    /// Whether a clip still being made may start late, when its samples are there (a real device); otherwise the
    /// engine waits for them, so a run without a device keeps the same clock on every machine.
    /// </summary>
    bool StartsClipsWhenReady => false;
    /// <summary>Once per frame, after the sources advanced (streams are refilled here).</summary>
    void Update(float realDt);
}
