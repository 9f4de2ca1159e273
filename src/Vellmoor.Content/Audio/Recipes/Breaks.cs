using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>Things giving way: the village's wall at the pull, the facility's power at the lever.</summary>
internal static class Breaks
{
    /// <summary>
    /// The wall gives way: a deep crack through the stone, then its six pieces knocking loose one after another
    /// (0.28 s apart, as they fall) and tumbling away into the dark, each further and duller, over a rolling rumble.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WallGivesWay()
    {
        var buf = new float[Rate.Samples(4.5f)];
        var n = new Noise(601);
        Parts.Burst(buf, 0, false, 0.0006f, 0.02f, 2600f, 900f, 0.7f, 1.1f, ref n);
        Parts.Thud(buf, 0, false, 62f, 30f, 0.18f, 1.2f, ref n);
        Parts.Rumble(buf, Rate.Samples(0.05f), 4f, 5, 0.5f, 0.55f, ref n);
        for (var k = 0; k < 6; k++)
        {
            var at = Rate.Samples(0.35f + k * 0.28f);
            var far = MathF.Pow(0.78f, k);
            Parts.Thud(buf, at, false, n.Range(85f, 120f), 50f, 0.07f, 0.8f * far, ref n);
            Parts.Burst(buf, at, false, 0.001f, 0.03f, n.Range(900f, 1600f) * far + 300f, 400f, 1f, 0.5f * far, ref n);
            // the grit it sheds as it tips
            for (var g = 0; g < 5; g++)
                Parts.Burst(buf, at + Rate.Samples(n.Range(0.02f, 0.35f)), false, 0.0005f, n.Range(0.004f, 0.012f), n.Range(1800f, 3600f), 1400f, 1.5f, n.Range(0.05f, 0.15f) * far, ref n);
        }
        var lp = new OnePole(5000f, Rate.Hz);
        for (var i = 0; i < buf.Length; i++) buf[i] = lp.Low(buf[i]);
        Buffers.Drive(buf, 1.6f);
        new Reverb(2.4f, 0.84f, 0.55f).Apply(buf, 0.4f);
        return buf;
    }

    /// <summary>
    /// The lever thrown and the power dying: a heavy breaker's clunk, the mains hum sagging down in pitch to nothing
    /// in under a second, and a last fizz from the wiring.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PowerDown()
    {
        var buf = new float[Rate.Samples(2.2f)];
        var n = new Noise(611);
        Parts.Thud(buf, 0, false, 120f, 70f, 0.04f, 1f, ref n);
        Parts.Partial(buf, 0, false, 690f, 0.06f, 0.35f);
        Parts.Partial(buf, 0, false, 1830f, 0.03f, 0.2f);
        Parts.Burst(buf, 0, false, 0.0004f, 0.006f, 3500f, 2000f, 0.8f, 0.6f, ref n);
        var start = Rate.Samples(0.03f);
        var len = Rate.Samples(0.9f);
        var ph = new Phasor(50f, Rate.Hz);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            // the frequency and the level fall together as the transformers run down
            ph.Step = (50f - 38f * x * x) / Rate.Hz;
            var p = ph.Tick();
            var tone = Wavetable.Sine.At(p) + 0.6f * Wavetable.Sine.At(p * 2f % 1f) + 0.45f * Wavetable.Sine.At(p * 4f % 1f) + 0.3f * Wavetable.Sine.At(p * 6f % 1f);
            buf[start + i] += Buffers.SoftClip(tone * 1.5f) * 0.45f * (1f - x) * (1f - x);
        }
        var fizz = Rate.Samples(0.5f);
        Parts.Burst(buf, fizz, false, 0.04f, 0.08f, 4800f, 3000f, 2f, 0.15f, ref n);
        new Reverb(1.6f, 0.7f, 0.5f).Apply(buf, 0.3f);
        return buf;
    }
}
