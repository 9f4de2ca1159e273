namespace Vellmoor.Engine;

/// <summary>Advances the sources that play and holds the master volume; sound runs on real time, so a paused game still sounds.</summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<AudioSource> _sources = new();
    private float _master = 1f;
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
            _rt.AudioBackend.SetMasterVolume(_master);
        }
    }

    /// <summary>The sources switched on now, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal int NextVoice() => _nextVoice++;
    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    public void OnUpdate()
    {
        var dt = _rt.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
        _rt.AudioBackend.Update(dt);
    }
}
