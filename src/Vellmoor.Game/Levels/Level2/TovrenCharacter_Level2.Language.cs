using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Level 2's texts in the stored language: 23 label slots and the hero's nine subtitle lines. The language
/// buttons here only store the choice; the level shows it from its next start.
/// </summary>
public sealed partial class TovrenCharacter_Level2
{
    public Text?[] TextsInScene = Array.Empty<Text?>();
    public Text?[] SubtiteleTexts = Array.Empty<Text?>();
    /// <summary>The level's text table, handed in by the scene.</summary>
    public LanguageTexts Texts = new();

    public void EnglishLanguageSet() => Prefs.SetInt(StoredKeys.EnglishLanguage, LanguageConversion.English);

    public void FarsiLanguageSet() => Prefs.SetInt(StoredKeys.EnglishLanguage, LanguageConversion.Farsi);

    public void ConvertTextLanguage() => LanguageConversion.Convert(Prefs, ConvertBranch);

    private void ConvertBranch(bool english)
    {
        LanguageConversion.WriteLabels(Texts, TextsInScene, english);
        LanguageConversion.WriteSubtitles(Texts, SubtiteleTexts, english);
    }
}
