using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>Things the hero handles: the forest book's pages, the fuse box's steel door, the vent's grate, a lamp set in its socket.</summary>
internal static class Handling
{
    /// <summary>
    /// A page of old paper turned: the sheet lifting off the one under it (a soft rising swish), a crisp flutter as
    /// it crosses over, and the light slap of it settling.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PageTurn()
    {
        var buf = new float[Rate.Samples(0.55f)];
        var n = new Noise(701);
        var air = new Svf(1800f, 0.9f, Rate.Hz);
        var paper = new Svf(4200f, 1.6f, Rate.Hz);
        var len = Rate.Samples(0.38f);
        var grain = 0f;
        var grainDecay = Rate.DecayFactor(0.003f);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            // the swish swells as the sheet swings over and dies as it lies down
            var swell = MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f));
            if ((i & 63) == 0) air.Set(1200f + 2200f * swell, 0.9f, Rate.Hz);
            // the paper's fibres catching: dense tiny crackles, thickest at the top of the turn
            if (n.Chance((90f + 500f * swell * swell) / Rate.Hz)) grain = n.Range(0.4f, 1f);
            grain *= grainDecay;
            buf[i] += air.Band(n.Next()) * swell * 0.55f + paper.Band(n.Next()) * grain * 0.9f;
        }
        // the sheet landing on the others
        Parts.Burst(buf, len - Rate.Samples(0.02f), false, 0.002f, 0.018f, 900f, 500f, 0.8f, 0.5f, ref n);
        new Reverb(0.35f, 0.5f, 0.7f).Apply(buf, 0.08f);
        return buf;
    }

    /// <summary>
    /// A small steel door on a wall box: the latch snapping back, the dry hinge groaning as it swings a little way,
    /// and the thin panel ringing as it stops against its stay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SteelDoor()
    {
        var buf = new float[Rate.Samples(1.3f)];
        var n = new Noise(711);
        // the latch: a sharp metal click and its little ring
        Parts.Burst(buf, 0, false, 0.0004f, 0.004f, 3800f, 2600f, 1.2f, 0.8f, ref n);
        Parts.Partial(buf, 0, false, 2870f, 0.03f, 0.18f);
        Parts.Partial(buf, 0, false, 4410f, 0.02f, 0.1f);
        // the hinge: rubbing metal, a squeal whose pitch wanders as the friction catches and slips
        var at = Rate.Samples(0.12f);
        var len = Rate.Samples(0.62f);
        var ph = new Phasor(640f, Rate.Hz);
        var rub = new Svf(1400f, 1.4f, Rate.Hz);
        var wobble = new OnePole(7f, Rate.Hz);
        var target = 0f;
        for (var i = 0; i < len && at + i < buf.Length; i++)
        {
            var x = i / (float)len;
            if ((i & 1023) == 0) target = n.Range(-1f, 1f);
            var w = wobble.Low(target);
            ph.Step = (560f + 140f * x + 60f * w) / Rate.Hz;
            var env = MathF.Sin(MathF.PI * x) * (0.7f + 0.3f * MathF.Abs(w));
            var p = ph.Tick();
            var squeal = Wavetable.Sine.At(p) + 0.45f * Wavetable.Sine.At(p * 2f % 1f) + 0.25f * Wavetable.Sine.At(p * 3f % 1f);
            buf[at + i] += (squeal * 0.3f + rub.Band(n.Next()) * 0.12f) * env * env;
        }
        // the panel stopping: a dull knock and the steel's own ring
        var stop = at + len;
        Parts.Thud(buf, stop, false, 180f, 120f, 0.025f, 0.6f, ref n);
        Parts.Bell(buf, stop, false, 612f, 0.16f, 0.2f);
        Parts.Bell(buf, stop, false, 1337f, 0.09f, 0.1f);
        new Reverb(0.9f, 0.6f, 0.6f).Apply(buf, 0.2f);
        return buf;
    }

    /// <summary>
    /// An iron grate worked loose from a vent: a grinding scrape of iron on its frame, a rattle of the bars as it
    /// comes free, and a heavy clank as it is set down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] GrateLift()
    {
        var buf = new float[Rate.Samples(1.9f)];
        var n = new Noise(721);
        var scrape = new Svf(2100f, 2.2f, Rate.Hz);
        var grind = new Svf(700f, 1.2f, Rate.Hz);
        var len = Rate.Samples(0.5f);
        var catches = new Parts.Catches(55f, 0.008f);
        for (var i = 0; i < len; i++)
        {
            var x = i / (float)len;
            var swell = MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.1f));
            var catchEnv = catches.Next(ref n);
            var noise = n.Next();
            buf[i] += (scrape.Band(noise) * (0.2f + catchEnv) + grind.Band(n.Next()) * 0.5f) * swell;
        }
        // the bars rattling in the frame as it comes free
        var free = len - Rate.Samples(0.05f);
        for (var k = 0; k < 6; k++)
        {
            var t = free + Rate.Samples(k * 0.045f + n.Range(0f, 0.015f));
            var g = 0.5f * MathF.Pow(0.8f, k);
            Parts.Burst(buf, t, false, 0.0005f, 0.006f, n.Range(2400f, 3600f), 1800f, 1.5f, g, ref n);
            Parts.Partial(buf, t, false, n.Range(1500f, 2300f), 0.05f, g * 0.25f);
        }
        // set down on the concrete
        var down = Rate.Samples(0.95f);
        Parts.Thud(buf, down, false, 140f, 70f, 0.05f, 0.9f, ref n);
        Parts.Bell(buf, down, false, 430f, 0.2f, 0.22f);
        Parts.Bell(buf, down, false, 1110f, 0.12f, 0.12f);
        new Reverb(1.4f, 0.7f, 0.55f).Apply(buf, 0.28f);
        return buf;
    }

    /// <summary>
    /// A lamp set into its socket on the board: glass and brass touching (a small clink), a quarter twist that grates
    /// on the thread, and the click of it seating.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LampSeat()
    {
        var buf = new float[Rate.Samples(0.5f)];
        var n = new Noise(731);
        Parts.Bell(buf, 0, false, 2650f, 0.05f, 0.35f);
        Parts.Burst(buf, 0, false, 0.0003f, 0.003f, 5200f, 4000f, 1.5f, 0.4f, ref n);
        var thread = new Svf(3000f, 3f, Rate.Hz);
        var at = Rate.Samples(0.07f);
        var len = Rate.Samples(0.16f);
        var phase = 0f;
        for (var i = 0; i < len; i++)
        {
            // the thread's ridges ticking past, faster as the twist speeds up
            phase += (90f + 120f * i / len) / Rate.Hz;
            var imp = 0f;
            if (phase >= 1f) { phase -= 1f; imp = n.Range(0.6f, 1f); }
            buf[at + i] += thread.Band(imp + n.Next() * 0.05f) * MathF.Sin(MathF.PI * i / len) * 0.8f;
        }
        var seat = at + len;
        Parts.Burst(buf, seat, false, 0.0003f, 0.004f, 3400f, 2200f, 1.2f, 0.7f, ref n);
        Parts.Thud(buf, seat, false, 320f, 200f, 0.012f, 0.3f, ref n);
        new Reverb(0.6f, 0.55f, 0.6f).Apply(buf, 0.12f);
        return buf;
    }
}
