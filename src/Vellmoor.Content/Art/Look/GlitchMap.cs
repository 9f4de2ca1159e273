using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Look;

/// <summary>
/// The glitch's displacement picture: red and green are two soft noises that shove the picture about, blue is a
/// stack of hard-edged rows that tear sideways, as a damaged signal loses whole lines.
/// </summary>
public static class GlitchMap
{
    public const string Name = "fx.glitch-displacement";
    public const int Size = 256;

    public static int Register(Pictures pictures) => pictures.Register(Name, new DisplacementRecipe(), Size, Size);

    private sealed class DisplacementRecipe : PictureRecipe
    {
        private const int Rows = 28;
        private readonly NoiseRecipe _red = new() { Seed = 71, Scale = 3, Octaves = 3 };
        private readonly NoiseRecipe _green = new() { Seed = 113, Scale = 5, Octaves = 2 };

        protected override void Fill(Color[] pixels, int width, int height)
        {
            for (var y = 0; y < height; y++)
            {
                var row = (int)((float)y / height * Rows);
                var tear = Hash(row);
                for (var x = 0; x < width; x++)
                {
                    var u = (x + 0.5f) / width;
                    var v = 1f - (y + 0.5f) / height;
                    pixels[y * width + x] = new Color(_red.Sample(u, v), _green.Sample(u, v), tear, 1f);
                }
            }
        }

        /// <summary>Most rows stay near the middle (no tear); a few are pushed hard to either side.</summary>
        private static float Hash(int row)
        {
            unchecked
            {
                var h = (uint)(row * 747796405 + 2891336453);
                h = (h ^ (h >> 15)) * 277803737u;
                h ^= h >> 16;
                var n = (h & 0xFFFF) / 65535f;
                return 0.5f + MathF.Sign(n - 0.5f) * MathF.Pow(MathF.Abs(n - 0.5f) * 2, 3) * 0.5f;
            }
        }
    }
}
