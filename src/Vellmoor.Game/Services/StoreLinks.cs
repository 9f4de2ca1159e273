using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The rating intents of the two stores and the guard every rating button runs them in, plus the store and
/// developer pages the link buttons open. Which store a button addresses is decided by the caller's flags.
/// </summary>
public static class StoreLinks
{
    public const string StoreMissing = "bazaar or myket nasb nist!";
    public const string MyketMissing = "myket nasb nist!";

    /// <summary>The Myket comment page of the game.</summary>
    public static void MyketCommentIntent(EngineRuntime rt)
    {
        var intent = new Intent();
        intent.setAction(Intent.ACTION_VIEW);
        intent.setData(IntentUri.parse(BuildSettings.MyketCommentUri));
        IntentBridge.CurrentActivity(rt).startActivity(intent);
    }

    /// <summary>The Cafe Bazaar rating page of the game, for the store application only.</summary>
    public static void BazaarRatingIntent(EngineRuntime rt)
    {
        var intent = new Intent();
        intent.setAction(Intent.ACTION_EDIT);
        intent.setData(IntentUri.parse(BuildSettings.BazaarRatingUri));
        intent.setPackage(BuildSettings.BazaarStorePackage);
        IntentBridge.CurrentActivity(rt).startActivity(intent);
    }

    /// <summary>Runs the intent steps; a store that is not installed costs one log line and the game goes on.</summary>
    public static void Guarded(EngineRuntime rt, Action<EngineRuntime> intentSteps, string failureLine = StoreMissing)
    {
        try { intentSteps(rt); }
        catch (Exception) { rt.Log.Info(failureLine); }
    }

    /// <summary>Rating as the main menu and the level controllers test the flags: Bazaar first, then Myket.</summary>
    public static void RateBazaarFirst(EngineRuntime rt)
    {
        if (rt.Store.GetInt(StoredKeys.Bazaar) == 1) Guarded(rt, BazaarRatingIntent);
        else if (rt.Store.GetInt(StoredKeys.Myket) == 1) Guarded(rt, MyketCommentIntent);
    }

    /// <summary>The maker's developer page on the store the flags choose (Bazaar first).</summary>
    public static void Developer(EngineRuntime rt)
    {
        if (rt.Store.GetInt(StoredKeys.Bazaar) == 1) rt.Platform.OpenUrl(BuildSettings.BazaarDeveloper);
        else if (rt.Store.GetInt(StoredKeys.Myket) == 1) rt.Platform.OpenUrl(BuildSettings.MyketDeveloper);
    }

    /// <summary>An episode's store page: Myket first, else Cafe Bazaar when its own flag is set.</summary>
    public static void Episode(EngineRuntime rt, string package)
    {
        if (rt.Store.GetInt(StoredKeys.Myket) == 1) rt.Platform.OpenUrl(BuildSettings.MyketApp(package));
        else if (rt.Store.GetInt(StoredKeys.CafeBazaar) == 1) rt.Platform.OpenUrl(BuildSettings.BazaarApp(package));
    }
}
