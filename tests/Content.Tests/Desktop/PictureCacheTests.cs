/*
 * Checks the picture cache on disk against a temporary root folder, and where that root lies.
 * Filling a new Pictures set leaves one file per picture in a folder beside those of other builds,
 * and a second fill from the same root must give equal pixels. The root is deleted at the end even
 * when an assertion fails.
 */
using Vellmoor.Desktop;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class PictureCacheTests
{
    private static Pictures Scene()
    {
        var p = new Pictures();
        p.Register("fog/strip", new NoiseRecipe { Seed = 7 }, 64, 16);
        p.Register("moon", new SolidRecipe { Color = new Color(0.8f, 0.8f, 0.9f, 1f) }, 8, 8);
        return p;
    }

    [Fact]
    public void A_start_reads_the_pictures_the_last_start_made_another_builds_folder_stays_and_a_long_unused_one_goes()
    {
        var root = Path.Combine(Path.GetTempPath(), "vellmoor-cache-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var other = Path.Combine(root, "pictures-otherbuild");
            var forgotten = Path.Combine(root, "pictures-forgottenbuild");
            Directory.CreateDirectory(other);
            File.WriteAllText(Path.Combine(other, "sky-8x8.rgba"), "another build's picture");
            Directory.CreateDirectory(forgotten);
            // Aged one day past KeptUnused, so the fill must remove it, while the other folder,
            // written just now, must stay.
            Directory.SetLastWriteTimeUtc(forgotten, DateTime.UtcNow - PictureCache.KeptUnused - TimeSpan.FromDays(1));
            var first = Scene();
            PictureCache.For(root).Fill(first);
            Assert.True(File.Exists(Path.Combine(other, "sky-8x8.rgba")), "a build played on this machine lost its pictures");
            Assert.False(Directory.Exists(forgotten));
            var folders = Directory.GetDirectories(root).Where(d => d != other).ToArray();
            Assert.Single(folders);
            Assert.Equal(2, Directory.GetFiles(folders[0]).Length);

            // a damaged file is made again, the good one is read
            var fog = Directory.GetFiles(folders[0], "fog_strip-*")[0];
            // Three bytes cannot hold the 64 by 16 picture, which takes 64 * 16 * 4 = 4096 bytes,
            // so the second fill has to replace the file. The length check below proves it was
            // written back whole.
            File.WriteAllBytes(fog, new byte[3]);
            var second = Scene();
            PictureCache.For(root).Fill(second);
            for (var id = 1; id <= 2; id++) Assert.Equal(first.Pixels(id), second.Pixels(id));
            Assert.Equal(64 * 16 * 4, new FileInfo(fog).Length);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void With_a_data_folder_on_the_command_line_the_cache_lives_in_it()
    {
        Assert.Equal(Path.Combine(Path.GetFullPath("/tmp/run-1"), "cache"), PictureCache.Root("/tmp/run-1"));
        Assert.Equal(DesktopPlatform.CacheFolder(), PictureCache.Root(null));
    }
}
