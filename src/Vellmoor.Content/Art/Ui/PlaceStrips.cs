/*
 * Builds wide, low pictures of a skyline against glowing fog, one for each kind of backdrop. For
 * picks the builder and registers its recipe under the kind's name. Each builder draws its shapes
 * from back to front in one silhouette, then lays that over the gradient from Glow, which has to
 * be the bottom layer. Coordinates run from 0 to 1 across and up, with 0 at the foot of the strip.
 */
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// A hint of each place for the cards laid over a level (loading, game over): a low strip of its skyline in
/// silhouette, fog glowing faintly behind it and fading up into the dark, as if seen at the edge of the screen.
/// </summary>
public static class PlaceStrips
{
    public const int Width = 640, Height = 160;

    /// <summary>
    /// A kind without a case gets the shore drawing, but still under its own name.
    /// </summary>
    public static int For(Pictures p, BackdropKind kind) => p.Register("ui.place." + kind, kind switch
    {
        BackdropKind.Village => Village(),
        BackdropKind.Forest => Forest(),
        BackdropKind.Facility => Facility(),
        BackdropKind.Dawn => Dawn(),
        _ => Shore(),
    }, Width, Height);

    private static readonly Color Near = Palette.Silhouette, Far = Color.Lerp(Palette.SilhouetteFar, Palette.Fog, 0.25f);

    /// <summary>
    /// Strength is the fog's opacity at its brightest, 0.3 of the way up; at 0.55 it has fallen to
    /// 0.45 of that. The default 0.32 thus gives 0.32, then 0.144, then nothing at the top.
    /// </summary>
    private static StackRecipe Glow(Color fog, float strength = 0.32f) => new StackRecipe().Add(new GradientRecipe
    {
        Stops = new[]
        {
            new GradientStop(0, Palette.Ink), new GradientStop(0.3f, fog.WithAlpha(strength)), new GradientStop(0.55f, fog.WithAlpha(strength * 0.45f)), new GradientStop(1, fog.WithAlpha(0)),
        },
    });

    private static Vector2 V(float u, float v) => new(u, v);

    private static PictureRecipe Shore()
    {
        var s = new SilhouetteRecipe { Supersample = 3 };
        s.Polygon(Far, V(0, 0.3f), V(0, 0.42f), V(0.14f, 0.47f), V(0.3f, 0.4f), V(0.46f, 0.44f), V(0.52f, 0.3f));
        s.Polygon(Palette.Water, V(0, 0.22f), V(1, 0.22f), V(1, 0.3f), V(0, 0.3f));
        for (var i = 0; i < 9; i++) s.Polygon(Palette.WaterGlint.WithAlpha(0.35f), V(0.08f + i * 0.1f, 0.27f), V(0.12f + i * 0.1f, 0.27f), V(0.12f + i * 0.1f, 0.275f), V(0.08f + i * 0.1f, 0.275f));
        s.Polygon(Near, V(0, 0), V(0, 0.2f), V(0.3f, 0.24f), V(0.6f, 0.19f), V(1, 0.23f), V(1, 0));
        // a dead tree on the rise, its branches bare
        s.Limb(V(0.78f, 0.2f), V(0.785f, 0.62f), 0.012f, 0.004f, Near);
        s.Limb(V(0.783f, 0.46f), V(0.83f, 0.6f), 0.005f, 0.002f, Near);
        s.Limb(V(0.782f, 0.52f), V(0.75f, 0.66f), 0.004f, 0.0015f, Near);
        // Fourteen reeds with feet at 0.18, below the ground's top edge, so no stroke starts in
        // mid-air. The remainders vary lean and height, with tips cycling through 0.3, 0.33, 0.36
        // and 0.39.
        for (var i = 0; i < 14; i++) s.Limb(V(0.03f + i * 0.012f, 0.18f), V(0.035f + i * 0.012f + (i % 3) * 0.004f, 0.3f + (i % 4) * 0.03f), 0.003f, 0.001f, Near);
        return Glow(Palette.Fog).Add(s);
    }

    private static PictureRecipe Village()
    {
        var s = new SilhouetteRecipe { Supersample = 3 };
        var x = 0.02f;
        for (var i = 0; x < 1f; i++)
        {
            // Widths cycle through 0.09, 0.11 and 0.13, which makes nine houses, the last running
            // off the right edge. The lit window below has a fixed place inside the sixth, which
            // spans 0.61 to 0.74, so a change of width or gap can leave it outside a wall.
            var w = 0.09f + (i % 3) * 0.02f;
            var eave = 0.36f + (i % 2) * 0.05f;
            s.Polygon(Near, V(x, 0.1f), V(x, eave), V(x + w * 0.5f, eave + 0.2f + (i % 3) * 0.03f), V(x + w, eave), V(x + w, 0.1f));
            // The chimney's foot is sunk under the roof slope, which stands at eave + 0.12 and
            // eave + 0.088 at its two sides, so no gap shows.
            if (i % 3 == 0) s.Polygon(Near, V(x + w * 0.7f, eave + 0.1f), V(x + w * 0.7f, eave + 0.22f), V(x + w * 0.78f, eave + 0.22f), V(x + w * 0.78f, eave + 0.05f));
            x += w + 0.012f;
        }
        // the one lit window, far up the street
        s.Polygon(Palette.Lamp.WithAlpha(0.8f), V(0.712f, 0.3f), V(0.722f, 0.3f), V(0.722f, 0.325f), V(0.712f, 0.325f));
        s.Polygon(Near, V(0, 0), V(0, 0.12f), V(1, 0.12f), V(1, 0));
        return Glow(Palette.Fog).Add(s);
    }

