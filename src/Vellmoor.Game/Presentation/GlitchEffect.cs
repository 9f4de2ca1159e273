using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// A damaged video signal over a camera's picture: colour channels split in a random direction, bands flip at
/// the top and bottom edges, and now and then the picture is displaced and rescaled. Each rendered frame moves
/// its random timers on, writes the shader's values and draws the frame through its one material. It is part of
/// the story, so the quality setting does not switch it off; the player's reduced flashing softens and slows it.
/// </summary>
public sealed class GlitchEffect : PostProcessEffect
{
    public const string IntensityProperty = "_Intensity";
    public const string ColorIntensityProperty = "_ColorIntensity";
    public const string DisplacementProperty = "_DispTex";
    public const string FilterRadiusProperty = "filterRadius";
    public const string DirectionProperty = "direction";
    public const string FlipUpProperty = "flip_up";
    public const string FlipDownProperty = "flip_down";
    public const string DisplaceProperty = "displace";
    public const string ScaleProperty = "scale";

    /// <summary>The displacement picture handed to the shader.</summary>
    public int displacementMap;
    /// <summary>The glitch shader's name; the material is made from it when the scene starts.</summary>
    public string Shader = "";

    // Glitch Intensity: the three controls (0 to 1), set in the scene and by its animations.
    /// <summary>Overall intensity; drives the displacement.</summary>
    public float intensity;
    /// <summary>Drives the flipping bands.</summary>
    public float flipIntensity;
    /// <summary>Drives the colour split.</summary>
    public float colorIntensity;

    /// <summary>Accumulators of the upper band, lower band and colour-split timers.</summary>
    public float _glitchup, _glitchdown, flicker;
    /// <summary>Thresholds of those timers; each draws a new random threshold when it fires.</summary>
    public float _glitchupTime = 0.05f, _glitchdownTime = 0.05f, _flickerTime = 0.5f;

    /// <summary>Made from <see cref="Shader"/> when the scene starts; owned by the effect and reused every frame.</summary>
    public Material? _material;

    protected override void Awake()
    {
        // the effect belongs on a camera's object
        if (GetComponent<Camera>() == null) GameObject.AddComponent<Camera>();
    }

    protected override void Start()
    {
        // without a shader there is nothing to draw through: the picture stays as the camera made it
        if (string.IsNullOrEmpty(Shader)) return;
        _material = new Material(Shader) { KeepAtLowQuality = true };
    }

    protected override void OnRenderImage(PostProcessContext context)
    {
        if (_material == null) return;
        var settings = Runtime.Settings;
        Step(settings.FlashTime(Clock.DeltaTime), settings.FlashPeak(1f));
        context.Blit(_material);
    }

    /// <summary>Moves the timers on by one frame of game time and writes the frame's values into the material.</summary>
    private void Step(float dt, float soften)
    {
        var m = _material!;
        // the animated fields stay as the scene drives them; only what reaches the picture is softened
        var intensity = this.intensity * soften;
        var flipIntensity = this.flipIntensity * soften;
        var colorIntensity = this.colorIntensity * soften;
        m.SetFloat(IntensityProperty, intensity);
        m.SetFloat(ColorIntensityProperty, colorIntensity);
        m.SetPicture(DisplacementProperty, displacementMap);

        flicker += dt * colorIntensity;
        if (flicker > _flickerTime)
        {
            m.SetFloat(FilterRadiusProperty, Random.Range(-3f, 3f) * colorIntensity);
            var theta = colorIntensity * Random.Range(0, 360) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(theta);
            // (1, 1, 1) turned by theta about the z axis
            m.SetVector(DirectionProperty, new Vector4(cos - sin, sin + cos, 1f, 0f));
            flicker = 0;
            _flickerTime = Random.Value;
        }
        if (colorIntensity == 0) m.SetFloat(FilterRadiusProperty, 0);

        _glitchup += dt * flipIntensity;
        if (_glitchup > _glitchupTime)
        {
            m.SetFloat(FlipUpProperty, Random.Value < flipIntensity * 0.1f ? Random.Value * flipIntensity : 0f);
            _glitchup = 0;
            _glitchupTime = Random.Value / 10f;
        }
        if (flipIntensity == 0) m.SetFloat(FlipUpProperty, 0);

        _glitchdown += dt * flipIntensity;
        if (_glitchdown > _glitchdownTime)
        {
            m.SetFloat(FlipDownProperty, Random.Value < flipIntensity * 0.1f ? 1f - Random.Value * flipIntensity : 1f);
            _glitchdown = 0;
            _glitchdownTime = Random.Value / 10f;
        }
        if (flipIntensity == 0) m.SetFloat(FlipDownProperty, 1);

        if (intensity * 0.05 > (double)Random.Value)
        {
            m.SetFloat(DisplaceProperty, Random.Value * intensity);
            m.SetFloat(ScaleProperty, 1f - Random.Value * intensity);
        }
        else m.SetFloat(DisplaceProperty, 0);
    }
}
