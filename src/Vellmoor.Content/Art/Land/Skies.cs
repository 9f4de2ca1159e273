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
