using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes;

/// <summary>
/// What every scene carries: the log file and the log console, made by the first scene of a run and kept
/// across loads (so the console keeps its entries and the file misses no scene), and the scene's
/// <see cref="GraphicSetteings"/>, which shows the objects that only high quality draws by the stored choice.
/// </summary>
public static class SceneBasics
{
    public const string SwitchName = "Graphic Setteings";

    /// <summary>
    /// Adds both. The quality switch starts in creation order: a scene whose own start writes the quality (the
    /// start-up's first run) creates that script's object first.
    /// </summary>
    public static GraphicSetteings Add(Scene scene)
    {
        Diagnostics(scene);
        ReadingDirection(scene.Runtime);
        return Quality(scene);
    }

    /// <summary>The menus' keys read in the stored language's direction: from the right once Farsi is chosen.</summary>
    public static void ReadingDirection(EngineRuntime rt)
    {
        if (rt.GetSystem<KeyControlSystem>() is { ReadsRightToLeft: null } keys)
            keys.ReadsRightToLeft = () =>
                rt.Store.HasKey(StoredKeys.EnglishLanguage) && rt.Store.GetInt(StoredKeys.EnglishLanguage) == LanguageConversion.Farsi;
    }

    /// <summary>The file logger and the log console, unless an earlier scene's are still alive.</summary>
    public static void Diagnostics(Scene scene)
    {
        if (scene.FindComponent<FileLogger>() == null)
        {
            var file = scene.CreateObject("File Logger");
            file.AddComponent<FileLogger>();
            file.KeepAcrossLoads = true;
        }
        if (scene.FindComponent<LogConsole>() != null) return;
        var console = scene.CreateObject("Log Console").AddComponent<LogConsole>();
        console.dontDestroy = true;
        console.toggleKey = KeyCode.BackQuote; // A walks the hero
        console.showConsole = false;
        (console.consoleKeyposX, console.consoleKeyposY, console.consoleKeyWith, console.consoleKeyHeight) = (0.955f, 0.955f, 0.04f, 0.04f);
        console.consoleName = "log";
        // the key opens it in every run; its button stands on screen only for developers or a player who asks for it
        var rt = scene.Runtime;
        console.buttonShown = () => DeveloperRun || rt.Settings.LogButton;
    }

    /// <summary>A run for development (a developer scene or --developer): the log console's button shows.</summary>
    public static bool DeveloperRun { get; set; }

    /// <summary>The scene's quality switch, made at the first call.</summary>
    public static GraphicSetteings Quality(Scene scene) =>
        scene.FindComponent<GraphicSetteings>() ?? scene.CreateObject(SwitchName).AddComponent<GraphicSetteings>();

    /// <summary>Makes a pair of quality buttons switch the scene's high-quality objects at once, not only from the next scene on.</summary>
    public static void FollowQualityButtons(Button high, Button low)
    {
        var quality = Quality(high.Scene);
        high.OnClick.Bind(quality, nameof(GraphicSetteings.HighGraphic));
        low.OnClick.Bind(quality, nameof(GraphicSetteings.LowGraphic));
    }

    /// <summary>Lists an object among those only high quality shows.</summary>
    public static GameObject HighQualityOnly(GameObject obj)
    {
        var quality = Quality(obj.Scene);
        var list = quality.GraphicyObjects;
        Array.Resize(ref list, list.Length + 1);
        list[^1] = obj;
        quality.GraphicyObjects = list;
        return obj;
    }

    /// <summary>Lists a component's object among those only high quality shows.</summary>
    public static T HighQualityOnly<T>(T component) where T : Component
    {
        HighQualityOnly(component.GameObject);
        return component;
    }
}
