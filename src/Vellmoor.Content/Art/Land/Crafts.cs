using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>Wooden things to cross water on, as white masks: the bridge and its planks, the boat, the raft.</summary>
public static class Crafts
{
    private static readonly Color W = Color.White;

    /// <summary>One plank of the bridge (the facility's bridge drops its planks one by one).</summary>
    public static ArtPiece Plank(int seed)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(1f, 0.22f);
        s.Polygon(W, new Vector2(0.02f, 0.02f), new Vector2(0.98f, r.Range(0.0f, 0.04f)), new Vector2(1f, 0.19f), new Vector2(0.01f, r.Range(0.17f, 0.21f)));
        return Trees.Piece($"plank.{seed}", s, new Vector2(1f, 0.22f), 96);
    }

    /// <summary>A wooden bridge side: posts, a sagging hand rope, and planks with gaps.</summary>
    public static ArtPiece Bridge(int seed, float width = 12f, float height = 2.4f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var deckY = height * 0.22f;
        var x = 0f;
        while (x < width)
        {
            var w = r.Range(0.34f, 0.46f);
            var drop = r.Range(-0.04f, 0.04f);
            // The plank is cut 0.04 to 0.1 short of its step, which leaves the gap: a step of 0.4
            // cut by 0.07 gives a 0.33 plank.
            s.Rect(W, x, deckY + drop, w - r.Range(0.04f, 0.1f), 0.16f);
            x += w;
        }
        s.Rect(W, 0, deckY - 0.12f, width, 0.1f);
        // A width of 12 gives 5 posts, 11.7 / 4 = 2.925 apart, the outer two 0.15 in from the
        // edges.
        var posts = (int)(width / 3f) + 1;
        for (var i = 0; i < posts; i++)
        {
            var px = 0.15f + i * (width - 0.3f) / (posts - 1);
            s.Limb(new Vector2(px, 0), new Vector2(px + r.Range(-0.05f, 0.05f), height * 0.95f), 0.16f, 0.13f, W);
            if (i + 1 < posts)
            {
                // Same formula as px, one post on, so each rope span ends where the next begins.
                var nx = 0.15f + (i + 1) * (width - 0.3f) / (posts - 1);
                const int segs = 8;
                for (var k = 0; k < segs; k++)
                {
                    var a = Sag(px, nx, k / (float)segs, height);
                    var b = Sag(px, nx, (k + 1) / (float)segs, height);
                    s.Limb(a, b, 0.045f, 0.045f, W);
                }
            }
        }
        return Trees.Piece($"bridge.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>
    /// Half a sine wave: the rope hangs at 0.85 of the height at both posts and dips to 0.67
    /// midway.
    /// </summary>
    private static Vector2 Sag(float x0, float x1, float t, float height) =>
        new(x0 + (x1 - x0) * t, height * 0.85f - MathF.Sin(t * MathF.PI) * height * 0.18f);

    /// <summary>A rowing boat seen from the side, with an oar shipped over the gunwale.</summary>
    public static ArtPiece Boat(int seed, float width = 5f, float height = 1.6f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var hull = new List<Vector2>();
        const int n = 20;
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            // The keel lies at 0.08 of the height amidships and rises to 0.53 at both ends. Abs is
            // needed because a negative base with a fractional power gives NaN.
            hull.Add(new Vector2(width * (0.05f + 0.9f * t), height * 0.08f + MathF.Pow(MathF.Abs(t * 2 - 1), 2.4f) * height * 0.45f * (1 - MathF.Sin(t * MathF.PI) * 0.1f)));
        }
        var top = height * 0.62f;
        // The keel ran left to right, so the rim returns right to left to keep the outline from
        // crossing itself.
        hull.Add(new Vector2(width, top));
        hull.Add(new Vector2(0, top + 0.05f));
        s.Polygon(W, hull);
        s.Limb(new Vector2(width * 0.2f, top + 0.3f), new Vector2(width * 0.72f, height * 0.02f), 0.07f, 0.07f, W);
        s.Limb(new Vector2(width * 0.66f, height * 0.1f), new Vector2(width * 0.78f, -0.1f), 0.22f, 0.2f, W);
        s.Rect(W, width * r.Range(0.4f, 0.5f), top - 0.05f, 0.1f, 0.2f);
        return Trees.Piece($"boat.{seed}", s, new Vector2(width, height), 72);
    }

    /// <summary>
    /// The raft from the side, seen a little from above: logs lying along it, the far ones higher, each of its own
    /// length so their rounded ends stagger, and the rope lashed round them in two bands knotted on top; its outline
    /// reads as logs bound together, not as a slab or a cart on wheels.
    /// </summary>
    public static ArtPiece Raft(int seed, float width = 4f, float height = 0.58f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height * 1.2f);
        const int logs = 3;
        var thick = height * 0.44f;
        for (var i = 0; i < logs; i++)
        {
            // the far log first and highest; the near one lowest, drawn over it; each sticks out its own way
            var y = height - thick * 0.5f - i * (height - thick) / (logs - 1);
            var x0 = thick * 0.5f + r.Range(0f, 0.12f) * width;
            var x1 = width - thick * 0.5f - r.Range(0f, 0.12f) * width;
            s.Limb(new Vector2(x0, y), new Vector2(x1, y + r.Range(-0.015f, 0.015f)), thick, thick * r.Range(0.85f, 1f), W);
        }
        // two lashings round the bundle, each knotted on top with its end sticking up
        foreach (var at in new[] { 0.27f, 0.71f })
        {
            var x = width * at + r.Range(-0.05f, 0.05f);
            s.Limb(new Vector2(x, 0.01f), new Vector2(x + 0.04f, height * 1.03f), 0.06f, 0.06f, W);
            s.Limb(new Vector2(x + 0.04f, height * 1.01f), new Vector2(x + 0.15f, height * 1.17f), 0.045f, 0.035f, W);
        }
        return Trees.Piece($"raft.{seed}", s, new Vector2(width, height * 1.2f), 96);
    }
}
