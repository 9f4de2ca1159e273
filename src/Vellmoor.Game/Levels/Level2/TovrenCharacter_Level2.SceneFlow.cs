using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>How level 2 is left: home or the next level (it has no retry).</summary>
public sealed partial class TovrenCharacter_Level2
{
    /// <summary>The build index of this scene, taken when it starts.</summary>
    public int BI;
    /// <summary>The loading overlay shown while a delayed load waits.</summary>
    public GameObject? Loading;

    public void LoadingHome() => SceneExits.LoadingHome(this, Loading);
    public void Home() => SceneExits.Home(this, BI);
    public void LoadingNextLevel() => SceneExits.LoadingNextLevel(this, Loading);
    public void NextLevel() => SceneExits.NextLevel(this);
}
