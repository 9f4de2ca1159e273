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

    /// <summary>
    /// The words of the notice that progress is not being saved, in the stored language (Farsi for 0, English for 1
    /// and, as every text left as written, for any other value), for <see cref="Engine.SaveNotice.Text"/>.
    /// </summary>
    public static Func<string> SaveNotice(Engine.EngineRuntime rt)
    {
        var row = TextTable.Load("Notices")["notice.notsaved"];
        return () => row.For(rt.PlayerStore.GetInt("EnglishLanguage") != 0);
    }
}
