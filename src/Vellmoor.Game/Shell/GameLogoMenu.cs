using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The start-up scene's controller: it counts the starts, leads a new player through the set-up panels,
/// shows a returning player the main-menu panel (with a rating prompt on every third start) and starts a game.
/// </summary>
public sealed partial class GameLogoMenu : Behaviour
{
    public GameObject? Language, GraphicSet, FrameRateSet, Attention, GiveAStar, NewGameAlarm, MainCanvas, Setting_Notifications;
    public GameObject? Loading, Loading_1, Loading_Next, Loading_Text;
    public GameObject? Countinue_Text, Countinue_Buttoun;
    public GameObject? LowQuality_BG, HighQuality_BG, Fps_30_BG, Fps_60_BG, Fps_120_BG;
    public AudioSource? ClickSound;
    public GameObject? CreepySound, BG_Ost;
    /// <summary>
    /// Whether every third start asks for a rating (a build sold in the phone stores). Where there is no store to rate
    /// in (the desktop, <see cref="BuildSettings.StoreButtons"/>), that start is a start like any other.
    /// </summary>
    public bool RatingPrompt = true;

    public Text?[] TextsInScene = Array.Empty<Text?>();
    public Text? Setting_Notifications_Text;
    /// <summary>The title logo and its two pictures.</summary>
    public Image? GameLogo;
    public int GameLogo_English, GameLogo_Farsi;
    public Image? EpisodeOne_Logo;
    public int EpisodeOne_EnglishLogo, EpisodeOne_FarsiLogo;

    /// <summary>The scene's label texts by slot, from the start-up text table.</summary>
    public LanguageTexts Texts = new();
    public SettingsNotices Notices = new();

    /// <summary>Copies of the store taken at start; decisions read the store again.</summary>
    public int LevelSave, EnglishLanguage, GiveAStar_Yes_Number, NumberOfTimes;

    protected override void Start()
    {
        Off(GiveAStar);
        Off(Language);
        Prefs.SetInt(StoredKeys.NumberOfTimes, Prefs.GetInt(StoredKeys.NumberOfTimes) + 1);
        LevelSave = Prefs.GetInt(StoredKeys.LevelSave);
        EnglishLanguage = Prefs.GetInt(StoredKeys.EnglishLanguage);
        GiveAStar_Yes_Number = Prefs.GetInt(StoredKeys.GiveAStar_Yes_Number);
        NumberOfTimes = Prefs.GetInt(StoredKeys.NumberOfTimes);

        if (Prefs.GetInt(StoredKeys.LevelSave) > 0)
        {
            if (Prefs.GetInt(StoredKeys.EnglishLanguage) == 1) ConvertTextLanguage();
            if (Prefs.GetInt(StoredKeys.NumberOfTimes) % 3 != 0 || !RatingPrompt)
            {
                Off(Countinue_Text);
                Off(Loading);
                Off(CreepySound);
                On(MainCanvas);
                Invoke(nameof(Countinue_Delay), 0.001f);
                return;
            }
            if (Prefs.GetInt(StoredKeys.GiveAStar_Yes_Number) == 1)
            {
                MainMenu_Next();
                return;
            }
            On(GiveAStar);
            On(Loading_1);
            return;
        }

        Prefs.SetInt(StoredKeys.TargetFPS, 60);
        Prefs.SetInt(StoredKeys.QualityLevel, 1);
        Platform.QualityLevel = 1;
        On(Loading_1);
        On(Language);
        Off(MainCanvas);
        Off(BG_Ost);
        Off(CreepySound);
        Invoke(nameof(LoadingClose), 3f);
        ShowQuality(Prefs.GetInt(StoredKeys.QualityLevel));
        ShowFrameRate(Prefs.GetInt(StoredKeys.TargetFPS));
    }

    private void ShowQuality(int quality)
    {
        if (quality == 0) { On(LowQuality_BG); Off(HighQuality_BG); }
        else if (quality == 1) { Off(LowQuality_BG); On(HighQuality_BG); }
    }

    private void ShowFrameRate(int fps)
    {
        if (fps is not (30 or 60 or 120)) return;
        Fps_30_BG?.SetActive(fps == 30);
        Fps_60_BG?.SetActive(fps == 60);
        Fps_120_BG?.SetActive(fps == 120);
    }

    private void Click() => ClickSound?.Play();

    private static void On(GameObject? o) => o?.SetActive(true);
    private static void Off(GameObject? o) => o?.SetActive(false);
}
