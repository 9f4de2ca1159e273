namespace Vellmoor.Engine;

/// <summary>
/// The game's own mixer: every voice summed into one stereo stream at <see cref="Rate"/>, with sample-accurate
/// looping, gain ramps on every start, stop and pause, buses under the master with decibel-tapered sliders,
/// beds ducked under stingers and cutscenes, pan and distance per voice, the world's buses paused with a fade,
/// and a limiter on the master. It needs no device: the desktop host's stream asks it for blocks from its own
/// thread, and tests render it offline. Every call is safe from any thread.
/// </summary>
public sealed class Mixer : IAudioBackend
{
    public const int Rate = 48000;
    private const int Block = 64;
    private const int BusCount = 5;
    /// <summary>How far the beds (music and ambience) fall under a stinger or a cutscene.</summary>
    public const float DuckDb = -8f;

    private readonly object _gate = new();
    private readonly Dictionary<int, VoiceSettings> _voices = new();
    private readonly List<Play> _plays = new();
    // plays that ended, kept for the next clip so starting a sound allocates nothing
    private readonly Stack<Play> _spare = new();
    private readonly Ramp[] _bus = new Ramp[BusCount];
    private readonly float[] _g0 = new float[BusCount], _g1 = new float[BusCount];
    private readonly Limiter _limiter;
    private Ramp _master = new(1f), _duck = new(1f), _world = new(1f);
    private bool _ducked;

    public Mixer(int sampleRate = Rate)
    {
        SampleRate = sampleRate;
        _limiter = new Limiter(sampleRate);
        for (var i = 0; i < BusCount; i++) _bus[i] = new Ramp(1f);
    }

    public int SampleRate { get; }
    /// <summary>Frames between a voice's sample and the same sample leaving the mixer (the limiter's look-ahead).</summary>
    public int LatencyFrames => _limiter.Lookahead;
    /// <summary>Clips sounding now, fading ones included.</summary>
    public int PlayCount { get { lock (_gate) return _plays.Count; } }
    /// <summary>The gain the master's limiter applies at the moment.</summary>
    public float LimiterGain { get { lock (_gate) return _limiter.Gain; } }
    public bool WorldPaused { get; private set; }

    /// <summary>The fades a bus gives its voices unless a source asks for its own, in seconds.</summary>
    public static (float In, float Out) DefaultFades(AudioGroup bus, bool loop) => bus switch
    {
        AudioGroup.Music or AudioGroup.Ambience => (loop ? 1.5f : 0.01f, 1.2f),
        AudioGroup.Ui => (0.001f, 0.03f),
        _ => (loop ? 0.08f : 0.002f, 0.05f),
    };

    /// <summary>The buses the pause menu holds: the world's, not the score's nor the interface's.</summary>
    public static bool IsWorldBus(AudioGroup bus) => bus is AudioGroup.Effects or AudioGroup.Ambience or AudioGroup.Stingers;

    private static bool IsBed(AudioGroup bus) => bus is AudioGroup.Music or AudioGroup.Ambience;

    private sealed class VoiceSettings
    {
        public float Volume = 1f, Pitch = 1f, Pan, Distance = 1f;
        public bool Loop;
        public float FadeIn = -1f, FadeOut = -1f;
    }

    private sealed class Play
    {
        public int Voice;
        public VoiceSettings Settings = null!;
        public AudioClip Clip = null!;
        public bool Main;
        public double Pos;
        public float OneShotVolume, OneShotPitch;
        public Ramp Fade, Level;
        public float Pan;
        public bool Stopping, Paused, Ended;

        /// <summary>Readies a play, new or taken back from the spares, for a clip on a voice.</summary>
        public Play Begin(int voice, VoiceSettings settings, AudioClip clip, bool main)
        {
            Voice = voice; Settings = settings; Clip = clip; Main = main;
            Pos = 0; OneShotVolume = OneShotPitch = 0f; Fade = Level = default; Pan = 0f;
            Stopping = Paused = Ended = false;
            return this;
        }

