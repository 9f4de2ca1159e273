using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A bone of a rig and its rest pose, relative to its parent (rotation in degrees, counter-clockwise).</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    /// <summary>Along the bone's own x axis; a child placed at (Length, 0) sits at its tip.</summary>
    public float Length { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;

    public override string ToString() => Name;
}

public enum RigShapeKind
{
    /// <summary>A filled convex polygon through Points.</summary>
    Polygon,
    /// <summary>A filled circle around Points[0] with Radius.</summary>
    Circle,
    /// <summary>A line strip through Points, Thickness wide.</summary>
    Line,
}

/// <summary>A shape carried by a bone, in the bone's space. Shapes are drawn in the order they were added.</summary>
public sealed class RigShape
{
    internal RigShape(BoneData bone, RigShapeKind kind, Vector2[] points, Color color)
    {
        Bone = bone;
        Kind = kind;
        Points = points;
        Color = color;
    }

    public BoneData Bone { get; }
    public RigShapeKind Kind { get; }
    public Vector2[] Points { get; }
    public Color Color { get; set; }
    public float Radius { get; set; }
    public float Thickness { get; set; } = 1;
}
