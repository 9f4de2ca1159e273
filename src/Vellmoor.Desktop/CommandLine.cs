using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Desktop;

/// <summary>Reads the command line and starts the game, a scenario or the help.</summary>
public static class CommandLine
{
    public static int Run(string[] args) => Run(args, DisplayCheck.ProblemHere);

    /// <summary>As <see cref="Run(string[])"/>, with the display check given (tests run it without a display).</summary>
    public static int Run(string[] args, Func<string?> displayProblem)
    {
        Options o;
        try { o = Options.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Vellmoor: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (o.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (o.Version)
        {
            Console.WriteLine($"Vellmoor {BuildInfo.Text}");
            return 0;
        }
        if (OptionChecks.Problem(o) is { } bad)
        {
            Console.Error.WriteLine($"Vellmoor: {bad}");
            return 2;
        }
        foreach (var warning in OptionChecks.Warnings(o)) Console.Error.WriteLine($"Vellmoor: {warning}");
        if (o.FontPath != null && !File.Exists(o.FontPath)) o.FontPath = null; // the game finds a font itself
        if (o.WriteIcon != null) return WriteIcon(o.WriteIcon);
        if (o.ExportSounds != null) return ExportSounds(o.ExportSounds);
        if (o.Headless) return RunScenario(o.Scenario!, o.DataDir, o.CrashTest);
        if (displayProblem() is { } problem)
        {
            // without a display the window library would crash; say why and how to run without one
            Console.Error.WriteLine($"Vellmoor: {problem}");
            Console.Error.WriteLine(DisplayCheck.Advice);
            return 1;
        }
        if (o.Scenario != null) return WindowScenario.Run(o);
        if (o.BenchFrame) return FrameBench.Run(o);
        if (o.BenchLevel1) return Level1Bench.Run(o);
        if (o.BenchPost) return PostBench.Run(o);
        if (o.BenchLevel5) return Level5Bench.Run(o);
        if (o.BenchInterlude) return InterludeBench.Run(o);
        if (o.BenchFloor || o.BenchFloorCheck) return FloorBench.Run(o, o.BenchFloorCheck);
        if (o.BenchLaunchBare) return LaunchBench.Bare(o);
        return DesktopHost.Run(o);
    }

    private static int ExportSounds(string dir)
    {
        try
        {
            var files = Content.Audio.SoundExport.Write(dir);
            Console.WriteLine($"export-sounds: {files.Count} files in {dir}");
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Vellmoor: the sounds could not be written: {e.Message}");
            return 2;
        }
    }

    private static int WriteIcon(string path)
    {
        try
        {
            IconFiles.Write(path);
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Vellmoor: the icon could not be written: {e.Message}");
            return 2;
        }
    }

    /// <summary>Plays a scenario without a window; exit 0 when every expectation held, 1 when one failed, 2 for a bad file.</summary>
    /// <param name="crashTest">"main" or "worker": crash there once the scenario has run (the crash report's check).</param>
    public static int RunScenario(string path, string? dataDir, string? crashTest = null)
    {
        if (!ReadScenario(path, out var commands)) return 2;
        using var host = new HeadlessHost(GameScenes.Create(), dataDir);
        CrashHandler.Context(host.Runtime, host.DataFolder);
        // what the store said as it opened (a folder that cannot be written, a damaged file) reaches the terminal
        foreach (var e in host.EntriesSnapshot())
            if (e.Kind == LogKind.Warning) Console.Error.WriteLine($"[Warning] {e.Message}");
        var exit = Report(new ScenarioRunner(host, Path.GetFileName(path)).Run(commands));
        if (host.Runtime.SaveProblem is { } problem) Console.Error.WriteLine($"[Warning] Progress was not saved: {problem}");
        if (crashTest != null)
        {
            CrashHandler.Provoke(crashTest);
            Thread.Sleep(Timeout.Infinite); // the worker's fault ends the process
        }
        return exit;
    }

    /// <summary>Reads and checks a scenario file; false (and the reason on stderr) for a missing or malformed one.</summary>
    internal static bool ReadScenario(string path, out List<ScenarioCommand> commands)
    {
        commands = new();
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Console.Error.WriteLine($"Vellmoor: no scenario file \"{path}\"");
            return false;
        }
        try { commands = ScenarioParser.Parse(SafeFile.ReadAllText(path, SafeFile.ScenarioLimit)); }
        catch (ScenarioSyntaxException e)
        {
            Console.Error.WriteLine($"{Path.GetFileName(path)}:{e.Line}: {e.Message}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            Console.Error.WriteLine($"Vellmoor: the scenario file \"{path}\" cannot be read: {(e is UnusableFileException u ? u.Reason : e.Message)}");
            return false;
        }
        return true;
    }

    /// <summary>One line per failed expectation, then the counts; exit 0 when all held, else 1.</summary>
    internal static int Report(ScenarioResult result)
    {
        foreach (var f in result.Failures) Console.WriteLine(f);
        Console.WriteLine(result.Summary);
        return result.Ok ? 0 : 1;
    }
}
