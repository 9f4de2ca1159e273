using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// An orthographic view of the world centred on its object. The main camera (tagged "MainCamera", or
/// with <see cref="IsMain"/> set) is the one the frame is drawn through.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize = 5f;
    public Color Background = Color.Black;
    /// <summary>Marks the main camera when its object carries no "MainCamera" tag.</summary>
    public bool IsMain;

    /// <summary>Width over height of the window the host reported.</summary>
    public float Aspect => Runtime.Cameras.ScreenAspect;

    public bool IsMainCandidate => IsMain || Tag == MainTag;

    /// <summary>The view as the frame would see it now (without shake).</summary>
    public CameraView View => new() { Center = Transform.Position, OrthographicSize = OrthographicSize, Aspect = Aspect, Background = Background };

    /// <summary>A world point as a fraction of the view: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector2(w == 0 ? 0.5f : (world.X - c.X) / (2 * w) + 0.5f, h == 0 ? 0.5f : (world.Y - c.Y) / (2 * h) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector2(c.X + (viewport.X - 0.5f) * 2 * w, c.Y + (viewport.Y - 0.5f) * 2 * h);
    }

    protected internal override void OnEnable() => Runtime.Cameras.Add(this);
    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);
}
