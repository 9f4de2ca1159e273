/*
 * Sorts each row of a text table by its key into numbered labels, numbered subtitles or lines kept
 * under the full key, with the Farsi in its display form.
 */
using Vellmoor.Game;

namespace Vellmoor.Content;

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

    /// <summary>
    /// Accepts digits only after the prefix: "label.11" gives 11, while "label.", "label.-1" and
    /// "label.x" fail and become plain lines.
    /// </summary>
    private static bool TrySlot(string key, string prefix, out int slot)
    {
        // Needed because a wrong prefix skips the parse, which would leave slot unset.
        slot = -1;
        return key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out slot);
    }
}
