using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>Short sounds of the places and the story: birds, drips and far machines scattered over the beds; the parry, the plank, the door, the hero's breath.</summary>
internal static class Moments
{
    /// <summary>A small bird: a few quick whistled notes sweeping up or down, each a little different.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BirdCall(uint seed)
    {
        var n = new Noise(seed);
        var notes = 2 + (int)(n.Unit() * 4f);
        var buf = new float[Rate.Samples(0.25f + notes * 0.16f)];
        var baseHz = n.Range(2600f, 4200f);
        var at = Rate.Samples(0.01f);
        for (var k = 0; k < notes; k++)
        {
            var f0 = baseHz * n.Range(0.85f, 1.2f);
            var f1 = f0 * (n.Chance(0.5f) ? n.Range(1.2f, 1.6f) : n.Range(0.6f, 0.85f));
            var dur = n.Range(0.05f, 0.12f);
            Parts.Chirp(buf, at, false, f0, f1, dur, n.Range(0.5f, 1f));
            Parts.Chirp(buf, at, false, f0 * 2f, f1 * 2f, dur, 0.08f);
            at += Rate.Samples(dur + n.Range(0.02f, 0.08f));
        }
        new Reverb(1.6f, 0.6f, 0.5f).Apply(buf, 0.2f);
        return buf;
    }

    /// <summary>A drop falling into a puddle in a hard room: the plink and the room's answer.</summary>
    public static float[] Drip(uint seed)
    {
        var n = new Noise(seed);
        var buf = new float[Rate.Samples(0.9f)];
        var f = n.Range(900f, 1700f);
        Parts.Chirp(buf, Rate.Samples(0.005f), false, f, f * n.Range(1.8f, 2.6f), n.Range(0.02f, 0.04f), 1f);
        Parts.Burst(buf, 0, false, 0.0008f, 0.004f, 3000f, 2500f, 1.2f, 0.3f, ref n);
        new Reverb(2.2f, 0.8f, 0.4f).Apply(buf, 0.45f);
        return buf;
    }

    /// <summary>A far machine: a clank deep in the building, rung through its pipes, heard through walls.</summary>
    public static float[] FarClank()
    {
        var n = new Noise(191);
        var buf = new float[Rate.Samples(2.4f)];
        Parts.Thud(buf, 0, false, 70f, 45f, 0.08f, 1f, ref n);
        Parts.Partial(buf, 0, false, 231f, 0.5f, 0.25f);
        Parts.Partial(buf, 0, false, 347f, 0.35f, 0.18f);
        Parts.Partial(buf, Rate.Samples(0.18f), false, 229f, 0.4f, 0.15f);
        Parts.Burst(buf, 0, false, 0.002f, 0.05f, 700f, 400f, 0.8f, 0.4f, ref n);
        var lp = new OnePole(900f, Rate.Hz);
        for (var i = 0; i < buf.Length; i++) buf[i] = lp.Low(buf[i]);
        new Reverb(2.6f, 0.85f, 0.5f).Apply(buf, 0.55f);
        return buf;
    }

    /// <summary>A parried blow: the knife meeting a claw, a bright clang that rings and a scrape as they part.</summary>
    public static float[] Parry()
    {
        var n = new Noise(201);
        var buf = new float[Rate.Samples(1.4f)];
        Parts.Burst(buf, 0, false, 0.0004f, 0.003f, 6000f, 4000f, 0.8f, 1.2f, ref n);
        Parts.Partial(buf, 0, false, 1870f, 0.25f, 0.35f);
        Parts.Partial(buf, 0, false, 2930f, 0.18f, 0.25f);
        Parts.Partial(buf, 0, false, 4410f, 0.12f, 0.18f);
        Parts.Partial(buf, 0, false, 6890f, 0.07f, 0.1f);
        Parts.Thud(buf, 0, false, 160f, 90f, 0.02f, 0.5f, ref n);
        Parts.Burst(buf, Rate.Samples(0.04f), false, 0.01f, 0.05f, 3500f, 2200f, 2f, 0.25f, ref n);
        new Reverb(0.9f, 0.6f, 0.5f).Apply(buf, 0.15f);
        return buf;
    }

