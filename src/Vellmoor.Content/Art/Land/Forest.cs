using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The forest's own pieces as white masks (the layer's tint gives them their colour): birches with pale trunks,
/// gnarled oaks, tree lines of either kind, a signpost with its arrow board, a stump, a lone door, a quartz stone
/// and its broken pieces, a ring of fire stones and a pile of stones for a stream bed.
/// </summary>
public static class Forest
{
    private static readonly Color W = Color.White;
    private static readonly Color Bark = new(0.32f, 0.33f, 0.35f);

    /// <summary>A birch: a slim pale trunk banded with dark marks, branches bowing over with hanging twigs, small leaves in clusters along them and catkins at their ends.</summary>
    public static ArtPiece Birch(int seed, float height = 7f)
    {
        var r = new ArtRandom(seed);
        var width = height * 0.6f;
        var s = new Sketch(width, height);
        DrawBirch(s, r, width * 0.5f, 0, height);
        return Trees.Piece($"forest.birch.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>An oak: a thick, short trunk, low crooked limbs and a wide, heavy crown.</summary>
    public static ArtPiece Oak(int seed, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var width = height * 1.5f;
        var s = new Sketch(width, height);
        DrawOak(s, r, width * 0.5f, 0, height);
        return Trees.Piece($"forest.oak.{seed}", s, new Vector2(width, height), 48);
    }

    /// <summary>A strip of one kind of tree for a depth plane (birches stand apart, oaks crowd).</summary>
    public static ArtPiece Line(int seed, bool birch, float width = 40f, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var ground = new List<Vector2>();
        for (var x = 0f; x <= width + 0.01f; x += width / 24f) ground.Add(new Vector2(x, 0.2f + r.Range(0, 0.3f)));
        s.Ground(W, ground);
        var x0 = r.Range(0f, 1f);
        while (x0 < width)
        {
            var h = r.Range(height * 0.55f, height * 0.98f);
            if (birch) DrawBirch(s, r, x0, 0.15f, h);
            else DrawOak(s, r, x0, 0.15f, h * 0.8f);
            x0 += birch ? r.Range(1.2f, 2.6f) : r.Range(1.6f, 3f);
        }
        return Trees.Piece($"forest.line.{(birch ? "birch" : "oak")}.{seed}", s, new Vector2(width, height), 28);
    }

    /// <summary>Birch leaves a shade darker than the pale bark, so a crown reads as foliage, not as more trunk.</summary>
    private static readonly Color Leafage = new(0.66f, 0.68f, 0.7f);

    private static void DrawBirch(Sketch s, ArtRandom r, float x, float y, float height)
    {
        var lean = r.Range(-0.05f, 0.05f) * height;
        var top = new Vector2(x + lean, y + height);
        var w = height * 0.035f;
        s.Limb(new Vector2(x, y), top, w, w * 0.35f, W);
        // the dark marks of the bark, across the trunk
        for (var k = 0.08f; k < 0.8f; k += r.Range(0.05f, 0.11f))
        {
            var at = Vector2.Lerp(new Vector2(x, y), top, k);
            var half = w * (1 - k * 0.6f);
            s.Rect(Bark, at.X - half, at.Y, half * r.Range(1.1f, 2f), height * r.Range(0.006f, 0.014f));
        }
        for (var b = 0; b < 9; b++)
        {
            // a branch climbs out steeply, then bows over at its end, shorter towards the top of the crown
            var k = r.Range(0.45f, 0.95f);
            var from = Vector2.Lerp(new Vector2(x, y), top, k);
            var side = r.Chance(0.5f) ? -1 : 1;
            var reach = height * r.Range(0.1f, 0.2f) * (1.2f - k * 0.5f);
            var mid = from + new Vector2(side * reach * 0.55f, reach * r.Range(0.35f, 0.6f));
            var tip = mid + new Vector2(side * reach * 0.5f, -reach * r.Range(0.05f, 0.25f));
            // the bow is rounded through a knee between the climb and the end
            var knee = Vector2.Lerp(mid, tip, 0.45f) + new Vector2(0, reach * 0.08f);
            s.Limb(from, mid, height * 0.009f, height * 0.006f, W);
            s.Limb(mid, knee, height * 0.006f, height * 0.004f, W);
            s.Limb(knee, tip, height * 0.004f, height * 0.002f, W);
            // fine twigs hang from it, leaves clustered along them
            var twigs = 3 + (r.Chance(0.5f) ? 1 : 0);
            for (var t = 0; t < twigs; t++)
            {
                var u = r.Range(0.3f, 1f);
                var at = u < 0.5f ? Vector2.Lerp(from, mid, u * 2) : u < 0.75f ? Vector2.Lerp(mid, knee, (u - 0.5f) * 4) : Vector2.Lerp(knee, tip, (u - 0.75f) * 4);
                var end = at + new Vector2(side * height * r.Range(0.005f, 0.025f), -height * r.Range(0.04f, 0.08f));
                s.Limb(at, end, height * 0.0025f, height * 0.0012f, W);
                for (var l = 0; l < 4; l++)
                {
                    var on = Vector2.Lerp(at, end, 0.2f + l * 0.22f + r.Range(-0.05f, 0.05f));
                    // each leaf tilts out and down from its twig, alternately to either side
                    var angle = -MathF.PI / 2 + (l % 2 == 0 ? 1 : -1) * r.Range(0.5f, 1.1f);
                    Leaf(s, on, angle, height * r.Range(0.016f, 0.024f));
                }
            }
            // a catkin or two at the branch's end: thin tails hanging straight down
            var catkins = r.Chance(0.6f) ? (r.Chance(0.5f) ? 2 : 1) : 0;
            for (var c = 0; c < catkins; c++)
            {
                var at = Vector2.Lerp(knee, tip, 0.6f + c * 0.35f);
                s.Limb(at, at + new Vector2(side * height * 0.003f, -height * r.Range(0.025f, 0.04f)), height * 0.006f, height * 0.003f, Leafage);
            }
        }
    }

    /// <summary>A small pointed leaf from its stalk at <paramref name="at"/>, widest near the stalk, pointing at <paramref name="angle"/>.</summary>
    private static void Leaf(Sketch s, Vector2 at, float angle, float length)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-dir.Y, dir.X) * length * 0.3f;
        var widest = at + dir * length * 0.38f;
        s.Polygon(Leafage, at, widest + across, at + dir * length, widest - across);
    }

