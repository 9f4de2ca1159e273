/*
 * Collects a rig by name: bones first, then the shapes and animations. The Add methods check names
 * and points before a list changes, so a rejected call leaves the rig as it was. The three shape
 * methods share AddShape, and circles and lines then set their radius or thickness on the result.
 * Skeleton sizes its bones, and SkeletonAnimation its point buffers, from these lists when built,
 * so the rig should be complete by then.
 */
using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A rig as authored: bones (parents before children), the shapes they carry and the animations, each
/// looked up by name. Shared by every skeleton built from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<RigShape> _shapes = new();
    private readonly List<RigAnimation> _animations = new();

    public SkeletonData(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<RigShape> Shapes => _shapes;
    public IReadOnlyList<RigAnimation> Animations => _animations;

    /// <summary>Adds a bone; the parent must already exist (null for a root).</summary>
    public BoneData AddBone(string name, string? parent, float x = 0, float y = 0, float rotation = 0, float length = 0, float scaleX = 1, float scaleY = 1)
    {
        if (FindBone(name) != null) throw new ArgumentException($"Rig {Name}: bone \"{name}\" exists twice.");
        BoneData? p = null;
        // Only bones already added can be found here, which keeps parents ahead of their children
        // and rules out cycles.
        if (parent != null) p = FindBone(parent) ?? throw new ArgumentException($"Rig {Name}: bone \"{name}\" names the unknown parent \"{parent}\".");
        // The count before the add is the bone's place in the list: 0 for the first, 1 for the
        // next. Skeleton finds parents by this index, and SkeletonAnimation finds a shape's bone.
        var b = new BoneData(_bones.Count, name, p) { X = x, Y = y, Rotation = rotation, Length = length, ScaleX = scaleX, ScaleY = scaleY };
        _bones.Add(b);
        return b;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Name == name) return b;
        return null;
    }

    /// <summary>The animation of that name, or null.</summary>
    public RigAnimation? FindAnimation(string name)
    {
        foreach (var a in _animations) if (a.Name == name) return a;
        return null;
    }

    public RigAnimation AddAnimation(string name, float duration = 0)
    {
        if (FindAnimation(name) != null) throw new ArgumentException($"Rig {Name}: animation \"{name}\" exists twice.");
        var a = new RigAnimation(this, name, duration);
        _animations.Add(a);
        return a;
    }

    public RigShape AddPolygon(string bone, Color color, params Vector2[] points) => AddShape(bone, RigShapeKind.Polygon, points, color);

    public RigShape AddCircle(string bone, Vector2 center, float radius, Color color)
    {
        // The center is stored as the only point, so drawing moves it through the bone's transform
        // like any other point.
        var s = AddShape(bone, RigShapeKind.Circle, new[] { center }, color);
        s.Radius = radius;
        return s;
    }

    public RigShape AddLine(string bone, Color color, float thickness, params Vector2[] points)
    {
        var s = AddShape(bone, RigShapeKind.Line, points, color);
        s.Thickness = thickness;
        return s;
    }

    internal BoneData RequireBone(string name) =>
        FindBone(name) ?? throw new ArgumentException($"Rig {Name}: there is no bone \"{name}\".");

    private RigShape AddShape(string bone, RigShapeKind kind, Vector2[] points, Color color)
    {
        if (points.Length == 0) throw new ArgumentException($"Rig {Name}: a shape on \"{bone}\" has no points.");
        // The points are copied because a caller may pass its own array and change it later. The
        // order of adding is also the drawing order.
        var s = new RigShape(RequireBone(bone), kind, (Vector2[])points.Clone(), color);
        _shapes.Add(s);
        return s;
    }
}
