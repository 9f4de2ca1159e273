/*
 * Checks that generated art depends on its seed and its parameters alone. The table maps a label
 * to a generator, and the theory runs once for each label, so a new entry is tested without
 * further code. Names and rasterized pixels are compared separately, because either could repeat
 * or differ without the other. The last test checks the random source directly.
 */
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>Seeded pieces look the same on every run and differ from one seed to the next.</summary>
public class GeneratorTests
{
    public static TheoryData<string> Generators() => new(Seeded.Keys);

    private static readonly Dictionary<string, Func<int, ArtPiece>> Seeded = new()
    {
        ["fir"] = s => Trees.Fir(s),
        ["leafy"] = s => Trees.Leafy(s),
        ["dead tree"] = s => Trees.Dead(s),
        ["tree line"] = s => Trees.Line(s, 20f, 5f),
        ["hills"] = s => Ground.Hills(s),
        ["grass"] = s => Ground.Grass(s),
        ["reeds"] = s => Ground.Reeds(s),
        ["rock"] = s => Ground.Rock(s),
        ["ruin"] = s => Buildings.Ruin(s),
        ["house"] = s => Buildings.House(s),
        ["fence"] = s => Buildings.Fence(s),
        ["facility wall"] = s => Machines.FacilityWall(s),
        ["pipes"] = s => Machines.Pipes(s),
        ["bridge"] = s => Crafts.Bridge(s),
        ["plank"] = s => Crafts.Plank(s),
        ["boat"] = s => Crafts.Boat(s),
        ["raft"] = s => Crafts.Raft(s),
        ["flames"] = s => Fire.Flames(s),
        ["night sky"] = s => Skies.Night(s),
        ["storm sky"] = s => Skies.Storm(s),
        ["fog band"] = s => FogBands.Band(s, Palette.Fog),
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void A_seed_draws_the_same_picture_and_another_seed_another(string generator)
    {
        var make = Seeded[generator];
        var a = make(7);
        var again = make(7);
        var other = make(8);
        // The name must tell seeds apart as well as the pixels do.
        Assert.Equal(a.Name, again.Name);
        Assert.NotEqual(a.Name, other.Name);
        // Rasterizes both pieces made from seed 7 on their own, so a recipe that draws differently
        // on a second build fails here.
        var first = Pictures.Rasterize(a.Recipe, a.PixelWidth, a.PixelHeight);
        Assert.Equal(first, Pictures.Rasterize(again.Recipe, again.PixelWidth, again.PixelHeight));
        Assert.NotEqual(first, Pictures.Rasterize(other.Recipe, other.PixelWidth, other.PixelHeight));
    }

    [Fact]
    public void The_same_seed_at_another_size_is_another_picture()
    {
        // Seed 3 is the same on both sides; only the width, or below it the fog colour, changes,
        // so the name has to carry those too.
        Assert.NotEqual(Trees.Line(3, 20f, 5f).Name, Trees.Line(3, 30f, 5f).Name);
        Assert.NotEqual(FogBands.Band(3, Palette.Fog).Name, FogBands.Band(3, Palette.FogLight).Name);
    }

    [Fact]
    public void Art_random_is_fixed_by_its_seed()
    {
        var a = new ArtRandom(42);
        var b = new ArtRandom(42);
        var c = new ArtRandom(43);
        var same = true;
        var differs = false;
        for (var i = 0; i < 50; i++)
        {
            // One draw from a is held in x and compared with both others. The compound operators
            // do not short-circuit, so b and c are read on every turn and stay in step with a.
            var x = a.Value;
            same &= x == b.Value;
            differs |= x != c.Value;
            // The upper bound is the largest float below 1, so a value of exactly 1 fails.
            Assert.InRange(x, 0f, 0.99999994f);
        }
        Assert.True(same);
        Assert.True(differs);
    }
}
