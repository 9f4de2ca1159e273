namespace Vellmoor.Game;

/// <summary>Continue with its lead-in, new game with its warning, and quitting.</summary>
public sealed partial class GameLogoMenu
{
    public void LoadingAnimation()
    {
        On(CreepySound);
        Click();
        Off(BG_Ost);
        Off(Countinue_Buttoun);
        Off(Loading);
        Off(Loading_Next);
        Invoke(nameof(LoadingAnimation_2), 9f);
    }

    public void LoadingAnimation_2()
    {
        On(Loading_Next);
        Invoke(nameof(NextLevel), 1f);
    }

    /// <summary>Loads the scene the stored progress maps to; progress beyond the story loads nothing.</summary>
    private void NextLevel()
    {
        On(Loading_Text);
        var offset = ContinueOffset(Prefs.GetInt(StoredKeys.LevelSave));
        if (offset > 0) Scenes.LoadScene(Scene.BuildIndex + offset);
    }

    /// <summary>The build-index offset continue loads for a stored progress; 0 for none.</summary>
    public static int ContinueOffset(int levelSave) => levelSave switch
    {
        <= 1 => 1,
        2 => 4,
        3 => 5,
        4 => 6,
        5 => 7,
        6 => 2,
        _ => 0,
    };

    public void NewGame()
    {
        if (Prefs.GetInt(StoredKeys.LevelSave) > 1)
        {
            On(NewGameAlarm);
            return;
        }
        LoadingAnimation_2();
    }

    public void SaveGameRestart()
    {
        Prefs.SetInt(StoredKeys.LevelSave, 1);
        LoadingAnimation_2();
    }

    public void Quit() => Platform.Quit();
}