    /// <summary>A plank giving way: a creak under the weight, then the sharp split and the splinters.</summary>
    public static float[] PlankCrack()
    {
        var n = new Noise(211);
        var buf = new float[Rate.Samples(1.3f)];
        Parts.Creak(buf, 0, false, 0.35f, 30f, 90f, 540f, 0.5f, ref n);
        var snap = Rate.Samples(0.38f);
        Parts.Burst(buf, snap, false, 0.0005f, 0.008f, 3800f, 2400f, 0.7f, 1.4f, ref n);
        Parts.Thud(buf, snap, false, 180f, 90f, 0.03f, 0.9f, ref n);
        for (var k = 0; k < 9; k++)
            Parts.Burst(buf, snap + Rate.Samples(n.Range(0.01f, 0.3f)), false, 0.0005f, n.Range(0.004f, 0.015f), n.Range(1500f, 4000f), 1200f, 1.5f, n.Range(0.15f, 0.5f), ref n);
        Parts.Thud(buf, snap + Rate.Samples(0.55f), false, 110f, 60f, 0.05f, 0.5f, ref n);
        new Reverb(1.2f, 0.6f, 0.55f).Apply(buf, 0.15f);
        return buf;
    }

    /// <summary>Three knocks on a wooden door: knuckles on the board and the door's hollow ring.</summary>
    public static float[] DoorKnock()
    {
        var n = new Noise(221);
        var buf = new float[Rate.Samples(1.1f)];
        float[] at = { 0.01f, 0.24f, 0.44f };
        for (var k = 0; k < at.Length; k++)
        {
            var i = Rate.Samples(at[k]);
            var g = k == 2 ? 1f : 0.85f;
            Parts.Burst(buf, i, false, 0.0005f, 0.004f, 2600f, 1800f, 0.9f, 0.6f * g, ref n);
            Parts.Partial(buf, i, false, 142f * n.Range(0.98f, 1.02f), 0.05f, 0.9f * g);
            Parts.Partial(buf, i, false, 311f, 0.035f, 0.5f * g);
            Parts.Partial(buf, i, false, 705f, 0.02f, 0.25f * g);
        }
        new Reverb(1.4f, 0.7f, 0.5f).Apply(buf, 0.2f);
        return buf;
    }

    /// <summary>The hero's breath: in through the nose, out through the mouth; with <paramref name="effort"/> a short strained grunt.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Breath(bool effort)
    {
        var n = new Noise(effort ? 232u : 231u);
        var buf = new float[Rate.Samples(effort ? 0.7f : 1.8f)];
        var inhale = new Svf(1900f, 1.2f, Rate.Hz);
        var exhale = new Svf(900f, 1.0f, Rate.Hz);
        var len = buf.Length;
        var split = effort ? Rate.Samples(0.12f) : Rate.Samples(0.8f);
        for (var i = 0; i < len; i++)
        {
            float env;
            float s;
            if (i < split)
            {
                var x = i / (float)split;
                env = Wavetable.Sine.At(x * 0.5f) * (effort ? 0.5f : 0.35f);
                s = inhale.Band(n.Next()) * env;
            }
            else
            {
                var x = (i - split) / (float)(len - split);
                env = MathF.Pow(Wavetable.Sine.At(MathF.Min(1f, x * 1.3f) * 0.5f), effort ? 1.4f : 1.2f);
                s = exhale.Band(n.Next()) * env;
            }
            buf[i] = s;
        }
        if (effort)
        {
            // the voice catches: a low, short tone under the breath out
            var ph = new Phasor(118f, Rate.Hz);
            var f = new Svf(650f, 3f, Rate.Hz);
            var start = split;
            var dur = Rate.Samples(0.28f);
            for (var i = 0; i < dur && start + i < len; i++)
            {
                var x = i / (float)dur;
                ph.SetHz(118f - 20f * x, Rate.Hz);
                var env = MathF.Sin(MathF.PI * x);
                buf[start + i] += f.Band(Wavetable.SoftSaw.At(ph.Tick()) + n.Next() * 0.3f) * env * 0.6f;
            }
        }
        return buf;
    }

