using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// A picture painted pixel by pixel from a shading function of the pixel's centre (x right, y down, in pixels)
/// and the picture's size: the skin's leather, wood and rope pieces, which are easier said as distances than as shapes.
/// </summary>
internal sealed class ShadedRecipe : PictureRecipe
{
    private readonly Func<Vector2, Vector2, Color> _shade;

    public ShadedRecipe(Func<Vector2, Vector2, Color> shade) => _shade = shade;

    protected override void Fill(Color[] pixels, int width, int height)
    {
        var size = new Vector2(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = _shade(new Vector2(x + 0.5f, y + 0.5f), size);
    }

    /// <summary>Signed distance to a rounded rectangle centred at <paramref name="centre"/> (negative inside).</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>How much of a pixel lies inside an edge at signed distance <paramref name="d"/> (anti-aliased over a pixel).</summary>
    public static float Inside(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>A cheap, steady grain in 0..1 for the pixel (the same picture every run).</summary>
    public static float Grain(Vector2 p, int seed)
    {
        var h = (uint)((int)p.X * 73856093 ^ (int)p.Y * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }

    public static Color Shade(Color c, float k, float alpha) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), alpha);
}
