namespace Vellmoor.FarsiForm;

/// <summary>
/// The code points a Farsi display string may hold: what the game's font (DejaVu Sans) draws and the text
/// components show unchanged. The converter checks its own output against this set, and the text tables'
/// test checks every stored display string against it.
/// </summary>
public static class DisplayGlyphs
{
    public static bool IsAllowed(char c) =>
        c is >= ' ' and <= '~'              // printable ASCII, digits included
        or '\n' or '\r'                      // line breaks stay in multi-line texts
        or '\u00AB' or '\u00BB'              // guillemets
        or '\u060C' or '\u061B' or '\u061F'  // Arabic comma, semicolon, question mark
        or >= '\u064B' and <= '\u0655'       // combining marks: fathatan to sukun, hamza above and below
        or >= '\u06F0' and <= '\u06F9'       // Persian digits
        or >= '\uFB52' and <= '\uFBA3'       // Presentation Forms-A: the Persian letters
        or >= '\uFBFC' and <= '\uFBFF'       // Presentation Forms-A: Farsi yeh
        or >= '\uFE70' and <= '\uFE74'       // Presentation Forms-B: marks ...
        or >= '\uFE76' and <= '\uFEFC';      // ... letters and lam-alef ligatures

    /// <summary>The first character of <paramref name="text"/> outside the set, or -1 when all are allowed.</summary>
    public static int FirstDisallowed(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (!IsAllowed(text[i])) return i;
        return -1;
    }
}
