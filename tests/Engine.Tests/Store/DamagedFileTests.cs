/*
 * Puts damaged, odd or unreachable files and folders where StoreFile expects its own, and checks
 * what is loaded, logged and saved. Most tests go through the Open helper, which loads a
 * KeyValueStore in a time limit and returns it with its StoreFile and log entries. A failed save
 * is read from SaveProblem, not caught as an exception, and CanWrite tells whether the folder's
 * file may be written. An Opened must be disposed before its folder is opened again for writing,
 * since a second opening of a held folder may not write. Tests that mount disks or set Unix modes
 * return early where the machine does not allow it.
 */
using System.Diagnostics;
using System.Text;

namespace Vellmoor.Engine.Tests;

/// <summary>
/// What the game does with every kind of damaged or strange file in place of its store or settings: each row names
/// what is put there and what must come of it. Nothing may throw, hang or read without end.
/// </summary>
public class DamagedFileTests
{
    private const string Good = "{\"version\":1,\"ints\":{\"LevelSave\":4,\"NumberOfTimes\":9},\"floats\":{\"musicVolume\":0.5}}";
    /// <summary>
    /// Differs from Good in each value (LevelSave 3 against 4, NumberOfTimes 8 against 9), so a
    /// number read by a test tells which file it came from.
    /// </summary>
    private const string Backup = "{\"version\":1,\"ints\":{\"LevelSave\":3,\"NumberOfTimes\":8},\"floats\":{\"musicVolume\":0.25}}";

    /// <summary>What opening the folder gave: the store, whether it may write, what was logged.</summary>
    private sealed record Opened(KeyValueStore Store, StoreFile File, List<LogEntry> Log) : IDisposable
    {
        /// <summary>
        /// Matches part of a warning's text in either case. Entries of other kinds do not count, so
        /// an error with the same words does not satisfy it.
        /// </summary>
        public bool Warned(string part) => Log.Any(e => e.Kind == LogKind.Warning && e.Message.Contains(part, StringComparison.OrdinalIgnoreCase));
        public string Said => string.Join("\n", Log.Select(e => e.Message));
        public void Dispose() => File.Dispose();
    }

