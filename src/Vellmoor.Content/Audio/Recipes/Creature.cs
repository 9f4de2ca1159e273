using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The dark creatures: voices that are nearly, but not quite, human.</summary>
internal static class Creature
{
    /// <summary>A voice's course from its start to its end: pitch, mouth shape (three formants), growl.</summary>
    private readonly record struct VoiceShape(
        float Pitch0, float Pitch1, float F1a, float F2a, float F3a, float F1b, float F2b, float F3b,
        float Growl0, float Growl1, float Rasp);

    /// <summary>A hit: a short pained snarl with a second voice a tritone above, and the blow itself.</summary>
    public static float[] Hit()
    {
        var buf = new float[Rate.Samples(0.6f)];
        var n = new Noise(61);
        var shape = new VoiceShape(205f, 118f, 720f, 1180f, 2600f, 560f, 950f, 2400f, 38f, 26f, 0.35f);
        Voice(buf, Rate.Samples(0.01f), Rate.Samples(0.45f), shape, 0.04f, 0.2f, 1f, ref n);
        Voice(buf, Rate.Samples(0.025f), Rate.Samples(0.4f), shape with { Pitch0 = 290f, Pitch1 = 160f }, 0.05f, 0.18f, 0.4f, ref n);
        Parts.Thud(buf, 0, false, 100f, 55f, 0.04f, 0.8f, ref n);
        Buffers.Drive(buf, 2.4f);
        new Reverb(1.2f, 0.7f, 0.6f).Apply(buf, 0.15f);
        return buf;
    }

    /// <summary>A death: a long moan sinking in pitch and closing its mouth, a last breath, the body falling.</summary>
    public static float[] Death()
    {
        var buf = new float[Rate.Samples(2.2f)];
        var n = new Noise(62);
        var shape = new VoiceShape(190f, 52f, 760f, 1220f, 2500f, 340f, 700f, 2150f, 42f, 16f, 0.45f);
        Voice(buf, 0, Rate.Samples(1.35f), shape, 0.06f, 0.5f, 1f, ref n);
        Voice(buf, Rate.Samples(0.02f), Rate.Samples(1.2f), shape with { Pitch0 = 268f, Pitch1 = 70f }, 0.1f, 0.5f, 0.35f, ref n);
        Parts.Burst(buf, Rate.Samples(1.05f), false, 0.15f, 0.25f, 1400f, 700f, 0.8f, 0.25f, ref n);
        var fall = Rate.Samples(1.3f);
        Parts.Thud(buf, fall, false, 80f, 40f, 0.08f, 1.1f, ref n);
        Parts.Thud(buf, fall + Rate.Samples(0.13f), false, 95f, 50f, 0.05f, 0.5f, ref n);
        Parts.Burst(buf, fall, false, 0.003f, 0.06f, 900f, 500f, 0.9f, 0.4f, ref n);
        Buffers.Drive(buf, 2f);
        new Reverb(1.8f, 0.8f, 0.55f).Apply(buf, 0.25f);
        return buf;
    }

    /// <summary>Breathing where it stands: a low, wet rattle in and out.</summary>
    public static float[] Idle()
    {
        var buf = new float[Rate.Samples(2.2f)];
        var n = new Noise(63);
        var shape = new VoiceShape(70f, 62f, 420f, 900f, 2300f, 380f, 820f, 2200f, 22f, 18f, 0.9f);
        Voice(buf, 0, Rate.Samples(0.9f), shape, 0.3f, 0.4f, 0.6f, ref n);
        Voice(buf, Rate.Samples(1.05f), Rate.Samples(1f), shape with { Pitch0 = 64f, Pitch1 = 55f }, 0.25f, 0.5f, 0.5f, ref n);
        new Reverb(1.2f, 0.7f, 0.6f).Apply(buf, 0.2f);
        return buf;
    }

