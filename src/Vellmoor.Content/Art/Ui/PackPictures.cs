using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The backpack's pieces: a stitched leather pocket for each slot (its flap over the top, a shadow below), the
/// stitching on its own so a slot's state can tint it, and the little bag that heads the strap.
/// </summary>
public static class PackPictures
{
    private const int Size = 128;
    /// <summary>Dark oiled leather: cold enough to stay out of the way of the game's few warm lights.</summary>
    public static readonly Color Leather = new(0.17f, 0.155f, 0.145f, 1f);

    public static int Pocket(Pictures p) => p.Register("ui.pack.pocket", new ShadedRecipe(PocketPixel), Size, Size);
    public static int Stitch(Pictures p) => p.Register("ui.pack.stitch", new ShadedRecipe(StitchPixel), Size, Size);

    /// <summary>A small rucksack: rounded body, a flap with its buckle strap, the loop on top.</summary>
    public static int Bag(Pictures p)
    {
        var w = Color.White;
        var s = new SilhouetteRecipe { Supersample = 4 };
        s.Polygon(w, new(0.24f, 0.14f), new(0.76f, 0.14f), new(0.8f, 0.62f), new(0.2f, 0.62f));
        s.Ellipse(new(0.5f, 0.62f), new(0.3f, 0.2f), w);
        s.Ellipse(new(0.5f, 0.16f), new(0.26f, 0.06f), w);
        var hole = new SilhouetteRecipe { Supersample = 4, Background = w };
        hole.Ellipse(new(0.5f, 0.86f), new(0.09f, 0.07f), Color.Black);
        hole.Polygon(Color.Black, new(0.22f, 0.53f), new(0.78f, 0.53f), new(0.78f, 0.56f), new(0.22f, 0.56f));
        hole.Polygon(Color.Black, new(0.47f, 0.36f), new(0.53f, 0.36f), new(0.53f, 0.53f), new(0.47f, 0.53f));
        var loop = new SilhouetteRecipe { Supersample = 4 };
        loop.Ellipse(new(0.5f, 0.86f), new(0.15f, 0.12f), w);
        return p.Register("ui.pack.bag", new StackRecipe().Add(loop).Add(hole, PictureBlend.Mask).Add(s), Size, Size);
    }

    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f + 2);
    private static readonly Vector2 Half = new(Size / 2f - 9, Size / 2f - 10);
    private const float Radius = 22;

    private static Color PocketPixel(Vector2 p, Vector2 size)
    {
        var d = ShadedRecipe.RoundedBox(p, Centre, Half, Radius);
        var shadowD = ShadedRecipe.RoundedBox(p - new Vector2(0, 5), Centre, Half, Radius);
        var shadow = 0.55f * MathF.Pow(Math.Clamp(1f - shadowD / 9f, 0f, 1f), 2f);
        var body = ShadedRecipe.Inside(d);
        var down = (p.Y - (Centre.Y - Half.Y)) / (2 * Half.Y);
        // the flap: the top third, a little lighter, its lower edge a shallow arc with a shadow under it
        var flapEdge = Centre.Y - Half.Y + 2 * Half.Y * 0.34f + 10f * (1 - MathF.Pow((p.X - Centre.X) / Half.X, 2));
        var onFlap = ShadedRecipe.Inside(p.Y - flapEdge);
        var underFlap = Math.Clamp(1 - (p.Y - flapEdge) / 7f, 0, 1) * (1 - onFlap);
        var k = 1.05f - 0.35f * down + 0.22f * onFlap - 0.35f * underFlap + 0.1f * (ShadedRecipe.Grain(p, 3) - 0.5f);
        // light from above catches the top edge
        k += 0.5f * Math.Clamp(1 + d / 3f, 0, 1) * Math.Clamp(1 - down * 3, 0, 1) * body;
        var leather = ShadedRecipe.Shade(PackPictures.Leather, k, 1);
        var a = body + shadow * (1 - body);
        if (a <= 0) return Color.Clear;
        var m = body / a;
        return new Color(leather.R * m, leather.G * m, leather.B * m, a);
    }

    /// <summary>Running stitches a few pixels inside the pocket's edge and along the flap's arc.</summary>
    private static Color StitchPixel(Vector2 p, Vector2 size)
    {
        var d = ShadedRecipe.RoundedBox(p, Centre, Half, Radius);
        var edge = Math.Clamp(1.4f - MathF.Abs(d + 7f), 0, 1);
        var flapEdge = Centre.Y - Half.Y + 2 * Half.Y * 0.34f + 10f * (1 - MathF.Pow((p.X - Centre.X) / Half.X, 2)) - 5f;
        var arc = d < -7f ? Math.Clamp(1.2f - MathF.Abs(p.Y - flapEdge), 0, 1) : 0;
        var dash = ((p.X + p.Y) / 9f) % 1f < 0.55f ? 1f : 0.1f;
        var a = MathF.Max(edge, arc) * dash;
        return a <= 0 ? Color.Clear : new Color(1, 1, 1, a);
    }
}
