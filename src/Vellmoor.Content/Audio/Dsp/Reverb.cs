using System.Runtime.CompilerServices;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>
/// A small dark room: four damped feedback combs into two all-passes. It gives the storm,
/// the creatures and the music a space to sit in. Each stage runs over the whole buffer in
/// turn, which keeps the loops tight.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombBase = { 557, 593, 641, 677 };
    private static readonly int[] AllBase = { 225, 341 };
    private readonly float _size;
    private readonly float _feedback;
    private readonly float _dampA;

    /// <summary>Size scales the delay lengths (1 is a room, 2.5 a hall); feedback sets the decay (0.7–0.93).</summary>
    public Reverb(float size, float feedback, float damping)
    {
        _size = size;
        _feedback = feedback;
        _dampA = 1f - damping;
    }

    /// <summary>Adds the room to a one-shot in place; the tail must fit in the buffer.</summary>
    public void Apply(float[] buf, float wet, float dry = 1f)
    {
        var w = Wet(buf);
        for (var i = 0; i < buf.Length; i++) buf[i] = buf[i] * dry + w[i] * wet;
    }

    /// <summary>
    /// Adds the room to a loop: the room first hears the loop's last seconds, so the start
    /// already rings with the tail of the end and the seam stays whole.
    /// </summary>
    public void ApplyLoop(float[] buf, float wet, int warmSamples, float dry = 1f)
    {
        var warm = Math.Min(warmSamples, buf.Length);
        var ext = new float[warm + buf.Length];
        Array.Copy(buf, buf.Length - warm, ext, 0, warm);
        Array.Copy(buf, 0, ext, warm, buf.Length);
        var w = Wet(ext);
        for (var i = 0; i < buf.Length; i++) buf[i] = buf[i] * dry + w[warm + i] * wet;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Wet(float[] input)
    {
        var n = input.Length;
        var sum = new float[n];
        var l0 = Line(CombBase[0]);
        var l1 = Line(CombBase[1]);
        var l2 = Line(CombBase[2]);
        var l3 = Line(CombBase[3]);
        int i0 = 0, i1 = 0, i2 = 0, i3 = 0;
        float d0 = 0f, d1 = 0f, d2 = 0f, d3 = 0f;
        var da = _dampA;
        var keep = 1f - da;
        var fb = _feedback;
        // The four combs run side by side: each one's damping is a chain of dependent steps,
        // and interleaving lets the processor overlap them.
        for (var i = 0; i < n; i++)
        {
            var x = input[i] * 0.25f;
            var y0 = l0[i0];
            var y1 = l1[i1];
            var y2 = l2[i2];
            var y3 = l3[i3];
            d0 = MathF.FusedMultiplyAdd(d0, keep, da * y0);
            d1 = MathF.FusedMultiplyAdd(d1, keep, da * y1);
            d2 = MathF.FusedMultiplyAdd(d2, keep, da * y2);
            d3 = MathF.FusedMultiplyAdd(d3, keep, da * y3);
            l0[i0] = x + d0 * fb;
            l1[i1] = x + d1 * fb;
            l2[i2] = x + d2 * fb;
            l3[i3] = x + d3 * fb;
            if (++i0 == l0.Length) i0 = 0;
            if (++i1 == l1.Length) i1 = 0;
            if (++i2 == l2.Length) i2 = 0;
            if (++i3 == l3.Length) i3 = 0;
            sum[i] = y0 + y1 + y2 + y3;
        }
        foreach (var baseLen in AllBase)
        {
            var line = Line(baseLen);
            var idx = 0;
            for (var i = 0; i < n; i++)
            {
                var d = line[idx];
                var x = sum[i];
                line[idx] = x + 0.5f * d;
                if (++idx == line.Length) idx = 0;
                sum[i] = d - 0.5f * x;
            }
        }
        return sum;
    }

    private float[] Line(int baseLength) => new float[Math.Max(1, (int)(baseLength * _size))];
}
