namespace Vellmoor.Content.Audio;

/// <summary>
/// A sound made by the kit: interleaved float samples in [-1, 1]. A looping clip's last sample
/// flows into its first, so a source may repeat it without a seam.
/// </summary>
public sealed record SynthClip(string Name, float[] Samples, int SampleRate, int Channels, bool Loop)
{
    /// <summary>Frames per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public float DurationSeconds => FrameCount / (float)SampleRate;
}
