using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The abandoned facility: old wiring that still hums, sparks from the outlets, and the lock's stones turning.</summary>
internal static class Facility
{
    /// <summary>How much of the hum's buzz above 200 Hz sits over its low tone.</summary>
    private const float BuzzShare = 1.4f;

    /// <summary>
    /// Mains hum: a driven 50 Hz tone with its harmonics (exactly two hundred periods a loop),
    /// and a flickering buzz that rides the peaks of each half cycle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hum()
    {
        var loop = Rate.Samples(4f);
        var fade = Rate.Samples(0.4f);
        var noisy = new float[loop + fade];
        var n = new Noise(111);
        var band = new Svf(2400f, 1.5f, Rate.Hz);
        var flicker = new OnePole(6f, Rate.Hz);
        var gate = new Phasor(100f, Rate.Hz);
        var target = 1f;
        for (var i = 0; i < noisy.Length; i++)
        {
            if ((i & 511) == 0) target = n.Unit() < 0.1f ? n.Range(0f, 0.4f) : n.Range(0.8f, 1f);
            var g = Wavetable.Sine.At(gate.Tick() * 0.5f);
            g *= g; g *= g; g *= g;
            noisy[i] = band.Band(n.Next()) * g * flicker.Low(target) * 0.35f;
        }
        var buf = Buffers.WrapLoop(noisy, loop, fade);
        long len = loop;
        long cycles = (long)MathF.Round(50f * loop / Rate.Hz);
        for (long i = 0; i < len; i++)
        {
            var p = (i * cycles % len) / (float)len;
            var p2 = (i * cycles * 2 % len) / (float)len;
            var p3 = (i * cycles * 3 % len) / (float)len;
            var swell = 0.9f + 0.1f * Wavetable.Sine.At((i * 2 % len) / (float)len);
            var x = Wavetable.Sine.At(p) + 0.5f * Wavetable.Sine.At(p2) + 0.3f * Wavetable.Sine.At(p3);
            // the transformer's buzz above it, 200 to 600 Hz: what a small speaker plays of a hum
            var buzz = 0f;
            for (var k = 4; k <= 12; k++) buzz += Wavetable.Sine.At((i * cycles * k % len) / (float)len) * (k % 2 == 0 ? 1.6f : 0.9f) / k;
            buf[i] += (Buffers.SoftClip(x * 1.8f) + buzz * BuzzShare) * 0.45f * swell;
        }
        return buf;
    }

    /// <summary>Three bursts of sparks, each weaker: sharp high crackle and a short arc buzz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sparks()
    {
        var buf = new float[Rate.Samples(1.4f)];
        var n = new Noise(112);
        float[] starts = { 0f, 0.38f, 0.82f };
        for (var b = 0; b < starts.Length; b++)
        {
            var at = Rate.Samples(starts[b]);
            var power = 1f - 0.28f * b;
            var len = Rate.Samples(0.18f);
            var hi = new Svf(5200f, 2f, Rate.Hz);
            var mid = new Svf(3300f, 2.5f, Rate.Hz);
            for (var i = 0; i < len + Rate.Samples(0.03f) && at + i < buf.Length; i++)
            {
                var x = MathF.Min(1f, i / (float)len);
                var imp = i < len && n.Unit() < 260f * (1f - x) / Rate.Hz ? n.Next() * 3f : 0f;
                buf[at + i] += (hi.Band(imp) + 0.6f * mid.Band(imp)) * power;
            }
            var arc = new Phasor(120f, Rate.Hz);
            var arcBand = new Svf(1500f, 1.2f, Rate.Hz);
            var arcLen = Rate.Samples(0.09f);
            for (var i = 0; i < arcLen; i++)
            {
                var e = 1f - i / (float)arcLen;
                var saw = Buffers.SoftClip(Wavetable.SoftSaw.At(arc.Tick()) * 3f) + n.Next() * 0.3f;
                buf[at + i] += arcBand.Band(saw) * e * e * 0.5f * power;
            }
        }
        new Reverb(1f, 0.65f, 0.6f).Apply(buf, 0.18f);
        return buf;
    }

    /// <summary>
    /// A heavy stone dragged a quarter turn in its socket: low rough scraping that catches and slips
    /// (stick-slip grains on a slow swell), a dull rumble under it, and a thud as it settles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] StoneGrind()
    {
        const float drag = 0.55f;
        var buf = new float[Rate.Samples(0.9f)];
        var n = new Noise(113);
        var scrape = new Svf(650f, 1.1f, Rate.Hz);
        var grit = new Svf(1900f, 2.2f, Rate.Hz);
        var rumble = new OnePole(90f, Rate.Hz);
        var len = Rate.Samples(drag);
        // the stone catches about forty times a second, unevenly
        var catches = new Parts.Catches(40f, 0.012f);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            var swell = MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.15f));
            var catchEnv = catches.Next(ref n);
            var noise = n.Next();
            var rough = scrape.Band(noise) * (0.35f + catchEnv) + grit.Band(noise) * catchEnv * 0.5f;
            buf[i] += (rough + rumble.Low(n.Next()) * 2.2f) * swell;
        }
        Parts.Thud(buf, len - Rate.Samples(0.04f), false, 110f, 55f, 0.06f, 0.9f, ref n);
        new Reverb(0.6f, 0.5f, 0.7f).Apply(buf, 0.12f);
        return buf;
    }
}
