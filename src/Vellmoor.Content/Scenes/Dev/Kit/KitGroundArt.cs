using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Kit;

/// <summary>The play plane's earth: a black slab under a ground line with tufts of grass along its edge, in pieces.</summary>
internal static class KitGroundArt
{
    /// <summary>How far the earth reaches under the lowest point of its line.</summary>
    private const float Depth = 80f;

    /// <summary>Earth is drawn in pieces this wide, so the pieces out of view are not drawn at all.</summary>
    private const float ChunkWidth = 120f;

    public static void Draw(GameObject ground, Vector2[] line, LevelLook look, int seed)
    {
        var chunks = new Dictionary<int, ShapeRenderer>();
        ShapeRenderer At(float x)
        {
            var k = (int)MathF.Floor(x / ChunkWidth);
            if (chunks.TryGetValue(k, out var r)) return r;
            r = ground.CreateChild("Earth " + k).AddComponent<ShapeRenderer>();
            r.SortingOrder = 30;
            chunks[k] = r;
            return r;
        }
        var bottom = float.MaxValue;
        foreach (var p in line) bottom = MathF.Min(bottom, p.Y);
        bottom -= Depth;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X - a.X < 0.1f) continue;
            // a long stretch is cut at the piece borders, so each piece holds only its own ground
            for (var x0 = a.X; x0 < b.X - 0.01f;)
            {
                var x1 = MathF.Min(b.X, (MathF.Floor(x0 / ChunkWidth) + 1) * ChunkWidth);
                var y0 = HeightOn(line, x0, i);
                var y1 = HeightOn(line, x1, i);
                At(x0).AddPolygon(look.Earth, new(x0, bottom), new(x1, bottom), new(x1, y1), new(x0, y0));
                x0 = x1;
            }
        }
        if (!look.Grass)
        {
            // an indoor floor: a worn pale edge where the light catches it
            for (var i = 0; i + 1 < line.Length; i++) At(line[i].X).AddLine(new Color(0.22f, 0.23f, 0.25f, 0.5f), 0.25f, line[i], line[i + 1]);
            return;
        }
        var rng = new ArtRandom(look.Seed * 7 + seed);
        var from = line.Length > 0 ? line[0].X : 0;
        var to = line.Length > 0 ? line[^1].X : 0;
        for (var x = from + 1; x < to - 1; x += 1.5f + rng.Range(0f, 4f))
        {
            var y = HeightOn(line, x);
            var tall = 0.5f + rng.Range(0f, 1.6f);
            var lean = (rng.Range(0f, 1f) - 0.4f) * 1.2f;
            var earth = At(x);
            earth.AddPolygon(look.Earth, new(x - 0.35f, y - 0.2f), new(x + lean, y + tall), new(x + 0.35f, y - 0.2f));
            earth.AddPolygon(look.Earth, new(x + 0.1f, y - 0.2f), new(x + 0.5f + lean, y + tall * 0.6f), new(x + 0.6f, y - 0.2f));
        }
    }

    /// <summary>The height of segment <paramref name="segment"/> at x.</summary>
    private static float HeightOn(Vector2[] line, float x, int segment)
    {
        var a = line[segment];
        var b = line[segment + 1];
        return a.Y + (b.Y - a.Y) * (x - a.X) / MathF.Max(b.X - a.X, 1e-4f);
    }

    public static float HeightOn(Vector2[] line, float x)
    {
        for (var i = 0; i + 1 < line.Length; i++)
            if (x >= line[i].X && x <= line[i + 1].X)
                return line[i].Y + (line[i + 1].Y - line[i].Y) * (x - line[i].X) / MathF.Max(line[i + 1].X - line[i].X, 1e-4f);
        return 0;
    }
}
