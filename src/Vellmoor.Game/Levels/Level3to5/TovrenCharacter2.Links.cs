namespace Vellmoor.Game;

/// <summary>The rating and link buttons of levels 3 to 5 (the pause menu and the closing screen of level 5).</summary>
public sealed partial class TovrenCharacter2
{
    public void getRateToGame() => StoreLinks.RateBazaarFirst(Runtime);
    public void Aparat_Url() => Platform.OpenUrl(BuildSettings.AparatChannel);
    public void Youtube_Url() => Platform.OpenUrl(BuildSettings.YoutubeChannel);
    public void Developer_Url() => StoreLinks.Developer(Runtime);
    public void VLM_Part2_Url() => StoreLinks.Episode(Runtime, BuildSettings.Episode2Package);
}
