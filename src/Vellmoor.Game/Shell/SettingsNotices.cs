namespace Vellmoor.Game;

/// <summary>The notices shown after a settings change, in English and in the stored Farsi form.</summary>
public sealed class SettingsNotices
{
    public string GraphicsEnglish = " The graphics of the game have changed";
    public string GraphicsFarsi = "";
    public string FrameRateEnglish = " The framerate of the game has changed";
    public string FrameRateFarsi = "";
}
