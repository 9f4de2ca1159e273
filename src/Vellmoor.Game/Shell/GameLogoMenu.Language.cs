namespace Vellmoor.Game;

/// <summary>The start-up scene's texts and logos in the stored language.</summary>
public sealed partial class GameLogoMenu
{
    public void EnglishLanguageSet()
    {
        Prefs.SetInt(StoredKeys.EnglishLanguage, 1);
        ConvertTextLanguage();
    }

    public void FarsiLanguageSet()
    {
        Prefs.SetInt(StoredKeys.EnglishLanguage, 0);
        ConvertTextLanguage();
    }

    /// <summary>English writes all 53 labels; Farsi keeps the scene's own text in slots 5 to 17.</summary>
    public void ConvertTextLanguage() => LanguageConversion.Convert(Prefs, ConvertBranch);

    private void ConvertBranch(bool english)
    {
        LanguageConversion.WriteLabels(Texts, TextsInScene, english, FarsiWrites);
        LanguageConversion.SwapPicture(GameLogo, GameLogo_English, GameLogo_Farsi, english);
        LanguageConversion.SwapPicture(EpisodeOne_Logo, EpisodeOne_EnglishLogo, EpisodeOne_FarsiLogo, english);
    }

    private static bool FarsiWrites(int slot) => slot is <= 4 or >= 18;
}