    private static PictureRecipe Forest()
    {
        var s = new SilhouetteRecipe { Supersample = 3 };
        for (var i = 0; i < 22; i++)
        {
            var u = i * 0.047f + (i % 3) * 0.01f;
            // The product is taken before the remainder, giving 0, 4, 8, 1, 5 and so on: heights
            // look random between 0.42 and 0.77 but are the same at each build.
            var h = 0.42f + (i * 37 % 11) * 0.035f;
            var w = 0.028f + (i % 2) * 0.008f;
            var c = i % 2 == 0 ? Far : Near;
            for (var tier = 0; tier < 3; tier++)
            {
                // Tiers rise by 0.22 of h but are 0.35 of h tall, so each overlaps the one below.
                // The tallest tip reaches about 0.9, inside the strip.
                var top = 0.14f + h * (0.55f + tier * 0.22f);
                var bottom = 0.14f + h * (0.2f + tier * 0.22f);
                var half = w * (1.3f - tier * 0.3f);
                s.Polygon(c, V(u - half, bottom), V(u, top), V(u + half, bottom));
            }
            s.Limb(V(u, 0.1f), V(u, 0.2f + h * 0.3f), 0.006f, 0.004f, c);
        }
        s.Polygon(Near, V(0, 0), V(0, 0.16f), V(0.5f, 0.13f), V(1, 0.17f), V(1, 0));
        return Glow(Palette.FogDark, 0.4f).Add(s);
    }

    private static PictureRecipe Facility()
    {
        var s = new SilhouetteRecipe { Supersample = 3 };
        // the back wall, its top broken by a roof line, pipes along it, one lamp burning
        s.Polygon(Color.Lerp(Near, Palette.Fog, 0.06f), V(0, 0.1f), V(0, 0.5f), V(0.3f, 0.5f), V(0.32f, 0.58f), V(0.6f, 0.58f), V(0.62f, 0.5f), V(1, 0.5f), V(1, 0.1f));
        // The wall is tinted slightly towards the fog, so pipes and posts in plain Near still show
        // against it.
        for (var i = 0; i < 2; i++) s.Limb(V(0, 0.36f + i * 0.06f), V(1, 0.36f + i * 0.06f), 0.02f - i * 0.006f, 0.02f - i * 0.006f, Near);
        for (var i = 0; i < 4; i++) s.Limb(V(0.12f + i * 0.26f, 0.1f), V(0.12f + i * 0.26f, 0.5f), 0.01f, 0.01f, Near);
        s.Ellipse(V(0.63f, 0.26f), V(0.018f, 0.05f), Palette.Lamp.WithAlpha(0.1f));
        s.Circle(V(0.63f, 0.26f), 0.008f, Palette.Lamp.WithAlpha(0.85f));
        s.Polygon(Near, V(0, 0), V(0, 0.12f), V(1, 0.12f), V(1, 0));
        return Glow(Palette.Fog, 0.22f).Add(s);
    }

    private static PictureRecipe Dawn()
    {
        var s = new SilhouetteRecipe { Supersample = 3 };
        s.Polygon(Far, V(0.3f, 0.3f), V(0.45f, 0.37f), V(0.62f, 0.34f), V(0.8f, 0.39f), V(1, 0.33f), V(1, 0.3f));
        s.Polygon(Color.Lerp(Palette.Water, Palette.DawnLow, 0.5f), V(0, 0), V(0, 0.3f), V(1, 0.3f), V(1, 0));
        // the jetty at the left and the boat off its end
        s.Polygon(Near, V(0, 0.3f), V(0.3f, 0.3f), V(0.3f, 0.33f), V(0, 0.33f));
        // The posts run from 0.12, under the waterline at 0.3, to just above the deck's top at
        // 0.33.
        for (var i = 0; i < 4; i++) s.Limb(V(0.03f + i * 0.09f, 0.12f), V(0.03f + i * 0.09f, 0.36f), 0.008f, 0.008f, Near);
        s.Polygon(Near, V(0.4f, 0.27f), V(0.58f, 0.27f), V(0.61f, 0.3f), V(0.37f, 0.3f));
        return Glow(Palette.DawnLow, 0.5f).Add(s);
    }
}
