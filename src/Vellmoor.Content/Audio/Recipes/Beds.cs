using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The places' beds apart from the weather: the surf, the forest's air, the facility's rooms, the dawn water, the turbine.</summary>
internal static class Beds
{
    /// <summary>Surf on the stormy shore: waves that swell, break in a roar of foam and draw back hissing over the shingle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Surf()
    {
        var loop = Rate.Samples(16f);
        var fade = Rate.Samples(2f);
        var buf = new float[loop + fade];
        var n = new Noise(141);
        var body = new Svf(420f, 0.7f, Rate.Hz);
        var foam = new Svf(2600f, 0.6f, Rate.Hz);
        var drag = new Svf(5200f, 1.2f, Rate.Hz);
        var low = new OnePole(90f, Rate.Hz);
        // a wave every 5 to 7 s: its rise, its break and its backwash
        var starts = new List<(float At, float Size)>();
        for (var t = 0.3f; t < (loop + fade) / (float)Rate.Hz; t += n.Range(4.6f, 6.8f)) starts.Add((t, n.Range(0.6f, 1f)));
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i / (float)Rate.Hz;
            float swell = 0f, crash = 0f, wash = 0f;
            foreach (var (at, size) in starts)
            {
                var d = t - at;
                if (d < 0f || d > 7f) continue;
                swell += size * (d < 1.6f ? d / 1.6f : MathF.Exp(-(d - 1.6f) / 1.4f));
                var c = d - 1.5f;
                if (c > 0f) crash += size * MathF.Min(1f, c / 0.12f) * MathF.Exp(-c / 0.9f);
                var w = d - 2.6f;
                if (w > 0f) wash += size * MathF.Min(1f, w / 0.8f) * MathF.Exp(-w / 1.6f);
            }
            var s = body.Low(n.Next()) * (0.25f + 0.6f * swell) + foam.Band(n.Next()) * crash * 0.9f
                + drag.Band(n.Next()) * wash * 0.35f + low.Low(n.Next()) * 2.5f * (0.3f + swell);
            buf[i] = s;
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>The forest's air: leaves stirring in slow waves, a soft low wind under them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ForestAir()
    {
        var loop = Rate.Samples(14f);
        var fade = Rate.Samples(2f);
        var buf = new float[loop + fade];
        var n = new Noise(151);
        var leaves = new Svf(3200f, 0.8f, Rate.Hz);
        var air = new Svf(300f, 0.6f, Rate.Hz);
        var gust = new OnePole(0.3f, Rate.Hz);
        var flutter = new OnePole(9f, Rate.Hz);
        var target = 0.5f;
        var every = Rate.Samples(1.7f);
        for (var i = 0; i < buf.Length; i++)
        {
            if (i % every == 0) target = n.Range(0.15f, 1f);
            var g = gust.Low(target);
            var f = flutter.Low(n.Unit());
            buf[i] = leaves.Band(n.Next()) * g * (0.4f + 0.8f * f) * 0.5f + air.Low(n.Next()) * (0.3f + 0.5f * g);
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>The facility's rooms: a low room tone, the mains' faint hum and a far machine's slow throb.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RoomTone()
    {
        var loop = Rate.Samples(10f);
        var fade = Rate.Samples(1f);
        var buf = new float[loop + fade];
        var n = new Noise(161);
        var room = new Svf(180f, 0.6f, Rate.Hz);
        var far = new Svf(95f, 2.5f, Rate.Hz);
        // whole cycles a loop, so the throb and the hum meet themselves at the seam
        var throb = new Phasor(12f / 10f, Rate.Hz);
        var hum = new Phasor(500f / 10f, Rate.Hz);
        var hum2 = new Phasor(1500f / 10f, Rate.Hz);
        for (var i = 0; i < buf.Length; i++)
        {
            var p = Wavetable.Sine.At(throb.Tick());
            var beat = MathF.Pow(0.5f + 0.5f * p, 3f);
            buf[i] = room.Low(n.Next()) * 0.6f + far.Band(n.Next()) * (0.3f + 1.2f * beat)
                + Wavetable.Sine.At(hum.Tick()) * 0.04f + Wavetable.Sine.At(hum2.Tick()) * 0.015f;
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>Dawn water: small waves lapping at the reeds and the jetty's posts, each a soft slap and a trickle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] DawnWater()
    {
        var length = Rate.Samples(12f);
        var fade = Rate.Samples(1.5f);
        var buf = new float[length + fade];
        var n = new Noise(171);
        var bed = new Svf(700f, 0.5f, Rate.Hz);
        var sway = new OnePole(0.5f, Rate.Hz);
        var target = 0.5f;
        var every = Rate.Samples(0.9f);
        for (var i = 0; i < buf.Length; i++)
        {
            if (i % every == 0) target = n.Range(0.2f, 1f);
            buf[i] = bed.Band(n.Next()) * 0.25f * sway.Low(target);
        }
        var loop = Buffers.WrapLoop(buf, length, fade);
        for (var t = 0.2f; t < 12f; t += n.Range(0.45f, 1.3f))
        {
            var at = Rate.Samples(t);
            var g = n.Range(0.3f, 0.8f);
            Parts.Burst(loop, at, true, 0.02f, 0.09f, n.Range(500f, 800f), n.Range(900f, 1500f), 0.9f, g, ref n);
            for (var k = 0; k < 3; k++)
            {
                var f = n.Range(700f, 1600f);
                Parts.Chirp(loop, at + Rate.Samples(n.Range(0.04f, 0.25f)), true, f, f * n.Range(1.3f, 1.9f), n.Range(0.015f, 0.04f), g * 0.25f);
            }
        }
        return loop;
    }

    /// <summary>A wind turbine close by: the blades' swoosh three times a turn, the gearbox's whine, the tower's low drone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Turbine()
    {
        var loop = Rate.Samples(6f);
        var fade = Rate.Samples(0.5f);
        var buf = new float[loop + fade];
        var n = new Noise(181);
        var swoosh = new Svf(600f, 1.1f, Rate.Hz);
        var blade = new Phasor(9f / 6f, Rate.Hz); // nine blade passes a loop
        var whine = new Phasor(1302f / 6f, Rate.Hz);
        var drone = new Phasor(240f / 6f, Rate.Hz);
        for (var i = 0; i < buf.Length; i++)
        {
            var p = blade.Tick();
            var near = MathF.Exp(-MathF.Pow((p - 0.5f) * 5f, 2f));
            if ((i & 31) == 0) swoosh.Set(400f + 900f * near, 1.1f, Rate.Hz);
            buf[i] = swoosh.Band(n.Next()) * (0.15f + near) + Wavetable.Sine.At(whine.Tick()) * 0.02f + Wavetable.Sine.At(drone.Tick()) * 0.12f;
        }
        return Buffers.WrapLoop(buf, loop, fade);
    }

    /// <summary>
    /// The swamp's mud: small low bubbles rising through it at uneven times, now and then a deep one that breaks
    /// with a slow gulp (every event wraps round the loop, so it has no seam).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] MudBubbles()
    {
        var loop = new float[Rate.Samples(9f)];
        var n = new Noise(621);
        for (var k = 0; k < 16; k++)
        {
            var at = Rate.Samples(n.Range(0f, 9f));
            // high enough that a small speaker plays the bubbles' pop, not only their body
            var f = n.Range(160f, 420f);
            Parts.Chirp(loop, at, true, f, f * n.Range(1.4f, 1.9f), n.Range(0.04f, 0.1f), n.Range(0.3f, 0.7f));
        }
        float[] gulps = { 1.3f, 4.6f, 7.4f };
        foreach (var t in gulps)
        {
            var at = Rate.Samples(t + n.Range(-0.3f, 0.3f));
            // a pure swell, no puff of noise: the mud is dull, and a hiss on each gulp would tick in a quiet bed
            Parts.Chirp(loop, at, true, 62f, 42f, 0.14f, 0.9f);
            Parts.Chirp(loop, at + Rate.Samples(0.05f), true, 70f, 150f, 0.16f, 0.8f);
            Parts.Chirp(loop, at + Rate.Samples(0.2f), true, 260f, 520f, 0.06f, 0.35f);
        }
        new Reverb(1.1f, 0.55f, 0.6f).ApplyLoop(loop, 0.2f, Rate.Samples(1f));
        return loop;
    }
}
