using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>How levels 3 to 5 are left: home, retry, the next level, and the end of the story.</summary>
public sealed partial class TovrenCharacter2
{
    public int BI;
    public GameObject? Loading;

    /// <summary>The level reached, and the selection opened one level further when it was lower.</summary>
    private void StoreLevelProgress()
    {
        SceneExits.StoreProgress(this, Level_Number);
        if (Prefs.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu) < Level_Number + 1)
            Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, Level_Number + 1);
    }

    public void LoadingHome() => SceneExits.LoadingHome(this, Loading);
    public void Home() => SceneExits.Home(this, BI);
    public void Loading_RetryLevel() => SceneExits.Loading_RetryLevel(this);
    public void LoadingNextLevel() => SceneExits.LoadingNextLevel(this, Loading);
    public void NextLevel() => SceneExits.NextLevel(this);
    public void NewGameStory() => SceneExits.NewGameStory(this, Loading);

    /// <summary>
    /// Levels 3 to 5 have no opening to replay: the new-game call of levels 1 and 2 names an opening this
    /// controller does not have, so here it only says so.
    /// </summary>
    public void NewGame() => Log.Warning("NewGame: levels 3 to 5 have no opening to start.");
}
