/*
 * Measures buffers of float samples with pure functions that share no state and leave their input
 * unchanged. `TruePeakDb` and `Lufs` take interleaved channels, while `HighPass` expects a single
 * one, which `Channel` can cut out of a mix. Results are linear except for those two, which answer
 * in decibel scales.
 */
namespace Vellmoor.Content.Tests.Audio;

/// <summary>Level measures the sound tests judge clips by.</summary>
internal static class Levels
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += x * x;
        // An empty span counts as silence instead of dividing by zero.
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>The typical size of one sample-to-sample step: large for hiss, small for a low hum.</summary>
    public static double RmsStep(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        for (var i = 1; i < s.Length; i++)
        {
            var d = s[i] - s[i - 1];
            sum += d * d;
        }
        // Needs at least two samples, as n samples have n - 1 steps between them.
        return Math.Sqrt(sum / (s.Length - 1));
    }

    /// <summary>A fourth-order Butterworth high-pass (two biquads), for the share of a sound above a frequency.</summary>
    public static float[] HighPass(float[] x, float hz, int rate)
    {
        var y = x;
        // The Q values of the two pole pairs; the second pass filters the first one's output,
        // which makes the order 2 + 2 = 4.
        foreach (var q in new[] { 0.5412, 1.3066 })
        {
            var w = 2 * Math.PI * hz / rate;
            var alpha = Math.Sin(w) / (2 * q);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            // Everything is divided by `a0` up front, so the loop needs no division. The three b
            // terms sum to zero, which blocks a constant offset.
            double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
            var o = new float[y.Length];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < y.Length; i++)
            {
                var v = b0 * y[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, y[i], y1, v);
                o[i] = (float)v;
            }
            y = o;
        }
        return y;
    }

    /// <summary>
    /// For two channels, c = 1 picks samples 1, 3, 5 and so on; an incomplete last frame is
    /// dropped.
    /// </summary>
    public static float[] Channel(float[] s, int channels, int c)
    {
        var o = new float[s.Length / channels];
        for (var i = 0; i < o.Length; i++) o[i] = s[i * channels + c];
        return o;
    }

    /// <summary>
    /// The peak between samples as a converter would make it: each channel oversampled eight times by a long
    /// windowed sinc around every loud sample, in dBTP.
    /// </summary>
    public static float TruePeakDb(float[] s, int channels)
    {
        const int half = 16, over = 8;
        var top = 0.0;
        for (var c = 0; c < channels; c++)
        {
            var x = Channel(s, channels, c);
            var peak = (double)Peak(x);
            top = Math.Max(top, peak);
            for (var i = 0; i < x.Length; i++)
            {
                // Quiet samples are skipped to save work, as a peak between samples is looked for
                // next to loud ones.
                if (Math.Abs(x[i]) < 0.4 * peak) continue;
                // Starts at 1 because the samples themselves are already covered by `peak`. It
                // also keeps `d` off zero, where the sinc below would divide by zero.
                for (var p = 1; p < over; p++)
                {
                    var t0 = i + p / (double)over;
                    var v = 0.0;
                    for (var j = i - half + 1; j <= i + half; j++)
                    {
                        if (j < 0 || j >= x.Length) continue;
                        var d = t0 - j;
                        // A Blackman window: 1 at the centre and 0.42 - 0.5 + 0.08 = 0 at 16
                        // samples away, so the cut-off sinc ends smoothly.
                        var w = 0.42 + 0.5 * Math.Cos(Math.PI * d / half) + 0.08 * Math.Cos(2 * Math.PI * d / half);
                        v += x[j] * Math.Sin(Math.PI * d) / (Math.PI * d) * w;
                    }
                    top = Math.Max(top, Math.Abs(v));
                }
            }
        }
        // Full scale is 0 dB, and a peak of 0.5 gives about -6.
        return (float)(20 * Math.Log10(top));
    }

    /// <summary>Integrated loudness at 48 kHz (K-weighted, 400 ms blocks, absolute and relative gates), in LUFS.</summary>
    public static float Lufs(float[] s, int channels)
    {
        var frames = s.Length / channels;
        var power = new double[frames];
        for (var c = 0; c < channels; c++)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0, u1 = 0, u2 = 0, z1 = 0, z2 = 0;
            for (var i = 0; i < frames; i++)
            {
                double x = s[i * channels + c];
                // The K-weighting's first stage, a high shelf; the next step is its high-pass.
                // These coefficients hold at 48 kHz only, so other rates must be resampled first.
                var y = 1.53512485958697 * x - 2.69169618940638 * x1 + 1.19839281085285 * x2 + 1.69065929318241 * y1 - 0.73248077421585 * y2;
                (x2, x1, y2, y1) = (x1, x, y1, y);
                var z = y - 2 * u1 + u2 + 1.99004745483398 * z1 - 0.99007225036621 * z2;
                (u2, u1, z2, z1) = (u1, y, z1, z);
                // Channels add up with equal weight, so the same signal in two channels reads
                // about 3 dB louder than in one.
                power[i] += z * z;
            }
        }
        // 19200 frames are 400 ms at 48 kHz; a shorter sound is measured as one block of its own
        // length.
        var block = Math.Min(frames, 19200);
        var blocks = new List<double>();
        // Blocks start every 100 ms and overlap by three quarters. The lower limit of 1 keeps the
        // loop moving for tiny blocks.
        for (var at = 0; at + block <= frames; at += Math.Max(1, block / 4))
        {
            var sum = 0.0;
            for (var i = at; i < at + block; i++) sum += power[i];
            blocks.Add(sum / block);
        }
        // The floor keeps the logarithm finite for digital silence.
        static double L(double ms) => -0.691 + 10 * Math.Log10(Math.Max(ms, 1e-20));
        var loud = blocks.Where(b => L(b) > -70).ToList();
        // The mean is taken over power, not decibels, and the gate lies 10 below it. At least one
        // block must exceed -70, as `Average` throws on an empty list.
        var rel = L(loud.Average()) - 10;
        return (float)L(loud.Where(b => L(b) > rel).Average());
    }
}
