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
        if (_marks.Count > 0)
        {
            lock (_marks) Console.WriteLine("launch phases (ms from the process start): " + string.Join(", ", _marks.Select(m => $"{m.What} {m.At:0}")));
        }
    }

    /// <summary>The second frame, which draws what the first left out.</summary>
    public static void Second() =>
        Console.WriteLine($"launch, the second frame: drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms from the process start, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");

    private static readonly List<(string What, double At)> _marks = new();

    /// <summary>When a step of the launch ended, from any thread (kept only in a launch bench, printed with its figure).</summary>
    public static void Mark(string what)
    {
        if (!Tracing) return;
        var at = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        lock (_marks) _marks.Add((what, at));
    }

    /// <summary>Set by the launch bench before anything starts.</summary>
    public static bool Tracing;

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
