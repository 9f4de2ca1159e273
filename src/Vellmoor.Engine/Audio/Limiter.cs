namespace Vellmoor.Engine;

/// <summary>
/// The master's look-ahead peak limiter: it sees each frame a little before it plays and turns the gain down in time,
/// lets it back up slowly, and clamps whatever slips past, so no sum of voices reaches full scale.
/// </summary>
public sealed class Limiter
{
    /// <summary>−1 dBFS.</summary>
    public const float Ceiling = 0.891251f;

    private readonly float[] _delay;
    private readonly float[] _need;
    private readonly float _attack, _release;
    private int _at, _needAt;
    private float _env = 1f;

    public Limiter(int sampleRate, float lookaheadSeconds = 0.0015f, float releaseSeconds = 0.15f)
    {
        Lookahead = Math.Max(1, (int)MathF.Round(sampleRate * lookaheadSeconds));
        _delay = new float[Lookahead * 2];
        _need = new float[Lookahead + 1];
        Array.Fill(_need, 1f);
        _attack = MathF.Exp(MathF.Log(0.01f) / Lookahead);
        _release = MathF.Exp(-1f / (sampleRate * releaseSeconds));
    }

    /// <summary>How many frames late the limiter's output is.</summary>
    public int Lookahead { get; }

    /// <summary>The gain the limiter applies now (1 when nothing is held down).</summary>
    public float Gain => _env;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            _need[_needAt] = peak > Ceiling ? Ceiling / peak : 1f;
            if (++_needAt == _need.Length) _needAt = 0;
            var want = 1f;
            for (var k = 0; k < _need.Length; k++) want = MathF.Min(want, _need[k]);
            _env = want + (_env - want) * (want < _env ? _attack : _release);

            var d = _at * 2;
            float outL = _delay[d], outR = _delay[d + 1];
            _delay[d] = l;
            _delay[d + 1] = r;
            if (++_at == Lookahead) _at = 0;
            stereo[i] = Math.Clamp(outL * _env, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(outR * _env, -Ceiling, Ceiling);
        }
    }
}
