using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The main-menu panel: the stored frame rate and volume applied at start, the settings highlights, the level
/// selection opened as far as the progress allows, a splash for the first 3 s and a rating panel on some starts.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public int MainMenu_Number;
    /// <summary>The locks over the selection buttons of levels 2, 3 and 4.</summary>
    public GameObject?[] Levels_For_Select_Lock = new GameObject?[3];
    public int NumberOfLevel;
    public Slider? VolumeSlider, VolumeSlider_2;
    public GameObject? Fps_30_BG, Fps_60_BG, Fps_120_BG, Fps_30_BG_2, Fps_60_BG_2, Fps_120_BG_2;
    public GameObject? LowQuality_BG_1, LowQuality_BG_2, HighQuality_BG_1, HighQuality_BG_2;
    public GameObject? Setting_Notifications;
    public Text? Setting_Notifications_Text;
    public GameObject? Get_Rate_To_Game, FirstSplashScreen, Countinue, Loading;
    public SettingsNotices Notices = new();
    /// <summary>Whether some starts show the rating panel (a build sold in the phone stores; not the desktop).</summary>
    public bool RatingPanel = true;

    /// <summary>Copies of the store taken at start; no decision uses them.</summary>
    public int TargetFPS, QualityLevel, NumberOfTimesPlayed, Get_Rate_Yes, LevelPassed;

    private Animator? _animator;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        Prefs.SetInt(StoredKeys.Bazaar, 0);
        Prefs.SetInt(StoredKeys.Myket, 1);

        On(FirstSplashScreen);
        if (Prefs.GetInt(StoredKeys.LevelSave) is 4 or 5) Off(FirstSplashScreen);
        Platform.TargetFrameRate = Prefs.GetInt(StoredKeys.TargetFPS);
        Off(Setting_Notifications);
        Log.Info($"{Prefs.GetInt(StoredKeys.QualityLevel)}");

        Prefs.SetInt(StoredKeys.NumberOfTimesPlayed, Prefs.GetInt(StoredKeys.NumberOfTimesPlayed) + 1);
        if (RatingPanel && Prefs.GetInt(StoredKeys.NumberOfTimesPlayed) is 5 or 10 or 15 or 25) On(Get_Rate_To_Game);
        Off(Loading);

        if (!Prefs.HasKey(StoredKeys.musicVolume)) Prefs.SetFloat(StoredKeys.musicVolume, 1.0f);
        Load();

        if (Prefs.GetInt(StoredKeys.LevelSave) <= 0)
        {
            Off(Countinue);
            Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, 1);
        }
        ShowFrameRate(Prefs.GetInt(StoredKeys.TargetFPS));
        ShowQuality(Prefs.GetInt(StoredKeys.QualityLevel));
        Invoke(nameof(SpalshScreenClose), 3f);
        if (MainMenu_Number == 1) SetLocks(Prefs.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu));

        TargetFPS = Prefs.GetInt(StoredKeys.TargetFPS);
        QualityLevel = Prefs.GetInt(StoredKeys.QualityLevel);
        NumberOfTimesPlayed = Prefs.GetInt(StoredKeys.NumberOfTimesPlayed);
        Get_Rate_Yes = Prefs.GetInt(StoredKeys.Get_Rate_Yes);
        LevelPassed = Prefs.GetInt(StoredKeys.LevelPassed);
    }

    private void SetLocks(int v)
    {
        if (v >= 7) return;
        for (var i = 0; i < Levels_For_Select_Lock.Length && i < 3; i++)
            Levels_For_Select_Lock[i]?.SetActive(v < 4 + i);
    }

    /// <summary>
    /// Puts both sliders at the stored volume. Positioning a slider runs its change handler, so the stored
    /// volume reaches the master volume as the scene starts (and is stored back unchanged).
    /// </summary>
    private void Load()
    {
        var volume = Prefs.GetFloat(StoredKeys.musicVolume);
        if (VolumeSlider != null) Position(VolumeSlider, volume, changeVolume2);
        if (VolumeSlider_2 != null) Position(VolumeSlider_2, volume, changeVolume);
        Log.Info("Load");
    }

    private static void Position(Slider slider, float value, Action handler)
    {
        slider.SetValueWithoutNotify(value);
        handler();
    }

    private void SpalshScreenClose() => Off(FirstSplashScreen);

    private void ShowFrameRate(int fps)
    {
        if (fps is not (30 or 60 or 120)) return;
        Fps_30_BG?.SetActive(fps == 30);
        Fps_30_BG_2?.SetActive(fps == 30);
        Fps_60_BG?.SetActive(fps == 60);
        Fps_60_BG_2?.SetActive(fps == 60);
        Fps_120_BG?.SetActive(fps == 120);
        Fps_120_BG_2?.SetActive(fps == 120);
    }

    private void ShowQuality(int quality)
    {
        if (quality is not (0 or 1)) return;
        LowQuality_BG_1?.SetActive(quality == 0);
        LowQuality_BG_2?.SetActive(quality == 0);
        HighQuality_BG_1?.SetActive(quality == 1);
        HighQuality_BG_2?.SetActive(quality == 1);
    }

    private static void On(GameObject? o) => o?.SetActive(true);
    private static void Off(GameObject? o) => o?.SetActive(false);
}
