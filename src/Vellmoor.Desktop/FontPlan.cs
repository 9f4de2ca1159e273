using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>One font file the window will load, checked before the native loader sees it.</summary>
public sealed record FontSource(string Name, byte[] Bytes, FontFile File, int BaseSize);

/// <summary>
/// Which fonts each face draws from, first to last: a character is taken from the first font that has it. Made on
/// a worker while the window opens; the window only loads what it names.
/// </summary>
public sealed class FontPlan
{
    public List<FontSource> Reading { get; } = new();
    public List<FontSource> Display { get; } = new();
    /// <summary>Every character the game's texts use.</summary>
    public int[] CodePoints { get; init; } = Array.Empty<int>();
    /// <summary>Why the plan is not the game's own fonts alone (a font given on the command line, a damaged build).</summary>
    public List<string> Warnings { get; } = new();
    /// <summary>Whether the shipped reading face is missing and the system's font stands in for it.</summary>
    public bool UsesSystemFont { get; private set; }

    /// <summary>
    /// The shipped faces, with a font given on the command line in front of both (the shipped ones still fill the
    /// characters it lacks). The system's font is used only when the build's own reading face cannot be read.
    /// </summary>
    public static FontPlan Make(string? requested, IEnumerable<string> texts, Func<string?, string?>? findSystemFont = null)
    {
        var plan = new FontPlan { CodePoints = FontFinder.CodePoints(texts) };
        if (requested != null)
        {
            var given = FromFile(requested, 96, out var why);
            if (given != null)
            {
                plan.Reading.Add(given);
                plan.Display.Add(given);
            }
            else plan.Warnings.Add($"The font \"{requested}\" could not be read as a font ({why}): the game's own fonts are used.");
        }
        var reading = Shipped(GameFonts.Reading, 96);
        var display = Shipped(GameFonts.Display, 128);
        var arrows = Shipped(GameFonts.Arrows, 64);
        if (reading == null)
        {
            var path = (findSystemFont ?? FontFinder.Find)(null);
            var system = path != null ? FromFile(path, 64, out _) : null;
            plan.UsesSystemFont = system != null;
            plan.Warnings.Add(system != null
                ? $"The game's own reading font is missing from this build: texts use the system font \"{path}\", which may lack letters."
                : "The game's own reading font is missing from this build and no system font with Farsi letters was found: texts use the built-in font, without Farsi letters.");
            reading = system;
        }
        if (display == null) plan.Warnings.Add("The game's own display font is missing from this build: titles use the reading font.");
        foreach (var f in new[] { display, reading, arrows }) if (f != null) plan.Display.Add(f);
        foreach (var f in new[] { reading, arrows }) if (f != null) plan.Reading.Add(f);
        return plan;
    }

    private static FontSource? Shipped(string file, int baseSize)
    {
        var bytes = GameFonts.Bytes(file);
        var parsed = bytes != null ? FontFile.Read(bytes) : null;
        return parsed != null ? new FontSource(file, bytes!, parsed, baseSize) : null;
    }

    private static FontSource? FromFile(string path, int baseSize, out string? why)
    {
        try
        {
            // a regular file of a font's size only: a pipe or a device in its place is refused, never waited on
            var bytes = SafeFile.ReadAllBytes(path, SafeFile.FontLimit);
            why = FontCheck.Problem(bytes);
            var parsed = why == null ? FontFile.Read(bytes) : null;
            why ??= parsed == null ? "its tables cannot be read" : null;
            return parsed != null ? new FontSource(path, bytes, parsed, baseSize) : null;
        }
        catch (FileNotFoundException)
        {
            why = "there is no such file";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e is UnusableFileException u ? u.Reason : e.Message;
            return null;
        }
    }
}
