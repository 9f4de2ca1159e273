using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// A silhouette drawn in the piece's own units (x right, y up, from the bottom-left corner) and mapped
/// onto picture space, so a generator can think in metres instead of fractions of a picture.
/// </summary>
public sealed class Sketch
{
    private readonly Vector2 _size;

    public Sketch(float width, float height)
    {
        _size = new Vector2(width, height);
        Recipe = new SilhouetteRecipe { Supersample = 3 };
    }

    public SilhouetteRecipe Recipe { get; }
    public float Width => _size.X;
    public float Height => _size.Y;

    private Vector2 Map(Vector2 p) => p / _size;

    public Sketch Polygon(Color color, params Vector2[] corners)
    {
        var mapped = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++) mapped[i] = Map(corners[i]);
        Recipe.Polygon(color, mapped);
        return this;
    }

    public Sketch Polygon(Color color, List<Vector2> corners) => Polygon(color, corners.ToArray());

    public Sketch Rect(Color color, float x, float y, float w, float h) =>
        Polygon(color, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h));

    public Sketch Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        Recipe.Ellipse(Map(center), radii / _size, color);
        return this;
    }

    public Sketch Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius), color);

    public Sketch Limb(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color color)
    {
        // widths are across the limb; the non-uniform map would squash them, so build the quad here
        var dir = to - from;
        if (dir.LengthSquared() <= 0) return this;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        return Polygon(color, from + n * widthFrom * 0.5f, to + n * widthTo * 0.5f, to - n * widthTo * 0.5f, from - n * widthFrom * 0.5f);
    }

    /// <summary>
    /// A filled ground line: the polyline's points on top, the picture's bottom below. A long line is drawn
    /// as narrow slabs, each reaching back over half of the segment before it, so no seam shows between
    /// them and each pixel is tested against four edges instead of a hundred.
    /// </summary>
    public Sketch Ground(Color color, List<Vector2> top)
    {
        if (top.Count <= 8)
        {
            var pts = new List<Vector2>(top.Count + 2) { new(top[0].X, 0) };
            pts.AddRange(top);
            pts.Add(new Vector2(top[^1].X, 0));
            return Polygon(color, pts);
        }
        for (var i = 0; i + 1 < top.Count; i++)
        {
            var a = top[i];
            var b = top[i + 1];
            var from = i == 0 ? a : Vector2.Lerp(top[i - 1], a, 0.5f);
            Polygon(color, new Vector2(from.X, 0), from, a, b, new Vector2(b.X, 0));
        }
        return this;
    }
}

/// <summary>A generated picture with the size it is rasterised at and the size it stands in the world.</summary>
public sealed record ArtPiece(string Name, PictureRecipe Recipe, int PixelWidth, int PixelHeight, Vector2 WorldSize)
{
    /// <summary>Registers the picture with the runtime (once per name) and returns its id.</summary>
    public int Register(Pictures pictures) => pictures.Register(Name, Recipe, PixelWidth, PixelHeight);

    /// <summary>Pixels for a piece whose world size is known: about <paramref name="pixelsPerUnit"/> per world unit, clamped to a modest texture.</summary>
    public static (int W, int H) PixelsFor(Vector2 worldSize, float pixelsPerUnit, int max = 1024)
    {
        var w = Math.Clamp((int)MathF.Round(worldSize.X * pixelsPerUnit), 4, max);
        var h = Math.Clamp((int)MathF.Round(worldSize.Y * pixelsPerUnit), 4, max);
        return (w, h);
    }
}
