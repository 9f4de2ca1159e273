/*
 * Runs scenes on a headless host, logs lines at chosen moments, lets simulated time pass and then
 * reads game_log.txt and the console's entries. Two tests drive the real start-up scene through
 * StartupWorld; the other two build a list of one scene, to isolate a loader error and a quit. The
 * scene tests wait before they read, to give the transition's loader time to act, while the quit
 * test reads after its host is disposed.
 */
using Vellmoor.Content.Scenes.Transition;
using Vellmoor.Engine;
using Vellmoor.Game.Tests.Shell;

namespace Vellmoor.Game.Tests;

/// <summary>The log file and the console hold the whole run: its first lines, every scene, and the last frame.</summary>
public class LogAcrossScenesTests
{
    private static string LogFile(HeadlessHost host) => File.ReadAllText(Path.Combine(host.DataFolder, "game_log.txt"));

    [Fact]
    public void A_start_writes_every_line_from_the_first_in_the_order_it_was_logged()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2), (StoredKeys.QualityLevel, 0));
        w.Rt.Log.Warning("before the first scene"); // as the launch's font and store warnings are
        w.Start();
        w.Host.Wait(0.5f);
        var text = LogFile(w.Host);
        var first = text.IndexOf("] [Warning] before the first scene\n", StringComparison.Ordinal);
        var load = text.IndexOf("] [Log] Load\n", StringComparison.Ordinal);
        var saved = text.IndexOf("] [Log] Log file will be saved to: ", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so first >= 0 with the two strict comparisons also
        // proves that the later lines exist. The whole text is the failure message.
        Assert.True(first >= 0 && load > first && saved > load, text);
        Assert.Contains("] [Log] 0\n", text); // the stored quality, as a bare number
    }

    [Fact]
    public void The_file_logger_and_the_console_go_on_through_a_scene_load_and_hear_the_transition_s_loader()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        var logger = w.Rt.ActiveScene.FindComponent<FileLogger>();
        var console = w.Rt.ActiveScene.FindComponent<LogConsole>()!;
        Assert.True(w.Host.Load("3"));
        // Same would accept two nulls; the Single checks below prove that a logger exists, and
        // that the new scene brought no second one.
        Assert.Same(logger, w.Rt.ActiveScene.FindComponent<FileLogger>());
        Assert.Same(console, w.Rt.ActiveScene.FindComponent<LogConsole>());
        Assert.Single(w.Rt.ActiveScene.Objects, o => o.GetComponent<FileLogger>() != null);
        Assert.Single(w.Rt.ActiveScene.Objects, o => o.GetComponent<LogConsole>() != null);
        w.Host.Wait(2.1f);
        // The transition sits at index 3 and its loader goes for the next index, 3 + 1 = 4.
        Assert.Contains("] [Log] Loading scene 4 from path: Scenes/Level2\n", LogFile(w.Host));
        var messages = console.Entries().Select(e => e.Message).ToList();
        Assert.Contains("Load", messages);
        Assert.Contains("Loading scene 4 from path: Scenes/Level2", messages);
    }

    [Fact]
    public void A_loader_error_in_the_transition_scene_reaches_the_log_file()
    {
        // the transition as the last scene of the list: the scene after it does not exist
        var list = new SceneList().Add(new SceneDefinition("Transition", "Scenes/Transition", TransitionScene.Build));
        using var host = new HeadlessHost(list);
        Assert.True(host.Load("0"));
        host.Wait(2.1f);
        Assert.Contains("] [Error] Scene index 1 does not exist! Total scenes: 1\nStackTrace: ", LogFile(host));
    }

    [Fact]
    public void A_line_logged_on_another_thread_just_before_quit_reaches_the_file_with_the_time_it_was_logged()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-quit-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var list = new SceneList().Add(new SceneDefinition("s", "s", s => s.CreateObject("Logger").AddComponent<FileLogger>()));
            using (var host = new HeadlessHost(list, dir))
            {
                host.Load("0");
                host.Runtime.Log.Now = () => new DateTime(2026, 12, 24, 23, 59, 58);
                var t = new Thread(() => host.Runtime.Log.Warning("the sounds are made"));
                t.Start();
                // The line must be logged before the clock is moved on, or it could carry
                // 00:00:02.
                t.Join();
                host.Runtime.Log.Now = () => new DateTime(2026, 12, 25, 0, 0, 2); // delivery comes later
            } // quit: no further frame
            // The stamp has to be taken when the line is logged, not when it is written, and
            // disposing the host must write what is still waiting.
            Assert.EndsWith("[23:59:58] [Warning] the sounds are made\n", File.ReadAllText(Path.Combine(dir, "game_log.txt")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
