/*
 * Puts a named pipe or a link to an endless device where the game keeps a file, then plays on a
 * worker task raced against a delay, so a blocked open or endless read fails the test instead of
 * hanging it.
 */
using System.Diagnostics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>A pipe or a device in place of one of the game's files: the game starts, plays and quits without waiting on it.</summary>
public class PipeAndDeviceFileTests
{
    [Theory]
    [InlineData("game_log.txt", "pipe")]
    [InlineData("prefs.json", "pipe")]
    [InlineData("desktop-settings.json", "pipe")]
    [InlineData("game_log.txt", "/dev/zero")]
    [InlineData("prefs.json", "/dev/urandom")]
    [InlineData("desktop-settings.json", "/dev/zero")]
    public async Task The_game_plays_on_past_a_special_file_in_its_folder(string file, string what)
    {
        // Windows has neither mkfifo nor these device paths, so there each case passes without
        // playing.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-special-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, file);
            // Opening a pipe normally blocks until its other end is opened, and nothing here opens
            // it.
            if (what == "pipe") Process.Start("mkfifo", [path])!.WaitForExit();
            else File.CreateSymbolicLink(path, what);
            var play = Task.Run(() =>
            {
                using var host = new HeadlessHost(GameScenes.Create(), dir);
                var rt = new EngineRuntime(new RuntimeOptions { Scenes = GameScenes.Create(), Platform = host.Platform, SettingsFolder = dir });
                rt.Dispose();
                host.Load("0");
                host.Wait(5);
                host.Runtime.Store.SetInt("LevelSave", 1);
                host.Frame();
                return host.EntriesSnapshot();
            });
            Assert.True(await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(60))) == play, $"{file} as {what}: the game waited on it");
            // The task has already finished, so this only fetches the log entries or rethrows what
            // the play threw.
            var entries = await play;
            Assert.DoesNotContain(entries, e => e.Kind == LogKind.Exception);
            // A pipe has no link target, so null becomes "". A device link replaced by a regular
            // file would also give "", which fails against "/dev/zero".
            Assert.Equal(what == "pipe" ? "" : what, new FileInfo(path).LinkTarget ?? ""); // left as it was
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
