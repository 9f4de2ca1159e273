using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Trees as white masks (the layer's tint gives them their depth colour): firs, leafy trees, dead trees
/// with crooked branches, and whole tree lines for the far layers. The same seed draws the same tree.
/// </summary>
public static class Trees
{
    private static readonly Color W = Color.White;

    /// <summary>A fir with ragged tiers, about 2 × 6 units.</summary>
    public static ArtPiece Fir(int seed, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var width = height * 0.38f;
        var s = new Sketch(width, height);
        DrawFir(s, r, width * 0.5f, 0, height, width);
        return Piece($"tree.fir.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>A leafy tree: a leaning trunk and a crown of overlapping blobs.</summary>
    public static ArtPiece Leafy(int seed, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var width = height * 0.95f;
        var s = new Sketch(width, height);
        DrawLeafy(s, r, width * 0.5f, 0, height);
        return Piece($"tree.leafy.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>A dead tree: a bare trunk splitting into thinning, crooked branches.</summary>
    public static ArtPiece Dead(int seed, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var width = height * 0.9f;
        var s = new Sketch(width, height);
        DrawDead(s, r, new Vector2(width * 0.5f, 0), height);
        return Piece($"tree.dead.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>A strip of forest for a far layer: trees of every kind shoulder to shoulder on a ground line.</summary>
    public static ArtPiece Line(int seed, float width = 40f, float height = 7f, float density = 1f, bool dead = false)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var ground = new List<Vector2>();
        for (var x = 0f; x <= width + 0.01f; x += width / 24f) ground.Add(new Vector2(x, 0.25f + r.Range(0, 0.35f)));
        s.Ground(W, ground);
        var x0 = r.Range(0f, 0.6f);
        while (x0 < width)
        {
            var h = r.Range(height * 0.45f, height * 0.98f);
            var kind = dead ? (r.Chance(0.7f) ? 2 : 0) : r.Range(0, 5);
            if (kind <= 1) DrawFir(s, r, x0, 0.2f, h, h * r.Range(0.28f, 0.4f));
            else if (kind <= 3 && !dead) DrawLeafy(s, r, x0, 0.2f, h);
            else DrawDead(s, r, new Vector2(x0, 0.2f), h);
            x0 += r.Range(0.5f, 1.6f) / Math.Max(0.2f, density);
        }
        return Piece($"tree.line.{seed}", s, new Vector2(width, height), 28);
    }

    internal static void DrawFir(Sketch s, ArtRandom r, float x, float y, float height, float width)
    {
        s.Limb(new Vector2(x, y), new Vector2(x, y + height), width * 0.09f, width * 0.02f, W);
        var tiers = 5 + r.Range(0, 3);
        for (var t = 0; t < tiers; t++)
        {
            var k = (float)t / tiers;
            var baseY = y + height * (0.12f + k * 0.8f);
            var half = width * 0.5f * (1 - k * 0.8f) * r.Range(0.85f, 1.1f);
            var top = baseY + height * r.Range(0.2f, 0.28f);
            var lean = r.Range(-0.08f, 0.08f) * half;
            s.Polygon(W,
                new Vector2(x - half, baseY - r.Range(0, 0.12f) * half),
                new Vector2(x - half * 0.45f, baseY + (top - baseY) * 0.18f),
                new Vector2(x + lean, top),
                new Vector2(x + half * 0.45f, baseY + (top - baseY) * 0.2f),
                new Vector2(x + half, baseY - r.Range(0, 0.12f) * half),
                new Vector2(x, baseY + (top - baseY) * 0.08f));
        }
    }

    internal static void DrawLeafy(Sketch s, ArtRandom r, float x, float y, float height)
    {
        var lean = r.Range(-0.08f, 0.08f) * height;
        var crownAt = new Vector2(x + lean, y + height * 0.64f);
        s.Limb(new Vector2(x, y), crownAt, height * 0.085f, height * 0.04f, W);
        s.Polygon(W, new Vector2(x - height * 0.09f, y), new Vector2(x, y + height * 0.12f), new Vector2(x + height * 0.09f, y));
        s.Limb(crownAt - new Vector2(0, height * 0.15f), crownAt + new Vector2(-height * 0.18f, height * 0.05f), height * 0.03f, height * 0.01f, W);
        // many small, uneven clumps on forked limbs, so the crown reads as leaves and not as a balloon
        var crown = height * 0.27f;
        for (var b = 0; b < 4; b++)
        {
            var tip = crownAt + new Vector2(r.Range(-1f, 1f) * crown * 0.8f, r.Range(-0.2f, 0.8f) * crown);
            s.Limb(crownAt - new Vector2(0, height * 0.05f), tip, height * 0.025f, height * 0.008f, W);
        }
        var blobs = 56 + r.Range(0, 16);
        for (var i = 0; i < blobs; i++)
        {
            // clumps thin out towards the crown's rim, so its outline is ragged
            var a = r.Range(0f, MathF.PI * 2);
            var d = MathF.Sqrt(r.Value);
            var c = crownAt + new Vector2(MathF.Cos(a) * d * crown * 1.1f, (MathF.Sin(a) * d * 0.75f + 0.25f) * crown);
            var rad = crown * r.Range(0.12f, 0.24f) * (1.2f - d * 0.5f);
            s.Ellipse(c, new Vector2(rad * r.Range(0.9f, 1.4f), rad * r.Range(0.7f, 1f)), W);
        }
    }

    internal static void DrawDead(Sketch s, ArtRandom r, Vector2 root, float height)
    {
        var trunk = height * 0.075f;
        s.Polygon(W, root + new Vector2(-trunk * 1.6f, 0), root + new Vector2(-trunk * 0.4f, height * 0.1f),
            root + new Vector2(trunk * 0.4f, height * 0.1f), root + new Vector2(trunk * 1.7f, 0));
        Branch(s, r, root, 90 + r.Range(-6f, 6f), height * 0.42f, trunk, 0);
    }

    private static void Branch(Sketch s, ArtRandom r, Vector2 from, float angle, float length, float width, int depth)
    {
        // each limb is drawn in two bent halves so it reads as wood, not as a ruler
        var bend = r.Range(-14f, 14f);
        var mid = from + Dir(angle) * length * 0.5f;
        var end = mid + Dir(angle + bend) * length * 0.5f;
        var endWidth = width * 0.62f;
        s.Limb(from, mid, width, (width + endWidth) * 0.5f, W);
        s.Limb(mid, end, (width + endWidth) * 0.5f, endWidth, W);
        s.Circle(mid, (width + endWidth) * 0.25f, W);
        if (depth >= 4 || endWidth < 0.012f)
        {
            s.Limb(end, end + Dir(angle + bend + r.Range(-30f, 30f)) * length * 0.35f, endWidth, 0.004f, W);
            return;
        }
        var count = depth == 0 ? 3 : r.Range(2, 4);
        for (var i = 0; i < count; i++)
        {
            var spread = count == 1 ? 0 : (i / (float)(count - 1) - 0.5f) * r.Range(60f, 95f);
            var at = i == 0 ? end : Vector2.Lerp(mid, end, r.Range(0.2f, 0.9f));
            Branch(s, r, at, angle + bend + spread + r.Range(-12f, 12f), length * r.Range(0.55f, 0.78f), endWidth * r.Range(0.7f, 0.95f), depth + 1);
        }
    }

    private static Vector2 Dir(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    internal static ArtPiece Piece(string name, Sketch s, Vector2 world, float ppu, int max = 1024)
    {
        var (w, h) = ArtPiece.PixelsFor(world, ppu, max);
        // the size is part of the name: the same seed at another size is another picture
        return new ArtPiece(FormattableString.Invariant($"{name}.{world.X:0.##}x{world.Y:0.##}"), s.Recipe, w, h, world);
    }
}
