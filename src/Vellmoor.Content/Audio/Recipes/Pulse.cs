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
            Parts.Thud(loop, at, true, 78f, 44f, 0.075f, g, ref n);
            Parts.Thud(loop, at + Rate.Samples(0.21f), true, 70f, 42f, 0.06f, 0.6f * g, ref n);
        }
        // Driving the beat adds the overtones that let a small speaker carry it.
        Buffers.Normalize(loop, 1f);
        Buffers.Drive(loop, 3.5f);
        new Reverb(1.2f, 0.7f, 0.7f).ApplyLoop(loop, 0.12f, Rate.Samples(1f));
        return loop;
    }
}
