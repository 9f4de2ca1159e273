/*
 * Checks that preferences survive on disk by writing them through one StoreFile in a temporary
 * folder and reading them back through another opened on the same folder. Open wires a log, a
 * store and a file together, and the entries it returns show what was logged while the file
 * loaded. Save, then dispose, then reopen is the order to keep, because a StoreFile that is still
 * open makes the next one on that folder read-only. The last two tests reach the same file through
 * the runtime's frame loop and through a separate process that is killed while it writes.
 */
using System.Diagnostics;

namespace Vellmoor.Engine.Tests;

public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// System.IO.Path is spelled out because this property hides it inside the class. The
    /// initializer runs before the constructor body, so the name is ready when the directory is
    /// created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vellmoor-test-" + Guid.NewGuid().ToString("N")[..10]);
    public TempFolder() => Directory.CreateDirectory(Path);
    public string File(string name) => System.IO.Path.Combine(Path, name);
    /// <summary>
    /// A folder that cannot be removed because of an IOException is left behind instead of failing
    /// a test that has otherwise passed. Other exception types still get out.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}

public class StoreTests
{
    private static (KeyValueStore store, StoreFile file, Log log, List<LogEntry> entries) Open(string folder)
    {
        var log = new Log();
        var entries = new List<LogEntry>();
        // Subscribed before the file is opened; a warning raised while loading would otherwise be
        // missed by the tests that look for it.
        log.MessageReceivedThreaded += (m, s, k) => entries.Add(new LogEntry(m, s, k));
        var store = new KeyValueStore();
        var file = new StoreFile(folder, log);
        file.Open(store);
        return (store, file, log, entries);
    }

    [Fact]
    public void Values_survive_a_restart_and_reads_give_defaults_for_absent_or_other_typed_keys()
    {
        using var dir = new TempFolder();
        var (s, f, _, _) = Open(dir.Path);
        Assert.Equal(0, s.GetInt("LevelSave"));
        Assert.Equal(7, s.GetInt("LevelSave", 7));
        Assert.False(s.HasKey("musicVolume"));
        s.SetInt("LevelSave", 6);
        s.SetInt("Level_Passed_For_Sleceting_From_Menu", -3);
        s.SetFloat("musicVolume", 0.35f);
        f.Save(s);
        f.Dispose();

        var (s2, f2, _, _) = Open(dir.Path);
        using (f2)
        {
            Assert.Equal(6, s2.GetInt("LevelSave"));
            Assert.Equal(-3, s2.GetInt("Level_Passed_For_Sleceting_From_Menu"));
            Assert.Equal(0.35f, s2.GetFloat("musicVolume"));
            Assert.Equal(0, s2.GetInt("musicVolume"));     // a float key read as an integer
            Assert.Equal(0f, s2.GetFloat("LevelSave"));   // and the other way round
            Assert.True(s2.HasKey("musicVolume"));
            Assert.False(s2.HasKey("levelsave"));          // keys are case-sensitive
        }
    }

    /// <summary>
    /// Four kinds of damage: JSON cut off midway, NUL characters, valid JSON whose root is not an
    /// object, and the right shape with text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"LevelSave\":")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"LevelSave\":\"four\"}}")]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used(string damage)
    {
        using var dir = new TempFolder();
        var (s, f, _, _) = Open(dir.Path);
        s.SetInt("LevelSave", 3);
        f.Save(s);
        s.SetInt("LevelSave", 4);
        f.Save(s); // the backup now holds 3
        f.Dispose();
        File.WriteAllText(dir.File(StoreFile.FileName), damage);

        var (s2, f2, _, entries) = Open(dir.Path);
        using (f2)
        {
            Assert.Equal(3, s2.GetInt("LevelSave"));
            Assert.Contains(entries, e => e.Kind == LogKind.Warning && e.Message.Contains("damaged"));
            // Single also fails when there are two matches, so one damaged file must leave exactly
            // one set-aside copy.
            var aside = Directory.GetFiles(dir.Path, "prefs.json.damaged-*").Single();
            Assert.Equal(damage, File.ReadAllText(aside)); // kept as it was, for a look later
        }
    }

