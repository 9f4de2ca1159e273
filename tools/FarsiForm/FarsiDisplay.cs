using System.Text;

namespace Vellmoor.FarsiForm;

/// <summary>
/// Turns Farsi as a translator writes it (logical order, ordinary letters) into the form the game stores
/// and draws unchanged: contextual glyphs, lam-alef ligatures, each line in right-to-left visual order.
/// </summary>
public static class FarsiDisplay
{
    /// <summary>Converts every line by itself; "\n" and "\r\n" stay where they are.</summary>
    /// <exception cref="FarsiFormException">A character has no display glyph; nothing is returned.</exception>
    public static string Convert(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        var output = new StringBuilder(logical.Length);
        int lineNumber = 1;
        int start = 0;
        while (true)
        {
            int newline = logical.IndexOf('\n', start);
            int end = newline < 0 ? logical.Length : newline;
            int breakStart = end > start && newline >= 0 && logical[end - 1] == '\r' ? end - 1 : end;
            output.Append(ConvertLine(logical.Substring(start, breakStart - start), lineNumber));
            if (newline < 0) break;
            output.Append(logical, breakStart, newline + 1 - breakStart);
            start = newline + 1;
            lineNumber++;
        }
        return output.ToString();
    }

    private static string ConvertLine(string line, int lineNumber)
    {
        foreach (char c in line) Check(c, lineNumber);
        string visual = RtlLine.Reorder(Shaper.Shape(line));
        int bad = DisplayGlyphs.FirstDisallowed(visual);
        if (bad >= 0) throw new FarsiFormException(visual[bad], lineNumber, "the conversion produced a glyph outside the game's font");
        return visual;
    }

    private static void Check(char c, int lineNumber)
    {
        if (ArabicLetters.IsLetter(c) || c is ArabicLetters.ZeroWidthNonJoiner or ArabicLetters.ZeroWidthJoiner) return;
        if (c == '\r') throw new FarsiFormException(c, lineNumber, "a carriage return stands only before a line break");
        if (ArabicLetters.IsPresentationForm(c))
            throw new FarsiFormException(c, lineNumber, "it is already a display glyph; write the ordinary letter");
        if (!DisplayGlyphs.IsAllowed(c))
            throw new FarsiFormException(c, lineNumber, "the game's Farsi texts have no glyph for it");
    }
}
