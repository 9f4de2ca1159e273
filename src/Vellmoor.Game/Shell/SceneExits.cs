using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The ways a level scene is left, shared by the hero controllers: home, retry, next level, the end of the story.
/// Each controller keeps the public methods the scene binds (<c>LoadingHome</c>, <c>Home</c>, <c>NextLevel</c>, …)
/// and calls these; the delayed calls go to the controller's own methods of those names.
/// </summary>
public static class SceneExits
{
    /// <summary>When a level scene starts: the progress is the level number the scene carries.</summary>
    public static void StoreProgress(Behaviour owner, int levelNumber) => owner.Prefs.SetInt(StoredKeys.LevelSave, levelNumber);

    /// <summary>Time scale back to 1 (the level may be paused), the loading overlay, and home 2 s later.</summary>
    public static void LoadingHome(Behaviour owner, GameObject? loading)
    {
        owner.Clock.TimeScale = 1f;
        loading?.SetActive(true);
        owner.Invoke("Home", 2f);
    }

    /// <summary>Loads this index minus the index the scene started with: the start-up scene.</summary>
    public static void Home(Behaviour owner, int bi) => owner.Scenes.LoadScene(owner.Scene.BuildIndex - bi);

    public static void Loading_RetryLevel(Behaviour owner)
    {
        owner.Clock.TimeScale = 1f;
        owner.Scenes.LoadScene(owner.Scene.BuildIndex);
    }

    public static void LoadingNextLevel(Behaviour owner, GameObject? loading)
    {
        loading?.SetActive(true);
        owner.Invoke("NextLevel", 2f);
    }

    public static void NextLevel(Behaviour owner) => owner.Scenes.LoadScene(owner.Scene.BuildIndex + 1);

    /// <summary>Level 1's ending: story object 24 shows at once, 25 as the next scene loads.</summary>
    public static void LoadingNextLevel2(Behaviour owner, GameObject? loading, IReadOnlyList<GameObject?> objectsInScene)
    {
        loading?.SetActive(true);
        owner.Invoke("NextLevel2", 2f);
        if (objectsInScene.Count > 24) objectsInScene[24]?.SetActive(true);
    }

    public static void NextLevel2(Behaviour owner, IReadOnlyList<GameObject?> objectsInScene)
    {
        if (objectsInScene.Count > 25) objectsInScene[25]?.SetActive(true);
        owner.Scenes.LoadScene(owner.Scene.BuildIndex + 1);
    }

    /// <summary>The end of the story: progress back to 1, then home 3 s later.</summary>
    public static void NewGameStory(Behaviour owner, GameObject? loading)
    {
        loading?.SetActive(true);
        owner.Prefs.SetInt(StoredKeys.LevelSave, 1);
        owner.Clock.TimeScale = 1f;
        owner.Invoke("Home", 3f);
    }

    /// <summary>New game inside a level: the opening starts 4 s later.</summary>
    public static void NewGame(Behaviour owner) => owner.Invoke("Animation_1_1", 4f);
}
