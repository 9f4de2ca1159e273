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
    /// <summary>Once per frame, after the sources advanced (streams are refilled here).</summary>
    void Update(float realDt);
}
