/*
 * Times the rasterising of the gallery scene's pictures and returns each result as a line of text.
 * GalleryPictures loads the scene headless and hands over names, recipes and sizes; MakeAll then
 * times whole rounds, while Slowest times picture by picture. Loading the scene stays outside the
 * stopwatches, so only Pictures.Rasterize is measured.
 */
using System.Diagnostics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Bench;

/// <summary>How long the look kit takes to make its pictures: every picture the gallery registers, rasterised once.</summary>
public static class ArtBench
{
    public static readonly (string, Func<string>)[] All =
    {
        ("art kit pictures (every gallery picture, one core)", MakeAll),
        ("art kit slowest pictures", Slowest),
    };

    private static List<(string Name, PictureRecipe Recipe, int W, int H)> GalleryPictures()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load("gallery");
        var p = host.Runtime.Pictures;
        var all = new List<(string, PictureRecipe, int, int)>();
        // Ids run from 1 to Count inclusive; stopping before Count would drop the last picture.
        for (var id = 1; id <= p.Count; id++) all.Add((p.Name(id), p.Recipe(id), p.Width(id), p.Height(id)));
        return all;
    }

    private static string MakeAll()
    {
        var pictures = GalleryPictures();
        long pixels = 0;
        // The cast comes before the multiplication, so the area is computed as a long and cannot
        // overflow an int.
        foreach (var (_, _, w, h) in pictures) pixels += (long)w * h;
        var first = Stopwatch.StartNew();
        foreach (var (_, recipe, w, h) in pictures) Pictures.Rasterize(recipe, w, h);
        first.Stop();
        const int rounds = 3;
        var best = double.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            foreach (var (_, recipe, w, h) in pictures) Pictures.Rasterize(recipe, w, h);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        return $"{best:0} ms for {pictures.Count} pictures ({pixels / 1e6:0.0} Mpixel), best of {rounds}; first round {first.Elapsed.TotalMilliseconds:0} ms";
    }

    private static string Slowest()
    {
        var times = new List<(double Ms, string Name)>();
        foreach (var (name, recipe, w, h) in GalleryPictures())
        {
            // An untimed run first, so one-off costs such as JIT compilation don't count against
            // the pictures that come early.
            Pictures.Rasterize(recipe, w, h);
            var sw = Stopwatch.StartNew();
            Pictures.Rasterize(recipe, w, h);
            times.Add((sw.Elapsed.TotalMilliseconds, $"{name} {w}×{h}"));
        }
        times.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        var parts = new List<string>();
        // Slowest first after the descending sort; with fewer than six pictures it lists what
        // there is.
        for (var i = 0; i < Math.Min(6, times.Count); i++) parts.Add($"{times[i].Name} {times[i].Ms:0.0} ms");
        return string.Join(", ", parts);
    }
}
