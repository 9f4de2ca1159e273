namespace Vellmoor.Engine;

/// <summary>
/// Smooth value noise in octaves, blended from <see cref="Low"/> to <see cref="High"/>: fog, clouds, bark,
/// water. With <see cref="TileX"/> the left and right edges meet, so a strip can repeat sideways.
/// </summary>
public sealed class NoiseRecipe : PictureRecipe
{
    public int Seed;
    /// <summary>Noise cells across the picture's width at the first octave.</summary>
    public float Scale = 4f;
    public int Octaves = 4;
    /// <summary>How much each finer octave counts against the one before.</summary>
    public float Persistence = 0.5f;
    /// <summary>Above 1 pushes values towards Low and High; below 1 towards the middle.</summary>
    public float Contrast = 1f;
    public Color Low = Color.Black, High = Color.White;
    public bool TileX = true;

    protected internal override void Fill(Color[] pixels, int width, int height)
    {
        var aspect = width <= 0 ? 1f : (float)height / width;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var v = (height - y - 0.5f) / height;
                var n = Sample(u, v * aspect);
                pixels[y * width + x] = Color.Lerp(Low, High, Shape(n));
            }
        }
    }

    /// <summary>The noise value from 0 to 1 at picture point (u, v).</summary>
    public float Sample(float u, float v)
    {
        float sum = 0, weight = 1, total = 0;
        var cells = Math.Max(1f, Scale);
        for (var o = 0; o < Math.Max(1, Octaves); o++)
        {
            var period = TileX ? Math.Max(1, (int)MathF.Round(cells)) : 0;
            sum += Value(u * (period > 0 ? period : cells), v * cells, period, o) * weight;
            total += weight;
            weight *= Persistence;
            cells *= 2;
        }
        return total <= 0 ? 0 : sum / total;
    }

    private float Shape(float n)
    {
        if (Contrast == 1f) return n;
        var d = (n - 0.5f) * 2;
        var shaped = MathF.Sign(d) * MathF.Pow(MathF.Abs(d), 1f / Math.Max(0.01f, Contrast));
        return Math.Clamp(shaped * 0.5f + 0.5f, 0, 1);
    }

    private float Value(float x, float y, int period, int octave)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, period, octave);
        var b = Lattice(x0 + 1, y0, period, octave);
        var c = Lattice(x0, y0 + 1, period, octave);
        var d = Lattice(x0 + 1, y0 + 1, period, octave);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private float Lattice(int x, int y, int period, int octave)
    {
        if (period > 0) x = ((x % period) + period) % period;
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + Seed * 1274126177 + octave * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
