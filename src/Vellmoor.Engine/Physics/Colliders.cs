using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Overlaps(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
}

/// <summary>
/// A collider. A trigger reports begin and stop touching; a solid one stops bodies. Its events go to the
/// behaviours of its own object and, for a child collider, to those of its body's object.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    /// <summary>A trigger only reports touches; switching it on a live collider moves it out of (or into) the solids at once.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (InWorld) Runtime.Physics.TriggerChanged(this);
        }
    }
    public Vector2 Offset;
    /// <summary>When set, this collider touches only colliders whose object carries this tag (a reach box that should meet creatures and nothing else).</summary>
    public string? OnlyTouchesTag;
    internal int Id;
    /// <summary>Whether the physics world holds this collider (its object active, it enabled).</summary>
    internal bool InWorld;
    internal Aabb Bounds;

    /// <summary>The body this collider moves with: on its object or a parent; null for static scenery.</summary>
    public Rigidbody2D? AttachedBody { get; internal set; }

    protected internal override void OnEnable() => Runtime.Physics.AddCollider(this);
    protected internal override void OnDisable() => Runtime.Physics.RemoveCollider(this);
    protected override void OnCloned() { Id = 0; AttachedBody = null; InWorld = false; }

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>Whether the tag filters of both colliders let them meet.</summary>
    internal bool Admits(Collider2D other) =>
        (OnlyTouchesTag == null || other.Tag == OnlyTouchesTag) && (other.OnlyTouchesTag == null || Tag == other.OnlyTouchesTag);

    internal abstract Aabb ComputeBounds();
    /// <summary>Whether a circle in world space overlaps this collider.</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    internal override Aabb ComputeBounds()
    {
        var c = WorldCenter;
        var s = Vector2.Abs(Transform.LossyScale) * Size * 0.5f;
        return new Aabb(c.X - s.X, c.Y - s.Y, c.X + s.X, c.Y + s.Y);
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var b = ComputeBounds();
        var nx = Math.Clamp(center.X, b.MinX, b.MaxX);
        var ny = Math.Clamp(center.Y, b.MinY, b.MaxY);
        var dx = center.X - nx;
        var dy = center.Y - ny;
        return dx * dx + dy * dy <= radius * radius;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector2.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override Aabb ComputeBounds()
    {
        var c = WorldCenter;
        var r = WorldRadius;
        return new Aabb(c.X - r, c.Y - r, c.X + r, c.Y + r);
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }
}

/// <summary>Solid ground as a line through points (left to right): bodies walk on it, fall off its ends and land on it.</summary>
public sealed class GroundPolyline2D : Collider2D
{
    public Vector2[] Points = Array.Empty<Vector2>();

    public Vector2 WorldPoint(int i) => Transform.TransformPoint(Points[i] + Offset);

    internal override Aabb ComputeBounds()
    {
        if (Points.Length == 0) return new Aabb(0, 0, 0, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < Points.Length; i++)
        {
            var p = WorldPoint(i);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return new Aabb(minX, minY, maxX, maxY);
    }

    /// <summary>The highest ground height at x, or null when x is beyond the line's ends.</summary>
    public float? HeightAt(float x)
    {
        float? best = null;
        for (var i = 0; i + 1 < Points.Length; i++)
        {
            var a = WorldPoint(i);
            var b = WorldPoint(i + 1);
            if (a.X > b.X) (a, b) = (b, a);
            if (x < a.X || x > b.X) continue;
            var y = b.X - a.X < 1e-6f ? MathF.Max(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            if (best == null || y > best) best = y;
        }
        return best;
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        for (var i = 0; i + 1 < Points.Length; i++)
        {
            var a = WorldPoint(i);
            var ab = WorldPoint(i + 1) - a;
            var len = ab.LengthSquared();
            var t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(center - a, ab) / len, 0, 1);
            if (Vector2.DistanceSquared(center, a + ab * t) <= radius * radius) return true;
        }
        return false;
    }
}

/// <summary>Stands in for a 3D collider that a scene switches off (a dead creature's hit box); it has no physics of its own.</summary>
public sealed class Collider3D : Component
{
    public Vector2 Size = Vector2.One;
}
