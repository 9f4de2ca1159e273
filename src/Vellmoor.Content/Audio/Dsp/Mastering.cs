using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Recipes;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>
/// The last steps every clip of the kit goes through: the offset removed, width for the clips that fill a place,
/// the loudness of its role in LUFS and the true peak kept at most at −1 dBTP.
/// </summary>
internal static class Mastering
{
    public const float TruePeakCeilingDb = -1f;

    /// <summary>Integrated loudness (LUFS, K-weighted and gated) of 48 kHz interleaved samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Lufs(float[] s, int channels)
    {
        var frames = s.Length / channels;
        if (frames == 0) return float.NegativeInfinity;
        // K-weighting: the head's high shelf, then the low cut.
        var weighted = new double[frames];
        for (var c = 0; c < channels; c++)
        {
            var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
            var low = new Biquad(1, -2, 1, -1.99004745483398, 0.99007225036621);
            for (var i = 0; i < frames; i++)
            {
                var y = low.Step(shelf.Step(s[i * channels + c]));
                weighted[i] += y * y;
            }
        }
        var block = Math.Min(frames, Rate.Samples(0.4f));
        var hop = Math.Max(1, block / 4);
        var prefix = new double[frames + 1];
        for (var i = 0; i < frames; i++) prefix[i + 1] = prefix[i] + weighted[i];
        var blocks = new List<double>();
        for (var at = 0; at + block <= frames; at += hop) blocks.Add((prefix[at + block] - prefix[at]) / block);
        static double L(double ms) => -0.691 + 10 * Math.Log10(Math.Max(ms, 1e-20));
        double Mean(double gate)
        {
            double sum = 0; var n = 0;
            foreach (var b in blocks) if (L(b) > gate) { sum += b; n++; }
            return n == 0 ? 0 : sum / n;
        }
        var ungated = Mean(-70);
        if (ungated <= 0) return float.NegativeInfinity;
        return (float)L(Mean(L(ungated) - 10));
    }

