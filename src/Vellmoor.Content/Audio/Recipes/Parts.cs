using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>
/// The small sound events that recipes combine: thuds, bubbles, creaks, noise bursts, ringing
/// partials. Each adds itself into a buffer at an offset; in a loop (wrap) its tail runs on
/// into the start.
/// </summary>
internal static class Parts
{
    private static bool Slot(float[] dst, int offset, int i, bool wrap, out int j)
    {
        j = offset + i;
        if (j < dst.Length && j >= 0) return true;
        if (!wrap) return false;
        j %= dst.Length;
        if (j < 0) j += dst.Length;
        return true;
    }

    /// <summary>A body blow: a sine falling in pitch with a puff of low noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thud(float[] dst, int offset, bool wrap, float f0, float f1, float decay, float gain, ref Noise n)
    {
        var len = Rate.Samples(decay * 6f);
        var ph = new Phasor(f0, Rate.Hz);
        var glide = MathF.Pow(f1 / f0, 1f / Rate.Samples(decay * 2f));
        var step = ph.Step;
        var minStep = f1 / Rate.Hz;
        var k = Rate.DecayFactor(decay);
        var kn = Rate.DecayFactor(decay * 0.5f);
        var lp = new OnePole(f0 * 2.5f, Rate.Hz);
        float env = 1f, envN = 1f;
        var attack = Rate.Samples(0.003f);
        for (var i = 0; i < len; i++)
        {
            if (!Slot(dst, offset, i, wrap, out var j)) break;
            var a = i < attack ? i / (float)attack : 1f;
            ph.Step = step;
            var s = Wavetable.Sine.At(ph.Tick()) * env + lp.Low(n.Next()) * envN * 1.6f;
            dst[j] += s * a * gain;
            step = MathF.Max(step * glide, minStep);
            env *= k;
            envN *= kn;
        }
    }

    /// <summary>A bubble or droplet: a short sine sweep under a rounded envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Chirp(float[] dst, int offset, bool wrap, float f0, float f1, float dur, float gain)
    {
        var len = Math.Max(2, Rate.Samples(dur));
        var ph = new Phasor(f0, Rate.Hz);
        var ratio = MathF.Pow(f1 / f0, 1f / len);
        for (var i = 0; i < len; i++)
        {
            if (!Slot(dst, offset, i, wrap, out var j)) break;
            var x = i / (float)len;
            var env = Wavetable.Sine.At(x * 0.5f);
            dst[j] += Wavetable.Sine.At(ph.Tick()) * env * env * gain;
            ph.Step *= ratio;
        }
    }

    /// <summary>
    /// A noise burst through a band-pass whose centre sweeps from c0 to c1: splashes, scuffs,
    /// sprays and swishes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(float[] dst, int offset, bool wrap, float attack, float decay, float c0, float c1, float q, float gain, ref Noise n)
    {
        var att = Math.Max(1, Rate.Samples(attack));
        var len = att + Rate.Samples(decay * 5f);
        var f = new Svf(c0, q, Rate.Hz);
        var k = Rate.DecayFactor(decay);
        var ratio = MathF.Pow(c1 / c0, 1f / len);
        var c = c0;
        var env = 1f;
        for (var i = 0; i < len; i++)
        {
            if (!Slot(dst, offset, i, wrap, out var j)) break;
            if ((i & 15) == 0) f.Set(c, q, Rate.Hz);
            c *= ratio;
            float a;
            if (i < att) a = i / (float)att;
            else { a = env; env *= k; }
            dst[j] += f.Band(n.Next()) * a * gain;
        }
    }

    /// <summary>A ringing partial (bells, metal) with its own decay: a damped resonator, two multiplies a sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(float[] dst, int offset, bool wrap, float hz, float decay, float gain, float attack = 0.002f, int rate = Rate.Hz)
    {
        if (hz >= rate * 0.45f) return;
        var att = Math.Max(1, (int)(attack * rate));
        var len = (int)(decay * 6f * rate);
        var w = 2f * MathF.PI * hz / rate;
        var r = MathF.Exp(-1f / (decay * rate));
        var c = 2f * r * MathF.Cos(w);
        var r2 = r * r;
        // y[n] = r^n sin(wn), started from y[-1] and y[0] = 0.
        var prev = -MathF.Sin(w) / r;
        var y = 0f;
        var j = offset;
        if (j < 0 || j >= dst.Length)
        {
            if (!wrap) return;
            j = ((j % dst.Length) + dst.Length) % dst.Length;
        }
        for (var i = 0; i < len; i++)
        {
            dst[j] += (i < att ? y * i / att : y) * gain;
            var next = c * y - r2 * prev;
            prev = y;
            y = next;
            if (++j == dst.Length)
            {
                if (!wrap) return;
                j = 0;
            }
        }
    }

