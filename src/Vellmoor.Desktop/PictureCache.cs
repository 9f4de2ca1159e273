using System.Reflection;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The first scene's pictures kept on disk between starts, so a start reads them instead of making them again.
/// The folder is named after the build of the code that makes them, so a new build never reads an old picture.
/// Two builds on one machine each keep their own; a build's folder unused for <see cref="KeptUnused"/> is removed.
/// A file that cannot be read or written is simply made again.
/// </summary>
public sealed class PictureCache
{
    /// <summary>How long the folder of a build nobody starts any more is kept.</summary>
    public static readonly TimeSpan KeptUnused = TimeSpan.FromDays(30);
    private readonly string _folder;

    private PictureCache(string folder) => _folder = folder;

    /// <summary>The cache root of a run: in the data folder given on the command line (a run kept to its folders), else the platform's.</summary>
    public static string Root(string? dataDir) => dataDir != null ? Path.Combine(Path.GetFullPath(dataDir), "cache") : DesktopPlatform.CacheFolder();

    /// <summary>The cache of this build under the cache folder.</summary>
    public static PictureCache For(string cacheRoot)
    {
        static string Build(Assembly a) => a.ManifestModule.ModuleVersionId.ToString("N")[..12];
        var name = $"pictures-{Build(typeof(Content.Scenes.GameScenes).Assembly)}-{Build(typeof(Pictures).Assembly)}";
        var cache = new PictureCache(Path.Combine(cacheRoot, name));
        try
        {
            if (Directory.Exists(cacheRoot))
                foreach (var old in Directory.GetDirectories(cacheRoot, "pictures-*"))
                    if (!string.Equals(Path.GetFileName(old), name, StringComparison.Ordinal)
                        && DateTime.UtcNow - Directory.GetLastWriteTimeUtc(old) > KeptUnused)
                        Directory.Delete(old, recursive: true);
            SafeFile.CreateFolder(cache._folder);
            Directory.SetLastWriteTimeUtc(cache._folder, DateTime.UtcNow); // in use: kept
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return cache;
    }

    /// <summary>Every picture of the scene, read from the cache or made (and kept), on every core.</summary>
    public void Fill(Pictures pictures) => Parallel.For(1, pictures.Count + 1, id =>
    {
        var path = Path.Combine(_folder, $"{Safe(pictures.Name(id))}-{pictures.Width(id)}x{pictures.Height(id)}.rgba");
        try
        {
            if (File.Exists(path) && pictures.Supply(id, SafeFile.ReadAllBytes(path, 4L * pictures.Width(id) * pictures.Height(id)))) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var bytes = pictures.Pixels(id);
        try
        {
            var temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
            SafeFile.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    });

    private static string Safe(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '.' or '-' or '_')) chars[i] = '_';
        return new string(chars);
    }
}
