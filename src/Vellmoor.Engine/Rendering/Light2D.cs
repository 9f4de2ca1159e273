using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A light in the world (a fire, a lamp, a lit window, the moon): it adds its colour onto what is drawn around
/// it, strongest at its centre and gone at <see cref="Radius"/>, and puts a rim on the figures near it that carry
/// a <see cref="FigureLight"/>. A cone (<see cref="ConeAngle"/> above 0) shines one way, at <see cref="Direction"/>.
/// It sorts in front of the planes it lights; a light behind the play plane lights only the fog.
/// </summary>
public sealed class Light2D : Component, IWorldDrawable, IWorldBounds
{
    public Color Color = new(1f, 0.78f, 0.45f, 1f);
    /// <summary>How far it reaches, in the object's units (it grows with the object's scale).</summary>
    public float Radius = 30f;
    /// <summary>How strong the centre is (the colour's alpha is multiplied by it); above 1 it saturates.</summary>
    public float Intensity = 0.5f;
    /// <summary>The half angle of a cone, in degrees; 0 is a point light, shining all round.</summary>
    public float ConeAngle;
    /// <summary>Where a cone points, in degrees anticlockwise from +x (270 is straight down).</summary>
    public float Direction = 270f;
    /// <summary>How much it flickers (0 steady, 1 guttering), for fires and failing lamps.</summary>
    public float Flicker;
    /// <summary>Where it stands relative to its object.</summary>
    public Vector2 Offset;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 40;

    private float _seed = -1;

    public Vector2 Position => Transform.Position + Offset;

    /// <summary>How far it reaches in world units.</summary>
    public float Reaches
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>The strength now, with its flicker (a smooth mix of slow waves, the same on every quality).</summary>
    public float Strength
    {
        get
        {
            if (Flicker <= 0) return Intensity;
            if (_seed < 0) _seed = (GetHashCode() & 1023) * 0.37f;
            var t = (float)(Runtime.Clock.Time % 10000.0) + _seed;
            var wave = 0.5f * MathF.Sin(t * 7.3f) + 0.3f * MathF.Sin(t * 13.1f + 1.7f) + 0.2f * MathF.Sin(t * 29.7f + 0.4f);
            return Intensity * (1f - Flicker * 0.25f * (1f + wave));
        }
    }

    /// <summary>How much of the light reaches a point, 0 to 1 (the same falloff the window draws).</summary>
    public float Reach(Vector2 point)
    {
        var d = point - Position;
        var dist = d.Length();
        var radius = Reaches;
        if (dist >= radius) return 0f;
        var k = 1f - dist / radius;
        k *= k;
        if (ConeAngle > 0 && dist > 1e-3f)
        {
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var off = MathF.Abs(((angle - Direction) % 360f + 540f) % 360f - 180f);
            k *= Math.Clamp((ConeAngle - off) / MathF.Max(ConeAngle * 0.35f, 1f) + 0.5f, 0f, 1f);
        }
        return k;
    }

    protected internal override void OnEnable() => Runtime.Rendering.AddLight(this);
    protected internal override void OnDisable() => Runtime.Rendering.RemoveLight(this);

    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = Position;
        var r = Reaches;
        min = p - new Vector2(r);
        max = p + new Vector2(r);
        return true;
    }

    public void Draw(DrawList list)
    {
        var s = Strength;
        if (s <= 0.003f || Radius <= 0) return;
        ref var c = ref list.Add(DrawKind.Light, DrawSpace.World);
        c.Position = Position;
        c.Radius = Reaches;
        c.Color = Color.WithAlpha(Math.Clamp(Color.A * s, 0f, 1f));
        c.Thickness = ConeAngle;
        c.Rotation = Direction;
    }
}
