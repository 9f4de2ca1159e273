using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The forest explosion.</summary>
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
            var imp = n.Unit() < density / Rate.Hz ? n.Next() * 2f : 0f;
            if (imp != 0f) hi.Set(n.Range(2200f, 5000f), 3f, Rate.Hz);
            buf[start + i] += hi.Band(imp) * 0.6f + mid.Band(imp) * 0.4f;
        }
        Buffers.Drive(buf, 2.6f);
        new Reverb(2.6f, 0.87f, 0.5f).Apply(buf, 0.4f);
        return buf;
    }
}
