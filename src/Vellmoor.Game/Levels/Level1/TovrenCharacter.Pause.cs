using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The pause panel, the click sound, the game manual, and the hand-over from the menu canvas.</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>Pauses at a thousandth of the speed: delayed calls crawl rather than freeze.</summary>
    public void Pause()
    {
        PauseButton?.SetActive(false);
        PausePanel?.SetActive(true);
        TouchSFX?.Play();
        Clock.TimeScale = Clock.PausedScale;
    }

    /// <summary>The movement buttons stay as they were.</summary>
    public void Resume()
    {
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
        TouchSFX?.Play();
        PauseButton?.SetActive(true);
    }

    public void TouchSound() => TouchSFX?.Play();

    /// <summary>Level 1's manual is a panel its button opens directly; the method itself does nothing.</summary>
    public void HelpBook()
    {
    }

    /// <summary>The player takes over: the menu canvas goes, the movement, pause and backpack buttons come.</summary>
    public void MainMenu_DeActive()
    {
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        MainMenu_Canvas?.SetActive(false);
        PauseButton?.SetActive(true);
        BackPackButton?.SetActive(true);
        ObjectAt(13)?.SetActive(true);
    }
}
