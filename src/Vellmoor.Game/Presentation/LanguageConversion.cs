using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The language switch every controller's conversion uses. The stored choice is read at the moment of use:
/// 1 runs the English branch; otherwise it is read again and only 0 runs the Farsi branch, so any other value
/// leaves every text as the scene authored it.
/// </summary>
public static class LanguageConversion
{
    public const int English = 1;
    public const int Farsi = 0;

    /// <summary>Runs the branch for the stored language: english is true for English, false for Farsi.</summary>
    public static void Convert(KeyValueStore prefs, Action<bool> branch)
    {
        if (TryStored(prefs, out var english)) branch(english);
    }

    /// <summary>The stored choice as a branch: false when the stored value is neither English nor Farsi.</summary>
    public static bool TryStored(KeyValueStore prefs, out bool english)
    {
        english = prefs.GetInt(StoredKeys.EnglishLanguage) == English;
        return english || prefs.GetInt(StoredKeys.EnglishLanguage) == Farsi;
    }

    /// <summary>A number as the language writes it: Persian digits in Farsi, Latin ones in English (and for any other stored value).</summary>
    public static string Digits(int n, KeyValueStore prefs)
    {
        var latin = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!TryStored(prefs, out var english) || english) return latin;
        return string.Create(latin.Length, latin, (span, l) =>
        {
            for (var i = 0; i < l.Length; i++) span[i] = l[i] is >= '0' and <= '9' ? (char)('\u06F0' + (l[i] - '0')) : l[i];
        });
    }

    /// <summary>Subtitle lines stand middle-left in English and middle-right in Farsi.</summary>
    public static TextAlign SubtitleAlignment(bool english) => english ? TextAlign.MiddleLeft : TextAlign.MiddleRight;

    /// <summary>
    /// Writes the label slots in increasing order. In the Farsi branch a slot is written only when
    /// <paramref name="farsiWrites"/> allows it (the start-up scene keeps its authored Farsi for some slots).
    /// </summary>
    public static void WriteLabels(LanguageTexts texts, IReadOnlyList<Text?> slots, bool english, Func<int, bool>? farsiWrites = null)
    {
        foreach (var (slot, pair) in texts.Labels)
        {
            if (!english && farsiWrites != null && !farsiWrites(slot)) continue;
            if (slot < slots.Count && slots[slot] is { } t) t.Content = english ? pair.En : pair.Fa;
        }
    }

    /// <summary>Sets the alignment of each subtitle slot the table names, then writes its line.</summary>
    public static void WriteSubtitles(LanguageTexts texts, IReadOnlyList<Text?> slots, bool english)
    {
        var align = SubtitleAlignment(english);
        foreach (var (slot, _) in texts.Subtitles)
            if (slot < slots.Count && slots[slot] is { } t) t.Alignment = align;
        foreach (var (slot, pair) in texts.Subtitles)
            if (slot < slots.Count && slots[slot] is { } t) t.Content = english ? pair.En : pair.Fa;
    }

    /// <summary>Shows the English or the Farsi picture in an image.</summary>
    public static void SwapPicture(Image? image, int englishPicture, int farsiPicture, bool english)
    {
        if (image != null) image.PictureId = english ? englishPicture : farsiPicture;
    }

    public static void SetFont(Text? text, string englishFont, string farsiFont, bool english)
    {
        if (text != null) text.FontName = english ? englishFont : farsiFont;
    }

    /// <summary>The subtitle panel is mirrored for English: its horizontal scale is -1 in English and 1 in Farsi.</summary>
    public static void SetBackgroundScale(GameObject? background, bool english)
    {
        if (background == null) return;
        var s = background.Transform.LocalScale;
        background.Transform.LocalScale = new System.Numerics.Vector2(english ? -1 : 1, s.Y);
    }
}
