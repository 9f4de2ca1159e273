using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>The play plane's earth: a black slab under a ground line with tufts of grass along its edge.</summary>
internal static class KitGroundArt
{
    /// <summary>How far the earth reaches under the lowest point of its line.</summary>
    private const float Depth = 80f;

    public static ShapeRenderer Draw(GameObject ground, Vector2[] line, LevelLook look, int seed)
    {
        var earth = ground.CreateChild("Earth").AddComponent<ShapeRenderer>();
        earth.SortingOrder = 30;
        var bottom = float.MaxValue;
        foreach (var p in line) bottom = MathF.Min(bottom, p.Y);
        bottom -= Depth;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X - a.X < 0.1f) continue;
            earth.AddPolygon(look.Earth, new(a.X, bottom), new(b.X, bottom), b, a);
        }
        var rng = new ArtRandom(look.Seed * 7 + seed);
        var from = line.Length > 0 ? line[0].X : 0;
        var to = line.Length > 0 ? line[^1].X : 0;
        for (var x = from + 1; x < to - 1; x += 1.5f + rng.Range(0f, 4f))
        {
            var y = HeightOn(line, x);
            var tall = 0.5f + rng.Range(0f, 1.6f);
            var lean = (rng.Range(0f, 1f) - 0.4f) * 1.2f;
            earth.AddPolygon(look.Earth, new(x - 0.35f, y - 0.2f), new(x + lean, y + tall), new(x + 0.35f, y - 0.2f));
            earth.AddPolygon(look.Earth, new(x + 0.1f, y - 0.2f), new(x + 0.5f + lean, y + tall * 0.6f), new(x + 0.6f, y - 0.2f));
        }
        return earth;
    }

    public static float HeightOn(Vector2[] line, float x)
    {
        for (var i = 0; i + 1 < line.Length; i++)
            if (x >= line[i].X && x <= line[i + 1].X)
                return line[i].Y + (line[i + 1].Y - line[i].Y) * (x - line[i].X) / MathF.Max(line[i + 1].X - line[i].X, 1e-4f);
        return 0;
    }
}
