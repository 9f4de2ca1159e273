namespace Vellmoor.Game;

/// <summary>Rating from the start-up scene (Myket first) and the maker's video channels.</summary>
public sealed partial class GameLogoMenu
{
    public void getRateToGame()
    {
        if (Prefs.GetInt(StoredKeys.Myket) == 1) StoreLinks.Guarded(Runtime, StoreLinks.MyketCommentIntent, StoreLinks.MyketMissing);
        else if (Prefs.GetInt(StoredKeys.Bazaar) == 1) StoreLinks.Guarded(Runtime, StoreLinks.BazaarRatingIntent);
    }

    public void Aparat_Url() => Platform.OpenUrl(BuildSettings.AparatChannel);

    public void Youtube_Url() => Platform.OpenUrl(BuildSettings.YoutubeChannel);
}
