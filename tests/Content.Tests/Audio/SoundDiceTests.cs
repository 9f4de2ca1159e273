using Vellmoor.Content.Audio;

namespace Vellmoor.Content.Tests.Audio;

/// <summary>The dice that choose a step, a hit or a swing: never the same one twice running, every one in turn.</summary>
public class SoundDiceTests
{
    [Theory]
    [InlineData(1)] // a single clip is all there is (a pool of one once broke the swing's choice)
    [InlineData(2)]
    [InlineData(4)]
    public void A_choice_never_repeats_and_reaches_every_clip(int count)
    {
        var dice = new SoundDice("test " + count);
        var last = -1;
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var before = last;
            var pick = dice.Other(count, ref last);
            Assert.InRange(pick, 0, count - 1);
            Assert.Equal(pick, last);
            if (count > 1) Assert.NotEqual(before, pick);
            seen.Add(pick);
        }
        Assert.Equal(count, seen.Count);
    }
}