    /// <summary>A small struck bell: a fundamental and a few inharmonic partials dying at their own pace.</summary>
    public static void Bell(float[] dst, int offset, bool wrap, float hz, float decay, float gain, int rate = Rate.Hz)
    {
        Partial(dst, offset, wrap, hz, decay, gain, 0.002f, rate);
        Partial(dst, offset, wrap, hz * 2.01f, decay * 0.6f, gain * 0.35f, 0.002f, rate);
        Partial(dst, offset, wrap, hz * 2.76f, decay * 0.4f, gain * 0.18f, 0.002f, rate);
        Partial(dst, offset, wrap, hz * 5.4f, decay * 0.2f, gain * 0.08f, 0.002f, rate);
    }

    /// <summary>
    /// Wood under strain: a train of clicks whose rate slides from r0 to r1, rung through two
    /// board resonances.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Creak(float[] dst, int offset, bool wrap, float dur, float r0, float r1, float body, float gain, ref Noise n)
    {
        var len = Rate.Samples(dur);
        var tail = Rate.Samples(0.08f);
        var a = new Svf(body, 9f, Rate.Hz);
        var b = new Svf(body * 2.13f, 12f, Rate.Hz);
        var phase = 0f;
        for (var i = 0; i < len + tail; i++)
        {
            if (!Slot(dst, offset, i, wrap, out var j)) break;
            var x = MathF.Min(1f, i / (float)len);
            var imp = 0f;
            if (i < len)
            {
                phase += (r0 + (r1 - r0) * x) * (1f + 0.15f * n.Next()) / Rate.Hz;
                if (phase >= 1f) { phase -= 1f; imp = 1f + 0.3f * n.Next(); }
            }
            var env = i < len ? Wavetable.Sine.At(x * 0.5f) : 0f;
            dst[j] += (a.Band(imp * env) + 0.6f * b.Band(imp * env)) * gain;
        }
    }

    /// <summary>
    /// The roll of thunder or of a blast's tail: low noise under a chain of swells, the deep
    /// layer steady, the brighter layer only on the swells.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rumble(float[] dst, int offset, float length, int swells, float brightness, float gain, ref Noise n)
    {
        var len = Math.Min(Rate.Samples(length), dst.Length - offset);
        if (len <= 0) return;
        var times = new float[swells];
        var rises = new float[swells];
        var falls = new float[swells];
        var amps = new float[swells];
        for (var s = 0; s < swells; s++)
        {
            times[s] = s == 0 ? 0f : n.Range(0.05f, 0.55f) * length;
            rises[s] = n.Range(0.05f, 0.3f);
            falls[s] = n.Range(0.35f, 1.1f) * (1f + length * 0.1f);
            amps[s] = s == 0 ? 1f : n.Range(0.35f, 0.95f);
        }
        // The deep layer sits between 35 and 130 Hz: felt on big speakers, still heard on small ones.
        var deep = new Svf(130f, 0.8f, Rate.Hz);
        var floor = new OnePole(35f, Rate.Hz);
        var mid = new Svf(260f + 500f * brightness, 0.7f, Rate.Hz);
        var env = 0f;
        for (var i = 0; i < len; i++)
        {
            if ((i & 63) == 0)
            {
                var t = i / (float)Rate.Hz;
                env = 0f;
                for (var s = 0; s < swells; s++)
                {
                    var d = t - times[s];
                    if (d < 0f) continue;
                    env += amps[s] * (d < rises[s] ? d / rises[s] : MathF.Exp(-(d - rises[s]) / falls[s]));
                }
                env *= MathF.Min(1f, (length - t) / 0.5f);
            }
            var low = floor.High(deep.Low(n.Next())) * 4f;
            var bright = mid.Low(n.Next()) * env * brightness;
            dst[offset + i] += (low * env + bright * 0.9f) * gain;
        }
    }

    /// <summary>
    /// Something heavy dragged over a rough face: it catches now and then (a random number of times a second,
    /// each catch as strong as 0.5 to 1 and dying away over <c>hold</c> seconds) and slips on between.
    /// </summary>
    public struct Catches
    {
        private readonly float _chance, _decay;
        private float _env;

        public Catches(float perSecond, float hold) => (_chance, _decay, _env) = (perSecond / Rate.Hz, Rate.DecayFactor(hold), 0f);

        /// <summary>The catch's strength at the next sample.</summary>
        public float Next(ref Noise n)
        {
            if (n.Chance(_chance)) _env = n.Range(0.5f, 1f);
            return _env *= _decay;
        }
    }
}
