using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The knife and what it does.</summary>
internal static class Combat
{
    /// <summary>
    /// The blade cutting air: a band of noise that rises and falls with the arm's speed. Each variant is its own
    /// stroke: a little longer or shorter, higher or lower.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KnifeSwing() => KnifeSwing(51, 0.3f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KnifeSwing(uint seed, float seconds, float pitch)
    {
        var buf = new float[Rate.Samples(seconds + 0.12f)];
        var n = new Noise(seed);
        var swish = Rate.Samples(seconds);
        var start = Rate.Samples(0.02f);
        var body = new Svf(600f, 1.4f, Rate.Hz);
        var edge = new Svf(5000f, 2f, Rate.Hz);
        for (var i = 0; i < swish; i++)
        {
            var x = i / (float)swish;
            // The arm peaks a little before the middle of the stroke.
            var speed = Wavetable.Sine.At(MathF.Pow(x, 0.8f) * 0.5f);
            speed *= speed;
            if ((i & 15) == 0)
            {
                body.Set((500f + 2400f * speed) * pitch, 1.4f, Rate.Hz);
                edge.Set((3800f + 2400f * speed) * pitch, 2f, Rate.Hz);
            }
            var w = n.Next();
            buf[start + i] = body.Band(w) * MathF.Pow(speed, 1.5f) + edge.Band(w) * speed * speed * speed * 0.35f;
        }
        new Reverb(0.8f, 0.6f, 0.6f).Apply(buf, 0.12f);
        return buf;
    }

    /// <summary>The knife going in: a hard tick, a thud of flesh, a wet tear, a faint ring of steel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KnifeHit() => KnifeHit(52, 1f);

    /// <summary>Another blow of the knife: its own noise, and the ring a little higher or lower.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] KnifeHit(uint seed, float pitch)
    {
        var buf = new float[Rate.Samples(0.5f)];
        var n = new Noise(seed);
        Parts.Burst(buf, 0, false, 0.0005f, 0.004f, 4500f, 3000f, 0.7f, 1.4f, ref n);
        Parts.Thud(buf, 0, false, 115f, 58f, 0.05f, 1.2f, ref n);
        var tearLen = Rate.Samples(0.3f);
        var tear = new Svf(950f, 1.6f, Rate.Hz);
        var wobble = new Phasor(34f, Rate.Hz);
        var k = Rate.DecayFactor(0.07f);
        var env = 1f;
        var att = Rate.Samples(0.006f);
        var at = Rate.Samples(0.005f);
        for (var i = 0; i < tearLen; i++)
        {
            var a = i < att ? i / (float)att : (env *= k);
            var am = 0.55f + 0.45f * Wavetable.Sine.At(wobble.Tick());
            buf[at + i] += tear.Band(n.Next()) * a * am * 1.4f;
        }
        Parts.Partial(buf, 0, false, 2350f * pitch, 0.12f, 0.09f);
        Parts.Partial(buf, 0, false, 3720f * pitch, 0.09f, 0.06f);
        Parts.Partial(buf, 0, false, 5110f * pitch, 0.06f, 0.04f);
        Buffers.Drive(buf, 1.8f);
        return buf;
    }

    /// <summary>Blood thrown out: a wet slap, a spray, drops landing after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BloodSplash()
    {
        var buf = new float[Rate.Samples(0.65f)];
        var n = new Noise(53);
        Parts.Burst(buf, 0, false, 0.002f, 0.035f, 500f, 300f, 0.8f, 1.2f, ref n);
        Parts.Burst(buf, Rate.Samples(0.01f), false, 0.01f, 0.1f, 2400f, 1500f, 0.8f, 0.7f, ref n);
        for (var d = 0; d < 7; d++)
        {
            var at = Rate.Samples(n.Range(0.06f, 0.45f));
            var g = n.Range(0.15f, 0.4f);
            var f = n.Range(1300f, 2200f);
            Parts.Chirp(buf, at, false, f, f * 0.55f, n.Range(0.012f, 0.03f), g);
            Parts.Burst(buf, at, false, 0.001f, 0.012f, 1600f, 1200f, 1f, g * 0.8f, ref n);
        }
        return buf;
    }
}