    /// <summary>It has seen him: a rising, questioning snarl.</summary>
    public static float[] Alert()
    {
        var buf = new float[Rate.Samples(1.1f)];
        var n = new Noise(64);
        var shape = new VoiceShape(120f, 240f, 500f, 1000f, 2400f, 800f, 1300f, 2700f, 30f, 44f, 0.45f);
        Voice(buf, Rate.Samples(0.01f), Rate.Samples(0.75f), shape, 0.08f, 0.25f, 1f, ref n);
        Voice(buf, Rate.Samples(0.03f), Rate.Samples(0.7f), shape with { Pitch0 = 170f, Pitch1 = 339f }, 0.1f, 0.25f, 0.35f, ref n);
        Buffers.Drive(buf, 2f);
        new Reverb(1.3f, 0.7f, 0.6f).Apply(buf, 0.2f);
        return buf;
    }

    /// <summary>The lunge: a short, hard roar with the air of the swipe behind it.</summary>
    public static float[] Attack()
    {
        var buf = new float[Rate.Samples(0.9f)];
        var n = new Noise(65);
        var shape = new VoiceShape(160f, 95f, 820f, 1300f, 2700f, 600f, 1000f, 2400f, 48f, 30f, 0.55f);
        Voice(buf, Rate.Samples(0.01f), Rate.Samples(0.55f), shape, 0.03f, 0.25f, 1f, ref n);
        Voice(buf, Rate.Samples(0.02f), Rate.Samples(0.5f), shape with { Pitch0 = 226f, Pitch1 = 134f }, 0.04f, 0.25f, 0.4f, ref n);
        Parts.Burst(buf, Rate.Samples(0.12f), false, 0.06f, 0.06f, 900f, 2600f, 1.2f, 0.5f, ref n);
        Buffers.Drive(buf, 2.6f);
        new Reverb(1.1f, 0.7f, 0.6f).Apply(buf, 0.15f);
        return buf;
    }

    /// <summary>
    /// A throat: a rounded saw with jitter, roughened by a fast growl, shaped by three band-pass
    /// formants that move from one vowel to another.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Voice(float[] buf, int at, int len, VoiceShape v, float attack, float release, float gain, ref Noise n)
    {
        var ph = new Phasor(v.Pitch0, Rate.Hz);
        var growl = new Phasor(v.Growl0, Rate.Hz);
        var f1 = new Svf(v.F1a, 6f, Rate.Hz);
        var f2 = new Svf(v.F2a, 8f, Rate.Hz);
        var f3 = new Svf(v.F3a, 10f, Rate.Hz);
        var jitter = new OnePole(30f, Rate.Hz);
        var att = Rate.Samples(attack);
        var rel = Rate.Samples(release);
        len = Math.Min(len, buf.Length - at);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            if ((i & 31) == 0)
            {
                var pitch = v.Pitch0 * MathF.Pow(v.Pitch1 / v.Pitch0, x);
                ph.SetHz(pitch * (1f + 0.6f * jitter.Low(n.Next())), Rate.Hz);
                growl.SetHz(v.Growl0 + (v.Growl1 - v.Growl0) * x, Rate.Hz);
                f1.Set(v.F1a + (v.F1b - v.F1a) * x, 6f, Rate.Hz);
                f2.Set(v.F2a + (v.F2b - v.F2a) * x, 8f, Rate.Hz);
                f3.Set(v.F3a + (v.F3b - v.F3a) * x, 10f, Rate.Hz);
            }
            var src = Wavetable.SoftSaw.At(ph.Tick()) + n.Next() * v.Rasp;
            src *= 0.6f + 0.4f * Wavetable.Sine.At(growl.Tick());
            var s = f1.Band(src) + 0.6f * f2.Band(src) + 0.3f * f3.Band(src);
            var env = i < att ? i / (float)att : i > len - rel ? (len - i) / (float)rel : 1f;
            buf[at + i] += s * env * gain;
        }
    }
}
