using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>
/// One period of a waveform, read with linear interpolation: far cheaper than a sine call per
/// sample, which keeps the long pads inside the start-up budget.
/// </summary>
internal sealed class Wavetable
{
    public const int Size = 2048;
    private readonly float[] _t = new float[Size + 1];

    public static readonly Wavetable Sine = Harmonics(1, n => n == 1 ? 1f : 0f);
    /// <summary>A rounded saw: warm, for pads and voices.</summary>
    public static readonly Wavetable SoftSaw = Harmonics(14, n => 1f / n * MathF.Exp(-n * 0.12f));
    /// <summary>A darker saw with few enough harmonics to be built at half the kit's rate.</summary>
    public static readonly Wavetable PadSaw = Harmonics(10, n => 1f / n * MathF.Exp(-n * 0.15f));
    /// <summary>Odd harmonics only: hollow, reedy.</summary>
    public static readonly Wavetable Hollow = Harmonics(9, n => (n & 1) == 1 ? 1f / (n * n) * 4f : 0f);

    private static Wavetable Harmonics(int count, Func<int, float> amp)
    {
        var w = new Wavetable();
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var x = 0.0;
            for (var n = 1; n <= count; n++) x += amp(n) * Math.Sin(2 * Math.PI * n * i / Size);
            w._t[i] = (float)x;
            peak = MathF.Max(peak, MathF.Abs((float)x));
        }
        for (var i = 0; i < Size; i++) w._t[i] /= peak;
        w._t[Size] = w._t[0];
        return w;
    }

    /// <summary>
    /// Adds count samples of the wave, turning at step cycles a sample from a start phase, into
    /// dst from index start. The long pads are built this way: a whole-number phase wraps by
    /// itself, which keeps the loop short.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(float[] dst, int start, int count, float step, float phase, float gain)
    {
        const int fracBits = 32 - 11;
        const float fracScale = 1f / (1 << fracBits);
        ref var t = ref MemoryMarshal.GetArrayDataReference(_t);
        var d = dst.AsSpan(start, Math.Min(count, dst.Length - start));
        var inc = (uint)(step * 4294967296.0);
        var ph = (uint)((phase - MathF.Floor(phase)) * 4294967296.0);
        for (var j = 0; j < d.Length; j++)
        {
            var i = (int)(ph >> fracBits);
            var a = Unsafe.Add(ref t, i);
            d[j] += (a + (Unsafe.Add(ref t, i + 1) - a) * ((ph & ((1u << fracBits) - 1)) * fracScale)) * gain;
            ph += inc;
        }
    }

    /// <summary>
    /// Adds three copies of the wave, the outer two detuned down and up by a ratio, in one pass:
    /// the chorus of a pad note. Phases are in [0, 1). The table is read without interpolation:
    /// the pads go through a low-pass that hides the small steps, and it halves the work.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTrio(float[] dst, int count, float step, float ratio, float phaseA, float phaseB, float phaseC, float gain)
    {
        const int shift = 32 - 11;
        ref var t = ref MemoryMarshal.GetArrayDataReference(_t);
        var d = dst.AsSpan(0, Math.Min(count, dst.Length));
        var incA = (uint)(step / ratio * 4294967296.0);
        var incB = (uint)(step * 4294967296.0);
        var incC = (uint)(step * ratio * 4294967296.0);
        var a = (uint)(phaseA * 4294967296.0);
        var b = (uint)(phaseB * 4294967296.0);
        var c = (uint)(phaseC * 4294967296.0);
        for (var j = 0; j < d.Length; j++)
        {
            var s = Unsafe.Add(ref t, (int)(a >> shift)) + Unsafe.Add(ref t, (int)(b >> shift)) + Unsafe.Add(ref t, (int)(c >> shift));
            d[j] += s * gain;
            a += incA;
            b += incB;
            c += incC;
        }
    }

    /// <summary>The wave at a phase in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float phase)
    {
        var p = phase * Size;
        var i = (int)p;
        var f = p - i;
        return _t[i] + (_t[i + 1] - _t[i]) * f;
    }
}

/// <summary>A phase that turns at a frequency; reads any wavetable.</summary>
internal struct Phasor
{
    public float Phase;
    public float Step;

    public Phasor(float hz, int sampleRate, float phase = 0f)
    {
        Phase = phase - MathF.Floor(phase);
        Step = hz / sampleRate;
    }

    public void SetHz(float hz, int sampleRate) => Step = hz / sampleRate;

    /// <summary>Returns the current phase, then advances it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Tick()
    {
        var p = Phase;
        Phase += Step;
        if (Phase >= 1f) Phase -= 1f;
        else if (Phase < 0f) Phase += 1f;
        return p;
    }
}
