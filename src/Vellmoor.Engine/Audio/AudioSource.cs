namespace Vellmoor.Engine;

/// <summary>
/// Plays a clip on its own voice. It sounds only while active and enabled: switching it or its object off
/// stops it, and with <see cref="PlayOnAwake"/> switching it on starts it again from the beginning
/// (a looping footstep source simply follows its enabled state).
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    /// <summary>Start <see cref="Clip"/> each time the source is switched on.</summary>
    public bool PlayOnAwake = true;
    /// <summary>A sound placed in the world: panned and fading with its distance from the camera.</summary>
    public bool InWorld;
    /// <summary>Seconds of fade on each start and stop; below 0 the bus's own (short for effects, long for beds).</summary>
    public float FadeIn = -1f, FadeOut = -1f;

    private float _volume = 1f, _pitch = 1f, _time;
    private bool _loop, _playing, _paused, _sentToDevice;
    private int _voice;
    /// <summary>The pan and gain last sent to the device.</summary>
    internal (float Pan, float Gain)? _placed;

    /// <summary>The device voice of this source (one-shots share it).</summary>
    public int Voice => _voice != 0 ? _voice : _voice = Runtime.Audio.NextVoice();

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) Device.SetVolume(Voice, _volume * Runtime.Audio.Mix(Clip));
        }
    }

    /// <summary>Playback speed and pitch together, 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0f, 3f);
            if (_playing) Device.SetPitch(Voice, _pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_playing) Device.SetLoop(Voice, value);
        }
    }

    /// <summary>True from Play until the clip ends or the source stops; false while paused.</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            var length = Clip?.Length ?? 0f;
            _time = Math.Clamp(value, 0f, length);
            if (_playing) Device.Seek(Voice, _time);
        }
    }

    private IAudioBackend Device => Runtime.AudioBackend;

    /// <summary>Starts <see cref="Clip"/> from the beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanSound("Play")) return;
        if (Clip == null) return;
        _time = 0f;
        _playing = true;
        _paused = false;
        _sentToDevice = true;
        Device.SetFades(Voice, FadeIn, FadeOut);
        Runtime.Audio.PlaceNow(this);
        Device.Start(Voice, Clip, _volume * Runtime.Audio.Mix(Clip), _pitch, _loop, 0f);
    }

    /// <summary>Silences the clip and every one-shot of this source; the next Play starts at the beginning.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        if (_sentToDevice && !IsDestroyed) Device.Stop(Voice);
        _sentToDevice = false;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Device.Pause(Voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        Device.Resume(Voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound("PlayOneShot")) return;
        if (!_sentToDevice) Device.SetFades(Voice, FadeIn, FadeOut);
        _sentToDevice = true;
        Runtime.Audio.PlaceNow(this);
        Device.PlayOneShot(Voice, clip, _volume * Math.Max(0f, volumeScale) * Runtime.Audio.Mix(clip), _pitch);
    }

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled) return true;
        if (!IsDestroyed) Runtime.Log.Warning($"{what}: the audio source on {Name} is switched off and cannot play.");
        return false;
    }

    /// <summary>Sends the volume again after the player's mix changed.</summary>
    internal void Remix()
    {
        if (_playing) Device.SetVolume(Voice, _volume * Runtime.Audio.Mix(Clip));
    }

    /// <summary>Called by the audio system each frame while playing: the clip ends or wraps.</summary>
    internal void Advance(float realDt)
    {
        if (!_playing || _paused) return;
        if (Clip is { IsReady: false })
        {
            if (Device.StartsClipsWhenReady) return; // the device starts it when its samples are made
            _ = Clip.Samples;
        }
        if (Runtime.Audio.WorldPaused && Clip != null && Mixer.IsWorldBus(Clip.Group)) return; // held by the pause menu
        var length = Clip?.Length ?? 0f;
        if (length <= 0f) { Stop(); return; }
        _time += realDt * _pitch;
        if (_time < length) return;
        if (_loop) { _time %= length; return; }
        // The device ends the clip by itself; one-shots still ringing on the voice go on.
        _playing = false;
        _time = 0f;
    }

    protected internal override void OnEnable()
    {
        Runtime.Audio.Add(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.Audio.Remove(this);
        if (_playing || _sentToDevice) Stop();
    }

    protected internal override void OnDestroy()
    {
        if (_voice != 0) Device.Release(_voice);
    }

    protected override void OnCloned()
    {
        _voice = 0;
        _placed = null;
        _playing = _paused = _sentToDevice = false;
        _time = 0f;
    }
}
