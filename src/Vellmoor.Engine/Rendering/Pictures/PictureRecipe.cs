namespace Vellmoor.Engine;

/// <summary>
/// How to make a picture from nothing. Picture space is like the world's: u to the right and v up, both
/// 0 to 1; the rasterised rows run from the top row down, as textures are uploaded.
/// </summary>
public abstract class PictureRecipe
{
    /// <summary>Paints every pixel of a width × height buffer, row 0 the top row.</summary>
    protected internal abstract void Fill(Color[] pixels, int width, int height);

    /// <summary>The u and v of pixel (x, y) so that the first and last pixels hit the picture's edges exactly.</summary>
    protected static float EdgeU(int x, int width) => width <= 1 ? 0.5f : (float)x / (width - 1);
    protected static float EdgeV(int y, int height) => height <= 1 ? 0.5f : 1f - (float)y / (height - 1);

    /// <summary>The colour <paramref name="top"/> laid over <paramref name="bottom"/> by its alpha.</summary>
    protected static Color Over(Color bottom, Color top)
    {
        var a = top.A + bottom.A * (1 - top.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float b, float t) => (t * top.A + b * bottom.A * (1 - top.A)) / a;
        return new Color(Mix(bottom.R, top.R), Mix(bottom.G, top.G), Mix(bottom.B, top.B), a);
    }
}

/// <summary>A picture of one colour.</summary>
public sealed class SolidRecipe : PictureRecipe
{
    public Color Color = Color.White;

    public SolidRecipe() { }
    public SolidRecipe(Color color) => Color = color;

    protected internal override void Fill(Color[] pixels, int width, int height) => Array.Fill(pixels, Color, 0, width * height);
}

public enum PictureBlend
{
    /// <summary>Painted over what is below by its alpha.</summary>
    Over,
    /// <summary>Colour and alpha multiplied into what is below.</summary>
    Multiply,
    /// <summary>Only the alpha of what is below is multiplied by this layer's brightness (a mask).</summary>
    Mask,
}

/// <summary>Recipes combined bottom to top: fog is noise masked by a vertical fade over a gradient sky.</summary>
public sealed class StackRecipe : PictureRecipe
{
    public List<(PictureRecipe Recipe, PictureBlend Blend)> Layers { get; } = new();

    public StackRecipe Add(PictureRecipe recipe, PictureBlend blend = PictureBlend.Over)
    {
        Layers.Add((recipe, blend));
        return this;
    }

    protected internal override void Fill(Color[] pixels, int width, int height)
    {
        var n = width * height;
        Array.Fill(pixels, Color.Clear, 0, n);
        if (Layers.Count == 0) return;
        var layer = new Color[n];
        for (var l = 0; l < Layers.Count; l++)
        {
            var (recipe, blend) = Layers[l];
            recipe.Fill(layer, width, height);
            for (var i = 0; i < n; i++)
            {
                var b = pixels[i];
                var t = layer[i];
                pixels[i] = blend switch
                {
                    PictureBlend.Multiply => b * t,
                    PictureBlend.Mask => b.WithAlpha(b.A * (t.R + t.G + t.B) / 3f * t.A),
                    _ => Over(b, t),
                };
            }
        }
    }
}
