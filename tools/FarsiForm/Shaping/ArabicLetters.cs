namespace Vellmoor.FarsiForm;

/// <summary>
/// The letters the converter can shape and the first of their display glyphs. Every block lays a letter's
/// forms out as isolated, final, initial, medial, so the other forms follow the isolated one. Alef maksura
/// and the Persian letters outside the font's range (heh with yeh above, …) are missing on purpose:
/// they are errors, never a wrong glyph.
/// </summary>
public static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char ZeroWidthNonJoiner = '\u200C';
    public const char ZeroWidthJoiner = '\u200D';

    private static readonly Dictionary<char, (JoiningType Type, char Isolated)> Letters = new()
    {
        ['\u0621'] = (JoiningType.NonJoining, '\uFE80'), // hamza
        ['\u0622'] = (JoiningType.Right, '\uFE81'),      // alef with madda
        ['\u0623'] = (JoiningType.Right, '\uFE83'),      // alef with hamza above
        ['\u0624'] = (JoiningType.Right, '\uFE85'),      // waw with hamza
        ['\u0625'] = (JoiningType.Right, '\uFE87'),      // alef with hamza below
        ['\u0626'] = (JoiningType.Dual, '\uFE89'),       // yeh with hamza
        ['\u0627'] = (JoiningType.Right, '\uFE8D'),      // alef
        ['\u0628'] = (JoiningType.Dual, '\uFE8F'),       // beh
        ['\u0629'] = (JoiningType.Right, '\uFE93'),      // teh marbuta
        ['\u062A'] = (JoiningType.Dual, '\uFE95'),       // teh
        ['\u062B'] = (JoiningType.Dual, '\uFE99'),       // theh
        ['\u062C'] = (JoiningType.Dual, '\uFE9D'),       // jeem
        ['\u062D'] = (JoiningType.Dual, '\uFEA1'),       // hah
        ['\u062E'] = (JoiningType.Dual, '\uFEA5'),       // khah
        ['\u062F'] = (JoiningType.Right, '\uFEA9'),      // dal
        ['\u0630'] = (JoiningType.Right, '\uFEAB'),      // thal
        ['\u0631'] = (JoiningType.Right, '\uFEAD'),      // reh
        ['\u0632'] = (JoiningType.Right, '\uFEAF'),      // zain
        ['\u0633'] = (JoiningType.Dual, '\uFEB1'),       // seen
        ['\u0634'] = (JoiningType.Dual, '\uFEB5'),       // sheen
        ['\u0635'] = (JoiningType.Dual, '\uFEB9'),       // sad
        ['\u0636'] = (JoiningType.Dual, '\uFEBD'),       // dad
        ['\u0637'] = (JoiningType.Dual, '\uFEC1'),       // tah
        ['\u0638'] = (JoiningType.Dual, '\uFEC5'),       // zah
        ['\u0639'] = (JoiningType.Dual, '\uFEC9'),       // ain
        ['\u063A'] = (JoiningType.Dual, '\uFECD'),       // ghain
        ['\u0641'] = (JoiningType.Dual, '\uFED1'),       // feh
        ['\u0642'] = (JoiningType.Dual, '\uFED5'),       // qaf
        ['\u0643'] = (JoiningType.Dual, '\uFED9'),       // Arabic kaf
        ['\u0644'] = (JoiningType.Dual, '\uFEDD'),       // lam
        ['\u0645'] = (JoiningType.Dual, '\uFEE1'),       // meem
        ['\u0646'] = (JoiningType.Dual, '\uFEE5'),       // noon
        ['\u0647'] = (JoiningType.Dual, '\uFEE9'),       // heh
        ['\u0648'] = (JoiningType.Right, '\uFEED'),      // waw
        ['\u064A'] = (JoiningType.Dual, '\uFEF1'),       // Arabic yeh
        ['\u067E'] = (JoiningType.Dual, '\uFB56'),       // peh
        ['\u0686'] = (JoiningType.Dual, '\uFB7A'),       // tcheh
        ['\u0698'] = (JoiningType.Right, '\uFB8A'),      // jeh
        ['\u06A9'] = (JoiningType.Dual, '\uFB8E'),       // keheh
        ['\u06AF'] = (JoiningType.Dual, '\uFB92'),       // gaf
        ['\u06CC'] = (JoiningType.Dual, '\uFBFC'),       // Farsi yeh
    };

    /// <summary>Lam followed by one of these alefs becomes one ligature glyph (isolated; final is the next code point).</summary>
    private static readonly Dictionary<char, char> LamAlef = new()
    {
        ['\u0622'] = '\uFEF5',
        ['\u0623'] = '\uFEF7',
        ['\u0625'] = '\uFEF9',
        ['\u0627'] = '\uFEFB',
    };

    public static bool IsLetter(char c) => Letters.ContainsKey(c);

    /// <summary>The combining marks the font draws: fathatan to sukun, and the hamza above and below.</summary>
    public static bool IsMark(char c) => c is >= '\u064B' and <= '\u0655';

    public static JoiningType TypeOf(char c)
    {
        if (Letters.TryGetValue(c, out var letter)) return letter.Type;
        if (IsMark(c)) return JoiningType.Transparent;
        return c == ZeroWidthJoiner ? JoiningType.JoinCausing : JoiningType.NonJoining;
    }

    /// <summary>The display glyph of a letter that joins the letter before it and/or the one after it.</summary>
    public static char Form(char letter, bool joinsBefore, bool joinsAfter)
    {
        var (type, isolated) = Letters[letter];
        int offset = (joinsBefore, joinsAfter) switch
        {
            (false, false) => 0,
            (true, false) => 1,
            (false, true) => 2,
            (true, true) => 3,
        };
        if (type != JoiningType.Dual && offset > 1) throw new InvalidOperationException($"{letter} cannot join the letter after it.");
        return (char)(isolated + offset);
    }

    public static bool TryLamAlef(char alef, bool joinsBefore, out char ligature)
    {
        if (!LamAlef.TryGetValue(alef, out var isolated))
        {
            ligature = '\0';
            return false;
        }
        ligature = joinsBefore ? (char)(isolated + 1) : isolated;
        return true;
    }

    /// <summary>True for a display glyph already in shaped form, which ordinary text must not contain.</summary>
    public static bool IsPresentationForm(char c) => c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';
}
