namespace Vellmoor.Desktop;

/// <summary>The faces a text can ask for by its font name.</summary>
public enum TypeFace
{
    /// <summary>Subtitles, buttons, signs and every other text (also any font name the game does not know).</summary>
    Reading,
    /// <summary>Titles, chapter cards and the episode badge.</summary>
    Display,
}

/// <summary>
/// The type family that ships inside the game, under the SIL Open Font License (the licences are in Fonts/ beside
/// the files and beside every release build): Vazirmatn Medium reads, Amiri Bold titles, and four arrows from
/// Noto Sans Math name the arrow keys, which neither face has. The files are resources of this assembly, so every
/// build carries them and no system font is needed.
/// </summary>
public static class GameFonts
{
    /// <summary>The font name a text gives for the display face.</summary>
    public const string DisplayName = Content.Art.Look.FontSizes.DisplayFace;

    public const string Reading = "Vazirmatn-Medium.ttf";
    public const string Display = "Amiri-Bold.ttf";
    public const string Arrows = "NotoSansMath-Arrows.ttf";

    public static TypeFace FaceOf(string? fontName) =>
        string.Equals(fontName, DisplayName, StringComparison.Ordinal) ? TypeFace.Display : TypeFace.Reading;

    /// <summary>A shipped font file's bytes; null when the build lacks it.</summary>
    public static byte[]? Bytes(string file)
    {
        using var s = typeof(GameFonts).Assembly.GetManifestResourceStream("Vellmoor.Fonts." + file);
        if (s == null) return null;
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return bytes;
    }
}
