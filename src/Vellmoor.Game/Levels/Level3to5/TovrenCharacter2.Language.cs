using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The texts of levels 3 to 5 in the stored language: labels, subtitle lines and their alignment, the subtitle
/// panel's mirror, and in level 3 the book's picture and number font. Each level's pair of language buttons
/// stores the choice and converts at once.
/// </summary>
public sealed partial class TovrenCharacter2
{
    public Text?[] TextsInScene = Array.Empty<Text?>();
    public Text?[] SubtiteleTexts = Array.Empty<Text?>();
    /// <summary>The panel behind the subtitles: mirrored (x scale -1) in English.</summary>
    public GameObject? SubtiteleBG;
    /// <summary>The book's pictures: 0 Farsi, 1 English; shown in the image of story slot 25.</summary>
    public int[] Books_Level3 = Array.Empty<int>();
    public Text?[] BookNumbers_Level3 = Array.Empty<Text?>();
    /// <summary>The book numbers' fonts: Bangers in English, Koodak in Farsi.</summary>
    public string Bangers = "", Koodak = "";
    /// <summary>The level's label and subtitle table.</summary>
    public LanguageTexts Texts = new();

    public void ConvertTextLanguage_Level3() => LanguageConversion.Convert(Prefs, Level3Branch);
    public void ConvertTextLanguage_Level4() => LanguageConversion.Convert(Prefs, CommonBranch);
    public void ConvertTextLanguage_Level5() => LanguageConversion.Convert(Prefs, CommonBranch);

    public void EnglishLanguageSet() => StoreLanguage(LanguageConversion.English, ConvertTextLanguage_Level3);
    public void FarsiLanguageSet() => StoreLanguage(LanguageConversion.Farsi, ConvertTextLanguage_Level3);
    public void EnglishLanguageSet_Level4() => StoreLanguage(LanguageConversion.English, ConvertTextLanguage_Level4);
    public void FarsiLanguageSet_Level4() => StoreLanguage(LanguageConversion.Farsi, ConvertTextLanguage_Level4);
    public void EnglishLanguageSet_Level5() => StoreLanguage(LanguageConversion.English, ConvertTextLanguage_Level5);
    public void FarsiLanguageSet_Level5() => StoreLanguage(LanguageConversion.Farsi, ConvertTextLanguage_Level5);

    private void StoreLanguage(int value, Action convert)
    {
        Prefs.SetInt(StoredKeys.EnglishLanguage, value);
        convert();
    }

    /// <summary>What every level converts: the panel's mirror, the labels, the subtitle lines the table names (level 4 has none in slot 0).</summary>
    private void CommonBranch(bool english)
    {
        LanguageConversion.SetBackgroundScale(SubtiteleBG, english);
        LanguageConversion.WriteLabels(Texts, TextsInScene, english);
        LanguageConversion.WriteSubtitles(Texts, SubtiteleTexts, english);
    }

    private void Level3Branch(bool english)
    {
        CommonBranch(english);
        if (Books_Level3.Length >= 2)
            LanguageConversion.SwapPicture(Slot(ObjectsInScene, 25)?.GetComponent<Image>(), Books_Level3[1], Books_Level3[0], english);
        for (var i = 0; i < 6 && i < BookNumbers_Level3.Length; i++)
            LanguageConversion.SetFont(BookNumbers_Level3[i], Bangers, Koodak, english);
        WriteItemCounters(); // the counters' digits follow the language
    }
}
