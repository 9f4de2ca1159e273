using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The fire in the forest, the boat on the crossing, the raft adrift and the facility's rope bridge.</summary>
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
            // A new level is picked every 1024 samples, about 46 ms; the 4 Hz one-pole glides
            // towards it, so the flicker has no hard steps.
            if ((i & 1023) == 0) target = n.Range(0.55f, 1.1f);
            var f = flick.Low(target);
            var s = roar.Low(n.Next()) * 0.9f * f + hiss.High(n.Next()) * 0.05f * f;
            var imp = 0f;
            if (n.Unit() < 14f / Rate.Hz)
            {
                var u = n.Unit();
                // Cubing u keeps most crackles small and a few loud: u = 0.5 gives about 0.61, u =
                // 1 would give 2.8.
                imp = (0.3f + 2.5f * u * u * u) * (n.Next() < 0f ? -1f : 1f);
            }
            // Draws only while no cluster is running; the cast drops the fraction, so a draw of
            // 0.6 gives 3 + 2 = 5 pops.
            if (popsLeft == 0 && n.Unit() < 0.7f / Rate.Hz) popsLeft = 3 + (int)(n.Unit() * 4f);
            if (popsLeft > 0 && --popGap <= 0)
            {
                imp += n.Range(1f, 2f);
                popsLeft--;
                popGap = Rate.Samples(n.Range(0.004f, 0.015f));
            }
            if (imp != 0f)
            {
                // The filters take turns, so retuning one for a new snap leaves the two before it
                // ringing.
                next = (next + 1) % snaps.Length;
                snaps[next].Set(n.Range(1200f, 4500f), n.Range(3f, 6f), Rate.Hz);
            }
            var c = 0f;
            // Each filter runs on every sample, fed zero unless it was just struck; skipping the
            // idle ones would freeze their tails.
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
        // Five whole swells fit the 6.4 s loop, so the lapping is at the same phase where the loop
        // repeats.
        var wave = new Phasor(5f / (2 * stroke), Rate.Hz);
        for (var i = 0; i < bed.Length; i++)
        {
            var w = 0.55f + 0.45f * Wavetable.Sine.At(wave.Tick());
            bed[i] = lap.Low(n.Next()) * 0.45f * w + slosh.Band(n.Next()) * 0.12f * w * w;
        }
        var buf = Buffers.WrapLoop(bed, loop, fade);
        for (var s = 0; s < 2; s++)
        {
            // Strokes fall at 0.4 s and 3.6 s. The first creak leads by 0.3 s, so an offset below
            // 0.3 would give it a negative start.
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

    /// <summary>
    /// The raft adrift on open water: no surf, only small waves slapping at the logs now and then (each a soft
    /// knock of water on wood and a gurgle running along under them) over a low, slow swell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RaftLapping()
    {
        var loop = Rate.Samples(9f);
        var fade = Rate.Samples(0.8f);
        var bed = new float[loop + fade];
        var n = new Noise(93);
        var swell = new Svf(260f, 0.7f, Rate.Hz);
        var wave = new Phasor(2f / 9f, Rate.Hz);
        for (var i = 0; i < bed.Length; i++)
        {
            var w = 0.6f + 0.4f * Wavetable.Sine.At(wave.Tick());
            bed[i] = swell.Low(n.Next()) * 0.3f * w;
        }
        var buf = Buffers.WrapLoop(bed, loop, fade);
        var t = 0.3f;
        while (t < 9f)
        {
            var at = Rate.Samples(t);
            var g = n.Range(0.5f, 1f);
            // the slap, dull and wet, and the water running on under the logs
            Parts.Burst(buf, at, true, 0.006f, 0.05f, n.Range(500f, 800f), 300f, 0.9f, 0.9f * g, ref n);
            Parts.Thud(buf, at, true, n.Range(90f, 130f), 60f, 0.03f, 0.25f * g, ref n);
            for (var b = 0; b < 4; b++)
            {
                var f = n.Range(300f, 650f);
                Parts.Chirp(buf, at + Rate.Samples(n.Range(0.05f, 0.5f)), true, f, f * n.Range(1.4f, 2f), n.Range(0.03f, 0.06f), 0.12f * g);
            }
            t += n.Range(0.7f, 1.6f);
        }
        // water on wood is dull: nothing bright above a few kilohertz
        LowPass(buf, 2500f);
        return buf;
    }

    /// <summary>
    /// The rope bridge over the drop: its ropes and planks taking the strain now and then (a slow creak, sometimes
    /// two), and the faint rub of rope on the posts, under a breath of moving air from below.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BridgeRopes()
    {
        var loop = Rate.Samples(10f);
        var fade = Rate.Samples(0.8f);
        var bed = new float[loop + fade];
        var n = new Noise(94);
        var draught = new Svf(380f, 0.9f, Rate.Hz);
        var gust = new OnePole(0.5f, Rate.Hz);
        var target = 0.5f;
        for (var i = 0; i < bed.Length; i++)
        {
            if ((i & 8191) == 0) target = n.Range(0.3f, 1f);
            bed[i] = draught.Band(n.Next()) * 0.08f * gust.Low(target);
        }
        var buf = Buffers.WrapLoop(bed, loop, fade);
        var t = 0.6f;
        while (t < 10f)
        {
            var at = Rate.Samples(t);
            var g = n.Range(0.5f, 1f);
            // the rope's creak is slower and deeper than the planks'
            Parts.Creak(buf, at, true, n.Range(0.4f, 0.8f), n.Range(18f, 28f), n.Range(30f, 45f), n.Range(380f, 520f), 0.5f * g, ref n);
            if (n.Chance(0.4f)) Parts.Creak(buf, at + Rate.Samples(n.Range(0.5f, 0.9f)), true, 0.3f, 40f, 70f, 680f, 0.3f * g, ref n);
            t += n.Range(1.8f, 3.4f);
        }
        LowPass(buf, 3000f);
        return buf;
    }

    /// <summary>Two one-pole low passes over a loop; they first run once round it unheard, so the seam is filtered like the rest.</summary>
    private static void LowPass(float[] loop, float hz)
    {
        var a = new OnePole(hz, Rate.Hz);
        var b = new OnePole(hz, Rate.Hz);
        foreach (var x in loop) b.Low(a.Low(x));
        for (var i = 0; i < loop.Length; i++) loop[i] = b.Low(a.Low(loop[i]));
    }
}
