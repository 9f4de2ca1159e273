using System.Numerics;

namespace Vellmoor.Engine;

public enum ParticleShapeKind
{
    /// <summary>Every particle starts at the emitter and flies along the cone direction.</summary>
    Point,
    /// <summary>Starts inside a circle of Radius and flies outwards from its centre.</summary>
    Circle,
    /// <summary>Starts inside a box of BoxSize and flies along the cone direction.</summary>
    Box,
    /// <summary>Starts at the emitter and flies within Angle degrees either side of the direction.</summary>
    Cone,
}

public enum ParticleRenderMode { Circle, Quad }

/// <summary>What happens to the emitter's object when it has finished (stopped and every particle gone).</summary>
public enum ParticleStopAction { None, Disable, Destroy }

/// <summary>Minimum and maximum of a value drawn uniformly for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Pick(IRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A number of particles let out at a time after the start of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>The emitter's main settings.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1;
    public bool Loop;
    public bool PlayOnAwake = true;
    public FloatRange StartLifetime = 1;
    public FloatRange StartSpeed = 5;
    public FloatRange StartSize = 1;
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's colour is a random mix between StartColor and this.</summary>
    public Color? StartColorMax;
    /// <summary>Acceleration of every particle, world units per second squared.</summary>
    public Vector2 Gravity;
    public int MaxParticles = 100;
    /// <summary>Particles stay where they were emitted in the world; when false they move with the emitter.</summary>
    public bool WorldSpace = true;
    public bool UseUnscaledTime;
    public ParticleStopAction StopAction;

    internal MainModule Copy() => (MainModule)MemberwiseClone();
}

public sealed class EmissionModule
{
    /// <summary>Particles per second while the emitter runs.</summary>
    public float RateOverTime = 10;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    internal EmissionModule Copy()
    {
        var c = (EmissionModule)MemberwiseClone();
        c.Bursts = (ParticleBurst[])Bursts.Clone();
        return c;
    }
}

public sealed class ShapeModule
{
    public ParticleShapeKind Kind = ParticleShapeKind.Cone;
    public float Radius = 1;
    public Vector2 BoxSize = Vector2.One;
    /// <summary>Degrees counter-clockwise from +x; 90 is up.</summary>
    public float Direction = 90;
    /// <summary>Half the opening of the cone, in degrees.</summary>
    public float Angle = 25;

    internal ShapeModule Copy() => (ShapeModule)MemberwiseClone();
}

/// <summary>Size and colour multipliers from a particle's birth (start) to its death (end).</summary>
public sealed class LifetimeModule
{
    public float SizeStart = 1;
    public float SizeEnd = 1;
    public Color ColorStart = Color.White;
    public Color ColorEnd = Color.White;

    internal LifetimeModule Copy() => (LifetimeModule)MemberwiseClone();
}
