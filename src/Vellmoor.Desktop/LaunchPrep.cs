using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// What the first frame needs besides the window: the scene list, the sound device, the engine with its first scene
/// built, started and its pictures under way on every core. Runs on workers while the main thread opens the window
/// and loads the font, so the first frame waits only for the slower of the two.
/// </summary>
internal sealed class LaunchPrep
{
    public required SceneList Scenes;
    public required RaylibAudio Audio;
    public required EngineRuntime Runtime;
    public required RenderSlot Render;
    public X11RawButtons? RawButtons;
    public string? Error;
    /// <summary>For a recording: the seed, and the store, settings and scene it starts from.</summary>
    public int Seed;
    public KeyValueStore? StartStore, StartSettings;
    public string StartName = "0";

    /// <summary>The fonts and the characters to load from them, read and checked while the window opens.</summary>
    public static Task<FontPlan> PlanFonts(Options o) => Task.Run(() =>
    {
        var plan = FontPlan.Make(o.FontPath, GameText.AllStrings());
        LaunchBench.Mark("fonts planned");
        return plan;
    });

    public static Task<LaunchPrep> Begin(Options o, DesktopPlatform platform, string data, Log log)
    {
        var audio = Task.Run(() => { var a = RaylibAudio.Open(log); LaunchBench.Mark("audio"); return a; });
        return Task.Run(() => Prepare(o, platform, data, log, audio));
    }

    private static LaunchPrep Prepare(Options o, DesktopPlatform platform, string data, Log log, Task<RaylibAudio> opening)
    {
        Content.Scenes.SceneBasics.DeveloperRun = o.DeveloperRun;
        LaunchBench.Mark("prep begins");
        var scenes = GameScenes.Create();
        LaunchBench.Mark("scenes");
        var slot = new RenderSlot();
        var seed = Random.Shared.Next();
        var rt = new EngineRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Platform = platform,
            DataFolder = data,
            SettingsFolder = DesktopPlatform.ConfigFolder(o.ConfigDir, o.DataDir),
            Log = log,
            Render = slot,
            Audio = opening.GetAwaiter().GetResult().Mixer,
            // the random numbers come from a seed a recording writes down and a crash report names
            Random = new SystemRandom(seed),
        });
        LaunchBench.Mark("engine");
        rt.SaveNotice.Text = GameText.SaveNotice(rt);
        var prep = new LaunchPrep { Scenes = scenes, Audio = opening.Result, Runtime = rt, Render = slot, Seed = seed };
        if (o.Record != null) (prep.StartStore, prep.StartSettings) = (rt.PlayerStore.Copy(), rt.Settings.Values.Copy());
        var start = StartScene(o, scenes);
        if (start.error != null)
        {
            prep.Error = start.error;
            return prep;
        }
        prep.StartName = o.SmokeDir != null ? "0" : start.name ?? start.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (o.SmokeDir != null) rt.LoadNow(0);
        else if (start.name != null) rt.LoadNow(start.name);
        else rt.LoadNow(start.index);
        LaunchBench.Mark("scene built");
        var pictures = rt.Pictures;
        _ = Task.Run(() => PictureCache.For(PictureCache.Root(o.DataDir)).Fill(pictures));
        // a replay starts the scene inside its first frame, so a recording does too
        if (o.Record == null) rt.StartPending();
        LaunchBench.Mark("scene started");
        prep.RawButtons = X11RawButtons.TryOpen();
        return prep;
    }

    private static (int index, string? name, string? error) StartScene(Options o, SceneList scenes)
    {
        if (o.Sandbox || o.Gallery)
        {
            var name = o.Sandbox ? "sandbox" : "gallery";
            return scenes.Find(name) != null ? (-1, name, null) : (-1, null, $"this build has no {name} scene yet");
        }
        if (o.SceneName is { } named)
            return scenes.Find(named) != null ? (-1, named, null) : (-1, null, $"--scene {named}: there is no scene of that name");
        var index = o.Scene ?? 0;
        if (index >= scenes.Count) return (-1, null, $"--scene {index}: the build list has {scenes.Count} scenes (0 to {scenes.Count - 1})");
        return (index, null, null);
    }
}