    /// <summary>The highest peak between samples too (four times oversampled), in dBTP; a loop is read round its seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float TruePeakDb(float[] s, int channels, bool loop)
    {
        var frames = s.Length / channels;
        var peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak <= 0f) return float.NegativeInfinity;
        var h = Interpolator;
        var half = h.GetLength(1) / 2;
        var top = peak;
        // an inter-sample peak lies beside a loud sample: only those neighbourhoods are oversampled
        var near = peak * 0.5f;
        for (var c = 0; c < channels; c++)
            for (var i = 0; i < frames; i++)
            {
                if (MathF.Abs(s[i * channels + c]) < near) continue;
                for (var at = i - 1; at <= i; at++)
                    for (var phase = 0; phase < 3; phase++)
                    {
                        var v = 0f;
                        for (var k = 0; k < 2 * half; k++)
                        {
                            var j = at - half + 1 + k;
                            if (j < 0 || j >= frames)
                            {
                                if (!loop) continue;
                                j = ((j % frames) + frames) % frames;
                            }
                            v += h[phase, k] * s[j * channels + c];
                        }
                        top = MathF.Max(top, MathF.Abs(v));
                    }
            }
        return 20f * MathF.Log10(top);
    }

    // Windowed sinc at a quarter, a half and three quarters between two samples, eight taps on each side.
    private static readonly float[,] Interpolator = BuildInterpolator(8);

    private static float[,] BuildInterpolator(int half)
    {
        var h = new float[3, 2 * half];
        for (var p = 0; p < 3; p++)
        {
            var frac = (p + 1) / 4f;
            var sum = 0f;
            for (var k = 0; k < 2 * half; k++)
            {
                var t = k - (half - 1) - frac; // distance from the point to tap k
                var sinc = MathF.Abs(t) < 1e-6f ? 1f : MathF.Sin(MathF.PI * t) / (MathF.PI * t);
                var w = 0.5f + 0.5f * MathF.Cos(MathF.PI * t / (half + 0.5f));
                h[p, k] = sinc * w;
                sum += h[p, k];
            }
            for (var k = 0; k < 2 * half; k++) h[p, k] /= sum;
        }
        return h;
    }

    /// <summary>The average of each channel (the offset sox calls DC).</summary>
    public static float Dc(float[] s, int channels)
    {
        var worst = 0.0;
        var frames = s.Length / channels;
        for (var c = 0; c < channels; c++)
        {
            double sum = 0;
            for (var i = 0; i < frames; i++) sum += s[i * channels + c];
            worst = Math.Max(worst, Math.Abs(sum / Math.Max(1, frames)));
        }
        return (float)worst;
    }

    /// <summary>
    /// Takes the offset out of each channel: a loop loses its average (its seam stays as it was); a one-shot loses it
    /// under a raised-cosine bump, so it still starts and ends on silence.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] s, int channels, bool loop)
    {
        var frames = s.Length / channels;
        if (frames < 2) return;
        for (var c = 0; c < channels; c++)
        {
            double sum = 0;
            for (var i = 0; i < frames; i++) sum += s[i * channels + c];
            var mean = (float)(sum / frames);
            if (loop)
            {
                for (var i = 0; i < frames; i++) s[i * channels + c] -= mean;
                continue;
            }
            // the bump averages one half over the clip, so twice the mean under it takes the mean away
            for (var i = 0; i < frames; i++)
            {
                var w = MathF.Sin(MathF.PI * i / (frames - 1));
                s[i * channels + c] -= 2f * mean * w * w;
            }
        }
    }

    /// <summary>
    /// Mono into wide stereo: each side hears the sound through its own chain of all-pass filters, so the two
    /// differ in phase but not in colour. A loop runs through twice and keeps the second pass, so it stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Widen(float[] mono, bool loop, float width = 0.8f)
    {
        var n = mono.Length;
        var left = new AllpassChain(new[] { 0.0031f, 0.0053f, 0.0089f, 0.0127f });
        var right = new AllpassChain(new[] { 0.0037f, 0.0061f, 0.0097f, 0.0113f });
        var o = new float[n * 2];
        var passes = loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < n; i++)
            {
                var x = mono[i];
                var l = left.Step(x);
                var r = right.Step(x);
                if (pass != passes - 1) continue;
                // the dry sound in the middle, each side's diffused copy beside it
                o[2 * i] = x * (1f - width * 0.6f) + l * width * 0.6f;
                o[2 * i + 1] = x * (1f - width * 0.6f) + r * width * 0.6f;
            }
        if (!loop)
        {
            // the chains ring a little past the end: the last few milliseconds fade so the clip ends on silence
            var f = Math.Min(n, Rate.Samples(0.02f));
            for (var i = 0; i < f; i++)
            {
                var g = i / (float)f;
                o[2 * (n - 1 - i)] *= g;
                o[2 * (n - 1 - i) + 1] *= g;
            }
        }
        return o;
    }

    /// <summary>Sets the clip to its role's loudness, then lowers it if its true peak would pass −1 dBTP.</summary>
    public static (float Lufs, float TruePeak) Level(float[] s, int channels, bool loop, float targetLufs)
    {
        var lufs = Lufs(s, channels);
        if (!float.IsFinite(lufs)) return (lufs, float.NegativeInfinity);
        var gainDb = targetLufs - lufs;
        var tp = TruePeakDb(s, channels, loop) + gainDb;
        // a little under the ceiling, for the converter's own reading between samples
        const float aim = TruePeakCeilingDb - 0.25f;
        if (tp > aim) gainDb -= tp - aim;
        var g = MathF.Pow(10f, gainDb / 20f);
        for (var i = 0; i < s.Length; i++) s[i] *= g;
        return (lufs + gainDb, TruePeakDb(s, channels, loop));
    }

    private struct Biquad
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _z1, _z2;

        public Biquad(double b0, double b1, double b2, double a1, double a2) : this() => (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double Step(double x)
        {
            var y = _b0 * x + _z1;
            _z1 = _b1 * x - _a1 * y + _z2;
            _z2 = _b2 * x - _a2 * y;
            return y;
        }
    }

    private sealed class AllpassChain
    {
        private readonly float[][] _lines;
        private readonly int[] _at;
        private const float G = 0.55f;

        public AllpassChain(float[] seconds)
        {
            _lines = new float[seconds.Length][];
            _at = new int[seconds.Length];
            for (var i = 0; i < seconds.Length; i++) _lines[i] = new float[Math.Max(1, Rate.Samples(seconds[i]))];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Step(float x)
        {
            for (var k = 0; k < _lines.Length; k++)
            {
                var line = _lines[k];
                var i = _at[k];
                var d = line[i];
                var v = x + G * d;
                line[i] = v;
                x = d - G * v;
                _at[k] = i + 1 == line.Length ? 0 : i + 1;
            }
            return x;
        }
    }
}
