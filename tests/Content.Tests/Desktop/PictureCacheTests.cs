/*
 * Runs PictureCache.Fill against a temporary folder, as two starts of the game would. The first
 * start must clear out another build's folder and store one file per picture; the second meets a
 * damaged file and must still end with the same pixels.
 */
using Vellmoor.Desktop;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class PictureCacheTests
{
    /// <summary>
    /// Builds a new set from the same recipes on each call, so the second start shares nothing with
    /// the first but the folder.
    /// </summary>
    private static Pictures Scene()
    {
        var p = new Pictures();
        p.Register("fog/strip", new NoiseRecipe { Seed = 7 }, 64, 16);
        p.Register("moon", new SolidRecipe { Color = new Color(0.8f, 0.8f, 0.9f, 1f) }, 8, 8);
        return p;
    }

    [Fact]
    public void A_start_reads_the_pictures_the_last_start_made_and_a_new_build_drops_older_folders()
    {
        var root = Path.Combine(Path.GetTempPath(), "vellmoor-cache-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "pictures-oldbuild"));
            var first = Scene();
            PictureCache.For(root).Fill(first);
            var folders = Directory.GetDirectories(root);
            Assert.Single(folders); // the old build's folder is gone
            Assert.Equal(2, Directory.GetFiles(folders[0]).Length);

            // a damaged file is made again, the good one is read
            var fog = Directory.GetFiles(folders[0], "fog_strip-*")[0];
            File.WriteAllBytes(fog, new byte[3]);
            var second = Scene();
            PictureCache.For(root).Fill(second);
            for (var id = 1; id <= 2; id++) Assert.Equal(first.Pixels(id), second.Pixels(id));
            // The file itself must be whole again, not just the picture in memory: 64 * 16 pixels
            // of 4 bytes are 4096 bytes, with no header.
            Assert.Equal(64 * 16 * 4, new FileInfo(fog).Length);
        }
        finally { Directory.Delete(root, true); }
    }
}
