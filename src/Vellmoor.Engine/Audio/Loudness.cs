namespace Vellmoor.Engine;

/// <summary>Decibels and the sliders' taper: a slider moves evenly in loudness, not in raw amplitude.</summary>
public static class Loudness
{
    /// <summary>The loudness at the slider's bottom step before it falls to silence.</summary>
    public const float SliderFloorDb = -48f;
    /// <summary>Below this slider value the taper fades linearly into silence, so 0 is silent without a step.</summary>
    private const float Knee = 0.1f;

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(gain);

    /// <summary>A slider value (0 to 1) as a gain: full at 1, −24 dB at the middle, silence at 0.</summary>
    public static float SliderGain(float slider)
    {
        if (!float.IsFinite(slider) || slider <= 0f) return 0f;
        if (slider >= 1f) return 1f;
        var g = DbToGain(SliderFloorDb * (1f - slider));
        return slider < Knee ? g * slider / Knee : g;
    }
}
