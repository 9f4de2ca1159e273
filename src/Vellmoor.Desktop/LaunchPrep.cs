using Vellmoor.Content;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// What the first frame needs besides the window: the scene list, the sound device, the engine with its first scene
/// built and that scene's pictures under way on every core. Runs on a worker while the main thread opens the
/// window and loads the font, so the first frame waits only for the slower of the two.
/// </summary>
internal sealed class LaunchPrep
{
    public required SceneList Scenes;
    public required RaylibAudio Audio;
    public required EngineRuntime Runtime;
    public required RenderSlot Render;
    public X11RawButtons? RawButtons;
    public string? Error;

    /// <summary>The font file and the characters to load from it, found while the window opens.</summary>
    public static Task<(string? Path, int[] CodePoints)> FindFont(Options o) =>
        Task.Run(() => (FontFinder.Find(o.FontPath), FontFinder.CodePoints(GameText.AllStrings())));

    public static Task<LaunchPrep> Begin(Options o, DesktopPlatform platform, string data, Log log)
    {
        _ = Task.Run(() => WarmUpCode(o));
        return Task.Run(() => Prepare(o, platform, data, log));
    }

    /// <summary>
    /// Builds and ticks a throwaway headless copy of the first scene on another core, so the code of loading and of
    /// a frame is compiled by the time the real game needs it; it touches no file, window or device.
    /// </summary>
    private static void WarmUpCode(Options o)
    {
        try
        {
            var scenes = GameScenes.Create();
            var start = StartScene(o, scenes);
            if (start.error != null) return;
            using var rt = new EngineRuntime(new RuntimeOptions { Scenes = scenes, Platform = new HeadlessPlatformServices(Path.GetTempPath()), Log = new Log() });
            if (start.name != null) rt.LoadNow(start.name);
            else rt.LoadNow(o.SmokeDir != null ? 0 : start.index);
            rt.Tick(1 / 60f, InputSnapshot.Empty);
            rt.Tick(1 / 60f, InputSnapshot.Empty);
        }
        catch (Exception)
        {
            // only a head start: the real game reports its own faults
        }
    }

    private static LaunchPrep Prepare(Options o, DesktopPlatform platform, string data, Log log)
    {
        var scenes = GameScenes.Create();
                var audio = RaylibAudio.Open(log);
                var slot = new RenderSlot();
        var rt = new EngineRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Platform = platform,
            DataFolder = data,
            Log = log,
            Render = slot,
            Audio = audio,
        });
        var prep = new LaunchPrep { Scenes = scenes, Audio = audio, Runtime = rt, Render = slot };
                var start = StartScene(o, scenes);
        if (start.error != null)
        {
            prep.Error = start.error;
            return prep;
        }
        if (o.SmokeDir != null) rt.LoadNow(0);
        else if (start.name != null) rt.LoadNow(start.name);
        else rt.LoadNow(start.index);
        var pictures = rt.Pictures;
                _ = Task.Run(() => { Parallel.For(1, pictures.Count + 1, id => pictures.Pixels(id)); });
        return prep;
    }

    private static (int index, string? name, string? error) StartScene(Options o, SceneList scenes)
    {
        if (o.Sandbox || o.Gallery)
        {
            var name = o.Sandbox ? "sandbox" : "gallery";
            return scenes.Find(name) != null ? (-1, name, null) : (-1, null, $"this build has no {name} scene yet");
        }
        var index = o.Scene ?? 0;
        if (index >= scenes.Count) return (-1, null, $"--scene {index}: the build list has {scenes.Count} scenes (0 to {scenes.Count - 1})");
        return (index, null, null);
    }
}