        public AudioGroup Bus => Clip.Group;
        public bool Loop => Main && Settings.Loop;
        public float Volume => (Main ? Settings.Volume : OneShotVolume) * Settings.Distance;
        public float Pitch => Main ? Settings.Pitch : OneShotPitch;
    }

    /// <summary>A gain that moves linearly to its target by a fixed step per frame.</summary>
    private struct Ramp
    {
        public float Value, Target, Step;
        public Ramp(float v) { Value = Target = v; Step = 0f; }

        public void To(float target, float seconds, int rate)
        {
            Target = target;
            var frames = seconds * rate;
            if (frames < 1f) { Value = target; Step = 0f; return; }
            Step = MathF.Abs(target - Value) / frames;
        }

        public float Advance(int frames)
        {
            if (Value == Target) return Value;
            var move = Step * frames;
            Value = Value < Target ? MathF.Min(Target, Value + move) : MathF.Max(Target, Value - move);
            if (Step <= 0f) Value = Target;
            return Value;
        }
    }

    private Play Rent() => _spare.Count > 0 ? _spare.Pop() : new Play();

    private VoiceSettings SettingsOf(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new VoiceSettings();
        return v;
    }

    private float FadeIn(VoiceSettings s, AudioGroup bus, bool loop) => s.FadeIn >= 0f ? s.FadeIn : DefaultFades(bus, loop).In;
    private float FadeOut(VoiceSettings s, AudioGroup bus, bool loop) => s.FadeOut >= 0f ? s.FadeOut : DefaultFades(bus, loop).Out;

