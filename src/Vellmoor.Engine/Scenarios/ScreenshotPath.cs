namespace Vellmoor.Engine.Scenarios;

/// <summary>
/// Where a scenario's <c>screenshot FILE</c> line may write: a new <c>.png</c> file inside one folder (the scenario's
/// own, or one given on the command line). A scenario may come from anyone, so a path that climbs out with "..", an
/// absolute path elsewhere, or a path through a link is refused, and an existing file is never replaced.
/// </summary>
public static class ScreenshotPath
{
    /// <summary>What is wrong with the words of a path, before any folder is known; null when they may be used.</summary>
    public static string? CheckWords(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"a screenshot is a .png file, not \"{path}\"";
        if (path.Split('/', '\\').Contains("..")) return $"a screenshot path may not climb out of its folder with \"..\" (\"{path}\")";
        if (path.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || path.Contains('\0')) return $"\"{path}\" is not a path";
        return null;
    }

    /// <summary>The full path to write in <paramref name="folder"/>, or why not (in <paramref name="refused"/>).</summary>
    public static string? Resolve(string folder, string path, out string? refused)
    {
        refused = CheckWords(path);
        if (refused != null) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(root, path));
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, comparison))
        {
            refused = $"a screenshot is written only inside {root} (give a name there, or pass --screenshot-dir), not {full}";
            return null;
        }
        // a folder on the way that is a link could lead anywhere
        for (var dir = Path.GetDirectoryName(full); dir != null && dir.Length > root.Length; dir = Path.GetDirectoryName(dir))
            if (new DirectoryInfo(dir).LinkTarget != null || File.Exists(dir))
            {
                refused = $"a screenshot is not written through {dir}, which is a link or a file";
                return null;
            }
        if (File.Exists(full) || Directory.Exists(full) || new FileInfo(full).LinkTarget != null)
        {
            refused = $"{full} exists already: a screenshot never replaces a file (remove it, or give another name)";
            return null;
        }
        return full;
    }
}
