using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>How level 2 is left: home or the next level (it has no retry).</summary>
public sealed partial class TovrenCharacter_Level2
{
    public int BI;
    public GameObject? Loading;

    /// <summary>First step of the scene start: the index, the level reached, and level 2 open in the selection (always 4, also when it was higher).</summary>
    private void StartSceneFlow()
    {
        BI = Scene.BuildIndex;
        SceneExits.StoreProgress(this, Level_Number);
        Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, 4);
    }

    public void LoadingHome() => SceneExits.LoadingHome(this, Loading);
    public void Home() => SceneExits.Home(this, BI);
    public void LoadingNextLevel() => SceneExits.LoadingNextLevel(this, Loading);
    public void NextLevel() => SceneExits.NextLevel(this);
    public void NewGame() => SceneExits.NewGame(this);
}
