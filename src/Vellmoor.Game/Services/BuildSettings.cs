namespace Vellmoor.Game;

/// <summary>
/// Every store address, package identifier, developer identifier and channel address the menus open.
/// All web addresses are https; the store schemes are only ever used inside intents.
/// </summary>
public static class BuildSettings
{
    /// <summary>The game's own package identifier on both stores.</summary>
    public const string GamePackage = "ir.vellmoor.episodeone";
    /// <summary>The Cafe Bazaar store application, the only receiver of its rating intent.</summary>
    public const string BazaarStorePackage = "com.farsitel.bazaar";

    public const string BazaarSite = "https://cafebazaar.ir";
    public const string MyketSite = "https://myket.ir";

    public const string BazaarDeveloperId = "vellmoor-studio";
    public const string MyketDeveloperId = "vellmoor-studio";

    /// <summary>The series' first-episode app, listed apart from this game.</summary>
    public const string FirstEpisodePackage = "ir.vellmoor.part1";
    public const string Episode2Package = "ir.vellmoor.part2";
    public const string Episode3Package = "ir.vellmoor.part3";
    public const string OtherGamePackage = "ir.vellmoor.lastlantern";

    public const string AparatChannel = "https://www.aparat.com/vellmoor";
    public const string YoutubeChannel = "https://www.youtube.com/@vellmoor";
    public const string RubikaChannel = "https://rubika.ir/vellmoor";
    public const string EitaaChannel = "https://eitaa.com/vellmoor";

    public const string MyketCommentUri = "myket://comment?id=" + GamePackage;
    public const string BazaarRatingUri = "bazaar://details?id=" + GamePackage;

    /// <summary>
    /// Whether the menus show the buttons that lead to the phone stores: a comment or a rating, the other games' and
    /// episodes' store pages, the developer's store page. The stores sell Android apps, so the desktop build has
    /// them hidden; the channels, the trailer and the share stay.
    /// </summary>
    public static readonly bool StoreButtons = false;

    public const string ShareChooserTitle = "Share your high score";

    public static string BazaarApp(string package) => BazaarSite + "/app/" + package;
    public static string MyketApp(string package) => MyketSite + "/app/" + package;
    public static string BazaarDeveloper => BazaarSite + "/developer/" + BazaarDeveloperId;
    public static string MyketDeveloper => MyketSite + "/developer/" + MyketDeveloperId;

    /// <summary>The Farsi subject line of the share, naming the game (ordinary logical order).</summary>
    public static string ShareSubject = "بازی ترسناک «ولمور»";
    /// <summary>The two-line Farsi invitation; each line ends with a line break, the store link follows.</summary>
    public static string ShareInvitation = "تا حالا «ولمور» را بازی کرده‌ای؟\nاز لینک زیر دانلودش کن و ببین آن شب کنار دریا چه گذشت.\n";
}