    /// <summary>Going under the sea: the plunge, the water closing over him, a rush of bubbles rising and the muffled surf above.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] GoingUnder()
    {
        var n = new Noise(521);
        var buf = new float[Rate.Samples(2.6f)];
        Parts.Burst(buf, 0, false, 0.01f, 0.18f, 600f, 2200f, 0.9f, 1f, ref n);
        Parts.Burst(buf, Rate.Samples(0.05f), false, 0.04f, 0.3f, 420f, 200f, 0.8f, 0.8f, ref n);
        Parts.Thud(buf, 0, false, 70f, 38f, 0.12f, 0.6f, ref n);
        for (var b = 0; b < 14; b++)
        {
            var t = 0.15f + b * 0.11f + n.Range(0f, 0.06f);
            var f = n.Range(300f, 800f);
            Parts.Chirp(buf, Rate.Samples(t), false, f, f * n.Range(1.5f, 2.2f), n.Range(0.03f, 0.07f), 0.35f * (1f - b / 16f));
        }
        // the surf heard through the water: a dull, slow swell (twice filtered, so no hiss of air comes through)
        var lp = new OnePole(320f, Rate.Hz);
        var lp2 = new OnePole(420f, Rate.Hz);
        var from = Rate.Samples(0.2f);
        for (var i = from; i < buf.Length; i++)
        {
            var x = (i - from) / (float)(buf.Length - from);
            buf[i] += lp2.Low(lp.Low(n.Next())) * 0.8f * Wavetable.Sine.At(x * 0.5f);
        }
        return buf;
    }

    /// <summary>Sinking in the swamp: the mud sucking at his legs in slow pulls, and deep bubbles breaking at the surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SwampSink()
    {
        var n = new Noise(522);
        var buf = new float[Rate.Samples(2.8f)];
        for (var k = 0; k < 4; k++)
        {
            var at = Rate.Samples(k * 0.62f + n.Range(0f, 0.1f));
            Parts.Burst(buf, at, false, 0.12f, 0.12f, 260f, 150f, 1.4f, 0.8f, ref n);
            Parts.Thud(buf, at + Rate.Samples(0.1f), false, 90f, 55f, 0.05f, 0.5f, ref n);
            var f = n.Range(160f, 260f);
            Parts.Chirp(buf, at + Rate.Samples(n.Range(0.2f, 0.4f)), false, f, f * 1.8f, 0.08f, 0.45f);
        }
        var lp = new OnePole(1200f, Rate.Hz);
        for (var i = 0; i < buf.Length; i++) buf[i] = lp.Low(buf[i]);
        var fade = Rate.Samples(0.3f);
        for (var i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= i / (float)fade;
        return buf;
    }

    /// <summary>
    /// A fall into a dark drop: the air rushing past faster and higher as he falls, then lost below; the planks
    /// knocking far down after him.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FallIntoDark()
    {
        var buf = new float[Rate.Samples(3.2f)];
        var n = new Noise(431);
        var rush = new Svf(400f, 1.2f, Rate.Hz);
        var len = Rate.Samples(2.2f);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            if ((i & 15) == 0) rush.Set(350f + 1300f * x, 1.2f, Rate.Hz);
            // louder as he gathers speed, then gone into the depth
            var env = MathF.Min(1f, x * 2.2f) * (1f - x) * (1f - x) * 1.8f;
            buf[i] += rush.Band(n.Next()) * env;
        }
        float[] knocks = { 1.25f, 1.55f, 1.95f, 2.3f };
        for (var k = 0; k < knocks.Length; k++)
        {
            var at = Rate.Samples(knocks[k]);
            var g = 0.35f * MathF.Pow(0.7f, k);
            Parts.Thud(buf, at, false, 140f * n.Range(0.9f, 1.1f), 90f, 0.03f, g, ref n);
            Parts.Partial(buf, at, false, n.Range(380f, 520f), 0.05f, g * 0.5f);
        }
        new Reverb(2.4f, 0.82f, 0.55f).Apply(buf, 0.45f);
        return buf;
    }
}
