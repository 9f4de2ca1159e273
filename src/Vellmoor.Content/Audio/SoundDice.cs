namespace Vellmoor.Content.Audio;

/// <summary>
/// The chance behind the sounds' variety (which step, which bird, when a creature breathes): its own seeded dice, so
/// sound never draws from the game's random numbers and a recorded play replays the same with or without it.
/// </summary>
public sealed class SoundDice
{
    private readonly Random _r;

    /// <summary>Dice seeded by a name, the same on every run and machine.</summary>
    public SoundDice(string name)
    {
        var h = 17;
        foreach (var c in name) h = unchecked(h * 31 + c);
        _r = new Random(h);
    }

    public float Range(float min, float max) => min + (max - min) * (float)_r.NextDouble();

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => _r.Next(min, max);

    /// <summary>
    /// One of <paramref name="count"/> choices, never <paramref name="last"/> again while there is another to take
    /// (a step, a hit or a swing heard twice running sounds like a machine); <paramref name="last"/> becomes the pick.
    /// </summary>
    public int Other(int count, ref int last)
    {
        var pick = count > 1 && last >= 0 && last < count ? _r.Next(0, count - 1) : _r.Next(0, count);
        if (count > 1 && last >= 0 && last < count && pick >= last) pick++;
        return last = pick;
    }
}
