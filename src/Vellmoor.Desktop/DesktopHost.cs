using System.Numerics;
using Raylib_cs;
using Vellmoor.Content.Language;
using Vellmoor.Content.Shaders;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>The game in a native window: the frame is drawn into a fixed-size texture and letterboxed to the window.</summary>
public static class DesktopHost
{
    public static int Run(Options o)
    {
        LaunchBench.Tracing = o.BenchLaunch;
        LaunchBench.Mark("main");
        var log = new Log();
        log.Echo = e =>
        {
            if (e.Kind != LogKind.Log) Console.Error.WriteLine($"[{e.Kind}] {e.Message}");
        };
        var data = DesktopPlatform.DataFolder(o.DataDir);
        var platform = new DesktopPlatform(data, log);
        var font = LaunchPrep.PlanFonts(o);
        Task<byte[]>? icon = Task.Run(() => AppIcon.Pixels(IconFiles.WindowIconSize));
        var preparing = LaunchPrep.Begin(o, platform, data, log);
        if (!OpenWindow(o, out var frameW, out var frameH)) return 1;
        LaunchBench.Mark("window");
        var renderer = CreateRenderer(o, frameW, frameH, log, font.GetAwaiter().GetResult());
        LaunchBench.Mark("renderer");
        var prep = preparing.GetAwaiter().GetResult();
        LaunchBench.Mark("prepared");
        var scenes = prep.Scenes;
        using var audio = prep.Audio;
        using var rt = prep.Runtime;
        if (prep.Error != null)
        {
            Console.Error.WriteLine($"Vellmoor: {prep.Error}");
            return 2;
        }
        var pictures = rt.Pictures;
        renderer.PictureSource = id => pictures.Contains(id) ? (pictures.Width(id), pictures.Height(id), pictures.Pixels(id)) : null;
        prep.Render.Target = renderer;
        rt.ScreenSize = new Vector2(frameW, frameH);
        using var input = new InputReader(new RaylibDevices(), RawButtons.ForWindow(prep.RawButtons));
        PlayRecorder? recording = null;
        try
        {
            if (o.Record != null)
                recording = new PlayRecorder(o.Record, prep.Seed, prep.StartStore!, prep.StartSettings!, prep.StartName, new Vector2(frameW, frameH));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Vellmoor: --record \"{o.Record}\" cannot be written: {e.Message}");
            return 2;
        }
        using var recorder = recording;
        var display = new DisplayControl(DisplayMode.Windowed, new DisplayChoice(rt.Settings, o.Display)); // full screen follows the first frame
        rt.HostSavesStore = true; // after the frame is on screen: a save waits for the disk
        CrashHandler.Context(rt, data);
        try
        {
            return Loop(o, rt, platform, input, renderer, recorder, display, scenes, icon, frameW, frameH);
        }
        catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
        {
            CrashScreen(CrashHandler.Report(e, "main"));
            return CrashHandler.ExitCode;
        }
        finally
        {
            CrashHandler.WindowLoop = false;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Options o, EngineRuntime rt, DesktopPlatform platform, InputReader input, RaylibRenderer renderer,
        PlayRecorder? recorder, DisplayControl display, SceneList scenes, Task<byte[]>? icon, int frameW, int frameH)
    {
        var pacer = new FramePacer();
        var released = new List<int>(); // pictures the game let go of at a scene change: their textures are unloaded
        Action pollInput = input.PollAndSample; // made once: the frame loop allocates nothing
        var settings = rt.Settings;
        CrashHandler.WindowLoop = true;

        var exit = 0;
        var warmed = false;
        var smoke = o.SmokeDir != null ? new SmokeRun(o.SmokeDir, scenes.Count) : null;
        // a picture of the frame is read from the frame texture, so the last pass keeps to it
        if (smoke != null || o.Screenshot != null || o.Record != null) renderer.DrawsToWindow = false;
        var soak = o.SoakMinutes is { } soakMinutes ? new SoakRun(soakMinutes, o.SoakSeed, Console.Out) : null;
        // Closed from outside (a terminal's Ctrl+C, the desktop logging out): finish the frame, save and end cleanly.
        var stop = false;
        using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
        using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });
        while (KeepRunning(input, platform, Volatile.Read(ref stop)))
        {
            if (CrashHandler.Pending is { } fault)
            {
                // a worker's fault: shown here, where the window is, and the game ends
                CrashHandler.PendingShown();
                CrashScreen(CrashHandler.Report(fault, "worker"));
                Environment.Exit(CrashHandler.ExitCode);
            }
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frameW, frameH);
            var snapshot = input.Read(box, frameW, frameH);
            soak?.AddInput(snapshot);
            if (Pressed(snapshot, KeyCode.F11) ||
                (Pressed(snapshot, KeyCode.Return) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                display.Toggle(settings);
            if (warmed) display.Apply(settings, !o.Unthrottled); // the first frame comes first, in a window
            if (snapshot.Focus is { } f) platform.HasFocus = f;
            renderer.Quality = platform.QualityLevel;

            Raylib.BeginDrawing();
            var dt = pacer.BeginFrame();
            recorder?.Frame(dt, snapshot);
            rt.Tick(dt, snapshot);
            if (!warmed) LaunchBench.Mark("tick");
            rt.Pictures.TakeReleased(released);
            if (released.Count > 0)
            {
                renderer.ForgetPictures(released);
                MemoryTrim.AfterSceneChange();
            }
            Present(renderer, box, settings.Brightness);
            Raylib.EndDrawing();
            input.Sample(); // the window polled the devices as the frame ended
            if (o.BenchLaunch)
            {
                // the first frame is the figure; the second shows what it left for later
                if (warmed) { LaunchBench.Second(); break; }
                LaunchBench.Report("game");
            }
            rt.SaveStore();
            if (!warmed)
            {
                // after the first frame is on screen: the sounds are made in the background
                warmed = true;
                _ = Content.Audio.GameSounds.WarmUp();
                if (o.CrashTest != null) CrashHandler.Provoke(o.CrashTest);
            }

            if (icon is { IsCompleted: true })
            {
                IconFiles.SetOnWindow(icon.Result);
                icon = null;
            }
            pacer.Wait(o.Unthrottled ? 0 : platform.FramesPerSecond, pollInput);

            if (soak != null && !soak.AfterFrame(rt, platform)) break;
            if (smoke != null)
            {
                if (!smoke.AfterFrame(rt, renderer)) { exit = smoke.Failed ? 3 : 0; break; }
                continue;
            }
            if (o.Screenshot != null && rt.Clock.Time >= (o.ScreenshotAt ?? 0))
            {
                var blank = renderer.SaveFrame(o.Screenshot);
                if (blank)
                {
                    Console.Error.WriteLine($"Vellmoor: the frame saved to {o.Screenshot} is blank (one colour).");
                    exit = 3;
                }
                break;
            }
        }
        recorder?.Finish(rt);
        rt.SaveStore();
        return exit;
    }

    /// <summary>
    /// The crash message in the window, in the built-in font (the game's own drawing may be what failed), until a key,
    /// a click or a close, or 20 s.
    /// </summary>
    private static void CrashScreen(string message)
    {
        Console.Error.WriteLine(message);
        if (!Raylib.IsWindowReady()) return;
        var lines = new List<string>(Wrap(message, 70)) { "", "Press a key or close the window." };
        var until = DateTime.UtcNow.AddSeconds(20);
        Raylib.SetTargetFPS(30);
        while (DateTime.UtcNow < until)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color((byte)20, (byte)20, (byte)24, (byte)255));
            var size = Math.Max(16, Raylib.GetScreenWidth() / 60);
            var y = Raylib.GetScreenHeight() / 3;
            foreach (var l in lines)
            {
                Raylib.DrawText(l, size * 2, y, size, Raylib_cs.Color.RayWhite);
                y += size * 3 / 2;
            }
            Raylib.EndDrawing();
            if (Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        }
    }

    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                yield return line;
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) yield return line;
    }

    /// <summary>
    /// The main loop goes on until the window is asked to close (at any poll since the last frame), the game quits,
    /// or the system asks the process to end; then the store is saved and the window closed.
    /// </summary>
    public static bool KeepRunning(InputReader input, IPlatformServices platform, bool stopSignal) =>
        !input.CloseRequested && !platform.QuitRequested && !stopSignal;

    private static bool Pressed(InputSnapshot s, KeyCode key)
    {
        foreach (var k in s.Keys)
            if (k.Key == key && k.Down) return true;
        return false;
    }

    /// <summary>
    /// Opens the window, fitted to the screen when asked larger; the frame is 16:9 at the window's width (at most
    /// 1920).
    /// </summary>
    internal static bool OpenWindow(Options o, out int frameW, out int frameH)
    {
        frameW = frameH = 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // raylib warns about every tall Farsi glyph; those warnings are harmless
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!o.Unthrottled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, "Vellmoor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Vellmoor: the window could not be opened (is there a display?).");
            return false;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = DisplayChoice.Fit(o.Width, o.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((w, h) != (o.Width, o.Height))
        {
            Console.Error.WriteLine($"Vellmoor: the window asked ({o.Width}x{o.Height}) is larger than the screen: it opens at {w}x{h}.");
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - w) / 2, (Raylib.GetMonitorHeight(monitor) - h) / 2);
        }
        frameW = Math.Min(w, 1920);
        frameH = frameW * 9 / 16;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses the game; it never closes the window
        Raylib.SetWindowMinSize(320, 200);
        Raylib.SetTargetFPS(0); // the game's own pacer waits for the next frame, reading the devices meanwhile
        return true;
    }

    /// <summary>The renderer with the game's fonts (exactly the characters of its texts) and shaders.</summary>
    internal static RaylibRenderer CreateRenderer(Options o, int frameW, int frameH, Log log) =>
        CreateRenderer(o, frameW, frameH, log, FontPlan.Make(o.FontPath, GameText.AllStrings()));

    internal static RaylibRenderer CreateRenderer(Options o, int frameW, int frameH, Log log, FontPlan fonts)
    {
        var renderer = new RaylibRenderer(frameW, frameH);
        foreach (var w in fonts.Warnings) log.Warning(w);
        if (!renderer.LoadFonts(fonts))
            log.Warning("No font could be loaded: texts use raylib's built-in font, without Farsi letters.");
        else log.Info($"Fonts: {renderer.FontSummary}.");
        renderer.ShaderSource = GameShaders.Source;
        renderer.Warn = log.Warning;
        return renderer;
    }

    /// <summary>Draws the frame texture letterboxed into the window (unless the frame's last pass drew it there itself).</summary>
    internal static void Present(RaylibRenderer renderer, Letterbox box, float brightness = 1f)
    {
        renderer.Brightness = brightness; // above 1 the renderer keeps its last pass in the frame texture, from the next frame
        if (renderer.DrewToWindow)
        {
            if (brightness < 0.999f) Brighten(renderer, box, brightness);
            return;
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Translucent drawing leaves the frame's alpha below 1; the frame is copied, not blended, into the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(renderer.FrameTexture, new Rectangle(0, 0, renderer.Width, -renderer.Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Brighten(renderer, box, brightness);
    }

    /// <summary>The player's brightness: a dark veil below 1, the frame added over itself above 1.</summary>
    private static void Brighten(RaylibRenderer renderer, Letterbox box, float brightness)
    {
        if (brightness < 0.999f)
        {
            var a = (byte)Math.Clamp((1 - brightness) * 255, 0, 255);
            Raylib.DrawRectangleRec(new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), new Raylib_cs.Color((byte)0, (byte)0, (byte)0, a));
        }
        else if (brightness > 1.001f)
        {
            var a = (byte)Math.Clamp((brightness - 1) * 255, 0, 255);
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawTexturePro(renderer.FrameTexture, new Rectangle(0, 0, renderer.Width, -renderer.Height),
                new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            Raylib.EndBlendMode();
        }
    }
}
