/*
 * Builds and samples keyframe animations for a rig's bones. Rotate, Translate, Scale and AddEvent
 * are chained to fill an animation; the key methods pack their tuples into flat arrays and meet in
 * Add, which checks them and stores a timeline. On playback, AnimationState resets the skeleton to
 * its rest pose and calls Apply, which evaluates each timeline and writes the bone. It also reads
 * Events and Duration to time callbacks and queued entries, so finish building an animation before
 * it plays.
 */
namespace Vellmoor.Engine;

public enum BoneChannel
{
    /// <summary>Degrees added to the rest rotation.</summary>
    Rotate,
    /// <summary>An offset added to the rest position.</summary>
    Translate,
    /// <summary>Factors multiplying the rest scale.</summary>
    Scale,
}

/// <summary>Keys of one channel of one bone. Rotation keys hold one value, translation and scale keys two.</summary>
public sealed class BoneTimeline
{
    /// <summary>
    /// The arrays are kept as given, with one interpolation and Stride values per time.
    /// RigAnimation.Add has already made sure that there is at least one key and that times do not
    /// decrease; Evaluate relies on both.
    /// </summary>
    internal BoneTimeline(BoneData bone, BoneChannel channel, float[] times, float[] values, Interpolation[] interpolation)
    {
        Bone = bone;
        Channel = channel;
        Times = times;
        Values = values;
        Interpolations = interpolation;
    }

    public BoneData Bone { get; }
    public BoneChannel Channel { get; }
    public float[] Times { get; }
    /// <summary>
    /// Packed key after key: with stride 2, component 1 of key 2 is Values[5].
    /// </summary>
    public float[] Values { get; }
    public Interpolation[] Interpolations { get; }
    public int Stride => Channel == BoneChannel.Rotate ? 1 : 2;

    /// <summary>The keyed value (component 0 or 1) at a time; held before the first key and after the last.</summary>
    public float Evaluate(float time, int component)
    {
        var stride = Stride;
        var last = Times.Length - 1;
        if (time <= Times[0]) return Values[component];
        if (time >= Times[last]) return Values[last * stride + component];
        // Finds the last key at or before the time. The time is below the last key here, so lo + 1
        // exists. With times 0, 1, 1, 2, time 1 gives key 2, so two keys at one time make a jump.
        int lo = 0, hi = last;
        while (lo < hi)
        {
            // Rounded up: rounding down would leave mid at lo when hi is lo + 1, and the loop
            // would never end.
            var mid = (lo + hi + 1) >> 1;
            if (Times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        var a = Values[lo * stride + component];
        // The key at the start of a span decides how the whole span is interpolated.
        if (Interpolations[lo] == Interpolation.Stepped) return a;
        var b = Values[(lo + 1) * stride + component];
        var span = Times[lo + 1] - Times[lo];
        // Degrees are blended as plain numbers, not along the shorter turn: from 350 to 10,
        // halfway is 180.
        return span <= 0 ? b : a + (b - a) * ((time - Times[lo]) / span);
    }
}

/// <summary>A named moment of a rig animation, handed to the event callbacks.</summary>
public sealed class RigEvent
{
    public RigEvent(string name, float time, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        Name = name;
        Time = time;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public string Name { get; }
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }
}

/// <summary>A rig animation: bone keys relative to the rest pose and events, over <see cref="Duration"/> seconds.</summary>
public sealed class RigAnimation
{
    private readonly SkeletonData _data;
    private readonly List<BoneTimeline> _timelines = new();
    private readonly List<RigEvent> _events = new();

    internal RigAnimation(SkeletonData data, string name, float duration)
    {
        _data = data;
        Name = name;
        // A negative length counts as 0; keys and events added later can only lengthen it.
        Duration = Math.Max(0, duration);
    }

    public string Name { get; }
    /// <summary>Seconds; at least the time of the last key or event.</summary>
    public float Duration { get; private set; }
    public IReadOnlyList<BoneTimeline> Timelines => _timelines;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    public RigAnimation Rotate(string bone, params (float Time, float Degrees)[] keys) => Rotate(bone, Interpolation.Linear, keys);

    public RigAnimation Rotate(string bone, Interpolation interpolation, params (float Time, float Degrees)[] keys)
    {
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
        return Add(bone, BoneChannel.Rotate, times, values, interpolation);
    }

    public RigAnimation Translate(string bone, params (float Time, float X, float Y)[] keys) => Pair(bone, BoneChannel.Translate, Interpolation.Linear, keys);
    public RigAnimation Translate(string bone, Interpolation interpolation, params (float Time, float X, float Y)[] keys) => Pair(bone, BoneChannel.Translate, interpolation, keys);
    public RigAnimation Scale(string bone, params (float Time, float X, float Y)[] keys) => Pair(bone, BoneChannel.Scale, Interpolation.Linear, keys);
    public RigAnimation Scale(string bone, Interpolation interpolation, params (float Time, float X, float Y)[] keys) => Pair(bone, BoneChannel.Scale, interpolation, keys);

    public RigAnimation AddEvent(string name, float time, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        var e = new RigEvent(name, time, intValue, floatValue, stringValue);
        // Goes in after events of the same time, so those fire in the order added. The list must
        // stay sorted because AnimationState stops at the first event past the played span.
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        Duration = Math.Max(Duration, time);
        return this;
    }

    /// <summary>Poses the skeleton's bones at a time of this animation (over the pose it has).</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        for (var i = 0; i < _timelines.Count; i++)
        {
            var tl = _timelines[i];
            // The timeline's bone holds only rest data; its index picks the live bone, so the
            // skeleton's bones must be in the same order as the rig's.
            var bone = skeleton.Bones[tl.Bone.Index];
            var d = tl.Bone;
            switch (tl.Channel)
            {
                case BoneChannel.Rotate:
                    // Set from the rest value, not added to the current one, so a later timeline
                    // or track replaces an earlier one on the same bone and channel, while
                    // channels without keys keep their pose.
                    bone.Rotation = d.Rotation + tl.Evaluate(time, 0);
                    break;
                case BoneChannel.Translate:
                    bone.X = d.X + tl.Evaluate(time, 0);
                    bone.Y = d.Y + tl.Evaluate(time, 1);
                    break;
                default:
                    bone.ScaleX = d.ScaleX * tl.Evaluate(time, 0);
                    bone.ScaleY = d.ScaleY * tl.Evaluate(time, 1);
                    break;
            }
        }
    }

    private RigAnimation Pair(string bone, BoneChannel channel, Interpolation interpolation, (float Time, float X, float Y)[] keys)
    {
        var times = new float[keys.Length];
        var values = new float[keys.Length * 2];
        for (var i = 0; i < keys.Length; i++) (times[i], values[2 * i], values[2 * i + 1]) = keys[i];
        return Add(bone, channel, times, values, interpolation);
    }

    private RigAnimation Add(string bone, BoneChannel channel, float[] times, float[] values, Interpolation interpolation)
    {
        // Both checks run before anything is stored, so a call they reject leaves the animation
        // unchanged. Equal times are allowed.
        if (times.Length == 0) throw new ArgumentException($"Rig animation {Name}: the {channel} keys of \"{bone}\" are empty.");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"Rig animation {Name}: the {channel} keys of \"{bone}\" are not in time order.");
        var interp = new Interpolation[times.Length];
        Array.Fill(interp, interpolation);
        _timelines.Add(new BoneTimeline(_data.RequireBone(bone), channel, times, values, interp));
        Duration = Math.Max(Duration, times[^1]);
        return this;
    }
}
