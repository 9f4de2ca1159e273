/*
 * Carries a settings change from the main menu to the platform, the store and the panels. A
 * quality or frame-rate choice goes to the platform and the store, shows a notice, then moves the
 * highlight on both panels. The volume handlers set the master volume and store it without a
 * notice. They also run when the scene starts, because Load positions the sliders through them.
 */
using System.Globalization;

namespace Vellmoor.Game;

/// <summary>Quality, frame rate and volume of the two settings panels.</summary>
public sealed partial class MainMenu
{
    public void Low()
    {
        Platform.QualityLevel = 0;
        Notice(english: Notices.GraphicsEnglish, farsi: Notices.GraphicsFarsi);
        Prefs.SetInt(StoredKeys.QualityLevel, 0);
        ShowQuality(0);
    }

    public void High()
    {
        Platform.QualityLevel = 1;
        Notice(english: Notices.GraphicsEnglish, farsi: Notices.GraphicsFarsi);
        Prefs.SetInt(StoredKeys.QualityLevel, 1);
        ShowQuality(1);
    }

    public void FPS_30() => FrameRate(30);
    public void FPS_60() => FrameRate(60);
    public void FPS_120() => FrameRate(120);

    /// <summary>
    /// Start reads the stored rate back into the platform on the next visit. ShowFrameRate ignores
    /// rates other than 30, 60 and 120, so a new rate needs a highlight there too.
    /// </summary>
    private void FrameRate(int fps)
    {
        Prefs.SetInt(StoredKeys.TargetFPS, fps);
        Platform.TargetFrameRate = fps;
        Notice(english: Notices.FrameRateEnglish, farsi: Notices.FrameRateFarsi);
        ShowFrameRate(fps);
    }

    /// <summary>
    /// The language is read at each call, and any stored value but 1 gives the Farsi text.
    /// </summary>
    private void Notice(string english, string farsi)
    {
        On(Setting_Notifications);
        if (Setting_Notifications_Text != null)
            Setting_Notifications_Text.Content = Prefs.GetInt(StoredKeys.EnglishLanguage) == 1 ? english : farsi;
    }

    /// <summary>The change handler of <see cref="VolumeSlider_2"/>.</summary>
    public void changeVolume()
    {
        if (VolumeSlider_2 == null) return;
        Runtime.Audio.MasterVolume = VolumeSlider_2.Value;
        Save2();
    }

    /// <summary>The change handler of <see cref="VolumeSlider"/>.</summary>
    public void changeVolume2()
    {
        if (VolumeSlider == null) return;
        Runtime.Audio.MasterVolume = VolumeSlider.Value;
        Save();
    }

    private void Save()
    {
        if (VolumeSlider != null) Prefs.SetFloat(StoredKeys.musicVolume, VolumeSlider.Value);
    }

    private void Save2()
    {
        if (VolumeSlider_2 != null) Prefs.SetFloat(StoredKeys.musicVolume, VolumeSlider_2.Value);
    }

    private void LogOffset() => Log.Info($"{NumberOfLevel}");
}