    /// <summary>Opens the store in a folder, failing (never hanging) when it takes more than half a minute.</summary>
    private static Opened Open(string folder, string fileName = StoreFile.FileName)
    {
        var log = new Log();
        var entries = new List<LogEntry>();
        // Opening runs on a pool thread, so the handler locks the list it adds to.
        log.MessageReceivedThreaded += (m, s, k) => { lock (entries) entries.Add(new LogEntry(m, s, k)); };
        var store = new KeyValueStore();
        var file = new StoreFile(folder, log, fileName);
        // Run as a task because a read that blocks could not be interrupted here: the wait ends
        // after 30 seconds and fails the test. An exception inside Open is thrown again by Wait,
        // so it fails the test as well.
        var opening = Task.Run(() => file.Open(store));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), "opening the store hung");
        return new Opened(store, file, entries);
    }

    /// <summary>
    /// Root reads files whatever their mode and may mount disks, so tests about permissions and
    /// mounts ask for it first.
    /// </summary>
    private static bool Root => Environment.UserName == "root";

    /// <summary>
    /// Written without a byte-order mark, so the one row that needs a mark can put it in its own
    /// text.
    /// </summary>
    private static void Write(string path, string text) => File.WriteAllText(path, text, new UTF8Encoding(false));

    /// <summary>
    /// The cut-off rows take the start of Good, so each is JSON left unclosed. The longest lacks
    /// only its last brace and still has to be refused as a whole, not read up to the break.
    /// </summary>
    public static TheoryData<string, string> Contents() => new()
    {
        // row name, what prefs.json holds
        { "truncated after its first brace", Good[..1] },
        { "truncated in a key", Good[..20] },
        { "truncated in a number", Good[..48] },
        { "truncated before its last brace", Good[..^1] },
        { "random bytes", Encoding.Latin1.GetString(RandomBytes(7, 300)) },
        { "nothing", "" },
        { "an array", "[1,2,3]" },
        { "a bare number", "42" },
        { "nested ten thousand deep", "{\"ints\":" + new string('[', 10_000) },
        { "invalid UTF-8", "{\"ints\":{\"\xff\xfe\":1}}" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_file_that_is_not_a_store_is_set_aside_and_the_backup_is_used(string row, string content)
    {
        using var dir = new TempFolder();
        Write(dir.File("prefs.json.bak"), Backup);
        // The row's text holds the characters FF and FE. Latin-1 writes each as that single byte,
        // which never occurs in UTF-8; Write would encode them as valid characters and the file
        // would not be invalid.
        if (row == "invalid UTF-8") File.WriteAllBytes(dir.File("prefs.json"), Encoding.Latin1.GetBytes(content));
        else Write(dir.File("prefs.json"), content);
        using var o = Open(dir.Path);
        // 3 is the backup's number. A 4 would mean that part of the damaged file had been used.
        Assert.Equal(3, o.Store.GetInt("LevelSave"));
        Assert.True(o.File.CanWrite, row);
        Assert.True(o.Warned("damaged"), $"{row}: {o.Said}");
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// Numbers too large for their type become the nearest it can hold: 99999999999 reads as
    /// 2147483647, and -1e400, too large even for a double, as float.MinValue. In rows with a value
    /// of the wrong sort, the key that is checked is the good one beside it.
    /// </summary>
    public static TheoryData<string, string, string, double> Values() => new()
    {
        // row name, the file, the key, what it must read as
        { "a byte-order mark", "\uFEFF" + Good, "LevelSave", 4 },
        { "a trailing comma", "{\"ints\":{\"LevelSave\":4,},}", "LevelSave", 4 },
        { "a comment", "{\"ints\":{\"LevelSave\":4 /* hand-edited */}, // here\n}", "LevelSave", 4 },
        { "an integer as 1e2", "{\"ints\":{\"LevelSave\":1e2}}", "LevelSave", 100 },
        { "an integer as 4.0", "{\"ints\":{\"LevelSave\":4.0}}", "LevelSave", 4 },
        { "an integer beyond 32 bits", "{\"ints\":{\"LevelSave\":99999999999}}", "LevelSave", int.MaxValue },
        { "a negative integer beyond 32 bits", "{\"ints\":{\"LevelSave\":-99999999999}}", "LevelSave", int.MinValue },
        { "an integer of 5,000 digits", "{\"ints\":{\"LevelSave\":" + new string('9', 5000) + "}}", "LevelSave", int.MaxValue },
        { "a float beyond the largest", "{\"floats\":{\"musicVolume\":1e39}}", "musicVolume", float.MaxValue },
        { "a float of 3.5e38", "{\"floats\":{\"musicVolume\":3.5e38}}", "musicVolume", float.MaxValue },
        { "a float of 1e400", "{\"floats\":{\"musicVolume\":-1e400}}", "musicVolume", float.MinValue },
        { "a float of 5,000 digits", "{\"floats\":{\"musicVolume\":" + new string('9', 5000) + "}}", "musicVolume", float.MaxValue },
        { "a float with a bad neighbour", "{\"ints\":{\"LevelSave\":\"four\"},\"floats\":{\"musicVolume\":0.75}}", "musicVolume", 0.75 },
        { "an integer of 1.5 beside good ones", "{\"ints\":{\"LevelSave\":1.5,\"NumberOfTimes\":9}}", "NumberOfTimes", 9 },
        { "a value that is an object", "{\"ints\":{\"LevelSave\":{\"a\":1},\"NumberOfTimes\":9}}", "NumberOfTimes", 9 },
        { "ints that are not a group", "{\"ints\":[4],\"floats\":{\"musicVolume\":0.75}}", "musicVolume", 0.75 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Hand_edited_values_are_read_finite_and_clamped_and_every_good_key_is_kept(string row, string content, string key, double expected)
    {
        using var dir = new TempFolder();
        Write(dir.File("prefs.json"), content);
        using (var o = Open(dir.Path))
        {
            // Looks among the ints first and then the floats. A key found in neither gives NaN,
            // which equals nothing, so the next check fails and does not pass by chance.
            var got = o.Store.AllInts.TryGetValue(key, out var i) ? i : o.Store.AllFloats.TryGetValue(key, out var f) ? f : double.NaN;
            Assert.True(expected == got, $"{row}: {key} read as {got}, not {expected}\n{o.Said}");
            // Looks for "damaged (" and not just "damaged", to single out the message about a
            // whole file; a warning about one bad value is allowed here.
            Assert.False(o.Warned("damaged ("), $"{row}: the whole file was taken as damaged");
            // and what was read can always be written back (an infinite float once could not)
            o.Store.SetInt("Touched", 1);
            o.File.Save(o.Store);
            Assert.Null(o.File.SaveProblem);
        }
        // The first opening was closed with its block, so this one reads what was really written
        // to disk.
        using var again = Open(dir.Path);
        Assert.Equal(1, again.Store.GetInt("Touched"));
        Assert.True(again.Store.AllFloats.Values.All(float.IsFinite));
    }

    [Fact]
    public void A_bad_value_takes_the_backups_value_and_the_hand_edited_file_is_kept_aside()
    {
        using var dir = new TempFolder();
        Write(dir.File("prefs.json.bak"), Backup);
        // Only LevelSave is unusable. The backup fills in that key alone, and the file's own 9
        // must win over the backup's 8.
        Write(dir.File("prefs.json"), "{\"ints\":{\"LevelSave\":\"four\",\"NumberOfTimes\":9}}");
        using var o = Open(dir.Path);
        Assert.Equal(3, o.Store.GetInt("LevelSave"));     // the backup's
        Assert.Equal(9, o.Store.GetInt("NumberOfTimes")); // the file's own, not the backup's 8
        Assert.True(o.Warned("LevelSave"), o.Said);
        Assert.Contains("four", File.ReadAllText(Directory.GetFiles(dir.Path, "prefs.json.damaged-*").Single()));
    }

    [Fact]
    public void Settings_read_past_their_range_are_the_nearest_allowed_and_the_next_change_saves()
    {
        using var dir = new TempFolder();
        // 1e39 is beyond the largest float, about 3.4e38, so brightness is brought into the
        // float's range on reading and into the setting's own range by PlayerSettings.
        Write(dir.File(PlayerSettings.FileName), "{\"ints\":{\"display\":99},\"floats\":{\"brightness\":1e39,\"volume.music\":-1e39}}");
        using (var o = Open(dir.Path, PlayerSettings.FileName))
        {
            // The settings here work directly on the opened store, so the change made through s
            // below is what File.Save writes.
            var s = new PlayerSettings(o.Store);
            Assert.Equal(PlayerSettings.MaxBrightness, s.Brightness);
            Assert.Equal(0f, s.MusicVolume);
            Assert.Equal(DisplayMode.Fullscreen, s.Display);
            s.Display = DisplayMode.Windowed; // what F11 does
            o.File.Save(o.Store);
            Assert.Null(o.File.SaveProblem);
        }
        using var again = Open(dir.Path, PlayerSettings.FileName);
        Assert.Equal(DisplayMode.Windowed, new PlayerSettings(again.Store).Display);
    }

    public static TheoryData<string> SpecialFiles() => new() { "a folder", "a pipe", "a link to /dev/zero", "a link to /dev/urandom", "ten megabytes", "no permission" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_special_file_is_refused_at_once_kept_as_it_is_and_never_written_over(string row)
    {
        // The "or" belongs to the pattern, so this reads as Windows and either of the two rows;
        // elsewhere both rows run.
        if (OperatingSystem.IsWindows() && row is "a pipe" or "no permission") return;
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        Write(dir.File("prefs.json.bak"), Backup);
        switch (row)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            // Opening a pipe for reading normally waits until something opens it for writing, and
            // nothing does here, so a plain read would hang until Open's time limit.
            case "a pipe": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            // The spaces stand between two tokens, so this is valid JSON of just over 10,485,760
            // bytes. Size alone has to be the reason for refusing it.
            case "ten megabytes": Write(path, "{\"ints\":{\"a\":1}" + new string(' ', 10 << 20) + "}"); break;
            case "no permission":
                Write(path, Good);
                if (OperatingSystem.IsWindows()) return;
                File.SetUnixFileMode(path, UnixFileMode.None);
                if (Root) return; // the machine's administrator reads every file
                break;
        }
        using var o = Open(dir.Path);
        // Unlike a damaged file, one that cannot be read is not set aside. Writing is turned off,
        // so what it holds cannot be lost.
        Assert.False(o.File.CanWrite, row);
        Assert.True(o.Warned("cannot be read"), $"{row}: {o.Said}");
        Assert.Equal(3, o.Store.GetInt("LevelSave")); // the backup's values, for this run
        o.Store.SetInt("LevelSave", 5);
        // With CanWrite false this save has to leave the path alone; the checks after it look for
        // a set-aside copy, a replaced folder or a replaced link.
        o.File.Save(o.Store);
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
        Assert.Equal(row == "a folder", Directory.Exists(path));
        // LinkTarget is null for an ordinary file, so this fails if the link was replaced by one
        // or is gone.
        if (row.StartsWith("a link", StringComparison.Ordinal)) Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    public static TheoryData<string, string> Folders() => new()
    {
        // row name, what the folder is, what the warning says
        { "a file", "is a file, not a folder" },
        { "/proc/self", "cannot hold the game's files" },
        { "held by another copy", "Another copy" },
        { "read-only", "read-only" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_that_cannot_be_written_is_named_for_what_is_wrong_and_the_game_goes_on_without_saving(string row, string said)
    {
        using var dir = new TempFolder();
        var folder = dir.File("data");
        // Kept outside the switch so the first opening still holds the folder while the second is
        // tried; the finally block lets it go.
        Opened? first = null;
        switch (row)
        {
            case "a file": Write(folder, "not a folder"); break;
            // This folder belongs to Linux's process file system, where ordinary files cannot be
            // created. Machines without it skip the row.
            case "/proc/self": folder = "/proc/self"; if (!Directory.Exists(folder)) return; break;
            case "held by another copy": first = Open(folder); break;
            case "read-only":
                // a folder mounted read-only, where this machine lets a test mount one
                Directory.CreateDirectory(folder);
                // Mount gives false when it is not allowed, and the row then ends without checking
                // anything.
                if (!Mount("-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", folder)) return;
                break;
        }
        try
        {
            // Declared inside the try, so it is closed before the finally block unmounts the
            // folder; a file still open there would keep the disk busy.
            using var o = Open(folder);
            Assert.False(o.File.CanWrite);
            Assert.True(o.Warned(said), $"{row}: {o.Said}");
            // Failing to make a lock file in a folder that takes no files must not be reported as
            // a second copy of the game. Only the row that has one may say so.
            if (row != "held by another copy") Assert.False(o.Warned("Another copy"), $"{row}: {o.Said}");
            o.Store.SetInt("LevelSave", 2);
            o.File.Save(o.Store); // nothing to write, and nothing thrown
        }
        finally
        {
            first?.Dispose();
            if (row == "read-only") Mount("-u", folder);
        }
    }

    [Fact]
    public void On_a_full_disk_the_save_fails_without_a_word_thrown_and_the_last_good_file_stays()
    {
        using var dir = new TempFolder();
        var folder = dir.File("small");
        Directory.CreateDirectory(folder);
        if (!Mount("-t", "tmpfs", "-o", "size=64k", "tmpfs", folder)) return; // where this machine lets a test mount a small disk
        try
        {
            using var o = Open(folder);
            o.Store.SetInt("LevelSave", 1);
            o.File.Save(o.Store);
            try
            {
                // Writes until the disk refuses. The exception closes the stream, but filler stays
                // in the folder and goes on taking up the space the next save needs.
                using var fill = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
                var block = new byte[4096];
                while (true) fill.Write(block);
            }
            catch (IOException) { } // full
            o.Store.SetInt("LevelSave", 2);
            o.Store.SetFloat("musicVolume", 0.5f);
            o.File.Save(o.Store);
            Assert.NotNull(o.File.SaveProblem);
            // The file still holds the 1 of the first save, not a 2 or a shortened text, so a save
            // that runs out of space must not touch the good file.
            Assert.Contains("\"LevelSave\": 1", File.ReadAllText(Path.Combine(folder, "prefs.json")));
            // A half-written temporary file left behind would take up space on a disk that is
            // already full.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Mount("-u", folder);
        }
    }

    /// <summary>Mounts (or with -u unmounts) where the machine allows it; false where it does not.</summary>
    private static bool Mount(params string[] args)
    {
        // Callers take false as a reason to skip, so a test run by an ordinary user passes without
        // having tried a mount.
        if (!OperatingSystem.IsLinux() || !Root) return false;
        var unmount = args[0] == "-u";
        try
        {
            // The leading -u is only this helper's own sign: umount is given the arguments after
            // it, just the folder. The error text is redirected so a refused mount does not
            // clutter the test output.
            using var p = Process.Start(new ProcessStartInfo(unmount ? "umount" : "mount", unmount ? args[1..] : args) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_folder_in_place_of_a_save_file_does_not_stop_saving(string blocked)
    {
        using var dir = new TempFolder();
        // The first save leaves a prefs.json behind, so the second has a file to back up when it
        // meets the folder in its way.
        using (var o = Open(dir.Path))
        {
            o.Store.SetInt("LevelSave", 1);
            o.File.Save(o.Store);
            Directory.CreateDirectory(dir.File(blocked));
            o.Store.SetInt("LevelSave", 2);
            o.File.Save(o.Store);
            Assert.Null(o.File.SaveProblem);
            // Only a blocked backup costs the player something, so only that row may warn; with a
            // temporary name blocked, the save must succeed without this warning.
            Assert.Equal(blocked == "prefs.json.bak", o.Warned("saved without it"));
        }
        using var again = Open(dir.Path);
        Assert.Equal(2, again.Store.GetInt("LevelSave"));
        // GetFiles lists files and not folders, so the folder the test itself made under a .tmp
        // name is not counted.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp")); // no leftovers beside the blocked path
    }

    [Fact]
    public void A_save_that_keeps_failing_waits_longer_each_time_tells_the_player_once_and_succeeds_when_it_can()
    {
        using var dir = new TempFolder();
        var told = 0;
        using var o = Open(dir.Path);
        o.File.SavesFailing += _ => told++;
        o.Store.SetInt("LevelSave", 1);
        Directory.CreateDirectory(dir.File("prefs.json")); // the file became a folder while the game ran
        // 600 saves in a row fall almost wholly within the pause after a failure, so the player is
        // told once and one line is logged, not 600.
        for (var frame = 0; frame < 600; frame++) o.File.Save(o.Store); // ten seconds of frames in a moment
        Assert.Equal(1, told);
        Assert.NotNull(o.File.SaveProblem);
        Assert.True(o.Store.IsDirty, "the change is kept for a later save");
        Assert.Single(o.Log, e => e.Message.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        Directory.Delete(dir.File("prefs.json"));
        // The obstacle is gone, yet this call must still leave the change unsaved, because the
        // pause from the last failure has not run out.
        o.File.Save(o.Store);
        Assert.True(o.Store.IsDirty, "tried again only after its pause");
        // Ends the pause, so the Save after it tries at once and the change kept since the start
        // reaches the file.
        o.File.RetryNow();
        o.File.Save(o.Store);
        Assert.Null(o.File.SaveProblem);
        Assert.Contains("\"LevelSave\": 1", File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void The_runtime_shows_the_notice_once_when_progress_cannot_be_saved()
    {
        using var dir = new TempFolder();
        // One empty scene is enough to run frames; the only text this test looks for is the
        // notice's own.
        var list = new SceneList().Add(new SceneDefinition("a", "a", _ => { }));
        using var host = new HeadlessHost(list, dir.Path);
        host.Runtime.LoadNow(0);
        host.Frame();
        Assert.False(host.Runtime.SaveNotice.Shown);
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));
        File.Delete(dir.File("prefs.json"));
        // A file cannot take the place of a folder, so every save from here on fails, while the
        // frame before it showed that no notice appears when nothing is wrong.
        Directory.CreateDirectory(dir.File("prefs.json"));
        host.Runtime.Store.SetInt("LevelSave", 2);
        host.Frames(2); // the save at the end of the first, the notice over the second
        Assert.True(host.Runtime.SaveNotice.Showing);
        Assert.Contains(DrawnTexts(host), t => t == SaveNotice.English);
        // One second more than the notice stays up, so it must be gone from the drawn frame even
        // though the obstacle is still there.
        host.Wait((float)SaveNotice.ShownSeconds + 1);
        Assert.DoesNotContain(DrawnTexts(host), t => t == SaveNotice.English);
    }

    /// <summary>
    /// Collects the text of each entry in the runtime's current frame, in drawing order. An entry
    /// without text gives null, so the list has as many items as the frame.
    /// </summary>
    private static List<string?> DrawnTexts(HeadlessHost host)
    {
        var texts = new List<string?>();
        for (var i = 0; i < host.Runtime.Frame.Count; i++) texts.Add(host.Runtime.Frame[i].Text);
        return texts;
    }

    [Fact]
    public void Files_and_folders_the_game_makes_have_fixed_modes_whatever_the_umask()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var folder = dir.File("fresh");
        // The mask belongs to the whole process, so the old one is kept and put back in the
        // finally block; otherwise files made by later tests would be open to everyone as well.
        var old = Umask(0); // what a file follows by default: with 000 it is writable by everyone
        try
        {
            using var o = Open(folder);
            o.Store.SetInt("LevelSave", 1);
            o.File.Save(o.Store);
            // A second change and save, so that there is an earlier file to become prefs.json.bak,
            // which is checked below.
            o.Store.SetInt("LevelSave", 2);
            o.File.Save(o.Store);
        }
        finally
        {
            Umask(old);
        }
        var wide = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        // The masked bits must all be off: mode 644 leaves 0 and passes, while 666 leaves 022 and
        // fails. A data file must not be executable by its owner either.
        foreach (var f in new[] { "prefs.json", "prefs.json.bak", "prefs.lock" })
            Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(Path.Combine(folder, f)) & (wide | UnixFileMode.UserExecute));
        // Execute is left out here because a folder needs it to be entered: 755 passes and 777
        // fails.
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(folder) & wide);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "umask")]
    private static extern int Umask(int mask);

    /// <summary>
    /// The seed fixes the bytes, so a failing row can be repeated with the same content.
    /// </summary>
    private static byte[] RandomBytes(int seed, int n)
    {
        var b = new byte[n];
        new Random(seed).NextBytes(b);
        return b;
    }
}
