namespace Vellmoor.Game;

/// <summary>
/// The keys of the persistent store, spelled exactly as saved games have them. Read them at the moment
/// of use; nothing caches their values.
/// </summary>
public static class StoredKeys
{
    public const string EnglishLanguage = "EnglishLanguage";
    public const string LevelSave = "LevelSave";
    public const string Level_Passed_For_Sleceting_From_Menu = "Level_Passed_For_Sleceting_From_Menu";
    public const string LevelPassed = "LevelPassed";
    public const string QualityLevel = "QualityLevel";
    public const string TargetFPS = "TargetFPS";
    public const string musicVolume = "musicVolume";
    public const string NumberOfTimes = "NumberOfTimes";
    public const string GiveAStar_Yes_Number = "GiveAStar_Yes_Number";
    public const string NumberOfTimesPlayed = "NumberOfTimesPlayed";
    public const string Get_Rate_Yes = "Get_Rate_Yes";
    public const string Game_Help = "Game_Help";
    public const string Bazaar = "Bazaar";
    public const string Myket = "Myket";
    public const string CafeBazaar = "CafeBazaar";
}
