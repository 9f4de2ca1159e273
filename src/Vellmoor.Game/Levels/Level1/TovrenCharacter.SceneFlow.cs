using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>How level 1 is left: home, retry, the next scene, and the ending that leads on to the raft.</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>The build index of this scene, taken when it starts.</summary>
    public int BI;
    /// <summary>The loading overlay shown while a delayed load waits.</summary>
    public GameObject? Loading;
    /// <summary>The level's story objects by index (24 and 25 belong to its ending).</summary>
    public GameObject?[] ObjectsInScene = Array.Empty<GameObject?>();

    public void LoadingHome() => SceneExits.LoadingHome(this, Loading);
    public void Home() => SceneExits.Home(this, BI);
    public void Loading_RetryLevel() => SceneExits.Loading_RetryLevel(this);
    public void LoadingNextLevel() => SceneExits.LoadingNextLevel(this, Loading);
    public void NextLevel() => SceneExits.NextLevel(this);
    public void LoadingNextLevel2() => SceneExits.LoadingNextLevel2(this, Loading, ObjectsInScene);
    public void NextLevel2() => SceneExits.NextLevel2(this, ObjectsInScene);
    /// <summary>The new-game button inside the level: the opening starts 4 s later.</summary>
    public void NewGame() => Invoke(nameof(Animation_1_1), SceneExits.NewGameDelay);
}
