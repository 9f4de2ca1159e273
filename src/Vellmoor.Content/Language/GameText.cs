namespace Vellmoor.Content.Language;

/// <summary>Every text the game can show, so the window loads the font with exactly those characters.</summary>
public static class GameText
{
    public static IEnumerable<string> AllStrings()
    {
        foreach (var name in TextTable.Names)
            foreach (var row in TextTable.Load(name).Rows)
            {
                yield return row.English;
                yield return row.FarsiDisplay;
            }
        // Digits and punctuation that scripts put together at run time (counters, percentages, the log console).
        yield return "۰۱۲۳۴۵۶۷۸۹«»،؛؟…–—";
        // The arrows the key caps and the controls card name keys with.
        yield return "←→↑↓";
    }
}
