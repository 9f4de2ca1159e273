using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The storm by the sea: rain, wind and thunder, near and far, and the black lightning.</summary>
internal static class Weather
{
    /// <summary>Steady rain: a hiss over a soft body, with patter on leaves and a few heavy drops in puddles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rain()
    {
        var loop = Rate.Samples(8f);
        var buf = new float[loop + Rate.Samples(0.6f)];
        var n = new Noise(11);
        var hiss = new Svf(3600f, 0.5f, Rate.Hz);
        var body = new Svf(650f, 0.6f, Rate.Hz);
        var patterA = new Svf(2300f, 3.5f, Rate.Hz);
        var patterB = new Svf(3900f, 3f, Rate.Hz);
        var plink = new Svf(1800f, 9f, Rate.Hz);
        var level = new OnePole(0.4f, Rate.Hz);
        var target = 1f;
        for (var i = 0; i < buf.Length; i++)
        {
            if ((i & 4095) == 0) target = n.Range(0.7f, 1.05f);
            var g = level.Low(target);
            var s = hiss.Band(n.Next()) * 0.45f * g + body.Low(n.Next()) * 0.3f;
            var a = n.Unit() < 0.006f ? n.Next() * 2.5f : 0f;
            var b = n.Unit() < 0.009f ? n.Next() * 1.6f : 0f;
            s += patterA.Band(a) * g + patterB.Band(b) * g;
            var p = 0f;
            if (n.Unit() < 0.0002f)
            {
                plink.Set(n.Range(1300f, 2600f), 9f, Rate.Hz);
                p = n.Range(1.5f, 3f);
            }
            s += plink.Band(p) * 0.5f;
            buf[i] = s;
        }
        return Buffers.WrapLoop(buf, loop, Rate.Samples(0.6f));
    }

    /// <summary>Wind off the sea in gusts: a moving band of noise, a thin whistle on the strong gusts, a low push under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wind()
    {
        var loop = Rate.Samples(12f);
        var fade = Rate.Samples(1.5f);
        var buf = new float[loop + fade];
        var n = new Noise(23);
        var band = new Svf(400f, 1.2f, Rate.Hz);
        var whistle = new Svf(900f, 10f, Rate.Hz);
        var low = new OnePole(140f, Rate.Hz);
        var gustA = new OnePole(0.35f, Rate.Hz);
        var gustB = new OnePole(0.5f, Rate.Hz);
        var target = 0.5f;
        var gust = 0.5f;
        for (var i = 0; i < buf.Length; i++)
        {
            if (i % Rate.Samples(1.3f) == 0) target = n.Range(0.1f, 1f);
            gust = gustB.Low(gustA.Low(target));
            if ((i & 31) == 0)
            {
                var c = 260f + 700f * gust;
                band.Set(c, 1.2f, Rate.Hz);
                whistle.Set(c * 2.4f, 10f, Rate.Hz);
            }
            var w = n.Next();
            var s = band.Band(w) * (0.25f + 0.75f * gust);
            s += whistle.Band(w) * gust * gust * 0.6f;
            s += low.Low(n.Next()) * (0.6f + 0.8f * gust);
            buf[i] = s;
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>
    /// A thunderclap. Distance 0 is overhead (a hard crack, then the roll); 1 is far out over
    /// the sea (no crack, a long low roll).
    /// </summary>
    public static float[] Thunder(uint seed, float seconds, float distance)
    {
        var buf = new float[Rate.Samples(seconds)];
        var n = new Noise(seed);
        var near = 1f - distance;
        var crackStart = Rate.Samples(0.02f + 0.25f * distance);
        if (near > 0.2f)
        {
            Parts.Burst(buf, crackStart, false, 0.002f, 0.06f + 0.05f * distance, 5000f, 1800f, 0.5f, 2.2f * near, ref n);
            Crackle(buf, crackStart, 0.35f, 90f * near, 3400f, 1.4f * near, ref n);
        }
        Parts.Rumble(buf, crackStart + Rate.Samples(0.04f), seconds - 0.3f - 0.25f * distance, 5 + (int)(seed % 3), 0.9f - 0.6f * distance, 0.9f, ref n);
        Buffers.Drive(buf, 1.4f);
        new Reverb(2.2f, 0.86f, 0.5f).Apply(buf, 0.45f);
        return buf;
    }

    /// <summary>
    /// Black lightning: the air drawn inward with rising static, a snap, a sub-bass drop that
    /// sinks under the floor, then the roll.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BlackThunder()
    {
        var buf = new float[Rate.Samples(5.5f)];
        var n = new Noise(404);
        var hit = Rate.Samples(1.3f);
        var sweep = new Svf(200f, 1.4f, Rate.Hz);
        for (var i = 0; i < hit; i++)
        {
            var x = i / (float)hit;
            if ((i & 31) == 0) sweep.Set(200f + 3800f * x * x, 1.4f, Rate.Hz);
            buf[i] += sweep.Band(n.Next()) * x * x * x * 1.2f;
        }
        Crackle(buf, 0, 1.3f, 25f, 4800f, 0.5f, ref n, rising: true);
        Parts.Burst(buf, hit, false, 0.001f, 0.05f, 6000f, 2500f, 0.6f, 2.5f, ref n);
        Crackle(buf, hit, 0.6f, 140f, 4200f, 1.2f, ref n);
        Parts.Thud(buf, hit, false, 75f, 26f, 0.7f, 1.3f, ref n);
        Parts.Rumble(buf, hit + Rate.Samples(0.05f), 3.5f, 5, 0.6f, 0.9f, ref n);
        Buffers.Drive(buf, 1.6f);
        new Reverb(2.4f, 0.87f, 0.55f).Apply(buf, 0.45f);
        return buf;
    }

    /// <summary>Electric crackle: sparse sharp clicks rung through a high band, thinning out (or building up).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Crackle(float[] buf, int offset, float seconds, float perSecond, float centre, float gain, ref Noise n, bool rising = false)
    {
        var len = Math.Min(Rate.Samples(seconds), buf.Length - offset);
        var f = new Svf(centre, 2.5f, Rate.Hz);
        var g = new Svf(centre * 0.55f, 3.5f, Rate.Hz);
        for (var i = 0; i < len + Rate.Samples(0.02f) && offset + i < buf.Length; i++)
        {
            var x = i / (float)len;
            var density = rising ? x * x : (1f - x) * (1f - x);
            var imp = i < len && n.Unit() < perSecond * density / Rate.Hz ? n.Next() * 3f : 0f;
            buf[offset + i] += (f.Band(imp) + 0.7f * g.Band(imp)) * gain;
        }
    }
}
