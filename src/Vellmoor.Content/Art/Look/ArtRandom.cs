namespace Vellmoor.Content.Art.Look;

/// <summary>
/// The generators' own random numbers, a small xorshift from a seed, so a piece looks the same on every
/// run and on every machine whatever the game's random source does.
/// </summary>
public sealed class ArtRandom
{
    private uint _state;

    public ArtRandom(int seed)
    {
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 0x6C8E9CF5u;
        for (var i = 0; i < 4; i++) Next();
    }

    public uint Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>From 0 up to 1, 1 excluded.</summary>
    public float Value => (Next() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From min up to max, max excluded.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (uint)(max - min));

    public bool Chance(float p) => Value < p;
}
