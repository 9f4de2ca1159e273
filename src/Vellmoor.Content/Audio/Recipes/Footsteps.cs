using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>
/// Footsteps, one a clip: each variant a little different in weight, pitch and noise, so the feet choosing
/// among them never sound like a metronome.
/// </summary>
internal static class Footsteps
{
    public enum Surface { Ground, Wood, Water }

    /// <summary>
    /// One step for a foot's contact: its own weight, pitch and noise by <paramref name="variant"/>, so a pool of them
    /// played at random never repeats in a pattern.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Step(Surface surface, int variant)
    {
        var buf = new float[Rate.Samples(surface switch { Surface.Water => 0.95f, Surface.Wood when variant == 3 => 0.75f, _ => 0.45f })];
        var n = new Noise((uint)(301 + (int)surface * 17 + variant * 5));
        var at = Rate.Samples(0.004f);
        var weight = n.Range(0.85f, 1f);
        var pitch = n.Range(0.9f, 1.1f);
        switch (surface)
        {
            case Surface.Ground: Ground(buf, at, weight, pitch, variant % 2 == 1, ref n); break;
            // the last board of the pool creaks as the weight rolls over it
            case Surface.Wood: Wood(buf, at, weight, pitch, false, variant == 3, ref n); break;
            default: Water(buf, at, weight, pitch, variant % 2 == 1, ref n); break;
        }
        return buf;
    }

    /// <summary>Wet earth and grass: a dull heel, then soil and stems giving under the foot.</summary>
    private static void Ground(float[] loop, int at, float w, float p, bool running, ref Noise n)
    {
        Parts.Thud(loop, at, true, 95f * p, 55f * p, running ? 0.02f : 0.026f, 0.9f * w, ref n);
        Parts.Burst(loop, at + Rate.Samples(0.008f), true, 0.006f, 0.045f, 1700f * p, 1100f * p, 0.8f, 0.5f * w, ref n);
        Parts.Burst(loop, at + Rate.Samples(0.01f), true, 0.01f, 0.05f, 520f * p, 380f * p, 2f, 0.35f * w, ref n);
        Grit(loop, at + Rate.Samples(0.03f), 0.09f, 2600f * p, 0.25f * w, ref n);
        if (running) Parts.Burst(loop, at + Rate.Samples(0.07f), true, 0.01f, 0.035f, 2200f * p, 1500f * p, 0.9f, 0.3f * w, ref n);
    }

    /// <summary>Boards: a knock rung through the plank's few resonances, sometimes a creak as the weight rolls over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wood(float[] loop, int at, float w, float p, bool running, bool creak, ref Noise n)
    {
        Parts.Thud(loop, at, true, 120f * p, 80f * p, 0.02f, 0.7f * w, ref n);
        var len = Rate.Samples(0.25f);
        var r1 = new Svf(185f * p, 12f, Rate.Hz);
        var r2 = new Svf(410f * p, 14f, Rate.Hz);
        var r3 = new Svf(990f * p, 10f, Rate.Hz);
        var excite = Rate.Samples(0.004f);
        for (var i = 0; i < len; i++)
        {
            var x = i < excite ? n.Next() * (1f - i / (float)excite) * 3f : 0f;
            var s = r1.Band(x) * 0.9f + r2.Band(x) * 0.6f + r3.Band(x) * 0.35f;
            loop[(at + i) % loop.Length] += s * w;
        }
        Parts.Burst(loop, at, true, 0.002f, 0.02f, 3000f, 2200f, 0.8f, 0.15f * w, ref n);
        if (running) Parts.Thud(loop, at + Rate.Samples(0.06f), true, 140f * p, 90f * p, 0.015f, 0.35f * w, ref n);
        if (creak) Parts.Creak(loop, at + Rate.Samples(0.1f), true, 0.28f, 45f, 85f, 620f, 0.35f, ref n);
    }

    /// <summary>Shallow water: the splash, the slosh around the ankle, a few bubbles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Water(float[] loop, int at, float w, float p, bool running, ref Noise n)
    {
        Parts.Burst(loop, at, true, 0.008f, 0.1f, 700f * p, 2300f * p, 1.1f, 0.9f * w, ref n);
        Parts.Burst(loop, at + Rate.Samples(0.02f), true, 0.03f, 0.16f, 380f * p, 260f * p, 0.9f, 0.7f * w, ref n);
        Parts.Thud(loop, at, true, 80f * p, 50f * p, 0.02f, 0.35f * w, ref n);
        var bubbles = running ? 4 : 3;
        for (var b = 0; b < bubbles; b++)
        {
            var f = n.Range(450f, 1100f) * p;
            Parts.Chirp(loop, at + Rate.Samples(n.Range(0.03f, 0.22f)), true, f, f * n.Range(1.6f, 2.4f), n.Range(0.02f, 0.05f), 0.25f * w);
        }
        if (running) Parts.Burst(loop, at + Rate.Samples(0.09f), true, 0.01f, 0.07f, 2800f, 2000f, 1.5f, 0.35f * w, ref n);
    }

    /// <summary>Granular crunch: noise chopped into tiny grains of random strength.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Grit(float[] loop, int at, float seconds, float centre, float gain, ref Noise n)
    {
        var len = Rate.Samples(seconds);
        var f = new Svf(centre, 1.5f, Rate.Hz);
        var grain = 0f;
        for (var i = 0; i < len; i++)
        {
            if ((i & 63) == 0) grain = n.Unit() < 0.4f ? n.Unit() : 0f;
            var env = 1f - i / (float)len;
            loop[(at + i) % loop.Length] += f.Band(n.Next()) * grain * env * gain;
        }
    }
}
