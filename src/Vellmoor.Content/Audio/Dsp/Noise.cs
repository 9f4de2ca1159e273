using System.Runtime.CompilerServices;

namespace Vellmoor.Content.Audio.Dsp;

/// <summary>Seeded xorshift noise, so a clip comes out the same on every run and machine.</summary>
internal struct Noise
{
    private uint _s;

    public Noise(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed * 2654435761u ^ 0x5BD1E995u;

    /// <summary>White noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var s = _s;
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        _s = s;
        return (int)s * (1f / 2147483648f);
    }

    /// <summary>A value in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Unit() => Next() * 0.5f + 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>True with the given chance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Chance(float p) => Unit() < p;
}
