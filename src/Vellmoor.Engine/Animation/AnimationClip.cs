using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>What a clip curve drives on the object it names.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,
    /// <summary>The object's on/off switch: on at values of 0.5 and above. Always stepped.</summary>
    Active,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The picture of the object's <see cref="IAnimatableVisual"/>. Always stepped.</summary>
    PictureId,
}

/// <summary>One keyed property of an object reached from the animator's object by a relative path ("" is the object itself).</summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ClipProperty property, Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Keys = Keyframes.Sorted(keys);
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public Keyframe[] Keys { get; }

    public bool IsStepped => Property is ClipProperty.Active or ClipProperty.PictureId;

    public float Evaluate(float time)
    {
        if (!IsStepped) return Keyframes.Evaluate(Keys, time);
        if (Keys.Length == 0) return 0;
        return Keys[Keyframes.SegmentAt(Keys, time)].Value;
    }
}

/// <summary>A call, at a time of the clip, of a method on the behaviours of the animator's object.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (argument is not (null or int or float or string))
            throw new ArgumentException($"Animation event {functionName}: an argument must be an int, a float or a string.");
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    public float Time { get; }
    public string FunctionName { get; }
    /// <summary>Null for a method without parameters; else an int, float or string passed to it.</summary>
    public object? Argument { get; }
}

/// <summary>Keyed properties and events over a length of time; states of an animator play clips.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public AnimationClip(string name, float length = 0)
    {
        Name = name;
        _length = Math.Max(0, length);
    }

    public string Name { get; }
    /// <summary>Seconds; at least the time of the last key or event.</summary>
    public float Length => _length;
    public IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Key(string path, ClipProperty property, params Keyframe[] keys)
    {
        var curve = new ClipCurve(path, property, keys);
        _curves.Add(curve);
        if (curve.Keys.Length > 0) _length = Math.Max(_length, curve.Keys[^1].Time);
        return this;
    }

    public AnimationClip KeyPosition(string path, params (float Time, Vector2 Value)[] keys) =>
        KeyPair(path, ClipProperty.PositionX, ClipProperty.PositionY, keys);

    public AnimationClip KeyScale(string path, params (float Time, Vector2 Value)[] keys) =>
        KeyPair(path, ClipProperty.ScaleX, ClipProperty.ScaleY, keys);

    public AnimationClip KeyActive(string path, params (float Time, bool Value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, keys[i].Value ? 1 : 0, Interpolation.Stepped);
        return Key(path, ClipProperty.Active, k);
    }

    public AnimationClip KeyColor(string path, params (float Time, Color Value)[] keys)
    {
        var r = new Keyframe[keys.Length];
        var g = new Keyframe[keys.Length];
        var b = new Keyframe[keys.Length];
        var a = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (t, c) = keys[i];
            r[i] = new Keyframe(t, c.R); g[i] = new Keyframe(t, c.G); b[i] = new Keyframe(t, c.B); a[i] = new Keyframe(t, c.A);
        }
        return Key(path, ClipProperty.ColorR, r).Key(path, ClipProperty.ColorG, g).Key(path, ClipProperty.ColorB, b).Key(path, ClipProperty.ColorA, a);
    }

    public AnimationClip KeyPicture(string path, params (float Time, int PictureId)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, keys[i].PictureId, Interpolation.Stepped);
        return Key(path, ClipProperty.PictureId, k);
    }

    /// <summary>Adds an event; the method is looked up on the animator's object when the animator binds the clip.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        _length = Math.Max(_length, time);
        return this;
    }

    private AnimationClip KeyPair(string path, ClipProperty px, ClipProperty py, (float Time, Vector2 Value)[] keys)
    {
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            x[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            y[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
        }
        return Key(path, px, x).Key(path, py, y);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
