using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A virtual camera that frames a target: while the target stays inside the dead zone the view holds still;
/// when it leaves, the main camera moves (damped) to bring it back to the zone's edge. The live rig, the one
/// with the highest priority (the last switched on among equals), drives the main camera in the late step
/// and sets its orthographic size from the lens.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Follow;
    /// <summary>Half the view's height in world units, handed to the main camera.</summary>
    public float LensOrthographicSize = 5f;
    /// <summary>Dead-zone size as fractions of the screen's width and height (0: always recentre).</summary>
    public float DeadZoneWidth;
    public float DeadZoneHeight;
    /// <summary>Where the target sits on the screen, as fractions: (0.5, 0.5) centre, y up.</summary>
    public float ScreenX = 0.5f, ScreenY = 0.5f;
    /// <summary>Seconds to close nearly all of the gap (99 %); 0 follows at once.</summary>
    public float XDamping = 1f, YDamping = 1f;
    public Vector2 TrackedOffset;
    public int Priority = 10;
    /// <summary>Keeps the view inside a world rectangle when set.</summary>
    public bool UseBounds;
    public Vector2 BoundsMin, BoundsMax;

    /// <summary>Where this rig wants the camera, valid once it has framed its target.</summary>
    public Vector2 State { get; internal set; }
    internal bool HasState;
    internal int EnableOrder;

    protected internal override void OnEnable() => Runtime.Cameras.Add(this);
    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);

    protected override void OnCloned() => HasState = false;

    /// <summary>Moves <see cref="State"/> towards the framing of the target; snaps the first time.</summary>
    internal void Step(float dt, float aspect)
    {
        if (Follow == null || Follow.GameObject.IsDestroyed)
        {
            if (!HasState) { State = Transform.Position; HasState = true; }
            return;
        }
        var halfH = LensOrthographicSize;
        var halfW = halfH * aspect;
        var target = Follow.Position + TrackedOffset;
        // The camera position that puts the target exactly at the screen point.
        var aim = new Vector2(target.X - (ScreenX - 0.5f) * 2 * halfW, target.Y - (ScreenY - 0.5f) * 2 * halfH);
        if (!HasState)
        {
            State = Confine(aim, halfW, halfH);
            HasState = true;
            return;
        }
        var cam = State;
        var dx = OutsideZone(aim.X - cam.X, DeadZoneWidth * halfW);
        var dy = OutsideZone(aim.Y - cam.Y, DeadZoneHeight * halfH);
        cam.X += dx * Damp(XDamping, dt);
        cam.Y += dy * Damp(YDamping, dt);
        State = Confine(cam, halfW, halfH);
    }

    private static float OutsideZone(float offset, float halfZone)
    {
        halfZone = Math.Max(0f, halfZone);
        if (offset > halfZone) return offset - halfZone;
        if (offset < -halfZone) return offset + halfZone;
        return 0f;
    }

    // ln(0.01): after `damping` seconds 1 % of the gap is left, whatever the frame rate.
    private static float Damp(float damping, float dt)
    {
        if (damping <= 0f) return 1f;
        if (dt <= 0f) return 0f;
        return 1f - MathF.Exp(-4.6051702f * dt / damping);
    }

    private Vector2 Confine(Vector2 cam, float halfW, float halfH)
    {
        if (!UseBounds) return cam;
        cam.X = ConfineAxis(cam.X, halfW, BoundsMin.X, BoundsMax.X);
        cam.Y = ConfineAxis(cam.Y, halfH, BoundsMin.Y, BoundsMax.Y);
        return cam;
    }

    private static float ConfineAxis(float c, float half, float min, float max)
    {
        if (max - min <= 2 * half) return (min + max) * 0.5f; // the view is wider than the bounds: centre it
        return Math.Clamp(c, min + half, max - half);
    }
}
