using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>What people left behind, as white masks: ruined walls, village houses and fences.</summary>
public static class Buildings
{
    private static readonly Color W = Color.White;

    /// <summary>A ruined wall: broken piers with empty windows between them and a jagged top.</summary>
    public static ArtPiece Ruin(int seed, float width = 8f, float height = 5f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var bays = r.Range(3, 6);
        var bay = width / bays;
        for (var i = 0; i < bays; i++)
        {
            var x = i * bay;
            var top = height * r.Range(0.45f, 1f);
            var pier = bay * 0.32f;
            s.Polygon(W, Jagged(r, x, x + pier, 0, top));
            // under and over the window of this bay, where the wall still stands
            var sill = height * 0.28f;
            s.Rect(W, x + pier - 0.01f, 0, bay - pier + 0.02f, sill);
            var lintel = height * 0.68f;
            if (top > lintel + 0.3f && r.Chance(0.6f)) s.Polygon(W, Jagged(r, x + pier - 0.01f, x + bay + 0.01f, lintel, MathF.Min(top, lintel + height * 0.25f)));
        }
        for (var i = 0; i < 6; i++) s.Polygon(W, Ground.RockOutline(r, new Vector2(r.Range(0, width), 0), r.Range(0.15f, 0.45f), r.Range(0.1f, 0.35f)));
        return Trees.Piece($"ruin.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>A village house: walls, a pitched roof, a chimney, a door and dark windows (lit when asked).</summary>
    public static ArtPiece House(int seed, float width = 6f, float height = 6f, bool litWindow = false)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        // a lit house is drawn in its own colours, so the tint of its layer cannot put the window out
        var W = litWindow ? Palette.Silhouette : Buildings.W;
        var body = width * r.Range(0.72f, 0.9f);
        var x0 = (width - body) * 0.5f;
        var wallTop = height * r.Range(0.5f, 0.6f);
        s.Rect(W, x0, 0, body, wallTop);
        var sag = r.Range(-0.15f, 0.15f);
        s.Polygon(W, new Vector2(x0 - 0.25f, wallTop - 0.05f), new Vector2(width * 0.5f + sag, height * 0.97f), new Vector2(x0 + body + 0.25f, wallTop - 0.05f));
        var chimney = x0 + body * r.Range(0.6f, 0.8f);
        s.Rect(W, chimney, wallTop + (height - wallTop) * 0.4f, body * 0.09f, (height - wallTop) * 0.5f);
        var dark = litWindow ? Palette.SilhouetteFar : new Color(0.35f, 0.37f, 0.42f, 1f);
        var window = litWindow ? Palette.Lamp : dark;
        s.Rect(window, x0 + body * 0.16f, wallTop * 0.45f, body * 0.16f, wallTop * 0.3f);
        s.Rect(W, x0 + body * 0.235f, wallTop * 0.45f, body * 0.012f, wallTop * 0.3f);
        s.Rect(dark, x0 + body * 0.62f, 0, body * 0.17f, wallTop * 0.6f);
        return Trees.Piece($"house.{seed}{(litWindow ? ".lit" : "")}", s, new Vector2(width, height), 56);
    }

    /// <summary>
    /// A village house at the hero's scale (a door of 3.2 units, a storey of 4.4, for a hero of about 3.8 at the
    /// kit's art scale): a width of its own, one or two storeys, a steep roof with its gable or its eaves to the
    /// street, a chimney, windows with their bars (a shutter hanging, a pane broken), the door on its step.
    /// </summary>
    public static ArtPiece Townhouse(int seed, bool litWindow = false) => Townhouse(seed, litWindow, out _);

    /// <summary>The same house; <paramref name="window"/> is the centre of its lit window (or of an upper one), from the foot's middle.</summary>
    public static ArtPiece Townhouse(int seed, bool litWindow, out Vector2 window)
    {
        var r = new ArtRandom(seed);
        var width = r.Range(5.6f, 9.6f);
        var storeys = r.Chance(0.3f) ? 2 : 1;
        var wall = storeys * 4.4f + r.Range(0.2f, 0.7f);
        var gable = r.Chance(0.55f);
        var roof = gable ? width * r.Range(0.62f, 0.85f) : r.Range(2.8f, 4f);
        var height = wall + roof + 1.2f;
        var s = new Sketch(width + 0.8f, height);
        var W = litWindow ? Palette.Silhouette : Buildings.W;
        const float x0 = 0.4f;
        s.Rect(W, x0, 0, width, wall);
        if (gable)
            s.Polygon(W, new Vector2(x0 - 0.35f, wall - 0.05f), new Vector2(x0 + width * 0.5f + r.Range(-0.1f, 0.1f), wall + roof), new Vector2(x0 + width + 0.35f, wall - 0.05f));
        else
        {
            var inset = r.Range(0.8f, 1.6f);
            s.Polygon(W, new Vector2(x0 - 0.4f, wall - 0.05f), new Vector2(x0 + width + 0.4f, wall - 0.05f), new Vector2(x0 + width - inset, wall + roof), new Vector2(x0 + inset, wall + roof));
        }
        var chimneyX = x0 + width * r.Range(0.18f, 0.78f);
        s.Rect(W, chimneyX, wall + roof * 0.45f, 0.6f, roof * 0.55f + 0.9f);
        var glass = litWindow ? Palette.SilhouetteFar : new Color(0.34f, 0.36f, 0.41f, 1f);
        var doorX = x0 + width * r.Range(0.12f, 0.62f);
        s.Rect(W, doorX - 0.2f, 0, 1.9f, 0.25f);
        s.Rect(glass, doorX, 0.25f, 1.5f, 3.2f);
        s.Rect(W, doorX + 0.72f, 0.25f, 0.06f, 3.2f);
        var windows = Math.Max(1, (int)(width / 2.5f));
        var lit = litWindow ? r.Range(0, windows) : -1;
        window = new Vector2(x0 + (Math.Max(0, lit) + 0.5f) * width / windows - (width + 0.8f) * 0.5f, (storeys - 1) * 4.4f + 2.3f);
        for (var floor = 0; floor < storeys; floor++)
            for (var i = 0; i < windows; i++)
            {
                var wx = x0 + (i + 0.5f) * width / windows - 0.55f;
                if (floor == 0 && wx + 1.1f > doorX - 0.3f && wx < doorX + 1.8f) continue;
                var wy = floor * 4.4f + 1.5f;
                var pane = floor == storeys - 1 && i == lit ? Palette.Lamp : glass;
                s.Rect(pane, wx, wy, 1.1f, 1.6f);
                s.Rect(W, wx + 0.52f, wy, 0.06f, 1.6f);
                s.Rect(W, wx, wy + 0.78f, 1.1f, 0.06f);
                s.Rect(W, wx - 0.1f, wy - 0.12f, 1.3f, 0.14f);
                // a shutter hanging off its hinge
                if (r.Chance(0.25f)) s.Polygon(W, new Vector2(wx + 1.12f, wy + 1.6f), new Vector2(wx + 1.62f, wy + 1.45f), new Vector2(wx + 1.5f, wy - 0.05f), new Vector2(wx + 1.12f, wy + 0.1f));
            }
        return Trees.Piece($"townhouse.{seed}{(litWindow ? ".lit" : "")}", s, new Vector2(s.Width, s.Height), 40);
    }

    /// <summary>A fence: posts at uneven lean, two rails, a gap where a board is gone.</summary>
    public static ArtPiece Fence(int seed, float width = 8f, float height = 1.4f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var posts = (int)(width / 1.1f) + 1;
        var tops = new Vector2[posts];
        for (var i = 0; i < posts; i++)
        {
            var x = 0.1f + i * (width - 0.2f) / (posts - 1);
            var lean = r.Range(-0.12f, 0.12f);
            tops[i] = new Vector2(x + lean, height * r.Range(0.82f, 0.98f));
            s.Limb(new Vector2(x, 0), tops[i], 0.12f, 0.1f, W);
        }
        for (var i = 0; i + 1 < posts; i++)
        {
            for (var rail = 0; rail < 2; rail++)
            {
                if (r.Chance(0.15f)) continue;
                var k = rail == 0 ? 0.72f : 0.35f;
                var a = new Vector2(0, k) * tops[i].Y + new Vector2(tops[i].X - 0.05f, 0);
                var b = new Vector2(0, k) * tops[i + 1].Y + new Vector2(tops[i + 1].X + 0.05f, r.Range(-0.06f, 0.06f));
                s.Limb(a, b, 0.07f, 0.07f, W);
            }
        }
        return Trees.Piece($"fence.{seed}", s, new Vector2(width, height), 64);
    }

    /// <summary>A wall top that steps and crumbles between two x positions.</summary>
    private static List<Vector2> Jagged(ArtRandom r, float x0, float x1, float y0, float top)
    {
        var pts = new List<Vector2> { new(x0, y0), new(x1, y0) };
        var steps = 4;
        for (var i = steps; i >= 0; i--)
        {
            var x = x0 + (x1 - x0) * i / steps;
            pts.Add(new Vector2(x, top - r.Range(0f, 0.35f)));
        }
        return pts;
    }
}
