using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>What a blast throws up, as silhouettes: clods of earth, splintered planks and broken branches.</summary>
public static class Debris
{
    /// <summary>One piece, its kind chosen by the seed (a clod, a splinter or a branch), about a unit across.</summary>
    public static ArtPiece Chunk(int seed)
    {
        var r = new ArtRandom(seed * 7 + 3);
        var s = new Sketch(1f, 1f);
        var c = Palette.Silhouette;
        switch (seed % 3)
        {
            case 0:
                // a clod: a lumpy stone-like polygon
                var pts = new Vector2[7];
                for (var i = 0; i < pts.Length; i++)
                {
                    var a = i / (float)pts.Length * MathF.PI * 2;
                    var rad = 0.3f + r.Range(0f, 0.18f);
                    pts[i] = new Vector2(0.5f + MathF.Cos(a) * rad, 0.5f + MathF.Sin(a) * rad * 0.8f);
                }
                s.Polygon(c, pts);
                break;
            case 1:
                // a splinter of wood, long and ragged at one end
                s.Polygon(c, new Vector2(0.05f, 0.42f), new Vector2(0.8f, 0.38f), new Vector2(0.97f, 0.5f + r.Range(-0.05f, 0.08f)),
                    new Vector2(0.85f, 0.58f), new Vector2(0.1f, 0.56f));
                break;
            default:
                // a branch with a twig off it
                s.Limb(new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.6f), 0.11f, 0.05f, c);
                s.Limb(new Vector2(0.5f, 0.45f), new Vector2(0.7f, 0.9f), 0.06f, 0.02f, c);
                break;
        }
        return Trees.Piece("debris." + seed, s, Vector2.One, 48, 64);
    }
}
