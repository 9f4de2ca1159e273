namespace Vellmoor.Game;

/// <summary>
/// What the shared level kit asks of a level's hero controller (<see cref="TovrenCharacter"/>,
/// <see cref="TovrenCharacter_Level2"/>, <see cref="TovrenCharacter2"/>): the HUD's arrows, pause and resume, the
/// button sound and the ways out of the level. Each controller keeps its own code; the kit's buttons and the
/// delayed calls of <see cref="SceneExits"/> name these methods with <c>nameof</c>, so a renamed one stops the
/// build instead of a button.
/// </summary>
public interface IHeroController
{
    void PointerDownLeft();
    void PointerUpLeft();
    void PointerDownRight();
    void PointerUpRight();

    void Pause();
    void Resume();
    /// <summary>The menu button sound.</summary>
    void TouchSound();

    /// <summary>The loading overlay, then home a little later.</summary>
    void LoadingHome();
    void Home();
    void NextLevel();
}
