namespace Vellmoor.Engine;

/// <summary>
/// The bus a clip plays on, each under the master with a slider of its own: the score, the bed of a place,
/// the world's effects, the interface's clicks, and stingers (thunder, the lead-in, game over) that the beds duck under.
/// </summary>
public enum AudioGroup { Effects, Music, Ambience, Ui, Stingers }

/// <summary>A sound in memory: interleaved float samples, mono or stereo, synthesised or loaded once.</summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Task<float[]>? _making;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Check(channels, sampleRate);
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip holds whole sample pairs.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are still being made: a scene can hold and start it at once, the mixer plays it from its
    /// start as soon as it is ready, and anything that reads its samples or length before then waits for them.
    /// </summary>
    public AudioClip(string name, Task<float[]> making, int channels, int sampleRate)
    {
        Check(channels, sampleRate);
        Name = name;
        _making = making;
        Channels = channels;
        SampleRate = sampleRate;
    }

    private static void Check(int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
    }

    /// <summary>Whether the samples are there (reading them then never waits).</summary>
    public bool IsReady => _samples != null || (_making != null && _making.IsCompleted);

    public string Name { get; }
    /// <summary>The bus: the player's mix sets each bus's loudness under the master volume.</summary>
    public AudioGroup Group { get; init; }
    /// <summary>Samples from -1 to 1; for stereo left and right alternate.</summary>
    public float[] Samples => _samples ??= Made();
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    private float[] Made()
    {
        var s = _making!.GetAwaiter().GetResult();
        if (s.Length % Channels != 0) throw new InvalidOperationException($"Sound \"{Name}\" came out with a broken last frame.");
        return s;
    }

    public override string ToString() => Name;
}
