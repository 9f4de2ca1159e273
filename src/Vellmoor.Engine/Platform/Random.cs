namespace Vellmoor.Engine;

/// <summary>The game's one source of random numbers: unseeded in the game, seeded in tests.</summary>
public interface IRandom
{
    /// <summary>A float between min and max, both ends included.</summary>
    float Range(float min, float max);
    /// <summary>An integer from min up to max, max excluded (min when max is not above it).</summary>
    int Range(int min, int max);
    /// <summary>A float from 0 to 1, both included.</summary>
    float Value { get; }
}

public sealed class SystemRandom : IRandom
{
    private System.Random _r;
    public SystemRandom(int? seed = null)
    {
        Seed = seed;
        _r = seed is { } s ? new System.Random(s) : new System.Random();
    }

    /// <summary>The seed the sequence started from, null for an unseeded one (a crash report names it).</summary>
    public int? Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed (a recording replays its own).</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _r = new System.Random(seed);
    }

    public float Value => (float)(_r.Next(0, 16777217) / 16777216.0);
    public float Range(float min, float max) => min + (max - min) * Value;
    public int Range(int min, int max) => max <= min ? min : _r.Next(min, max);
}
