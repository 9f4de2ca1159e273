namespace Vellmoor.Engine;

/// <summary>
/// A look's colour grade: the frame times <see cref="Exposure"/>, its black lifted to <see cref="Lift"/> and its
/// white brought to <see cref="Gain"/>, then <see cref="Saturation"/> (0 grey, 1 as drawn) and
/// <see cref="Contrast"/> around middle grey.
/// </summary>
public readonly record struct ColorGrade(Color Lift, Color Gain, float Exposure = 1f, float Saturation = 1f, float Contrast = 1f)
{
    /// <summary>The frame as drawn.</summary>
    public static readonly ColorGrade None = new(Color.Black, Color.White);

    /// <summary>The grade part of the way from one to another (a beat that changes the world's colour).</summary>
    public static ColorGrade Lerp(ColorGrade a, ColorGrade b, float t) => new(
        Color.Lerp(a.Lift, b.Lift, t), Color.Lerp(a.Gain, b.Gain, t), a.Exposure + (b.Exposure - a.Exposure) * t,
        a.Saturation + (b.Saturation - a.Saturation) * t, a.Contrast + (b.Contrast - a.Contrast) * t);

    /// <summary>One colour through the grade, as the finish shader works it.</summary>
    public Color Apply(Color c)
    {
        float r = c.R * Exposure, g = c.G * Exposure, b = c.B * Exposure;
        r = Lift.R + r * (Gain.R - Lift.R);
        g = Lift.G + g * (Gain.G - Lift.G);
        b = Lift.B + b * (Gain.B - Lift.B);
        var l = 0.299f * r + 0.587f * g + 0.114f * b;
        r = l + (r - l) * Saturation;
        g = l + (g - l) * Saturation;
        b = l + (b - l) * Saturation;
        r = (r - 0.5f) * Contrast + 0.5f;
        g = (g - 0.5f) * Contrast + 0.5f;
        b = (b - 0.5f) * Contrast + 0.5f;
        return new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f), c.A);
    }
}

/// <summary>
/// Where the planes out of focus lie, by the sorting order of what is drawn (the world sorts far to near): what sorts
/// before <see cref="FarBefore"/> is softened by <see cref="Far"/>, what sorts from there up to <see cref="MiddleBefore"/>
/// by <see cref="Middle"/>; what sorts from <see cref="NearFrom"/> up to <see cref="NearTo"/> passes before the plane in
/// focus and is softened by <see cref="Near"/>. Strengths run from 0 (sharp) to 1.
/// </summary>
public readonly record struct FocusPlanes(int FarBefore, float Far, int MiddleBefore, float Middle, int NearFrom, int NearTo, float Near)
{
    /// <summary>Everything in focus.</summary>
    public static readonly FocusPlanes None = new(int.MinValue, 0, int.MinValue, 0, int.MaxValue, int.MaxValue, 0);

    /// <summary>The planes with every strength times <paramref name="k"/>.</summary>
    public FocusPlanes Scaled(float k) => this with { Far = Far * k, Middle = Middle * k, Near = Near * k };
}

/// <summary>
/// The finish of every frame of a scene, on its camera: the look's grade and a vignette at every quality; at
/// high quality also bloom from the bright parts, edge smoothing, a fine grain and depth of field (the far and near
/// planes softened, <see cref="Focus"/>). The window draws the grade, edges, grain and bloom in one full-screen pass
/// after the bloom's small blurs, built with only the parts in use (a grain of 0 or bloom of 0 costs nothing); for the
/// depth of field the render system marks the planes and the window draws their pictures from softened copies; a
/// host without shaders draws the frame as it is.
/// </summary>
public sealed class FrameFinish : PostProcessEffect
{
    public const string ShaderName = "Finish";
    /// <summary>Switches the window reads to build the pass, not values the shader takes.</summary>
    public const string SmoothSwitch = "_Smooth";
    public const string BloomProperty = "_Bloom", ThresholdProperty = "_Threshold";
    public const string LiftProperty = "_Lift", GainProperty = "_Gain", ExposureProperty = "_Exposure";
    public const string SaturationProperty = "_Saturation", ContrastProperty = "_Contrast";
    public const string VignetteProperty = "_Vignette", GrainProperty = "_Grain", TimeProperty = "_Time";

    public ColorGrade Grade = ColorGrade.None;
    /// <summary>How much of the blurred bright parts is added back, and how bright a part must be to glow.</summary>
    public float Bloom = 0.6f, Threshold = 0.65f;
    public float Vignette = 0.4f;
    public float Grain = 0.025f;
    /// <summary>How soft the planes out of focus are, 0 sharp to 1 (every strength of <see cref="Focus"/> times this).</summary>
    public float Soft = 1f;
    /// <summary>Which planes are out of focus, and how far.</summary>
    public FocusPlanes Focus = FocusPlanes.None;
    /// <summary>Whether edges are smoothed (fast approximate anti-aliasing) at high quality.</summary>
    public bool Smooth = true;

    private readonly Material _material = new(ShaderName) { KeepAtLowQuality = true };

    /// <summary>The values this frame sent to the shader.</summary>
    public Material Material => _material;

    protected internal override void OnRenderImage(PostProcessContext context)
    {
        var m = _material;
        m.SetFloat(SmoothSwitch, Smooth ? 1f : 0f);
        m.SetFloat(BloomProperty, Bloom);
        m.SetFloat(ThresholdProperty, Threshold);
        m.SetColor(LiftProperty, Grade.Lift);
        m.SetColor(GainProperty, Grade.Gain);
        m.SetFloat(ExposureProperty, Grade.Exposure);
        m.SetFloat(SaturationProperty, Grade.Saturation);
        m.SetFloat(ContrastProperty, Grade.Contrast);
        m.SetFloat(VignetteProperty, Vignette);
        m.SetFloat(GrainProperty, Grain);
        m.SetFloat(TimeProperty, (float)(Runtime.Clock.Time % 1000.0));
        context.Blit(m);
    }
}
