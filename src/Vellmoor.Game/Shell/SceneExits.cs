using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The ways a level scene is left, shared by the hero controllers: home, retry, next level, the end of the story.
/// Each controller keeps the public methods the scene binds (<c>LoadingHome</c>, <c>Home</c>, <c>NextLevel</c>, …)
/// and calls these; the delayed calls go to the controller's own methods of those names, named through
/// <see cref="IHeroController"/> so the compiler checks them.
/// </summary>
public static class SceneExits
{
    /// <summary>When a level scene starts: the progress is the level number the scene carries.</summary>
    public static void StoreProgress(Behaviour owner, int levelNumber) => owner.Prefs.SetInt(StoredKeys.LevelSave, levelNumber);

    /// <summary>Time scale back to 1 (the level may be paused), the loading overlay, and home 2 s later.</summary>
    public static void LoadingHome<THero>(THero owner, GameObject? loading) where THero : Behaviour, IHeroController
    {
        owner.Clock.TimeScale = 1f;
        loading?.SetActive(true);
        owner.Invoke(nameof(IHeroController.Home), 2f);
    }

    /// <summary>Loads this index minus the index the scene started with: the start-up scene.</summary>
    public static void Home(Behaviour owner, int bi) => owner.Scenes.LoadScene(owner.Scene.BuildIndex - bi);

    public static void Loading_RetryLevel(Behaviour owner)
    {
        owner.Clock.TimeScale = 1f;
        owner.Scenes.LoadScene(owner.Scene.BuildIndex);
    }

    public static void LoadingNextLevel<THero>(THero owner, GameObject? loading) where THero : Behaviour, IHeroController
    {
        loading?.SetActive(true);
        owner.Invoke(nameof(IHeroController.NextLevel), 2f);
    }

    public static void NextLevel(Behaviour owner) => owner.Scenes.LoadScene(owner.Scene.BuildIndex + 1);

    /// <summary>Level 1's ending: story object 24 shows at once, 25 as the next scene loads.</summary>
    public static void LoadingNextLevel2(TovrenCharacter owner, GameObject? loading, IReadOnlyList<GameObject?> objectsInScene)
    {
        loading?.SetActive(true);
        owner.Invoke(nameof(TovrenCharacter.NextLevel2), 2f);
        if (objectsInScene.Count > 24) objectsInScene[24]?.SetActive(true);
    }

    public static void NextLevel2(Behaviour owner, IReadOnlyList<GameObject?> objectsInScene)
    {
        if (objectsInScene.Count > 25) objectsInScene[25]?.SetActive(true);
        owner.Scenes.LoadScene(owner.Scene.BuildIndex + 1);
    }

    /// <summary>The end of the story: progress back to 1, then home 3 s later.</summary>
    public static void NewGameStory<THero>(THero owner, GameObject? loading) where THero : Behaviour, IHeroController
    {
        loading?.SetActive(true);
        owner.Prefs.SetInt(StoredKeys.LevelSave, 1);
        owner.Clock.TimeScale = 1f;
        owner.Invoke(nameof(IHeroController.Home), 3f);
    }

    /// <summary>New game inside a level: the opening (the controller's <c>Animation_1_1</c>) starts this many seconds later.</summary>
    public const float NewGameDelay = 4f;
}
