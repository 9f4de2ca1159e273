using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The fire in the forest and the boat on the crossing.</summary>
internal static class Places
{
    /// <summary>A wood fire: a low roar that flickers, a faint hiss, crackles and the odd cluster of pops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fire()
    {
        var loop = Rate.Samples(6f);
        var fade = Rate.Samples(0.5f);
        var buf = new float[loop + fade];
        var n = new Noise(91);
        var roar = new Svf(260f, 0.7f, Rate.Hz);
        var hiss = new Svf(3500f, 0.7f, Rate.Hz);
        var flick = new OnePole(4f, Rate.Hz);
        var snaps = new Svf[3];
        for (var k = 0; k < snaps.Length; k++) snaps[k] = new Svf(2000f, 4f, Rate.Hz);
        var next = 0;
        var target = 1f;
        var popsLeft = 0;
        var popGap = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            if ((i & 1023) == 0) target = n.Range(0.55f, 1.1f);
            var f = flick.Low(target);
            var s = roar.Low(n.Next()) * 0.9f * f + hiss.High(n.Next()) * 0.05f * f;
            var imp = 0f;
            if (n.Unit() < 14f / Rate.Hz)
            {
                var u = n.Unit();
                imp = (0.3f + 2.5f * u * u * u) * (n.Next() < 0f ? -1f : 1f);
            }
            if (popsLeft == 0 && n.Unit() < 0.7f / Rate.Hz) popsLeft = 3 + (int)(n.Unit() * 4f);
            if (popsLeft > 0 && --popGap <= 0)
            {
                imp += n.Range(1f, 2f);
                popsLeft--;
                popGap = Rate.Samples(n.Range(0.004f, 0.015f));
            }
            if (imp != 0f)
            {
                next = (next + 1) % snaps.Length;
                snaps[next].Set(n.Range(1200f, 4500f), n.Range(3f, 6f), Rate.Hz);
            }
            var c = 0f;
            for (var k = 0; k < snaps.Length; k++) c += snaps[k].Band(k == next ? imp : 0f);
            buf[i] = s + c * 0.8f + imp * 0.15f;
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>
    /// Rowing: water lapping at the hull, and two strokes a loop, each with the oarlock's creak,
    /// the blade's dip, the pull and its gurgle, and drips on the way back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BoatOars()
    {
        const float stroke = 3.2f;
        var loop = Rate.Samples(2 * stroke);
        var fade = Rate.Samples(0.8f);
        var bed = new float[loop + fade];
        var n = new Noise(92);
        var lap = new Svf(420f, 0.7f, Rate.Hz);
        var slosh = new Svf(900f, 2f, Rate.Hz);
        var wave = new Phasor(5f / (2 * stroke), Rate.Hz);
        for (var i = 0; i < bed.Length; i++)
        {
            var w = 0.55f + 0.45f * Wavetable.Sine.At(wave.Tick());
            bed[i] = lap.Low(n.Next()) * 0.45f * w + slosh.Band(n.Next()) * 0.12f * w * w;
        }
        var buf = Buffers.WrapLoop(bed, loop, fade);
        for (var s = 0; s < 2; s++)
        {
            var t0 = Rate.Samples(s * stroke + 0.4f);
            var g = n.Range(0.85f, 1f);
            Parts.Creak(buf, t0 - Rate.Samples(0.3f), true, 0.32f, 40f, 75f, 700f, 0.45f * g, ref n);
            Parts.Burst(buf, t0, true, 0.01f, 0.08f, 600f, 1800f, 1f, 0.9f * g, ref n);
            Parts.Burst(buf, t0 + Rate.Samples(0.05f), true, 0.3f, 0.3f, 300f, 220f, 0.8f, 0.8f * g, ref n);
            for (var b = 0; b < 5; b++)
            {
                var f = n.Range(280f, 700f);
                Parts.Chirp(buf, t0 + Rate.Samples(n.Range(0.15f, 1f)), true, f, f * n.Range(1.5f, 2.2f), n.Range(0.03f, 0.07f), 0.18f * g);
            }
            Parts.Creak(buf, t0 + Rate.Samples(1.3f), true, 0.25f, 55f, 40f, 760f, 0.25f * g, ref n);
            for (var d = 0; d < 4; d++)
            {
                var f = n.Range(1400f, 2500f);
                Parts.Chirp(buf, t0 + Rate.Samples(n.Range(1.5f, 2.5f)), true, f, f * 0.7f, n.Range(0.01f, 0.025f), n.Range(0.08f, 0.16f));
            }
        }
        return buf;
    }
}
