namespace Vellmoor.FarsiForm;

/// <summary>The bidirectional character types the game's texts can contain.</summary>
public enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, WS, ON,
}

/// <summary>Bidirectional types of the characters a line can hold once it passed the converter's checks.</summary>
public static class BidiClasses
{
    public static BidiClass Of(char c)
    {
        if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z') return BidiClass.L;
        if (c is >= '0' and <= '9' or >= '\u06F0' and <= '\u06F9') return BidiClass.EN;
        if (ArabicLetters.IsMark(c)) return BidiClass.NSM;
        if (ArabicLetters.IsLetter(c) || ArabicLetters.IsPresentationForm(c) || c is '\u061B' or '\u061F') return BidiClass.AL;
        return c switch
        {
            ' ' => BidiClass.WS,
            '+' or '-' => BidiClass.ES,
            '#' or '$' or '%' => BidiClass.ET,
            ',' or '.' or '/' or ':' or '\u060C' => BidiClass.CS,
            _ => BidiClass.ON,
        };
    }

    /// <summary>The on-screen twin of a mirrored character drawn in a right-to-left run, or the character itself.</summary>
    public static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        _ => c,
    };

    /// <summary>The closing partner of an opening bracket, or '\0'.</summary>
    public static char ClosingOf(char c) => c switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        _ => '\0',
    };
}
