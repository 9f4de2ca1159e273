using System.Diagnostics;
using Raylib_cs;
using Vellmoor.Content.Language;

namespace Vellmoor.Desktop;

/// <summary>Time from the process start to the first frame on screen: the game, or a bare window with the same font.</summary>
internal static class LaunchBench
{
    public static void Report(string what)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"launch ({what}): {since.TotalMilliseconds:0} ms to the first drawn frame, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
    }

    /// <summary>A bare raylib program: open the window, load the same reading face with the same characters, draw one frame.</summary>
    public static int Bare(Options o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(o.Width, o.Height, "Vellmoor");
        if (!Raylib.IsWindowReady()) return 1;
        var points = FontFinder.CodePoints(GameText.AllStrings());
        var bytes = GameFonts.Bytes(GameFonts.Reading) ?? Array.Empty<byte>();
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, 96, points, points.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextEx(font, "Vellmoor", new System.Numerics.Vector2(40, 40), 40, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Report("bare window");
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
