/*
 * Runs the game's command line inside the test process and checks its exit code and printed text:
 * 0 when a scenario held, 1 for a failed expectation or a missing display, 2 for bad options or a
 * scenario file that cannot be read or understood. The tests of the whole command go through the
 * Run helpers, which swap the process-wide Console.Out and Console.Error for string writers and
 * restore them afterwards. Tests that need files make a randomly named folder under the temp path
 * and delete it in a finally block. The last test asks DisplayCheck directly, with made-up
 * environment variables.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

[Collection("the console")] // its tests read what the game prints: never two classes at once
public class CommandLineTests
{
    /// <summary>
    /// A display problem of null means none was found, so these runs get past the display check on
    /// a machine without a display too.
    /// </summary>
    private static (int code, string output) Run(params string[] args) => Run(() => null, args);

    /// <summary>
    /// Returns standard output followed by standard error as one string, so a test can look for a
    /// message without caring which stream carried it.
    /// </summary>
    private static (int code, string output) Run(Func<string?> displayProblem, params string[] args)
    {
        var outWriter = new StringWriter();
        var errWriter = new StringWriter();
        var (o, e) = (Console.Out, Console.Error);
        Console.SetOut(outWriter);
        Console.SetError(errWriter);
        // Tuple elements are evaluated left to right, so the writers are read only after the run
        // has filled them. The finally restores the real console even when the run throws.
        try { return (CommandLine.Run(args, displayProblem), outWriter + "" + errWriter); }
        finally { Console.SetOut(o); Console.SetError(e); }
    }

    [Fact]
    public void A_headless_scenario_exits_0_when_it_held_1_when_an_expectation_failed_and_2_for_bad_input()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-cli-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var good = Path.Combine(dir, "good.scn");
            File.WriteAllText(good, "load quiet\nexpect scene quiet\n");
            var bad = Path.Combine(dir, "bad.scn");
            File.WriteAllText(bad, "load quiet\nexpect scene 5\n");
            var broken = Path.Combine(dir, "broken.scn");
            // An unknown command counts as bad input, code 2, and not as a failed expectation,
            // code 1.
            File.WriteAllText(broken, "load quiet\nteleport hero\n");

            var (code, output) = Run("--headless", "--scenario", good, "--data-dir", Path.Combine(dir, "data"));
            Assert.Equal(0, code);
            Assert.Contains("scenario: 1 passed, 0 failed", output);

            (code, output) = Run("--headless", "--scenario", bad);
            Assert.Equal(1, code);
            Assert.Contains("bad.scn:2: expect scene 5: found scene -1 (quiet)", output);
            Assert.Contains("scenario: 0 passed, 1 failed", output);

            (code, output) = Run("--headless", "--scenario", broken);
            Assert.Equal(2, code);
            Assert.Contains("broken.scn:2: unknown command \"teleport\"", output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_scenario_for_the_window_is_read_before_the_window_opens_and_a_bad_one_exits_2()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-cliwin-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var broken = Path.Combine(dir, "broken.scn");
            File.WriteAllText(broken, "load quiet\nscreenshot\n");
            // The display check reports no problem here, so nothing but the refusal of the file
            // keeps this run from going on to a window.
            var (code, output) = Run("--scenario", broken);
            Assert.Equal(2, code);
            Assert.Contains("broken.scn:2:", output);
            (code, output) = Run("--scenario", Path.Combine(dir, "missing.scn"));
            Assert.Equal(2, code);
            Assert.Contains("no scenario file", output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("a folder", "is a folder, not a file")]
    [InlineData("a pipe", "is a pipe")]
    [InlineData("a link to /dev/zero", "is a link to /dev/zero")]
    [InlineData("a link to /dev/urandom", "is a link to /dev/urandom")]
    [InlineData("seventy megabytes", "more than")]
    [InlineData("no permission", "cannot be read")]
    public async Task A_scenario_file_that_cannot_be_read_is_a_message_and_exit_2_never_a_hang_or_a_crash(string row, string said)
    {
        // The rows rely on mkfifo, device files and Unix file modes, which Windows does not have;
        // there the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-clifile-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "s.scn");
            switch (row)
            {
                case "a folder": Directory.CreateDirectory(path); break;
                // Opening a pipe for reading normally blocks until something writes to it, so a
                // game that simply opened this path would hang. The wait makes sure the pipe
                // exists before the game looks for it.
                case "a pipe": System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit(); break;
                // Reading this device never reaches an end, so the game has to refuse the link
                // before trying to read the whole file.
                case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
                case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
                case "seventy megabytes":
                    // Sets the length to 70 * 2^20 = 73,400,320 bytes without writing any content.
                    // The using closes the file before the game opens it.
                    using (var f = File.Create(path)) f.SetLength(70L << 20);
                    break;
                case "no permission":
                    File.WriteAllText(path, "load quiet\n");
                    // Takes the permissions from the owner as well. The folder keeps its own, so
                    // the finally block can still delete the file.
                    File.SetUnixFileMode(path, UnixFileMode.None);
                    if (Environment.UserName == "root") return; // the administrator reads every file
                    break;
            }
            // Headless and window runs must both refuse the file in the same way.
            foreach (var args in new[] { new[] { "--headless", "--scenario", path }, new[] { "--scenario", path } })
            {
                // The run gets its own task so that the test can stop waiting for it: WhenAny
                // returns whichever task ends first, and if that is the 60 second delay, the row
                // fails with its name.
                var running = Task.Run(() => Run(args));
                Assert.True(await Task.WhenAny(running, Task.Delay(TimeSpan.FromSeconds(60))) == running, $"{row}: the game hung");
                // The task has already ended here; awaiting it unpacks the result and rethrows an
                // exception from the run, so a crash fails the row too.
                var (code, output) = await running;
                Assert.Equal(2, code);
                Assert.Contains(said, output);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--size", "big")]
    [InlineData("--scene", "-1")]
    [InlineData("--headless")]
    [InlineData("--at", "3")]
    public void A_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: Vellmoor", output);
    }

    [Fact]
    public void Without_a_display_the_window_modes_say_why_and_exit_1_while_headless_still_runs()
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere there is no such check, and a window would open
        // The first function answers null for each environment variable. The second would try the
        // display and throws when called, so with neither variable set the check must answer
        // without trying to open anything.
        var noDisplay = () => DisplayCheck.Problem(_ => null, _ => throw new InvalidOperationException("no display to try"));
        foreach (var args in new[] { Array.Empty<string>(), new[] { "--sandbox" }, new[] { "--bench-frame" } })
        {
            var (code, output) = Run(noDisplay, args);
            Assert.Equal(1, code);
            Assert.Contains("DISPLAY", output);
            Assert.Contains("WAYLAND_DISPLAY", output);
            Assert.Contains("--headless --scenario", output);
        }
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-nodisplay-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var scenario = Path.Combine(dir, "s.scn");
            File.WriteAllText(scenario, "load quiet\nexpect scene quiet\n");
            // The same failing display check is passed in, so code 0 shows that a headless run is
            // not stopped by it.
            Assert.Equal(0, Run(noDisplay, "--headless", "--scenario", scenario).code);
            // without --headless the scenario is played in the window, which needs the display
            Assert.Equal(1, Run(noDisplay, "--scenario", scenario).code);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The value opens is what the attempt to open the display reports, and a null problem means
    /// the window can open. The second row is still a problem although opens is true:
    /// WAYLAND_DISPLAY alone is not enough, DISPLAY must be set. In the third, DISPLAY is set but
    /// opening fails, so the message quotes its value.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, "DISPLAY is not")]
    [InlineData(":77", null, false, "\":77\" named by DISPLAY could not be opened")]
    [InlineData(":0", null, true, null)]
    public void The_display_check_names_what_is_missing(string? display, string? wayland, bool opens, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var found = DisplayCheck.Problem(k => env.GetValueOrDefault(k), _ => opens);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
