using System.Diagnostics;
using Vellmoor.Desktop;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>The command line's values as the machine sees them, the run's own display choice, and the crash report.</summary>
[Collection("the console")] // its tests read what the game prints: never two classes at once
public class CommandLineValueTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vellmoor-values-" + Guid.NewGuid().ToString("N")[..8]);

    public CommandLineValueTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "a-file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private static (int code, string output) Run(params string[] args)
    {
        var outWriter = new StringWriter();
        var errWriter = new StringWriter();
        var (o, e) = (Console.Out, Console.Error);
        Console.SetOut(outWriter);
        Console.SetError(errWriter);
        // no display here: a run that gets past the checks stops at the display check with exit 1
        try { return (CommandLine.Run(args, () => "no display (test)"), outWriter + "" + errWriter); }
        finally { Console.SetOut(o); Console.SetError(e); }
    }

    // {dir} stands for a fresh folder with a file "a-file" in it; exit 1 means the value passed and the run went on
    [Theory]
    [InlineData(2, "--data-dir needs a folder name", "--data-dir", "")]
    [InlineData(2, "--data-dir needs a folder name", "--data-dir", "  ")]
    [InlineData(2, "is a file, not a folder", "--data-dir", "{dir}/a-file")]
    [InlineData(2, "cannot be made: \"{dir}/a-file\" is a file", "--data-dir", "{dir}/a-file/inner")]
    [InlineData(2, "--config-dir needs a folder name", "--config-dir", "")]
    [InlineData(2, "--record \"{dir}\" is a folder", "--record", "{dir}")]
    [InlineData(2, "the folder \"{dir}/missing\" does not exist", "--record", "{dir}/missing/play.scn")]
    [InlineData(2, "--record needs a file name", "--record", "")]
    [InlineData(2, "--screenshot saves a .png picture", "--screenshot", "{dir}/shot.jpg")]
    [InlineData(2, "--screenshot saves a .png picture", "--screenshot", "{dir}/shot")]
    [InlineData(2, "the folder \"{dir}/missing\" does not exist", "--screenshot", "{dir}/missing/shot.png")]
    [InlineData(2, "--screenshot \"{dir}/\" is a folder", "--screenshot", "{dir}/")]
    [InlineData(1, "--font \"{dir}/none.ttf\": no such file; texts use the font the game finds itself", "--font", "{dir}/none.ttf")]
    [InlineData(1, "no display (test)", "--data-dir", "{dir}/new/deeper")]
    [InlineData(1, "no display (test)", "--record", "{dir}/play.scn", "--screenshot", "{dir}/SHOT.PNG")]
    public void Each_unusable_value_gets_one_clear_line_and_exit_2_and_a_missing_font_a_warning(int exit, string message, params string[] args)
    {
        var (code, output) = Run(args.Select(a => a.Replace("{dir}", _dir)).ToArray());
        Assert.Equal(exit, code);
        Assert.Contains(message.Replace("{dir}", _dir), output);
        if (exit == 2) Assert.DoesNotContain("usage:", output); // the value's own line, not the whole help
        Assert.False(Directory.Exists(Path.Combine(_dir, "new")), "a checked run makes no folders before it starts");
    }

    [Fact]
    public void The_version_names_the_number_and_the_commit_it_was_built_from()
    {
        var (code, output) = Run("--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^Vellmoor \d+\.\d+\.\d+ \(commit ([0-9a-f]{7,12}|unknown)\)\s*$", output);
        Assert.Equal($"Vellmoor {BuildInfo.Text}", output.Trim());
        Assert.Contains("--version", Options.Usage);
    }

    [Fact]
    public void Windowed_after_a_fullscreen_run_opens_a_window_and_neither_choice_is_saved()
    {
        var settings = new PlayerSettings();
        // a --fullscreen run wants full screen and writes nothing
        var full = new DisplayChoice(settings, Options.Parse(new[] { "--fullscreen" }).Display);
        Assert.Equal(DisplayMode.Borderless, full.Wanted(settings));
        Assert.False(settings.Values.HasKey("display"));
        // the next run with --windowed opens a window, even when the player saved full screen
        settings.Display = DisplayMode.Borderless;
        var windowed = new DisplayChoice(settings, Options.Parse(new[] { "--windowed" }).Display);
        Assert.Equal(DisplayMode.Windowed, windowed.Wanted(settings));
        Assert.Equal(DisplayMode.Borderless, settings.Display);
        // F11 goes from what is on screen (the window) to full screen
        windowed.Toggle(settings);
        Assert.Equal(DisplayMode.Borderless, windowed.Wanted(settings));
        // without an option the saved mode holds, and a mode picked in the settings wins over the option
        Assert.Equal(DisplayMode.Borderless, new DisplayChoice(settings, null).Wanted(settings));
        var again = new DisplayChoice(settings, DisplayMode.Windowed);
        settings.Display = DisplayMode.Fullscreen;
        Assert.Equal(DisplayMode.Fullscreen, again.Wanted(settings));
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]   // fits: kept
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)] // exactly the screen
    [InlineData(2560, 1440, 1280, 720, 1280, 720)]   // larger: the largest of the same shape
    [InlineData(3000, 1000, 1280, 1024, 1280, 426)]  // wider than the screen only
    [InlineData(1000, 2000, 1920, 1080, 540, 1080)]  // taller only
    public void A_window_asked_larger_than_the_screen_is_fitted_to_it(int w, int h, int sw, int sh, int fw, int fh) =>
        Assert.Equal((fw, fh), DisplayChoice.Fit(w, h, sw, sh));

    private static (int code, string stdout, string stderr) Child(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vellmoor.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            throw new TimeoutException("the child did not end");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("worker")]
    public void A_crash_on_any_thread_is_logged_reported_in_the_data_folder_saves_the_store_and_exits_non_zero(string thread)
    {
        var data = Path.Combine(_dir, "data-" + thread);
        var scenario = Path.Combine(_dir, "crash.scn");
        File.WriteAllText(scenario, "load 0\nwait 0.5\nprefs set-int CrashKept 5\n");
        var (code, _, stderr) = Child("--headless", "--scenario", scenario, "--data-dir", data, "--crash-test", thread);

        Assert.Equal(CrashHandler.ExitCode, code);
        var crash = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        // the player's short message names the report, and no stack trace spills onto the terminal
        Assert.Contains($"Vellmoor stopped because of an unexpected fault. A report was saved to {crash}", stderr);
        Assert.DoesNotContain("   at ", stderr);
        var report = File.ReadAllText(crash);
        Assert.Contains($"version: {BuildInfo.Text}", report);
        Assert.Contains("platform: ", report);
        Assert.Contains($"thread: {thread}", report);
        Assert.Contains("scene: Startup", report);
        Assert.Contains("seed: 12345", report);
        Assert.Contains("store: saved", report);
        Assert.Contains($"a crash asked for with --crash-test {thread}", report);
        Assert.Contains("last log lines:", report);
        Assert.Matches(@"last log lines:\r?\n\[\d\d:\d\d:\d\d\] \[", report); // what the game logged before it fell
        Assert.Contains($"[Exception] Crash: InvalidOperationException: a crash asked for with --crash-test {thread}", File.ReadAllText(Path.Combine(data, "game_log.txt")));
        Assert.Contains("\"CrashKept\": 5", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }
}
