using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>The ground's silhouettes as white masks: rolling hills, grass, reeds and rocks.</summary>
public static class Ground
{
    private static readonly Color W = Color.White;

    /// <summary>
    /// A band of hills for a far layer: a smooth ridge line with a flat bottom. A seamless band's ridge ends at
    /// the height it starts (whole waves across it), so copies laid side by side join without a step. A band
    /// drawn much larger than the look kit's ten-unit view asks for more pixels per unit, so its ridge stays smooth.
    /// </summary>
    public static ArtPiece Hills(int seed, float width = 40f, float height = 5f, float roughness = 0.5f, bool seamless = false, float pixelsPerUnit = 24f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var waves = new (float F, float A, float P)[4];
        for (var i = 0; i < waves.Length; i++)
        {
            var f = r.Range(0.6f, 1.4f) * (i + 1) * 2 * MathF.PI / width * 1.5f;
            if (seamless) f = MathF.Max(1, MathF.Round(f * width / (2 * MathF.PI))) * 2 * MathF.PI / width;
            waves[i] = (f, 1f / (i + 1) * (i == 0 ? 1 : roughness), r.Range(0, 6.28f));
        }
        var top = new List<Vector2>();
        const int steps = 96;
        for (var i = 0; i <= steps; i++)
        {
            var x = width * i / steps;
            var y = 0f;
            foreach (var (f, a, p) in waves) y += MathF.Sin(x * f + p) * a;
            top.Add(new Vector2(x, height * (0.58f + y * 0.17f)));
        }
        s.Ground(W, top);
        var name = seamless ? $"hills.seamless.{seed}" : $"hills.{seed}";
        if (pixelsPerUnit != 24f) name += FormattableString.Invariant($".{pixelsPerUnit:0}ppu");
        return Trees.Piece(name, s, new Vector2(width, height), pixelsPerUnit);
    }

    /// <summary>A strip of wild grass: a low ground line and many thin bent blades.</summary>
    public static ArtPiece Grass(int seed, float width = 12f, float height = 1.2f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        s.Rect(W, 0, 0, width, height * 0.18f);
        var x = 0f;
        while (x < width)
        {
            var h = height * r.Range(0.35f, 1f);
            var lean = r.Range(-0.25f, 0.25f) * h;
            var w = r.Range(0.03f, 0.07f);
            var bend = new Vector2(x + lean * 0.4f, h * 0.55f);
            s.Polygon(W, new Vector2(x - w, 0.05f), bend + new Vector2(-w * 0.5f, 0), new Vector2(x + lean, h), bend + new Vector2(w * 0.5f, 0), new Vector2(x + w, 0.05f));
            x += r.Range(0.02f, 0.09f);
        }
        return Trees.Piece($"grass.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>Reeds by the water: tall stalks, a few with seed heads, and blades between them.</summary>
    public static ArtPiece Reeds(int seed, float width = 6f, float height = 2.6f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        s.Rect(W, 0, 0, width, height * 0.05f);
        var x = r.Range(0.05f, 0.2f);
        // the bed thins out at both ends, lower and lower, instead of ending in a cut
        var ends = MathF.Min(width * 0.18f, 1.6f);
        while (x < width - 0.05f)
        {
            var edge = Math.Clamp(MathF.Min(x, width - x) / ends, 0f, 1f);
            var h = height * r.Range(0.45f, 0.97f) * (0.2f + 0.8f * edge * edge * (3f - 2f * edge));
            var tip = new Vector2(x + r.Range(-0.35f, 0.35f), h);
            s.Limb(new Vector2(x, 0), tip, 0.045f, 0.012f, W);
            if (r.Chance(0.35f))
            {
                var d = Vector2.Normalize(tip - new Vector2(x, 0));
                var head = new Vector2(x, 0) + d * h * 0.82f;
                s.Limb(head - d * 0.14f, head + d * 0.14f, 0.075f, 0.07f, W);
            }
            if (r.Chance(0.5f))
                s.Limb(new Vector2(x, 0), new Vector2(x + r.Range(-0.7f, 0.7f), h * r.Range(0.3f, 0.6f)), 0.05f, 0.006f, W);
            x += r.Range(0.06f, 0.2f);
        }
        return Trees.Piece($"reeds.{seed}", s, new Vector2(width, height), 72);
    }

    /// <summary>A rock or a boulder: a lumpy outline sitting flat on the ground.</summary>
    public static ArtPiece Rock(int seed, float width = 2.2f, float height = 1.4f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        s.Polygon(W, RockOutline(r, new Vector2(width * 0.5f, 0), width * 0.48f, height * 0.96f));
        if (r.Chance(0.6f))
            s.Polygon(W, RockOutline(r, new Vector2(width * r.Range(0.15f, 0.3f), 0), width * 0.2f, height * 0.5f));
        return Trees.Piece($"rock.{seed}", s, new Vector2(width, height), 72);
    }

    internal static Vector2[] RockOutline(ArtRandom r, Vector2 bottomCenter, float halfWidth, float height)
    {
        const int n = 14;
        var pts = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.PI * i / n;
            var k = r.Range(0.82f, 1.05f);
            pts[i] = bottomCenter + new Vector2(MathF.Cos(a) * halfWidth * k, MathF.Pow(MathF.Sin(a), 0.7f) * height * k);
        }
        pts[0].Y = bottomCenter.Y;
        pts[n].Y = bottomCenter.Y;
        return pts;
    }
}
