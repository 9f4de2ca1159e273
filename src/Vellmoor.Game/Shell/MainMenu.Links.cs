/*
 * Handles the rating panel's answers and opens store or channel pages. Rating, the developer page
 * and episodes 2 and 3 go through StoreLinks, which picks the store from the stored flags; the
 * remaining links have fixed targets.
 */
namespace Vellmoor.Game;

/// <summary>The main menu's rating panel and its links to the maker's pages.</summary>
public sealed partial class MainMenu
{
    public void Get_Rate_To_Game_Yes()
    {
        Off(Get_Rate_To_Game);
        Invoke(nameof(getRateToGame), 0.1f);
        // Counts the yes answers, not finished ratings: it is stored before the delayed rating
        // call runs.
        Prefs.SetInt(StoredKeys.Get_Rate_Yes, Prefs.GetInt(StoredKeys.Get_Rate_Yes) + 1);
    }

    public void Get_Rate_To_Game_No() => Off(Get_Rate_To_Game);

    public void getRateToGame() => StoreLinks.RateBazaarFirst(Runtime);

    public void Developer_Url() => StoreLinks.Developer(Runtime);

    /// <summary>
    /// Opens the Bazaar page whatever the store flags say, unlike the links to parts 2 and 3.
    /// </summary>
    public void VLM_P1_Url() => Platform.OpenUrl(BuildSettings.BazaarApp(BuildSettings.FirstEpisodePackage));

    public void OtherGame_Url() => Platform.OpenUrl(BuildSettings.BazaarApp(BuildSettings.OtherGamePackage));

    public void Rubika_Url() => Platform.OpenUrl(BuildSettings.RubikaChannel);

    public void Eitaa_Url() => Platform.OpenUrl(BuildSettings.EitaaChannel);

    public void VLM_Part2_Url() => StoreLinks.Episode(Runtime, BuildSettings.Episode2Package);

    public void VLM_Part3_Url() => StoreLinks.Episode(Runtime, BuildSettings.Episode3Package);
}
