/*
 * Builds the wait page and starts the load: a pulsing text on a canvas, a hidden progress label,
 * and a loader object whose start call runs LoadingNextLevel2. The loader is given its label
 * before that call is bound, so it has it when the scene starts.
 */
using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Transition;

/// <summary>Build index 3: a wait page while the loader brings in the next scene, two seconds after this one starts.</summary>
public static class TransitionScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Add(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = new Color(0.01f, 0.012f, 0.02f);
        var canvas = scene.CreateObject("Wait Canvas");
        canvas.AddComponent<Canvas>();
        // Read once while building: 1 gives English, any other value Farsi.
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        // Label 11 of the start-up menu's table, the text its wait overlays use too.
        var wait = MenuKit.Label(canvas, "Please Wait", TextTable.Load("GameLogoMenu").Label(11, english), new Vector2(0.5f, 0.45f), new Vector2(900, 100), Vector2.Zero, 48);
        var pulse = canvas.AddComponent<ImageFade>();
        (pulse.TextTarget, pulse.From, pulse.To, pulse.Seconds, pulse.PingPong) = (wait, 0.35f, 1f, 0.9f, true);
        var progress = MenuKit.Label(canvas, "DebugText", "", new Vector2(0.5f, 0.58f), new Vector2(900, 60), Vector2.Zero, 28, color: MenuKit.Dim);
        // Left hidden and empty; the loader holds the reference to it.
        progress.GameObject.SetActive(false);

        var loaderObject = scene.CreateObject("Scene Loader");
        var loader = loaderObject.AddComponent<SceneLoader>();
        loader.DebugText = progress;
        loaderObject.AddComponent<SceneStartCall>().OnStart.Bind(loader, nameof(SceneLoader.LoadingNextLevel2));
    }
}
