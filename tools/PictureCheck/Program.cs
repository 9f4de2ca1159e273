using System.Globalization;
using Raylib_cs;

namespace Vellmoor.PictureCheck;

/// <summary>
/// Measures the pictures the window's picture-check scenario took: no frame more than a quarter flat near-black,
/// every noted figure (the hero, a creature) a clear luminance step darker than what stands behind him, and the
/// white lightning's frame near white. Usage: PictureCheck DIR (DIR holds NAME.png, with NAME.txt figure notes
/// beside it; a name that starts with "white" is a white-out). Exits 1 when a measurement fails.
/// </summary>
public static class Program
{
    /// <summary>Out of 255: below this a block is near-black; a figure must be this much darker than beside him; a white-out's mean at least this.</summary>
    public const int NearBlack = 12, Step = 12, White = 190;
    public const double MostBlack = 0.25;
    private const int Block = 16;

    public static int Main(string[] args)
    {
        if (args.Length != 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: PictureCheck DIR");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var failed = 0;
        var files = Directory.GetFiles(args[0], "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            Console.WriteLine("picture check: no pictures");
            return 1;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var (w, h, luma) = Luma(file);
            var notes = new List<string>();
            var ok = true;
            var black = BlackShare(luma, w, h);
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"flat near-black {black:P0}"));
            if (black > MostBlack) ok = false;
            if (name.StartsWith("white", StringComparison.Ordinal))
            {
                var mean = luma.Average(b => (double)b);
                notes.Add(string.Create(CultureInfo.InvariantCulture, $"mean {mean:0}"));
                if (mean < White) ok = false;
            }
            var figures = Path.ChangeExtension(file, ".txt");
            if (File.Exists(figures))
            {
                var any = false;
                foreach (var line in File.ReadAllLines(figures))
                {
                    var p = line.Split('\t');
                    if (p.Length != 5) continue;
                    var box = (X: I(p[1]), Y: I(p[2]), W: I(p[3]), H: I(p[4]));
                    var (body, behind) = Figure(luma, w, h, box);
                    notes.Add($"{p[0]} {body} against {behind}");
                    any = true;
                    if (behind - body < Step) ok = false;
                }
                if (!any)
                {
                    notes.Add("no figure in frame");
                    ok = false;
                }
            }
            Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {name}: {string.Join(", ", notes)}");
            if (!ok) failed++;
        }
        Console.WriteLine($"picture check: {files.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static int I(string s) => (int)float.Parse(s, CultureInfo.InvariantCulture);

    private static unsafe (int W, int H, byte[] Luma) Luma(string path)
    {
        var img = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var n = img.Width * img.Height;
        var luma = new byte[n];
        var px = (byte*)img.Data;
        for (var i = 0; i < n; i++)
            luma[i] = (byte)((px[i * 4] * 299 + px[i * 4 + 1] * 587 + px[i * 4 + 2] * 114) / 1000);
        var size = (img.Width, img.Height);
        Raylib.UnloadImage(img);
        return (size.Width, size.Height, luma);
    }

    /// <summary>The share of 16×16 blocks whose brightest pixel is near-black: flat black, not a dark picture with detail.</summary>
    private static double BlackShare(byte[] luma, int w, int h)
    {
        int blocks = 0, black = 0;
        for (var by = 0; by + Block <= h; by += Block)
        {
            for (var bx = 0; bx + Block <= w; bx += Block)
            {
                var max = 0;
                for (var y = by; y < by + Block; y++)
                    for (var x = bx; x < bx + Block; x++)
                        max = Math.Max(max, luma[y * w + x]);
                blocks++;
                if (max < NearBlack) black++;
            }
        }
        return blocks == 0 ? 0 : (double)black / blocks;
    }

    /// <summary>
    /// The figure's body (the darker fifth of the pixels in the middle of his box, where the silhouette is) against
    /// what stands behind him (the median of strips beside the box at his chest's height).
    /// </summary>
    private static (int Body, int Behind) Figure(byte[] luma, int w, int h, (int X, int Y, int W, int H) box)
    {
        var inside = new List<byte>();
        var beside = new List<byte>();
        int top = box.Y + box.H / 5, bottom = box.Y + box.H * 3 / 5;
        for (var y = Math.Max(0, top); y < Math.Min(h, bottom); y++)
        {
            for (var x = Math.Max(0, box.X + box.W / 3); x < Math.Min(w, box.X + box.W * 2 / 3); x++) inside.Add(luma[y * w + x]);
            for (var x = Math.Max(0, box.X - box.W); x < Math.Min(w, box.X - box.W / 4); x++) beside.Add(luma[y * w + x]);
            for (var x = Math.Max(0, box.X + box.W + box.W / 4); x < Math.Min(w, box.X + 2 * box.W); x++) beside.Add(luma[y * w + x]);
        }
        if (inside.Count == 0 || beside.Count == 0) return (0, 0);
        inside.Sort();
        beside.Sort();
        return (inside[inside.Count / 5], beside[beside.Count / 2]);
    }
}
