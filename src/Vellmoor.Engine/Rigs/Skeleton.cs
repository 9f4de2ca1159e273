/*
 * Poses a tree of bones: each Bone holds a local pose that callers may write and a world transform
 * computed from it. Building a Skeleton makes one Bone per BoneData, then applies the setup pose
 * and computes the transforms. After a local pose changes, UpdateWorldTransform must run before
 * the world fields and WorldRotation show it.
 */
namespace Vellmoor.Engine;

/// <summary>A bone's current pose and its transform in skeleton space (a 2×2 matrix and a position).</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X, Y, Rotation, ScaleX, ScaleY;
    public float A, B, C, D, WorldX, WorldY;

    /// <summary>The bone's world rotation in degrees (skeleton space).</summary>
    public float WorldRotation => MathF.Atan2(C, A) * (180f / MathF.PI);

    internal void SetToSetupPose()
    {
        X = Data.X; Y = Data.Y; Rotation = Data.Rotation; ScaleX = Data.ScaleX; ScaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform()
    {
        var r = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        // Scale applies before rotation, so (la, lc) and (lb, ld) are the turned x and y axes,
        // each stretched by its own scale. Rotation 90 with scales 2 and 1 gives about (0, 2) and
        // (-1, 0).
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent == null)
        {
            A = la; B = lb; C = lc; D = ld; WorldX = X; WorldY = Y;
            return;
        }
        var p = Parent;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
    }
}

/// <summary>One posed instance of a <see cref="SkeletonData"/>.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var d = data.Bones[i];
            // The parent is read from the array being filled, so it must come earlier; a slot
            // still null would turn the child into a root.
            bones[i] = new Bone(d, d.Parent == null ? null : bones[d.Parent.Index]);
        }
        Bones = bones;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    /// <summary>In the data's order: parents before children.</summary>
    public Bone[] Bones { get; }

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones) if (b.Data.Name == name) return b;
        return null;
    }

    public void SetToSetupPose()
    {
        for (var i = 0; i < Bones.Length; i++) Bones[i].SetToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        for (var i = 0; i < Bones.Length; i++) Bones[i].UpdateWorldTransform();
    }
}
