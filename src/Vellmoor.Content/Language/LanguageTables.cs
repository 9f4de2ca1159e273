using Vellmoor.Game;

namespace Vellmoor.Content.Language;

/// <summary>Turns a text table into the language texts a controller converts with (done while the scene loads).</summary>
public static class LanguageTables
{
    public static LanguageTexts For(string tableName)
    {
        var table = TextTable.Load(tableName);
        var texts = new LanguageTexts();
        foreach (var row in table.Rows)
        {
            if (TrySlot(row.Key, "label.", out var label)) texts.Label(label, row.English, row.FarsiDisplay);
            else if (TrySlot(row.Key, "sub.", out var sub)) texts.Subtitle(sub, row.English, row.FarsiDisplay);
            else texts.Line(row.Key, row.English, row.FarsiDisplay);
        }
        return texts;
    }

    /// <summary>The rows of a table whose key starts with <paramref name="prefix"/>, as subtitle slots numbered by the rest of the key.</summary>
    public static LanguageTexts Lines(string tableName, string prefix)
    {
        var texts = new LanguageTexts();
        foreach (var row in TextTable.Load(tableName).Rows)
            if (TrySlot(row.Key, prefix, out var slot)) texts.Subtitle(slot, row.English, row.FarsiDisplay);
        return texts;
    }

    /// <summary>Gives a cutscene's subtitle behaviour its monologue, cry and remark lines.</summary>
    public static Subtitels Fill(Subtitels subtitles)
    {
        subtitles.Monologue = Lines(nameof(Subtitels), "monologue.");
        subtitles.Cry = Lines(nameof(Subtitels), "cry.");
        subtitles.Remark = Lines(nameof(Subtitels), "remark.");
        return subtitles;
    }

    private static bool TrySlot(string key, string prefix, out int slot)
    {
        slot = -1;
        return key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out slot);
    }
}