    private static void DrawOak(Sketch s, ArtRandom r, float x, float y, float height)
    {
        var trunk = height * 0.1f;
        var fork = new Vector2(x + r.Range(-0.05f, 0.05f) * height, y + height * 0.42f);
        s.Polygon(W, new Vector2(x - trunk * 1.9f, y), new Vector2(x - trunk * 0.8f, y + height * 0.1f), fork + new Vector2(-trunk * 0.7f, 0),
            fork + new Vector2(trunk * 0.7f, 0), new Vector2(x + trunk * 0.9f, y + height * 0.1f), new Vector2(x + trunk * 2f, y));
        var crown = new List<Vector2>();
        for (var b = 0; b < 5; b++)
        {
            var a = (150 - b * 30 + r.Range(-10f, 10f)) * MathF.PI / 180f;
            var mid = fork + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f) * height * 0.3f + new Vector2(0, r.Range(-0.04f, 0.04f) * height);
            var tip = mid + new Vector2(MathF.Cos(a) * height * 0.25f, height * r.Range(0.02f, 0.12f));
            s.Limb(fork, mid, trunk * 0.55f, trunk * 0.35f, W);
            s.Limb(mid, tip, trunk * 0.35f, trunk * 0.1f, W);
            crown.Add(tip);
            crown.Add(mid + new Vector2(0, height * 0.08f));
        }
        foreach (var c in crown)
            for (var i = 0; i < 9; i++)
            {
                var at = c + new Vector2(r.Range(-1f, 1f) * height * 0.14f, r.Range(-0.3f, 1f) * height * 0.1f);
                var rad = height * r.Range(0.05f, 0.1f);
                s.Ellipse(at, new Vector2(rad * r.Range(1f, 1.5f), rad * r.Range(0.7f, 1f)), W);
            }
    }

    /// <summary>A signpost: a leaning post with an arrow board pointing left or right (the painted words are a label).</summary>
    public static ArtPiece Signpost(int seed, bool pointsRight, float height = 3.2f)
    {
        var r = new ArtRandom(seed);
        var width = height * 1.1f;
        var s = new Sketch(width, height);
        var cx = width * 0.5f;
        var lean = r.Range(-0.06f, 0.06f) * height;
        s.Limb(new Vector2(cx, 0), new Vector2(cx + lean, height * 0.96f), height * 0.045f, height * 0.035f, W);
        var boardY = height * 0.66f;
        var half = width * 0.46f;
        var h = height * 0.2f;
        var tip = pointsRight ? 1 : -1;
        s.Polygon(W,
            new Vector2(cx + lean - half * tip, boardY),
            new Vector2(cx + lean + (half - h * 0.6f) * tip, boardY - h * 0.05f),
            new Vector2(cx + lean + half * tip, boardY + h * 0.5f),
            new Vector2(cx + lean + (half - h * 0.6f) * tip, boardY + h * 1.05f),
            new Vector2(cx + lean - half * tip, boardY + h));
        return Trees.Piece($"forest.sign.{seed}.{(pointsRight ? "r" : "l")}", s, new Vector2(width, height), 64);
    }

    /// <summary>A cut stump with its rings' rim and two roots.</summary>
    public static ArtPiece Stump(int seed, float width = 2f)
    {
        var r = new ArtRandom(seed);
        var height = width * 0.55f;
        var s = new Sketch(width, height);
        s.Polygon(W, new Vector2(0, 0), new Vector2(width * 0.2f, height * 0.15f), new Vector2(width * 0.24f, height * 0.9f),
            new Vector2(width * 0.5f, height * r.Range(0.92f, 1f)), new Vector2(width * 0.76f, height * 0.88f), new Vector2(width * 0.8f, height * 0.12f), new Vector2(width, 0));
        return Trees.Piece($"forest.stump.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>A door standing alone in its frame, a little open, no wall around it.</summary>
    public static ArtPiece Door(float height = 4.4f)
    {
        var width = height * 0.56f;
        var s = new Sketch(width, height);
        s.Rect(W, 0, 0, width * 0.1f, height);
        s.Rect(W, width * 0.9f, 0, width * 0.1f, height);
        s.Rect(W, 0, height * 0.93f, width, height * 0.07f);
        // the leaf of the door, ajar: narrower than the frame and darker
        s.Polygon(Bark, new Vector2(width * 0.1f, 0), new Vector2(width * 0.1f, height * 0.93f), new Vector2(width * 0.72f, height * 0.9f), new Vector2(width * 0.72f, height * 0.03f));
        s.Circle(new Vector2(width * 0.64f, height * 0.46f), width * 0.035f, W);
        return Trees.Piece("forest.door", s, new Vector2(width, height), 64);
    }

    /// <summary>A quartz stone: a boulder with pale crystals growing from its top.</summary>
    public static ArtPiece QuartzStone(int seed, float width = 2.4f)
    {
        var r = new ArtRandom(seed);
        var height = width * 0.8f;
        var s = new Sketch(width, height);
        s.Polygon(Bark, new Vector2(0, 0), new Vector2(width * 0.1f, height * 0.4f), new Vector2(width * 0.4f, height * 0.55f),
            new Vector2(width * 0.8f, height * 0.48f), new Vector2(width, 0));
        for (var i = 0; i < 5; i++)
        {
            var x = width * r.Range(0.25f, 0.75f);
            var top = new Vector2(x + r.Range(-0.15f, 0.15f) * width, height * r.Range(0.7f, 1f));
            var half = width * r.Range(0.04f, 0.07f);
            s.Polygon(W, new Vector2(x - half, height * 0.45f), new Vector2(top.X - half * 0.5f, top.Y * 0.92f), top, new Vector2(top.X + half * 0.5f, top.Y * 0.92f), new Vector2(x + half, height * 0.45f));
        }
        return Trees.Piece($"forest.quartz.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>The stone after the axe: two halves fallen apart and crystal splinters between them.</summary>
    public static ArtPiece QuartzBroken(int seed, float width = 2.8f)
    {
        var r = new ArtRandom(seed);
        var height = width * 0.4f;
        var s = new Sketch(width, height);
        s.Polygon(Bark, new Vector2(0, 0), new Vector2(width * 0.05f, height * 0.7f), new Vector2(width * 0.3f, height * 0.9f), new Vector2(width * 0.4f, 0));
        s.Polygon(Bark, new Vector2(width * 0.6f, 0), new Vector2(width * 0.68f, height * 0.85f), new Vector2(width * 0.95f, height * 0.6f), new Vector2(width, 0));
        for (var i = 0; i < 6; i++)
        {
            var x = width * r.Range(0.38f, 0.62f);
            s.Polygon(W, new Vector2(x - 0.04f, 0), new Vector2(x + r.Range(-0.1f, 0.1f), height * r.Range(0.2f, 0.5f)), new Vector2(x + 0.04f, 0));
        }
        return Trees.Piece($"forest.quartz.broken.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>A ring of fire stones seen from the side.</summary>
    public static ArtPiece FireRing(int seed, float width = 2.6f)
    {
        var r = new ArtRandom(seed);
        var height = width * 0.22f;
        var s = new Sketch(width, height);
        for (var x = width * 0.05f; x < width * 0.95f; x += width * r.Range(0.1f, 0.16f))
            s.Ellipse(new Vector2(x, height * 0.4f), new Vector2(width * r.Range(0.06f, 0.09f), height * r.Range(0.35f, 0.55f)), W);
        return Trees.Piece($"forest.firering.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>Round stones of a stream bed, half under the water line.</summary>
    public static ArtPiece StreamStones(int seed, float width = 8f)
    {
        var r = new ArtRandom(seed);
        var height = width * 0.12f;
        var s = new Sketch(width, height);
        for (var x = r.Range(0f, 0.4f); x < width; x += r.Range(0.4f, 1.2f))
            s.Ellipse(new Vector2(x, 0), new Vector2(r.Range(0.2f, 0.55f), height * r.Range(0.4f, 0.95f)), W);
        return Trees.Piece($"forest.stones.{seed}", s, new Vector2(width, height), 48);
    }
}
