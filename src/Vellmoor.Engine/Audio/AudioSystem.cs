using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Advances the sources that play, holds the master volume and hands the device the player's mix: each bus's
/// slider, the pause menu holding the world's sounds, the beds ducking under cutscenes, and where each sound
/// placed in the world sits from the camera. Sound runs on real time, so a paused game's menu still sounds.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Below this time scale the game is paused and the world's buses are held.</summary>
    public const float PausedBelow = 0.01f;

    private readonly EngineRuntime _rt;
    private readonly List<AudioSource> _sources = new();
    private readonly float[] _buses = { -1f, -1f, -1f, -1f, -1f };
    private float _master = 1f;
    private bool _muted, _worldPaused, _ducked;
    private int _nextVoice = 1;
    private TimelineSystem? _timelines;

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

    /// <summary>The beds duck as for a cutscene while this is set (a scene's own moment of speech or stillness).</summary>
    public bool Duck { get; set; }

    /// <summary>Whether the world's sounds are held by the pause menu now.</summary>
    public bool WorldPaused => _worldPaused;

    /// <summary>The device applies each bus's slider itself: a source sends its own volume.</summary>
    public float Mix(AudioClip? clip) => 1f;

    /// <summary>The sources switched on now, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal int NextVoice() => _nextVoice++;
    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    /// <summary>The slider of each bus: the music's, the places' ambience, and the effects' for the rest.</summary>
    public static float BusSlider(PlayerSettings s, AudioGroup bus) => bus switch
    {
        AudioGroup.Music => s.MusicVolume,
        AudioGroup.Ambience => s.AmbienceVolume,
        _ => s.EffectsVolume,
    };

    /// <summary>
    /// A sound in the world as heard from the camera: its pan from where it stands across the view, and its
    /// gain, full in the middle half of the view and falling off beyond (−3 dB at the view's edge, −14 dB a view further).
    /// </summary>
    public static (float Pan, float Gain) Placement(Vector2 source, Vector2 camera, float halfWidth)
    {
        if (halfWidth <= 0f) return (0f, 1f);
        var d = source - camera;
        var pan = Math.Clamp(d.X / (halfWidth * 1.25f), -1f, 1f) * 0.85f;
        var far = MathF.Max(0f, d.Length() - halfWidth * 0.5f) / (halfWidth * 0.75f);
        return (pan, 1f / (1f + far * far));
    }

    /// <summary>Sends a world source's place before it starts, so it does not begin in the middle.</summary>
    internal void PlaceNow(AudioSource s)
    {
        if (!s.InWorld) return;
        var cam = _rt.Cameras.Main;
        if (cam == null) return;
        var p = s.Transform.Position;
        var place = Placement(new Vector2(p.X, p.Y), new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y), cam.OrthographicSize * cam.Aspect);
        if (s._placed is { } was && MathF.Abs(was.Pan - place.Pan) < 0.005f && MathF.Abs(was.Gain - place.Gain) < 0.005f) return;
        s._placed = place;
        _rt.AudioBackend.Place(s.Voice, place.Pan, place.Gain);
    }

    public void OnUpdate()
    {
        var device = _rt.AudioBackend;
        var settings = _rt.Settings;
        for (var b = 0; b < _buses.Length; b++)
        {
            var v = BusSlider(settings, (AudioGroup)b);
            if (v == _buses[b]) continue;
            _buses[b] = v;
            device.SetBusVolume((AudioGroup)b, v);
        }
        var paused = _rt.Clock.TimeScale < PausedBelow;
        if (paused != _worldPaused) device.SetWorldPaused(_worldPaused = paused);
        _timelines ??= _rt.GetSystem<TimelineSystem>();
        var ducked = Duck || (_timelines?.CutscenePlaying ?? false);
        if (ducked != _ducked) device.SetDucked(_ducked = ducked);

        var dt = _rt.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            s.Advance(dt);
            if (s.InWorld) PlaceNow(s);
        }
        device.Update(dt);
    }
}
