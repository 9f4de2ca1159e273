using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The pause panel, the button sound, the game manual in the stored language and the closing of the menu canvas.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>Paused time runs a thousand times slower, not frozen.</summary>
    public const float PausedTimeScale = 0.001f;

    public GameObject? PausePanel, MainMenu_Canvas;
    public GameObject? HelpBook_En, HelpBook_Fa;

    public void Pause()
    {
        PauseButton?.SetActive(false);
        PausePanel?.SetActive(true);
        TouchSFX?.Play();
        Clock.TimeScale = PausedTimeScale;
    }

    /// <summary>The movement buttons are not switched back on here.</summary>
    public void Resume()
    {
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
        TouchSFX?.Play();
        PauseButton?.SetActive(true);
    }

    public void TouchSound() => TouchSFX?.Play();

    /// <summary>The manual of the stored language; any other stored value changes nothing.</summary>
    public void HelpBook()
    {
        if (!LanguageConversion.TryStored(Prefs, out var english)) return;
        HelpBook_En?.SetActive(english);
        HelpBook_Fa?.SetActive(!english);
    }

    public void MainMenu_DeActive()
    {
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        MainMenu_Canvas?.SetActive(false);
        PauseButton?.SetActive(true);
    }
}
