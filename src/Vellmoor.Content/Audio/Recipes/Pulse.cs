using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The heartbeat that starts when the first dread sets in.</summary>
internal static class Pulse
{
    /// <summary>A low, slow heart (62 beats a minute): a heavy "lub" and a softer "dub", four beats a loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Heartbeat()
    {
        const int beats = 4;
        var period = 60f / 62f;
        var loop = new float[Rate.Samples(beats * period)];
        var n = new Noise(31);
        for (var b = 0; b < beats; b++)
        {
            var at = Rate.Samples(b * period);
            var g = n.Range(0.9f, 1f);
            Beat(loop, at, 78f, 44f, 0.075f, g, ref n);
            Beat(loop, at + Rate.Samples(0.21f), 70f, 42f, 0.06f, 0.6f * g, ref n);
        }
        // Driving the beat adds more overtones still.
        Buffers.Normalize(loop, 1f);
        Buffers.Drive(loop, 3.5f);
        new Reverb(1.2f, 0.7f, 0.7f).ApplyLoop(loop, 0.12f, Rate.Samples(1f));
        return loop;
    }

    /// <summary>
    /// One thud of the heart with its upper harmonics, gliding with it and dying sooner: a small speaker cannot play
    /// the beat's own 40 to 80 Hz, and the ear hears the low beat from them.
    /// </summary>
    private static void Beat(float[] loop, int at, float f0, float f1, float decay, float gain, ref Noise n)
    {
        Parts.Thud(loop, at, true, f0, f1, decay, gain, ref n);
        Parts.Thud(loop, at, true, f0 * 5f, f1 * 5f, decay * 0.8f, gain * 0.9f, ref n);
        Parts.Thud(loop, at, true, f0 * 7f, f1 * 7f, decay * 0.6f, gain * 0.55f, ref n);
        Parts.Thud(loop, at, true, f0 * 10f, f1 * 10f, decay * 0.4f, gain * 0.3f, ref n);
    }
}
