using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The forest explosion and the ringing it leaves in the ears.</summary>
internal static class Blasts
{
    /// <summary>A blast: a wall of noise whose top closes fast, a sub drop, debris raining down, a long roll.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Explosion()
    {
        var buf = new float[Rate.Samples(5f)];
        var n = new Noise(101);
        var blastLen = Rate.Samples(1.6f);
        var lp = new Svf(6000f, 0.9f, Rate.Hz);
        var k = Rate.DecayFactor(0.35f);
        var env = 1f;
        var att = Rate.Samples(0.003f);
        for (var i = 0; i < blastLen; i++)
        {
            // Updated every 16 samples to save the costly maths. The cutoff falls from 6000 Hz
            // through about 1040 at 0.6 s to 180 at 1.2 s, then stays there.
            if ((i & 15) == 0) lp.Set(6000f * MathF.Pow(0.03f, MathF.Min(1f, i / (float)Rate.Samples(1.2f))), 0.9f, Rate.Hz);
            var a = i < att ? i / (float)att : (env *= k);
            buf[i] += lp.Low(n.Next()) * a * 1.6f;
        }
        Parts.Thud(buf, 0, false, 65f, 24f, 0.6f, 1.4f, ref n);
        Parts.Rumble(buf, Rate.Samples(0.05f), 4.6f, 6, 0.7f, 1.1f, ref n);
        var debrisLen = Rate.Samples(2.8f);
        var hi = new Svf(3000f, 3f, Rate.Hz);
        var mid = new Svf(1400f, 2.5f, Rate.Hz);
        var start = Rate.Samples(0.2f);
        for (var i = 0; i < debrisLen; i++)
        {
            var x = i / (float)debrisLen;
            var density = 45f * (1f - x) * (1f - x);
            // Dividing by the rate makes density impulses per second: 45 at first, about 11
            // halfway, none at the end.
            var imp = n.Unit() < density / Rate.Hz ? n.Next() * 2f : 0f;
            if (imp != 0f) hi.Set(n.Range(2200f, 5000f), 3f, Rate.Hz);
            // Both filters run on silent samples too, so each impulse rings on as a grain.
            buf[start + i] += hi.Band(imp) * 0.6f + mid.Band(imp) * 0.4f;
        }
        Buffers.Drive(buf, 2.6f);
        new Reverb(2.6f, 0.87f, 0.5f).Apply(buf, 0.4f);
        return buf;
    }

    /// <summary>
    /// The ringing silence after the blast: a thin high tone inside the head, two close pitches beating slowly, a
    /// fainter one above, swelling in at once and dying away over seconds; under it the world dull and far.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] EarRinging()
    {
        var buf = new float[Rate.Samples(7f)];
        var n = new Noise(104);
        var a = new Phasor(3520f, Rate.Hz);
        var b = new Phasor(3526.5f, Rate.Hz);
        var c = new Phasor(5290f, Rate.Hz);
        var dull = new Svf(220f, 0.8f, Rate.Hz);
        var attack = Rate.Samples(0.05f);
        var hold = Rate.Samples(0.9f);
        var k = Rate.DecayFactor(1.9f);
        var env = 1f;
        for (var i = 0; i < buf.Length; i++)
        {
            float e;
            if (i < attack) e = i / (float)attack;
            else if (i < hold) e = 1f;
            else e = env *= k;
            var t = i / (float)Rate.Hz;
            var tone = Wavetable.Sine.At(a.Tick()) * 0.55f + Wavetable.Sine.At(b.Tick()) * 0.35f + Wavetable.Sine.At(c.Tick()) * 0.1f;
            // the world heard through it: low, muffled, coming up as the ringing fades
            var world = dull.Low(n.Next()) * MathF.Min(1f, t / 2.5f) * MathF.Max(0f, 1f - t / 7f);
            buf[i] = tone * e * 0.5f + world * 0.9f;
        }
        return buf;
    }
}
