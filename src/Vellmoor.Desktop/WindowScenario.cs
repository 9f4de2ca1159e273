using System.Numerics;
using Raylib_cs;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Desktop;

/// <summary>
/// Plays a scenario in the real window: the game time is stepped by the scenario exactly as headless, every frame is
/// drawn, and each <c>screenshot FILE</c> line saves the frame on screen as a PNG.
/// </summary>
internal sealed class WindowScenario : IScenarioScreen
{
    private readonly RaylibRenderer _renderer;
    private readonly string _shots;
    private Pictures? _pictures;

    private WindowScenario(RaylibRenderer renderer, string shots)
    {
        _renderer = renderer;
        _shots = shots;
    }

    /// <summary>Same exit codes and report lines as the headless run.</summary>
    public static int Run(Options o)
    {
        if (!CommandLine.ReadScenario(o.Scenario!, out var commands)) return 2;
        // no frame cap: the scenario sets the pace, not the clock on the wall
        var fast = new Options { Width = o.Width, Height = o.Height, FontPath = o.FontPath, BenchFrame = true };
        if (!DesktopHost.OpenWindow(fast, out var frameW, out var frameH)) return 1;
        var log = new Log();
        log.Echo = e =>
        {
            if (e.Kind != LogKind.Log) Console.Error.WriteLine($"[{e.Kind}] {e.Message}");
        };
        var renderer = DesktopHost.CreateRenderer(o, frameW, frameH, log);
        renderer.DrawsToWindow = false; // its screenshots read the frame texture
        int exit;
        using (var host = new HeadlessHost(GameScenes.Create(), o.DataDir, render: renderer))
        {
            var pictures = host.Runtime.Pictures;
            renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
            host.Runtime.ScreenSize = new Vector2(frameW, frameH);
            host.Runtime.SaveNotice.Text = GameText.SaveNotice(host.Runtime);
            // screenshots go into one folder: the one named on the command line, else the scenario's own
            var shots = o.ScreenshotDir ?? Path.GetDirectoryName(Path.GetFullPath(o.Scenario!))!;
            host.Screen = new WindowScenario(renderer, shots) { _pictures = pictures };
            exit = CommandLine.Report(new ScenarioRunner(host, Path.GetFileName(o.Scenario!)).Run(commands));
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        return exit;
    }

    public void BeforeFrame()
    {
        Raylib.PollInputEvents(); // keeps the window answering its desktop; the scenario's own input drives the game
        Raylib.BeginDrawing();
    }

    private readonly List<int> _released = new();

    public void AfterFrame()
    {
        _pictures?.TakeReleased(_released);
        if (_released.Count > 0) _renderer.ForgetPictures(_released);
        DesktopHost.Present(_renderer, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _renderer.Width, _renderer.Height));
        Raylib.EndDrawing();
    }

    public string? Screenshot(string path)
    {
        var full = ScreenshotPath.Resolve(_shots, path, out var refused);
        if (full == null) return refused;
        try
        {
            SafeFile.CreateFolder(Path.GetDirectoryName(full)!);
            // taken first as a new file of the game's own: a file that appeared meanwhile is never replaced
            using (new FileStream(full, SafeFile.Options(FileMode.CreateNew, FileAccess.Write))) { }
            var blank = _renderer.SaveFrame(full);
            if (new FileInfo(full).Length == 0) return $"the frame could not be written to {full}";
            return blank ? $"the frame saved to {full} is blank (one colour)" : null;
        }
        catch (IOException e) { return $"cannot save {full}: {e.Message}"; }
        catch (UnauthorizedAccessException e) { return $"cannot save {full}: {e.Message}"; }
    }
}