    [Fact]
    public void With_no_usable_copy_the_game_starts_from_defaults_and_keeps_the_damaged_files()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(StoreFile.FileName), "garbage");
        File.WriteAllText(dir.File(StoreFile.FileName + ".bak"), "also garbage");
        var (s, f, _, _) = Open(dir.Path);
        using (f)
        {
            Assert.False(s.HasKey("LevelSave"));
            Assert.Equal(2, Directory.GetFiles(dir.Path, "*.damaged-*").Length);
            s.SetInt("NumberOfTimes", 1);
            f.Save(s);
        }
        var (s2, f2, _, _) = Open(dir.Path);
        using (f2) Assert.Equal(1, s2.GetInt("NumberOfTimes"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_reads_but_does_not_write()
    {
        using var dir = new TempFolder();
        var (s, f, _, _) = Open(dir.Path);
        s.SetInt("LevelSave", 2);
        f.Save(s);
        // Opened while f is still undisposed, which is what makes f2 unable to write. The 5 it
        // tries to save must not reach the disk, so the third opening still finds 2.
        var (s2, f2, _, entries) = Open(dir.Path);
        Assert.False(f2.CanWrite);
        Assert.Equal(2, s2.GetInt("LevelSave"));
        Assert.Contains(entries, e => e.Kind == LogKind.Warning && e.Message.Contains("Another copy"));
        s2.SetInt("LevelSave", 5);
        f2.Save(s2);
        f2.Dispose();
        f.Dispose();
        var (s3, f3, _, _) = Open(dir.Path);
        using (f3) Assert.Equal(2, s3.GetInt("LevelSave"));
    }

    [Fact]
    public void The_runtime_saves_at_the_end_of_a_frame_that_changed_the_store()
    {
        using var dir = new TempFolder();
        var list = new SceneList().Add(new SceneDefinition("a", "a", _ => { }));
        using (var host = new HeadlessHost(list, dir.Path))
        {
            host.Runtime.LoadNow(0);
            host.Runtime.Store.SetInt("TargetFPS", 60);
            // Setting a value does not touch the disk by itself; the file appears only once the
            // frame has run.
            Assert.False(File.Exists(dir.File(StoreFile.FileName)));
            host.Frame();
            Assert.Contains("\"TargetFPS\": 60", File.ReadAllText(dir.File(StoreFile.FileName)));
        }
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_a_valid_file_with_every_completed_frame()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "StoreChild.dll");
        var random = new Random(7);
        using var dir = new TempFolder();
        // Carries the stored frame number from one round to the next. The same folder is reused,
        // so each new child has to go on from there and print something higher.
        var lastSeen = 0;
        // six kills here; VELLMOOR_KILLS=1000 for the long run (the README's reliability section)
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("VELLMOOR_KILLS"), out var k) && k > 0 ? k : 6;
        for (var round = 0; round < rounds; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(child);
            psi.ArgumentList.Add(dir.Path);
            using var p = Process.Start(psi)!;
            var printed = 0;
            // Reads on its own thread so that the main thread can choose the moment of the kill.
            // The two share only printed, hence the Volatile calls.
            var stdout = new Thread(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                    if (int.TryParse(line, out var n)) Volatile.Write(ref printed, n);
            });
            stdout.Start();
            // The time limit turns a child that prints nothing into a failed assertion below
            // instead of an endless wait.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (Volatile.Read(ref printed) <= lastSeen && DateTime.UtcNow < deadline) Thread.Sleep(5);
            Thread.Sleep(random.Next(1, 120));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // The reader ends when the killed process's output closes. Joining it first makes
            // printed final before it is compared.
            stdout.Join();
            var completed = Volatile.Read(ref printed);
            Assert.True(completed > lastSeen, "the child wrote nothing");

            var (s, f, _, entries) = Open(dir.Path);
            using (f)
            {
                Assert.DoesNotContain(entries, e => e.Message.Contains("damaged"));
                var frame = s.GetInt("frame");
                // The stored frame may be ahead of the printed one, since the kill can fall after
                // a save but before its number was printed.
                Assert.True(frame >= completed, $"frame {frame} stored, {completed} completed");
                for (var j = 0; j < 7; j++)
                {
                    // The latest frame up to this one whose remainder by 7 is j. With frame 17 and
                    // j 5 the inner remainder is 5, giving 12; with frame 3 and j 5 it gives -2, a
                    // slot not yet written, which is skipped. Adding 7 keeps the remainder from
                    // going negative.
                    var want = frame - ((frame - j) % 7 + 7) % 7;
                    if (want > 0) Assert.Equal(want, s.GetInt("k" + j));
                }
                Assert.Equal(frame / 1000f, s.GetFloat("volume"));
                lastSeen = frame;
            }
        }
    }
}
