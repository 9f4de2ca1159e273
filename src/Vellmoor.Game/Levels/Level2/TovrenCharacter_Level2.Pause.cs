using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Level 2's pause panel and button click. Pausing also hides the movement buttons; resuming leaves them hidden.</summary>
public sealed partial class TovrenCharacter_Level2
{
    public GameObject? PausePanel;
    /// <summary>The click of the level's buttons.</summary>
    public AudioSource? TouchSFX;

    /// <summary>Slows the game a thousandfold (not to a stop): delayed calls and routines crawl on.</summary>
    public void Pause()
    {
        PauseButton?.SetActive(false);
        PausePanel?.SetActive(true);
        TouchSFX?.Play();
        Clock.TimeScale = Clock.PausedScale;
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
    }

    public void Resume()
    {
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
        TouchSFX?.Play();
        PauseButton?.SetActive(true);
    }

    public void TouchSound() => TouchSFX?.Play();

    /// <summary>The manual is opened by the scene's own button in this level; this has no effect of its own.</summary>
    public void HelpBook() { }
}
