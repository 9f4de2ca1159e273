namespace Vellmoor.Desktop;

/// <summary>
/// The command line's folders and files, checked against the machine before anything starts, so a value the game
/// cannot use ends the run with one clear line (exit 2) instead of failing half-way through it.
/// </summary>
public static class OptionChecks
{
    /// <summary>The pictures --screenshot saves.</summary>
    public const string ScreenshotExtension = ".png";

    /// <summary>The first value that cannot be used, as one line, or null when all can.</summary>
    public static string? Problem(Options o) =>
        Folder("--data-dir", o.DataDir)
        ?? Folder("--config-dir", o.ConfigDir)
        ?? Folder("--smoke", o.SmokeDir)
        ?? Folder("--export-sounds", o.ExportSounds)
        ?? FileToWrite("--record", o.Record, null)
        ?? FileToWrite("--screenshot", o.Screenshot, ScreenshotExtension);

    /// <summary>What the game will go on without, one line each (it falls back and says so).</summary>
    public static IEnumerable<string> Warnings(Options o)
    {
        if (o.FontPath != null && !File.Exists(o.FontPath))
            yield return $"--font \"{o.FontPath}\": no such file; texts use the font the game finds itself.";
    }

    /// <summary>A folder the game keeps files in: it may not exist yet, but it must be possible to make.</summary>
    private static string? Folder(string option, string? path)
    {
        if (path == null) return null;
        if (path.Trim().Length == 0) return $"{option} needs a folder name, not an empty one.";
        if (Full(path) is not { } full) return $"{option} \"{path}\" is not a usable path.";
        if (File.Exists(full)) return $"{option} \"{path}\" is a file, not a folder.";
        for (var up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"{option} \"{path}\" cannot be made: \"{up}\" is a file, not a folder.";
            if (Directory.Exists(up)) break;
        }
        return null;
    }

    /// <summary>A file the game writes: in a folder that exists, not a folder itself, with the extension it needs.</summary>
    private static string? FileToWrite(string option, string? path, string? extension)
    {
        if (path == null) return null;
        if (path.Trim().Length == 0) return $"{option} needs a file name, not an empty one.";
        if (Full(path) is not { } full) return $"{option} \"{path}\" is not a usable path.";
        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            return $"{option} \"{path}\" is a folder: give the name of a file in it.";
        if (extension != null && !string.Equals(Path.GetExtension(full), extension, StringComparison.OrdinalIgnoreCase))
            return $"{option} saves a {extension} picture: \"{path}\" has another extension.";
        var dir = Path.GetDirectoryName(full);
        if (dir != null && !Directory.Exists(dir)) return $"{option} \"{path}\": the folder \"{dir}\" does not exist.";
        return null;
    }

    private static string? Full(string path)
    {
        try { return path.IndexOf('\0') >= 0 ? null : Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }
}
