using System.Collections;
using System.Globalization;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Loads a scene in the background while the current one stays on screen, showing the progress, and lets the
/// new scene take over once it is ready. A load that stalls gives up after 10 s of scaled time.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Shows the progress and the errors, when the scene supplies it.</summary>
    public Text? DebugText;

    public int targetSceneIndex;
    public AsyncLoad? asyncLoad;
    public float elapsedTime;
    public float timeLimit = 10f;

    public void LoadNextScene(int targetIndex)
    {
        if (targetIndex < Scenes.SceneCount)
        {
            StartRoutine(LoadYourScene(targetIndex));
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Scene index {0} does not exist! Total scenes: {1}", targetIndex, Scenes.SceneCount));
        Show(string.Format(CultureInfo.InvariantCulture, "ERROR: Scene {0} not in Build Settings!", targetIndex));
    }

    /// <summary>A delayed call can pass no index: this loads the next scene in the build list.</summary>
    public void LoadingNextLevel2() => Invoke(nameof(LoadNextScene), 2f);

    /// <summary>What the delayed call of <see cref="LoadingNextLevel2"/> runs: the next build index.</summary>
    private void LoadNextScene() => LoadNextScene(Scene.BuildIndex + 1);

    private IEnumerator LoadYourScene(int sceneIndex)
    {
        targetSceneIndex = sceneIndex;
        if (sceneIndex < 0 || sceneIndex >= Scenes.SceneCount)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "INVALID SCENE INDEX: {0}", sceneIndex));
            Show(string.Format(CultureInfo.InvariantCulture, "ERROR: Invalid scene index {0}", sceneIndex));
            yield break;
        }
        Log.Info($"Loading scene {sceneIndex} from path: {Scenes.GetScenePath(sceneIndex)}");
        asyncLoad = Scenes.LoadSceneAsync(sceneIndex);
        if (asyncLoad == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed to load scene {0}! Check if scene exists in Build Settings.", sceneIndex));
            Show(string.Format(CultureInfo.InvariantCulture, "ERROR: Cannot load scene {0}", sceneIndex));
            yield break;
        }
        asyncLoad.AllowSceneActivation = false;
        DebugText?.GameObject.SetActive(true);
        elapsedTime = 0f;
        timeLimit = 10f;
        while (asyncLoad.Progress < 0.9f)
        {
            elapsedTime += Clock.DeltaTime;
            Show(string.Format(CultureInfo.InvariantCulture, "Loading progress: {0:F2}%", asyncLoad.Progress * 100f));
            Log.Info($"Loading progress: {asyncLoad.Progress}");
            if (elapsedTime > timeLimit)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "TIMEOUT! Progress stuck at {0}", asyncLoad.Progress));
                Show(string.Format(CultureInfo.InvariantCulture, "TIMEOUT! Check scene {0} in Build Settings", sceneIndex));
                yield break;
            }
            yield return null;
        }
        Show("Load complete, activating scene...");
        Log.Info("Load complete, activating scene...");
        asyncLoad.AllowSceneActivation = true;
        while (!asyncLoad.IsDone) yield return null;
    }

    private void Show(string text)
    {
        if (DebugText != null) DebugText.Content = text;
    }
}
