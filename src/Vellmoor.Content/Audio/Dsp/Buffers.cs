using System.Runtime.CompilerServices;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>Whole-buffer steps of the kit: shaping, levels, fades and loop seams.</summary>
internal static class Buffers
{
    /// <summary>A smooth saturator: unity slope at zero, bends toward ±1, never beyond.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Drive(float[] buf, float gain)
    {
        for (var i = 0; i < buf.Length; i++) buf[i] = SoftClip(buf[i] * gain);
    }

    public static float Peak(float[] buf)
    {
        var p = 0f;
        for (var i = 0; i < buf.Length; i++) p = MathF.Max(p, MathF.Abs(buf[i]));
        return p;
    }

    /// <summary>Scales the buffer so its loudest sample sits at the given peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] buf, float peak)
    {
        var p = Peak(buf);
        if (p <= 1e-9f) return;
        var g = peak / p;
        for (var i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(float[] buf, int samples)
    {
        var n = Math.Min(samples, buf.Length);
        for (var i = 0; i < n; i++) buf[i] *= i / (float)n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(float[] buf, int samples)
    {
        var n = Math.Min(samples, buf.Length);
        for (var i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>
    /// Turns a render of loop length plus fade into a seamless loop: the overhang is faded into
    /// the start with equal power, so the end runs on into the start as the render itself did.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WrapLoop(float[] render, int loopLength, int fade)
    {
        var loop = new float[loopLength];
        Array.Copy(render, loop, loopLength);
        var f = Math.Min(fade, render.Length - loopLength);
        for (var i = 0; i < f; i++)
        {
            var w = (i + 0.5f) / f;
            var a = MathF.Sin(w * MathF.PI * 0.5f);
            var b = MathF.Cos(w * MathF.PI * 0.5f);
            loop[i] = render[i] * a + render[loopLength + i] * b;
        }
        return loop;
    }

    /// <summary>Adds an event into a loop at an offset, its tail running on past the end into the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(float[] loop, float[] ev, int offset, float gain = 1f)
    {
        var n = loop.Length;
        var j = ((offset % n) + n) % n;
        for (var i = 0; i < ev.Length; i++)
        {
            loop[j] += ev[i] * gain;
            if (++j == n) j = 0;
        }
    }

    /// <summary>Adds an event into a one-shot at an offset, cutting what falls off the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] dst, float[] ev, int offset, float gain = 1f)
    {
        var start = Math.Max(0, offset);
        var end = Math.Min(dst.Length, offset + ev.Length);
        for (var i = start; i < end; i++) dst[i] += ev[i - offset] * gain;
    }

    private static readonly float[] HalfBand = BuildHalfBand();

    /// <summary>
    /// Doubles a loop's sample rate: the old samples stay, each new one between them comes from
    /// a short windowed-sinc over its neighbours, reading round the loop's seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] UpsampleLoop2(float[] loop)
    {
        var n = loop.Length;
        var h = HalfBand;
        var taps = h.Length;
        var ext = new float[n + 2 * taps];
        Array.Copy(loop, n - taps, ext, 0, taps);
        Array.Copy(loop, 0, ext, taps, n);
        Array.Copy(loop, 0, ext, taps + n, taps);
        var o = new float[n * 2];
        for (var i = 0; i < n; i++)
        {
            var c = i + taps;
            var s = 0f;
            for (var k = 0; k < taps; k++) s += h[k] * (ext[c - k] + ext[c + 1 + k]);
            o[2 * i] = ext[c];
            o[2 * i + 1] = s;
        }
        return o;
    }

    private static float[] BuildHalfBand()
    {
        const int taps = 4;
        var h = new float[taps];
        var sum = 0f;
        for (var k = 0; k < taps; k++)
        {
            var t = k + 0.5f;
            var sinc = MathF.Sin(MathF.PI * t) / (MathF.PI * t);
            var window = 0.5f + 0.5f * MathF.Cos(MathF.PI * t / (taps + 0.5f));
            h[k] = sinc * window;
            sum += 2f * h[k];
        }
        for (var k = 0; k < taps; k++) h[k] /= sum;
        return h;
    }
}
