/*
 * Checks the text file that FileLogger writes from the runtime's log, reading it back from disk
 * after the log calls. Start builds a headless scene holding just the logger, fixes the log's
 * clock so that time stamps can be compared exactly, and runs one frame. The logger opens each run
 * with a line naming its own path, so line counts here include one extra line per run. The host
 * must be disposed by the caller.
 */
using System.Text.RegularExpressions;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class FileLoggerTests
{
    private static (HeadlessHost host, FileLogger logger) Start(string? dataFolder = null)
    {
        FileLogger? logger = null;
        // The logger is assigned while the scene is built, so it is null until LoadNow has run.
        var list = new SceneList().Add(new SceneDefinition("s", "s", s => logger = s.CreateObject("Logger").AddComponent<FileLogger>()));
        var host = new HeadlessHost(list, dataFolder);
        // Set before loading, because the logger's own first line is stamped with this clock too.
        host.Runtime.Log.Now = () => new DateTime(2026, 12, 22, 21, 5, 9);
        host.Runtime.LoadNow(0);
        host.Frame();
        return (host, logger!);
    }

    [Fact]
    public void Plain_lines_and_errors_with_their_trace_are_appended_in_the_file_format()
    {
        var (host, logger) = Start();
        using (host)
        {
            host.Runtime.Log.Info("Load");
            host.Runtime.Log.Write(LogKind.Error, "INVALID SCENE INDEX: -1", "at SceneLoader.LoadYourScene");
            host.Runtime.Log.Write(LogKind.Exception, "NullReferenceException: boom", "at Hero.Update");
            host.Runtime.Log.Warning("careful");
            var text = File.ReadAllText(logger.logFilePath);
            Assert.Equal(Path.Combine(host.DataFolder, "game_log.txt"), logger.logFilePath);
            // The whole file is compared, so order and line ends count. The error and the
            // exception carry a StackTrace line, while plain lines and the warning do not.
            Assert.Equal(
                "[21:05:09] [Log] Log file will be saved to: " + logger.logFilePath + "\n" +
                "[21:05:09] [Log] Load\n" +
                "[21:05:09] [Error] INVALID SCENE INDEX: -1\nStackTrace: at SceneLoader.LoadYourScene\n" +
                "[21:05:09] [Exception] NullReferenceException: boom\nStackTrace: at Hero.Update\n" +
                "[21:05:09] [Warning] careful\n", text);
        }
    }

    [Fact]
    public void The_file_grows_across_runs_and_a_failed_append_is_dropped_quietly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-log-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var (h1, _) = Start(dir);
            h1.Runtime.Log.Info("first run");
            // The first host is closed before the second opens the same folder, so the two runs
            // follow each other on one file.
            h1.Dispose();
            var (h2, logger) = Start(dir);
            using (h2)
            {
                h2.Runtime.Log.Info("second run");
                var lines = File.ReadAllLines(logger.logFilePath);
                // Two runs with two lines each, the path line and the logged one, which puts
                // "second run" at index 3.
                Assert.Equal(4, lines.Length);
                Assert.Matches(new Regex(@"^\[\d\d:\d\d:\d\d\] \[Log\] second run$"), lines[3]);

                // The new path treats the existing log file as a folder, so the append has to
                // fail.
                logger.logFilePath = Path.Combine(logger.logFilePath, "not-a-folder", "x.txt"); // cannot be created
                h2.Runtime.Log.Info("lost line");
                h2.Frame();
                Assert.DoesNotContain(h2.EntriesSnapshot(), e => e.Message.Contains("could not be written"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Every_line_reaches_the_file_as_it_is_logged_and_a_repeated_line_allocates_nothing()
    {
        var (host, logger) = Start();
        using (host)
        {
            var log = host.Runtime.Log;
            // Room is reserved up front because a growing entry list would allocate during the
            // measured loop.
            host.Entries.Capacity = 1000;
            // The first pass logs the three texts once, so the measured pass below only repeats
            // known lines. Building the interpolated text counts in that measurement too.
            for (var hits = 3; hits > 0; hits--) log.Info($"hit, {hits} left");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var hits = 3; hits > 0; hits--) log.Info($"hit, {hits} left");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // read while the game still holds the file open
            var lines = File.ReadAllLines(logger.logFilePath);
            // One path line and two passes of three make 7, so the slice from index 4 is the
            // measured pass: repeated lines are still written.
            Assert.Equal(7, lines.Length);
            Assert.Equal(new[] { "[21:05:09] [Log] hit, 3 left", "[21:05:09] [Log] hit, 2 left", "[21:05:09] [Log] hit, 1 left" }, lines[4..]);

            // a path changed in play is written from the next line on
            var other = Path.Combine(host.DataFolder, "other", "log.txt");
            logger.logFilePath = other;
            log.Info("moved");
            Assert.Equal("[21:05:09] [Log] moved\n", File.ReadAllText(other));
        }
    }

    [Fact]
    public void A_destroyed_logger_stops_writing()
    {
        var (host, logger) = Start();
        using (host)
        {
            logger.GameObject.Destroy();
            // A frame runs after Destroy, so the removal has taken effect before the next line is
            // logged.
            host.Frame();
            host.Runtime.Log.Info("after");
            Assert.DoesNotContain("after", File.ReadAllText(logger.logFilePath));
        }
    }
}
