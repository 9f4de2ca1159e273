using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The sounds of menus and small rewards, and the end of a life.</summary>
internal static class Interface
{
    /// <summary>A soft, dry tick: felt more than heard, so a menu full of presses never grates.</summary>
    public static float[] Click()
    {
        var buf = new float[Rate.Samples(0.14f)];
        var n = new Noise(71);
        Parts.Burst(buf, 0, false, 0.0005f, 0.0025f, 3200f, 2800f, 1.2f, 1.4f, ref n);
        Parts.Partial(buf, 0, false, 1350f, 0.012f, 0.45f, 0.0005f);
        Parts.Partial(buf, 0, false, 310f, 0.022f, 0.5f, 0.001f);
        return buf;
    }

    /// <summary>A thing taken into the backpack: cloth rustle and two low bell tones, rising.</summary>
    public static float[] PickUp()
    {
        var buf = new float[Rate.Samples(1.1f)];
        var n = new Noise(72);
        Parts.Burst(buf, 0, false, 0.01f, 0.05f, 2600f, 1800f, 0.7f, 0.5f, ref n);
        Parts.Bell(buf, Rate.Samples(0.03f), false, 587.3f, 0.22f, 0.5f);
        Parts.Bell(buf, Rate.Samples(0.13f), false, 880f, 0.25f, 0.45f);
        new Reverb(1.4f, 0.75f, 0.5f).Apply(buf, 0.25f);
        return buf;
    }

    /// <summary>Game over: a low blow, a dissonant cluster closing into the dark, a thin screech above it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] GameOver()
    {
        var buf = new float[Rate.Samples(4.8f)];
        var n = new Noise(73);
        Parts.Thud(buf, 0, false, 90f, 32f, 0.5f, 1.2f, ref n);
        Parts.Burst(buf, 0, false, 0.002f, 0.2f, 400f, 120f, 0.7f, 0.8f, ref n);
        var notes = new[] { 146.83f, 155.56f, 220f, 293.66f };
        var len = Rate.Samples(3.6f);
        var lp = new Svf(3000f, 1.1f, Rate.Hz);
        var voices = new float[len];
        foreach (var hz in notes) Wavetable.SoftSaw.AddTrio(voices, len, hz / Rate.Hz, 1.0035f, n.Unit(), n.Unit(), n.Unit(), 0.67f);
        var k = Rate.DecayFactor(1.1f);
        var env = 1f;
        var att = Rate.Samples(0.012f);
        for (var i = 0; i < len; i++)
        {
            if ((i & 31) == 0) lp.Set(3000f * MathF.Pow(0.1f, i / (float)len), 1.1f, Rate.Hz);
            var s = voices[i];
            var a = i < att ? i / (float)att : (env *= k);
            buf[i] += lp.Low(s) * a * 0.22f;
        }
        var screech = new Phasor(2400f, Rate.Hz);
        var vib = new Phasor(6f, Rate.Hz);
        var sLen = Rate.Samples(2.2f);
        var at = Rate.Samples(0.15f);
        for (var i = 0; i < sLen; i++)
        {
            var x = i / (float)sLen;
            screech.SetHz(2400f * MathF.Pow(0.7f, x) * (1f + 0.015f * Wavetable.Sine.At(vib.Tick())), Rate.Hz);
            var e = Wavetable.Sine.At(MathF.Pow(x, 0.4f) * 0.5f);
            buf[at + i] += Wavetable.Sine.At(screech.Tick()) * e * 0.07f;
        }
        Buffers.Drive(buf, 1.3f);
        new Reverb(2.5f, 0.88f, 0.5f).Apply(buf, 0.4f);
        return buf;
    }
}
