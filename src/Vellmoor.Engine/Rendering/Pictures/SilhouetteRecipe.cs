/*
 * Paints flat-coloured polygons and ellipses into a pixel buffer with softened edges. The shape
 * methods only append to a list of parts, Circle through Ellipse and Limb through Polygon; nothing
 * is painted until Fill runs. Fill lays down the background, then takes the parts in list order,
 * so a later shape covers an earlier one. For each part it visits only the pixels around Bounds,
 * counts the sample points Inside accepts and blends the colour by that share.
 */
using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Filled shapes painted in order over a background, edges smoothed by sampling each pixel several times:
/// trees, rocks, ruins, figures. Coordinates are picture space (0 to 1, y up); polygons may be concave.
/// </summary>
public sealed class SilhouetteRecipe : PictureRecipe
{
    private readonly List<Part> _parts = new();

    private sealed record Part(Color Color, Vector2[]? Polygon, Vector2 Center, Vector2 Radii);

    public Color Background = Color.Clear;
    /// <summary>Samples per pixel along each axis.</summary>
    public int Supersample = 3;

    public int PartCount => _parts.Count;

    public SilhouetteRecipe Polygon(Color color, params Vector2[] corners)
    {
        // Fewer than three corners add nothing. The array is kept, not copied, so changing it
        // later changes the shape.
        if (corners.Length >= 3) _parts.Add(new Part(color, corners, default, default));
        return this;
    }

    public SilhouetteRecipe Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        _parts.Add(new Part(color, null, center, radii));
        return this;
    }

    public SilhouetteRecipe Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius), color);

    /// <summary>A straight limb (a branch, a leg) as a quadrilateral tapering from one width to another.</summary>
    public SilhouetteRecipe Limb(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color color)
    {
        var dir = to - from;
        if (dir.LengthSquared() <= 0) return this;
        // The unit normal to the limb; equal ends have already returned, as normalizing a zero
        // vector gives NaN.
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        return Polygon(color, from + n * widthFrom * 0.5f, to + n * widthTo * 0.5f, to - n * widthTo * 0.5f, from - n * widthFrom * 0.5f);
    }

    protected internal override void Fill(Color[] pixels, int width, int height)
    {
        Array.Fill(pixels, Background, 0, width * height);
        // Cost grows with the square: 8 means 64 tests per pixel, and 0 or less becomes 1.
        var ss = Math.Clamp(Supersample, 1, 8);
        var step = 1f / ss;
        foreach (var part in _parts)
        {
            Bounds(part, out var min, out var max);
            int x0 = Math.Max(0, (int)MathF.Floor(min.X * width)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X * width));
            // Rows run down while v runs up, so the top edge gives the first row: max.Y 0.75 at
            // height 100 starts at row 25.
            int y0 = Math.Max(0, (int)MathF.Floor((1 - max.Y) * height)), y1 = Math.Min(height - 1, (int)MathF.Ceiling((1 - min.Y) * height));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var hits = 0;
                    for (var sy = 0; sy < ss; sy++)
                    {
                        var v = 1 - (y + (sy + 0.5f) * step) / height;
                        for (var sx = 0; sx < ss; sx++)
                        {
                            var u = (x + (sx + 0.5f) * step) / width;
                            if (Inside(part, new Vector2(u, v))) hits++;
                        }
                    }
                    if (hits == 0) continue;
                    // With 3 samples per axis, 6 hits of 9 scale the part's alpha by two thirds.
                    var coverage = (float)hits / (ss * ss);
                    var i = y * width + x;
                    pixels[i] = Over(pixels[i], part.Color.WithAlpha(part.Color.A * coverage));
                }
            }
        }
    }

    private static void Bounds(Part p, out Vector2 min, out Vector2 max)
    {
        if (p.Polygon == null)
        {
            min = p.Center - p.Radii;
            max = p.Center + p.Radii;
            return;
        }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var c in p.Polygon) { min = Vector2.Min(min, c); max = Vector2.Max(max, c); }
    }

    private static bool Inside(Part p, Vector2 q)
    {
        if (p.Polygon == null)
        {
            if (p.Radii.X <= 0 || p.Radii.Y <= 0) return false;
            var d = (q - p.Center) / p.Radii;
            return d.LengthSquared() <= 1f;
        }
        // Even-odd crossings of a ray to the right.
        var poly = p.Polygon;
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Level edges fail the first test, so the division never meets a zero height. In a
            // square from 0.2 to 0.8, (0.5, 0.5) crosses only the right edge and is inside; (0.1,
            // 0.5) crosses two and flips back.
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < (b.X - a.X) * (q.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