    private void StopPlay(Play p, float seconds)
    {
        if (p.Stopping) return;
        p.Stopping = true;
        p.Paused = false;
        p.Fade.To(0f, seconds, SampleRate);
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float time)
    {
        lock (_gate)
        {
            var s = SettingsOf(voice);
            s.Volume = Math.Max(0f, volume);
            s.Pitch = pitch;
            s.Loop = loop;
            foreach (var p in _plays)
                if (p.Main && p.Voice == voice) { p.Main = false; p.OneShotVolume = s.Volume; p.OneShotPitch = s.Pitch; StopPlay(p, FadeOut(s, p.Bus, loop)); }
            var play = Rent().Begin(voice, s, clip, main: true);
            play.Pos = Math.Max(0.0, time) * clip.SampleRate;
            play.Level = new Ramp(play.Volume);
            play.Fade = new Ramp(0f);
            play.Fade.To(1f, FadeIn(s, clip.Group, loop), SampleRate);
            play.Pan = s.Pan;
            _plays.Add(play);
        }
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        lock (_gate)
        {
            var s = SettingsOf(voice);
            var play = Rent().Begin(voice, s, clip, main: false);
            play.OneShotVolume = Math.Max(0f, volume);
            play.OneShotPitch = pitch;
            play.Level = new Ramp(play.Volume);
            play.Fade = new Ramp(0f);
            play.Fade.To(1f, FadeIn(s, clip.Group, false), SampleRate);
            play.Pan = s.Pan;
            _plays.Add(play);
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
            foreach (var p in _plays)
                if (p.Voice == voice) StopPlay(p, FadeOut(p.Settings, p.Bus, p.Loop));
    }

    /// <summary>A pause fades like a stop of the voice's bus (the score and the beds slowly, so the place carries on under them) and holds its place.</summary>
    public void Pause(int voice)
    {
        lock (_gate)
            foreach (var p in _plays)
                if (p.Voice == voice && !p.Stopping) { p.Paused = true; p.Fade.To(0f, PauseFade(p, leaving: true), SampleRate); }
    }

    public void Resume(int voice)
    {
        lock (_gate)
            foreach (var p in _plays)
                if (p.Voice == voice && p.Paused) { p.Paused = false; p.Fade.To(1f, PauseFade(p, leaving: false), SampleRate); }
    }

    private float PauseFade(Play p, bool leaving)
    {
        if (!IsBed(p.Bus)) return 0.05f;
        return leaving ? FadeOut(p.Settings, p.Bus, true) : FadeIn(p.Settings, p.Bus, true);
    }

    /// <summary>The gain a voice's clip sounds at now before its bus and the master: its fade times its volume (0 when silent).</summary>
    public float VoiceGain(int voice)
    {
        lock (_gate)
        {
            var g = 0f;
            foreach (var p in _plays)
                if (p.Voice == voice && p.Main && !p.Ended) g = MathF.Max(g, p.Fade.Value * p.Level.Value);
            return g;
        }
    }

    public void SetVolume(int voice, float volume) { lock (_gate) SettingsOf(voice).Volume = Math.Max(0f, volume); }
    public void SetPitch(int voice, float pitch) { lock (_gate) SettingsOf(voice).Pitch = pitch; }
    public void SetLoop(int voice, bool loop) { lock (_gate) SettingsOf(voice).Loop = loop; }

    public void Seek(int voice, float time)
    {
        lock (_gate)
            foreach (var p in _plays)
                if (p.Main && p.Voice == voice) p.Pos = Math.Max(0f, time) * p.Clip.SampleRate;
    }

    public void Place(int voice, float pan, float gain)
    {
        lock (_gate)
        {
            var s = SettingsOf(voice);
            s.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
            s.Distance = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 1f;
        }
    }

    public void SetFades(int voice, float fadeIn, float fadeOut)
    {
        lock (_gate)
        {
            var s = SettingsOf(voice);
            s.FadeIn = fadeIn;
            s.FadeOut = fadeOut;
        }
    }

    public void Release(int voice)
    {
        lock (_gate)
        {
            foreach (var p in _plays)
                if (p.Voice == voice) StopPlay(p, FadeOut(p.Settings, p.Bus, p.Loop));
            _voices.Remove(voice);
        }
    }

    public void SetMasterVolume(float volume) { lock (_gate) _master.To(Loudness.SliderGain(volume), 0.05f, SampleRate); }

    public void SetBusVolume(AudioGroup bus, float volume) { lock (_gate) _bus[(int)bus].To(Loudness.SliderGain(volume), 0.05f, SampleRate); }

    public void SetWorldPaused(bool paused)
    {
        lock (_gate)
        {
            if (WorldPaused == paused) return;
            WorldPaused = paused;
            _world.To(paused ? 0f : 1f, paused ? 0.3f : 0.25f, SampleRate);
        }
    }

    public void SetDucked(bool ducked) { lock (_gate) _ducked = ducked; }

    public bool StartsClipsWhenReady => true;

    /// <summary>The device asks for the next frames; the mixer's clock moves only here.</summary>
    public void Update(float realDt) { }

    /// <summary>Fills interleaved stereo with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            var frames = stereo.Length / 2;
            for (var at = 0; at < frames; at += Block)
                RenderBlock(stereo.Slice(at * 2, Math.Min(Block, frames - at) * 2));
            for (var i = 0; i < _plays.Count; i++)
                if (_plays[i].Ended) _spare.Push(_plays[i]);
            _plays.RemoveAll(static p => p.Ended);
            _limiter.Process(stereo);
        }
    }

    private void RenderBlock(Span<float> outBlock)
    {
        var n = outBlock.Length / 2;
        var stinger = _ducked;
        if (!stinger)
            foreach (var p in _plays)
                if (p.Bus == AudioGroup.Stingers && !p.Stopping && !p.Paused) { stinger = true; break; }
        var duckTo = stinger ? Loudness.DbToGain(DuckDb) : 1f;
        if (duckTo != _duck.Target) _duck.To(duckTo, stinger ? 0.15f : 0.9f, SampleRate);

        BusGains(_g0);
        for (var b = 0; b < BusCount; b++) _bus[b].Advance(n);
        _master.Advance(n);
        _duck.Advance(n);
        _world.Advance(n);
        BusGains(_g1);

        foreach (var p in _plays)
        {
            if (p.Ended || !p.Clip.IsReady) continue; // a clip still being made starts when it is there
            var b = (int)p.Bus;
            if (IsWorldBus(p.Bus) && WorldPaused && _g0[b] == 0f && _g1[b] == 0f) continue; // held where it stands
            if (p.Paused && p.Fade.Value == 0f) continue;
            var level = p.Volume;
            if (level != p.Level.Target) p.Level.To(level, 0.03f, SampleRate);
            var a0 = p.Fade.Value * p.Level.Value * _g0[b];
            p.Fade.Advance(n);
            p.Level.Advance(n);
            var a1 = p.Fade.Value * p.Level.Value * _g1[b];
            var pan0 = p.Pan;
            var target = p.Settings.Pan;
            p.Pan = MathF.Abs(target - pan0) <= 0.05f ? target : pan0 + MathF.Sign(target - pan0) * 0.05f;
            Mix(p, outBlock, n, a0, a1, pan0, p.Pan);
            if (p.Stopping && p.Fade.Value == 0f) p.Ended = true;
        }
    }

    private void BusGains(float[] g)
    {
        for (var b = 0; b < BusCount; b++)
        {
            var bus = (AudioGroup)b;
            var v = _bus[b].Value * _master.Value;
            if (IsBed(bus)) v *= _duck.Value;
            if (IsWorldBus(bus)) v *= _world.Value;
            g[b] = v;
        }
    }

    private static (float L, float R) PanGains(float pan)
    {
        if (pan == 0f) return (1f, 1f); // the middle passes the clip as it is
        var theta = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(theta)), MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(theta)));
    }

    private void Mix(Play p, Span<float> outBlock, int n, float a0, float a1, float pan0, float pan1)
    {
        var clip = p.Clip;
        var s = clip.Samples;
        var ch = clip.Channels;
        var length = clip.Frames;
        if (length == 0) { p.Ended = true; return; }
        var step = (double)Math.Max(0.01f, p.Pitch) * clip.SampleRate / SampleRate;
        var loop = p.Loop;
        var (l0, r0) = PanGains(pan0);
        var (l1, r1) = PanGains(pan1);
        var pos = p.Pos;
        var inv = 1f / n;
        for (var i = 0; i < n; i++)
        {
            if (pos >= length)
            {
                if (!loop) { p.Ended = true; break; }
                pos -= length * Math.Floor(pos / length);
            }
            var idx = (int)pos;
            var frac = (float)(pos - idx);
            var next = idx + 1;
            var hasNext = next < length || loop;
            if (next >= length) next = 0;
            var t = i * inv;
            var a = a0 + (a1 - a0) * t;
            var gl = a * (l0 + (l1 - l0) * t);
            var gr = a * (r0 + (r1 - r0) * t);
            if (ch == 1)
            {
                var x0 = s[idx];
                var x1 = hasNext ? s[next] : 0f;
                var x = x0 + (x1 - x0) * frac;
                outBlock[2 * i] += x * gl;
                outBlock[2 * i + 1] += x * gr;
            }
            else
            {
                float xl0 = s[2 * idx], xr0 = s[2 * idx + 1];
                float xl1 = hasNext ? s[2 * next] : 0f, xr1 = hasNext ? s[2 * next + 1] : 0f;
                outBlock[2 * i] += (xl0 + (xl1 - xl0) * frac) * gl;
                outBlock[2 * i + 1] += (xr0 + (xr1 - xr0) * frac) * gr;
            }
            pos += step;
        }
        p.Pos = pos;
        if (!loop && pos >= length) p.Ended = true;
    }
}
