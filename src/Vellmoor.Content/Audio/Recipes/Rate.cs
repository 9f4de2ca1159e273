namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The kit's one sample rate, the mixer's: air on the rain, the fire and the sparks.</summary>
internal static class Rate
{
    public const int Hz = 48000;

    public static int Samples(float seconds) => (int)(seconds * Hz + 0.5f);

    /// <summary>The per-sample factor that decays to 1/e in the given time.</summary>
    public static float DecayFactor(float seconds) => MathF.Exp(-1f / (MathF.Max(seconds, 1e-4f) * Hz));

    public static float MidiHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
