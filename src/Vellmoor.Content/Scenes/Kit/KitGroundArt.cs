using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The play plane's earth under a ground line, in pieces: its top edge uneven, a paler skin of soil where the
/// fog's light catches it, and along the edge grass of several shapes with the stones, roots and litter of the
/// look (<see cref="GroundLitter"/>); an indoor floor gets a worn pale edge and concrete litter instead.
/// </summary>
internal static class KitGroundArt
{
    /// <summary>How far the earth reaches under the lowest point of its line.</summary>
    private const float Depth = 80f;

    /// <summary>Earth is drawn in pieces this wide, so the pieces out of view are not drawn at all.</summary>
    private const float ChunkWidth = 120f;

    /// <summary>The drawn edge rises and dips this much about the walked line, every few units.</summary>
    private const float Bump = 0.45f, BumpStep = 3.5f;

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
        var skin = Color.Lerp(look.Earth, look.Fog, 0.22f);
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X - a.X < 0.1f) continue;
            // the edge in short steps, each cut at the piece borders, so each piece holds only its own ground
            for (var x0 = a.X; x0 < b.X - 0.01f;)
            {
                var border = (MathF.Floor(x0 / ChunkWidth) + 1) * ChunkWidth;
                var x1 = MathF.Min(b.X, MathF.Min(border, x0 + BumpStep));
                var y0 = Edge(line, x0, i, a.X, b.X);
                var y1 = Edge(line, x1, i, a.X, b.X);
                var earth = At(x0);
                earth.AddPolygon(look.Earth, new(x0, bottom), new(x1, bottom), new(x1, y1), new(x0, y0));
                // a paler skin under the edge, fading down in soft layers, so the earth is not one flat slab
                earth.AddPolygon(skin.WithAlpha(0.4f), new(x0, y0 - 2.2f), new(x1, y1 - 2.2f), new(x1, y1), new(x0, y0));
                earth.AddPolygon(skin.WithAlpha(0.24f), new(x0, y0 - 7f), new(x1, y1 - 7f), new(x1, y1 - 2.2f), new(x0, y0 - 2.2f));
                earth.AddPolygon(skin.WithAlpha(0.12f), new(x0, y0 - 16f), new(x1, y1 - 16f), new(x1, y1 - 7f), new(x0, y0 - 7f));
                x0 = x1;
            }
        }
        var rng = new ArtRandom(look.Seed * 7 + seed);
        GroundLitter.Lay(line, look, rng, At);
        if (!look.Grass)
        {
            // an indoor floor: a worn pale edge where the light catches it
            for (var i = 0; i + 1 < line.Length; i++) At(line[i].X).AddLine(new Color(0.22f, 0.23f, 0.25f, 0.5f), 0.25f, line[i], line[i + 1]);
            return;
        }
        var from = line.Length > 0 ? line[0].X : 0;
        var to = line.Length > 0 ? line[^1].X : 0;
        for (var x = from + 1; x < to - 1; x += 1.5f + rng.Range(0f, 4f))
            GroundLitter.Grass(At(x), look.Earth, x, HeightOn(line, x) - 0.2f, rng);
    }

    /// <summary>The drawn edge at x on segment <paramref name="segment"/>: the walked line with a gentle rise and dip, level at the segment's ends.</summary>
    private static float Edge(Vector2[] line, float x, int segment, float from, float to)
    {
        var y = HeightOn(line, x, segment);
        // the bumps fade out at each corner, so two segments always meet
        var fade = Math.Clamp(MathF.Min(x - from, to - x) / 4f, 0f, 1f);
        return y + Bump * fade * (MathF.Sin(x * 0.61f) * 0.6f + MathF.Sin(x * 1.37f + 1.3f) * 0.4f);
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
