using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// A backdrop or foreground layer that follows the camera by a share of its travel: far layers (factor
/// near 1) seem to move slowly, near ones (0) stand in the world, negative ones pass faster than the hero.
/// Outside the view (plus <see cref="cullMargin"/>) it stands still, and it re-anchors when it comes back
/// into view, so it never jumps. It can tint its sprite between a near and a far colour by its distance.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    // References
    /// <summary>The camera to follow; the main camera's transform when empty at the start.</summary>
    public Transform? cam;

    // Parallax
    public float parallaxFactorX = 0.5f;
    public float parallaxFactorY = 0.3f;

    // Tint (optional)
    public bool simulateTint;
    public Color nearTint = new(0.5f, 0.5f, 0.5f, 1f);
    public Color farTint = new(1f, 1f, 1f, 1f);
    public float effectRange = 10f;
    public string tintProperty = SpriteRenderer.TintProperty;

    // Culling / Smoothing
    public float cullMargin = 2f;
    public bool smoothMovement;
    public float smoothSpeed = 10f;
    public bool lockY = true;
    public bool lockX;

    public Vector3 startPos;
    public float camStartX;
    public Vector3 camStartPos;
    public SpriteRenderer? sr;
    public MaterialPropertyBlock? mpb;
    public Camera? mainCam;
    public bool hasInitialized;
    public bool wasVisible;

    protected override void Start()
    {
        if (cam == null && MainCamera() is { } main) cam = main.Transform;
        mainCam = cam?.GameObject.GetComponent<Camera>() ?? MainCamera();
        sr = GetComponent<SpriteRenderer>();
        mpb = new MaterialPropertyBlock();
        if (IsVisible())
        {
            InitializeAnchors();
            wasVisible = true;
        }
        else
        {
            hasInitialized = false;
            wasVisible = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (!IsVisible())
        {
            wasVisible = false;
            return;
        }
        if (!hasInitialized || !wasVisible) InitializeAnchors();
        wasVisible = true;
        if (cam == null) return;

        var camPos = cam.Position;
        var target = startPos;
        if (!lockX) target.X += (camPos.X - camStartX) * parallaxFactorX;
        if (!lockY) target.Y += (camPos.Y - camStartPos.Y) * parallaxFactorY;

        var current = new Vector3(Transform.Position, startPos.Z);
        var next = target;
        if (smoothMovement)
        {
            var k = Math.Clamp(1f - MathF.Exp(-smoothSpeed * Clock.FixedDeltaTime), 0f, 1f);
            next = current + (target - current) * k;
        }
        Transform.Position = new Vector2(next.X, next.Y);
        ApplyTint(camPos.X);
    }

    private void ApplyTint(float camX)
    {
        // a range of 0 (or less) has no distance to spread the tint over: no tint, rather than a colour of NaN
        if (!simulateTint || sr == null || !(effectRange > 0)) return;
        mpb ??= new MaterialPropertyBlock();
        var d = Math.Clamp(MathF.Abs(camX - Transform.Position.X) / effectRange, 0f, 1f);
        var colour = new Color(
            nearTint.R + (farTint.R - nearTint.R) * d,
            nearTint.G + (farTint.G - nearTint.G) * d,
            nearTint.B + (farTint.B - nearTint.B) * d,
            nearTint.A + (farTint.A - nearTint.A) * d);
        // read first, so the other values a scene put in the renderer's block stay
        sr.GetPropertyBlock(mpb);
        mpb.SetColor(tintProperty, colour);
        sr.SetPropertyBlock(mpb);
    }

    private bool IsVisible()
    {
        mainCam ??= MainCamera();
        if (mainCam == null || cam == null) return true;
        var h = mainCam.OrthographicSize;
        var w = h * mainCam.Aspect;
        var c = cam.Position;
        var p = Transform.Position;
        return c.X - w - cullMargin < p.X && p.X < c.X + w + cullMargin
            && c.Y - h - cullMargin < p.Y && p.Y < c.Y + h + cullMargin;
    }

    private void InitializeAnchors()
    {
        var p = Transform.Position;
        startPos = new Vector3(p.X, p.Y, startPos.Z);
        if (cam == null && MainCamera() is { } main) cam = main.Transform;
        camStartX = cam?.Position.X ?? 0f;
        camStartPos = cam == null ? Vector3.Zero : new Vector3(cam.Position, 0f);
        hasInitialized = true;
    }

    private Camera? MainCamera() => Runtime.Cameras.Main;
}
