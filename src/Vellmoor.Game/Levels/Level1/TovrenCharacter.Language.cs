using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Level 1's texts in the stored language; a language button converts half a second after it is pressed.</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>The 46 label slots of the level's menus and panels.</summary>
    public Text?[] TextsInScene = Array.Empty<Text?>();
    /// <summary>The level's texts: labels, causes of death and dialogue lines.</summary>
    public LanguageTexts Texts = new();

    public void ConvertTextLanguage() => LanguageConversion.Convert(Prefs, english => LanguageConversion.WriteLabels(Texts, TextsInScene, english));

    public void EnglishLanguageSet()
    {
        Prefs.SetInt(StoredKeys.EnglishLanguage, LanguageConversion.English);
        Invoke(nameof(ConvertTextLanguage), 0.5f);
    }

    public void FarsiLanguageSet()
    {
        Prefs.SetInt(StoredKeys.EnglishLanguage, LanguageConversion.Farsi);
        Invoke(nameof(ConvertTextLanguage), 0.5f);
    }
}
