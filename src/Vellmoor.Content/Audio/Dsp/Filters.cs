/*
 * Filters sound one sample per call, keeping coefficients apart from running state so a cutoff can
 * change mid-stream; both filters are mutable structs, so a copy carries on separately.
 */
using System.Runtime.CompilerServices;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>A one-pole smoother: the cheapest low-pass, also used to soften envelopes.</summary>
internal struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoffHz, int sampleRate) : this() => SetCutoff(cutoffHz, sampleRate);

    /// <summary>
    /// The share of the gap to the input closed per sample: 1000 Hz at 48000 gives 1 - exp(-0.131),
    /// about 0.12; a cutoff of 0 freezes the output.
    /// </summary>
    public void SetCutoff(float cutoffHz, int sampleRate) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x) => _y += _a * (x - _y);

    /// <summary>
    /// Advances the same state as Low, so call only one of the two per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x) => x - Low(x);
}

/// <summary>
/// A state-variable filter (trapezoidal form) that stays stable while its cutoff moves, so
/// whooshes and gusts can sweep it every few samples.
/// </summary>
internal struct Svf
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;
    public float LowOut, BandOut, HighOut;

    public Svf(float cutoffHz, float q, int sampleRate) : this() => Set(cutoffHz, q, sampleRate);

    public void Set(float cutoffHz, float q, int sampleRate)
    {
        // The tangent below shoots up towards half the sample rate, so the cutoff stops at 0.45 of
        // it: 21600 Hz at 48000.
        var fc = MathF.Min(MathF.Max(cutoffHz, 10f), sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        LowOut = v2;
        BandOut = v1;
        HighOut = x - _k * v1 - v2;
    }

    /// <summary>
    /// Steps the filter; to use several outputs of one sample, call Process once and read the
    /// fields.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x) { Process(x); return LowOut; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float x) { Process(x); return BandOut; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x) { Process(x); return HighOut; }
}
