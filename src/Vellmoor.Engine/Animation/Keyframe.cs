namespace Vellmoor.Engine;

/// <summary>How a value moves from one key to the next.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>The key's value holds until the next key.</summary>
    Stepped,
}

/// <summary>A value at a time, and how it leads into the following key.</summary>
public readonly record struct Keyframe(float Time, float Value, Interpolation Interpolation = Interpolation.Linear);

/// <summary>Evaluation of keys sorted by time: held before the first key and after the last.</summary>
public static class Keyframes
{
    public static float Evaluate(Keyframe[] keys, float time)
    {
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        var i = SegmentAt(keys, time);
        var a = keys[i];
        if (a.Interpolation == Interpolation.Stepped) return a.Value;
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        return a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
    }

    /// <summary>The index of the last key at or before the time (binary search; keys are sorted).</summary>
    public static int SegmentAt(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Sorts keys by time for a curve being authored (stable for equal times).</summary>
    public static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        for (var i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Time > k.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = k;
        }
        return copy;
    }
}
