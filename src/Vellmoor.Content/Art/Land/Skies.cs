using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The skies: one opaque picture behind everything, a vertical gradient with a faint, slow cloud cover.
/// Small pictures (the filter smooths them when stretched), since a sky is the one full-screen layer.
/// </summary>
public static class Skies
{
    public const int PixelWidth = 320, PixelHeight = 180;

    /// <summary>Night by the sea: almost black above, a cold haze over the horizon.</summary>
    public static ArtPiece Night(int seed = 1) => Sky($"sky.night.{seed}", seed,
        new[] { new GradientStop(0, Palette.NightHaze), new GradientStop(0.35f, Palette.Night), new GradientStop(1, Palette.NightDeep) },
        Palette.NightHaze.WithAlpha(0.35f), 0.5f);

    /// <summary>A storm: low, heavy grey cloud with a lighter seam along the horizon.</summary>
    public static ArtPiece Storm(int seed = 2) => Sky($"sky.storm.{seed}", seed,
        new[] { new GradientStop(0, Palette.Fog), new GradientStop(0.22f, Palette.Storm), new GradientStop(1, Palette.StormDeep) },
        Palette.FogDark.WithAlpha(0.6f), 0.85f);

    /// <summary>Dawn after the crossing: a pale, bloodless light low down under slate blue.</summary>
    public static ArtPiece Dawn(int seed = 3) => Sky($"sky.dawn.{seed}", seed,
        new[] { new GradientStop(0, Palette.DawnLow), new GradientStop(0.3f, Color.Lerp(Palette.DawnLow, Palette.DawnHigh, 0.5f)), new GradientStop(1, Palette.DawnHigh) },
        Palette.FogLight.WithAlpha(0.25f), 0.45f);

    /// <summary>
    /// The moon behind the storm: a pale full disc with faint grey seas, veiled by two dark strands of cloud, in a
    /// wide soft halo of its own light; <paramref name="size"/> is the halo's width in world units.
    /// </summary>
    public static ArtPiece Moon(float size = 16f)
    {
        var halo = new GradientRecipe
        {
            Shape = GradientShape.Radial,
            Stops = new[]
            {
                new GradientStop(0, new Color(0.82f, 0.85f, 0.9f, 0.6f)), new GradientStop(0.2f, new Color(0.74f, 0.79f, 0.86f, 0.34f)),
                new GradientStop(0.5f, new Color(0.6f, 0.66f, 0.75f, 0.1f)), new GradientStop(1, new Color(0.6f, 0.66f, 0.75f, 0f)),
            },
        };
        var disc = new SilhouetteRecipe()
            .Circle(new Vector2(0.5f), 0.105f, new Color(0.88f, 0.9f, 0.92f, 1f))
            .Ellipse(new Vector2(0.47f, 0.53f), new Vector2(0.035f, 0.025f), new Color(0.74f, 0.77f, 0.8f, 1f))
            .Ellipse(new Vector2(0.54f, 0.46f), new Vector2(0.025f, 0.02f), new Color(0.76f, 0.79f, 0.82f, 1f))
            .Ellipse(new Vector2(0.52f, 0.56f), new Vector2(0.018f, 0.012f), new Color(0.78f, 0.8f, 0.83f, 1f));
        // each strand is a few long faint wisps laid over one another, thickest where they cross the disc and thinning
        // out at both ends, so it reads as cloud drifting across and not as a bar drawn through the moon
        var cloud = new Color(0.16f, 0.17f, 0.2f, 1f);
        var veil = new SilhouetteRecipe()
            .Limb(new Vector2(0.3f, 0.468f), new Vector2(0.55f, 0.483f), 0.004f, 0.03f, cloud.WithAlpha(0.3f))
            .Limb(new Vector2(0.47f, 0.481f), new Vector2(0.74f, 0.497f), 0.032f, 0.004f, cloud.WithAlpha(0.3f))
            .Limb(new Vector2(0.36f, 0.473f), new Vector2(0.53f, 0.482f), 0.003f, 0.018f, cloud.WithAlpha(0.4f))
            .Limb(new Vector2(0.5f, 0.482f), new Vector2(0.67f, 0.49f), 0.018f, 0.003f, cloud.WithAlpha(0.4f))
            .Limb(new Vector2(0.42f, 0.477f), new Vector2(0.6f, 0.486f), 0.002f, 0.008f, cloud.WithAlpha(0.5f))
            .Limb(new Vector2(0.39f, 0.543f), new Vector2(0.53f, 0.55f), 0.003f, 0.016f, cloud.WithAlpha(0.24f))
            .Limb(new Vector2(0.5f, 0.549f), new Vector2(0.66f, 0.558f), 0.016f, 0.003f, cloud.WithAlpha(0.24f))
            .Limb(new Vector2(0.45f, 0.547f), new Vector2(0.6f, 0.553f), 0.002f, 0.007f, cloud.WithAlpha(0.36f));
        return new ArtPiece("sky.moon", new StackRecipe().Add(halo).Add(disc).Add(veil), 256, 256, new Vector2(size, size));
    }

    private static ArtPiece Sky(string name, int seed, GradientStop[] stops, Color cloud, float cover)
    {
        var clouds = new StackRecipe()
            .Add(new SolidRecipe(cloud))
            .Add(new NoiseRecipe { Seed = seed, Scale = 3, Octaves = 5, Contrast = 1.6f, Low = Color.Black, High = Color.White }, PictureBlend.Mask)
            .Add(new GradientRecipe { Stops = new[] { new GradientStop(0, Gray(cover * 0.4f)), new GradientStop(0.5f, Gray(cover)), new GradientStop(1, Gray(cover * 0.7f)) } }, PictureBlend.Mask);
        var recipe = new StackRecipe()
            .Add(new GradientRecipe { Stops = stops })
            .Add(clouds);
        return new ArtPiece(name, recipe, PixelWidth, PixelHeight, new Vector2(16, 9));
    }

    internal static Color Gray(float v) => new(v, v, v, 1f);
}

/// <summary>Bands of fog: a strip of soft noise that fades out above and below, lying over the landscape.</summary>
public static class FogBands
{
    /// <summary>A fog band that repeats sideways (its left and right edges meet), drawn as a strip where the fog is.</summary>
    public static ArtPiece Band(int seed, Color color, float density = 0.8f, float width = 24f, float height = 3f)
    {
        var recipe = new StackRecipe()
            .Add(new SolidRecipe(color.WithAlpha(density)))
            .Add(new NoiseRecipe { Seed = seed, Scale = 5, Octaves = 4, Contrast = 1.3f, Low = Skies.Gray(0.15f), High = Color.White, TileX = true }, PictureBlend.Mask)
            .Add(new GradientRecipe { Stops = new[] { new GradientStop(0, Skies.Gray(0)), new GradientStop(0.3f, Skies.Gray(1)), new GradientStop(0.55f, Skies.Gray(0.8f)), new GradientStop(1, Skies.Gray(0)) } }, PictureBlend.Mask);
        var name = FormattableString.Invariant($"fog.{seed}.{color.R:0.###},{color.G:0.###},{color.B:0.###}.{density:0.##}.{width:0.#}x{height:0.#}");
        return new ArtPiece(name, recipe, 512, 96, new Vector2(width, height));
    }
}
