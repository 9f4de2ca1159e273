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
        return Math.Sqrt(sum / (s.Length - 1));
    }
}
