namespace Vellmoor.Engine;

/// <summary>Advances the sources that play and holds the master volume; sound runs on real time, so a paused game still sounds.</summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<AudioSource> _sources = new();
    private float _master = 1f, _music = 1f, _effects = 1f;
    private bool _muted;
    private int _nextVoice = 1;

    public AudioSystem(EngineRuntime rt)
    {
        _rt = rt;
        rt.AudioBackend.SetMasterVolume(_master);
    }

    /// <summary>The loudness of everything, 0 to 1 (the settings sliders set it).</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            _rt.AudioBackend.SetMasterVolume(_muted ? 0f : _master);
        }
    }

    /// <summary>Silence without touching the master volume (the window is in the background).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _rt.AudioBackend.SetMasterVolume(_muted ? 0f : _master);
        }
    }

    /// <summary>The player's loudness for a clip's group (music or effects), under the master volume.</summary>
    public float Mix(AudioClip? clip) => clip?.Group == AudioGroup.Music ? _music : _effects;

    /// <summary>The sources switched on now, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal int NextVoice() => _nextVoice++;
    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    public void OnUpdate()
    {
        var settings = _rt.Settings;
        if (settings.MusicVolume != _music || settings.EffectsVolume != _effects)
        {
            _music = settings.MusicVolume;
            _effects = settings.EffectsVolume;
            for (var i = 0; i < _sources.Count; i++) _sources[i].Remix();
        }
        var dt = _rt.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
        _rt.AudioBackend.Update(dt);
    }
}
