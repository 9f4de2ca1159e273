namespace Vellmoor.Game;

/// <summary>Continue, the level selection and new game from the main-menu panel.</summary>
public sealed partial class MainMenu
{
    public void loading_Countinue()
    {
        On(Loading);
        NumberOfLevel = Prefs.GetInt(StoredKeys.LevelPassed) != 0 ? Prefs.GetInt(StoredKeys.LevelPassed) : 1;
        LogOffset();
        Invoke(nameof(play_level), 2f);
    }

    /// <summary>Selections 1 to 4 load level 1 to 4 once the selection is open that far; anything else does nothing.</summary>
    public void Level_Select_From_Menu(int Selected_Number)
    {
        var open = Prefs.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu);
        var offset = Selected_Number switch
        {
            1 => 1,
            2 when open >= 4 => 4,
            3 when open >= 5 => 5,
            4 when open >= 6 => 6,
            _ => 0,
        };
        if (offset == 0) return;
        On(Loading);
        NumberOfLevel = offset;
        Invoke(nameof(play_level), 2f);
        LogOffset();
    }

    public void play_level() => Scenes.LoadScene(Scene.BuildIndex + NumberOfLevel);

    public void NewGame() => _animator?.SetTrigger("NewGame");
}
