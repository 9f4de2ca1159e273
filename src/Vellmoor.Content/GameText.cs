namespace Vellmoor.Content;

/// <summary>Every text the game can show, so the window loads the font with exactly those characters.</summary>
public static class GameText
{
    public static IEnumerable<string> AllStrings()
    {
        // Until the text tables are wired in, load the full Latin-1 and Farsi presentation-form ranges.
        yield return Range(0x00A0, 0x00FF);
        yield return Range(0x06F0, 0x06F9);
        yield return Range(0xFB50, 0xFBFF);
        yield return Range(0xFE70, 0xFEFC);
        yield return "«»،؛؟…–—‌";
    }

    private static string Range(int from, int to)
    {
        var chars = new char[to - from + 1];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(from + i);
        return new string(chars);
    }
}
