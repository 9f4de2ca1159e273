using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vellmoor.Engine;

/// <summary>
/// Keeps the store in "prefs.json" in the data folder. Saving writes a temporary file, flushes it to disk,
/// keeps the previous file as "prefs.json.bak" and renames the new one over it, so an interrupted save
/// leaves the old file or the new one, never a mix. A damaged file is set aside, never overwritten.
/// "prefs.lock" keeps a second game on the same folder from writing.
/// </summary>
public sealed class StoreFile : IDisposable
{
    public const string FileName = "prefs.json";
    /// <summary>The pause before the first retry of a failed save, doubling up to <see cref="LongestPause"/>.</summary>
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1), LongestPause = TimeSpan.FromMinutes(1);
    private readonly string _path, _backup, _temp, _lockPath;
    private readonly Log _log;
    private FileStream? _lock;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _nextTry, _pause;
    private bool _backupWarned;

    /// <summary>The store in <paramref name="fileName"/> of the folder (the game's own or another, such as the player's settings).</summary>
    public StoreFile(string folder, Log log, string fileName = FileName)
    {
        Folder = folder;
        _path = Path.Combine(folder, fileName);
        _backup = _path + ".bak";
        _temp = _path + ".tmp";
        _lockPath = Path.Combine(folder, Path.ChangeExtension(fileName, ".lock"));
        _log = log;
    }

    public string Folder { get; }
    public string FilePath => _path;
    /// <summary>What a save writes: the store's every key by default, or a layout of the file's own (the player's settings).</summary>
    public Func<KeyValueStore, byte[]> Writer { get; init; } = Serialize;
    /// <summary>False when another game holds the folder, or the file could not be read safely.</summary>
    public bool CanWrite { get; private set; }
    /// <summary>Why the last save failed, while saves keep failing; null once one succeeds.</summary>
    public string? SaveProblem { get; private set; }
    /// <summary>Raised once, at the first failed save of the run: the player is told that progress is not being saved.</summary>
    public event Action<string>? SavesFailing;
    private bool _toldFailing;

    /// <summary>Takes the folder's lock and reads the store; never throws.</summary>
    public void Open(KeyValueStore store)
    {
        TakeLock();
        var main = TryRead(_path, out var damaged);
        if (main.Ok)
        {
            if (main.Bad.Count > 0) MendFromBackup(main);
            store.Replace(main.Ints, main.Floats);
            if (main.Bad.Count > 0) store.IsDirty = CanWrite; // the mended values are written back at the next save
            return;
        }
        if (damaged) SetAside(_path);
        var backup = TryRead(_backup, out var backupDamaged);
        if (backup.Ok)
        {
            _log.Warning("Settings were restored from the backup copy.");
            store.Replace(backup.Ints, backup.Floats);
            return;
        }
        if (backupDamaged) SetAside(_backup);
        store.Replace(new Dictionary<string, int>(), new Dictionary<string, float>());
    }

    private void TakeLock()
    {
        try
        {
            SafeFile.CreateFolder(Folder);
            _lock = new FileStream(_lockPath, SafeFile.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite));
            CanWrite = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Warning(LockProblem(e));
        }
    }

    /// <summary>What keeps this game from writing the folder, in words: another copy, or what is wrong with the folder.</summary>
    private string LockProblem(Exception e)
    {
        const string NotSaved = "settings and progress will not be saved.";
        if (e is UnusableFileException u && u.Reason.StartsWith("is a file", StringComparison.Ordinal))
            return $"The data folder {Folder} is a file, not a folder: {NotSaved}";
        // the lock is taken (EWOULDBLOCK on Linux and macOS, a sharing violation on Windows)
        if (e is IOException && ((e.HResult & 0xFFFF) is 11 or 35 or 32 or 33 || e.Message.Contains("used by another process", StringComparison.Ordinal)) && File.Exists(_lockPath))
            return $"Another copy of the game is using {Folder}: settings and progress are read but not saved by this copy.";
        var why = e.Message;
        if (e is IOException && why.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return $"The data folder {Folder} is on a read-only disk: {NotSaved}";
        if (e is FileNotFoundException or DirectoryNotFoundException)
            return $"The data folder {Folder} cannot hold the game's files (a file cannot be made there: a system folder, or one removed): {NotSaved}";
        if (e is UnauthorizedAccessException)
            return $"The data folder {Folder} cannot be written (no permission: {why}): {NotSaved}";
        return $"The data folder {Folder} cannot be used ({why}): {NotSaved}";
    }

    /// <summary>What a store file held: the good values, and the keys whose values could not be used.</summary>
    internal sealed record Contents(bool Ok, Dictionary<string, int> Ints, Dictionary<string, float> Floats, List<(string Key, string Why)> Bad);

    private static readonly Contents None = new(false, new(), new(), new());

    /// <summary>Reads a store file. Not <see cref="Contents.Ok"/>, with <paramref name="damaged"/>, when it exists but cannot be used.</summary>
    private Contents TryRead(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path) && !Directory.Exists(path)) return None;
        try
        {
            var read = Parse(SafeFile.ReadAllBytes(path, SafeFile.StoreLimit));
            if (read.Bad.Count > 0)
                _log.Warning($"The settings file {path} has damaged values ({string.Join("; ", read.Bad.Select(b => $"{b.Key}: {b.Why}"))}); its other values are kept.");
            return read;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or DecoderFallbackException)
        {
            _log.Warning($"The settings file {path} is damaged ({e.Message}); it is kept aside and not used.");
            damaged = true;
            return None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: keep the file and never write over it.
            var why = e is UnusableFileException u ? u.Reason : e.Message;
            _log.Warning($"The settings file {path} cannot be read ({why}); this run will not save settings.");
            CanWrite = false;
            return None;
        }
    }

    /// <summary>A file with a few bad values: those keys take the backup's values, when it has them; a copy of the file is kept aside.</summary>
    private void MendFromBackup(Contents main)
    {
        var backup = File.Exists(_backup) ? TryRead(_backup, out _) : None;
        foreach (var (key, _) in main.Bad)
        {
            if (backup.Ints.TryGetValue(key, out var i) && !main.Floats.ContainsKey(key)) main.Ints.TryAdd(key, i);
            else if (backup.Floats.TryGetValue(key, out var f) && !main.Ints.ContainsKey(key)) main.Floats.TryAdd(key, f);
        }
        if (!CanWrite) return;
        try { File.Copy(_path, AsideName(_path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string AsideName(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var i = 1; File.Exists(aside) || Directory.Exists(aside); i++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        return aside;
    }

    private void SetAside(string path)
    {
        try { File.Move(path, AsideName(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The damaged settings file could not be moved aside ({e.Message}); this run will not save settings.");
            CanWrite = false;
        }
    }

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>
    /// Reads a store file's text. A byte-order mark, comments and trailing commas are allowed. Integers may be written
    /// as whole floats (1e2, 100.0); beyond 32 bits they read as the nearest one. Floats beyond the largest are read as
    /// it. A value of the wrong kind (text, 1.5 for an integer) is left out and named in <see cref="Contents.Bad"/>;
    /// the file's other values are kept. Throws for a file that is not a JSON object.
    /// </summary>
    internal static Contents Parse(byte[] bytes)
    {
        var span = new ReadOnlyMemory<byte>(bytes);
        if (span.Span.StartsWith(SafeFile.Bom)) span = span[3..];
        using var doc = JsonDocument.Parse(span, Lenient);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var bad = new List<(string, string)>();
        if (root.TryGetProperty("ints", out var i))
        {
            if (i.ValueKind != JsonValueKind.Object) bad.Add(("ints", "not a group of values"));
            else
                foreach (var p in i.EnumerateObject())
                {
                    if (ReadInt(p.Value) is { } v) { ints[p.Name] = v; floats.Remove(p.Name); }
                    else bad.Add((p.Name, $"{Shorten(p.Value.GetRawText())} is not a whole number"));
                }
        }
        if (root.TryGetProperty("floats", out var f))
        {
            if (f.ValueKind != JsonValueKind.Object) bad.Add(("floats", "not a group of values"));
            else
                foreach (var p in f.EnumerateObject())
                {
                    if (ReadFloat(p.Value) is { } v) { floats[p.Name] = v; ints.Remove(p.Name); }
                    else bad.Add((p.Name, $"{Shorten(p.Value.GetRawText())} is not a number"));
                }
        }
        return new Contents(true, ints, floats, bad);
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private static double? Number(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number) return null;
        if (e.TryGetDouble(out var d)) return d;
        // beyond a double: the text still says which way it went
        return double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out d) ? d : null;
    }

    private static int? ReadInt(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) return i;
        if (Number(e) is not { } d || double.IsNaN(d) || (double.IsFinite(d) && d != Math.Floor(d))) return null;
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }

    private static float? ReadFloat(JsonElement e)
    {
        if (Number(e) is not { } d || double.IsNaN(d)) return null;
        return (float)Math.Clamp(d, float.MinValue, float.MaxValue);
    }

    internal static byte[] Serialize(KeyValueStore store)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (var p in store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var p in store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, float.IsFinite(p.Value) ? p.Value : 0f);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Writes the store durably when it changed. Never throws: a failure is logged once, the player is told once, and
    /// the save is tried again after a pause that grows with each failure. A backup that cannot be written is skipped.
    /// </summary>
    public void Save(KeyValueStore store)
    {
        if (!store.IsDirty) return;
        if (!CanWrite) { store.IsDirty = false; return; }
        if (_clock.Elapsed < _nextTry) return; // still dirty: tried again after the pause
        store.IsDirty = false;
        try
        {
            WriteDurably(Writer(store));
            if (SaveProblem != null) _log.Info("Settings are saved again.");
            SaveProblem = null;
            _pause = TimeSpan.Zero;
            _nextTry = TimeSpan.Zero;
        }
        catch (Exception e)
        {
            store.IsDirty = true;
            _pause = _pause == TimeSpan.Zero ? FirstPause : TimeSpan.FromTicks(Math.Min(_pause.Ticks * 2, LongestPause.Ticks));
            _nextTry = _clock.Elapsed + _pause;
            var first = SaveProblem == null;
            SaveProblem = e is UnusableFileException u ? u.Message : e.Message;
            if (first) _log.Warning($"Settings could not be saved ({SaveProblem}); trying again in {_pause.TotalSeconds:0} s, then less and less often.");
            if (!_toldFailing)
            {
                _toldFailing = true;
                try { SavesFailing?.Invoke(SaveProblem); }
                catch (Exception handler) { _log.Exception(handler); }
            }
        }
    }

    /// <summary>Tries a failing save again at once (a test, or the game's quit).</summary>
    internal void RetryNow() => _nextTry = TimeSpan.Zero;

    private void WriteDurably(byte[] bytes)
    {
        if (Directory.Exists(_path)) throw new UnusableFileException(_path, "is a folder, not a file");
        var temp = Usable(_temp) ? _temp : $"{_path}.{Environment.ProcessId}.tmp";
        try
        {
            SafeFile.WriteAllBytes(temp, bytes, flushToDisk: true);
            if (File.Exists(_path)) KeepBackup();
            File.Move(temp, _path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FileSync.FlushFolder(Folder);
    }

    private static bool Usable(string path) => !Directory.Exists(path) && SafeFile.Unusable(path) == null;

    /// <summary>The backup gets the last good file by a copy, so there is always a complete prefs.json; when it cannot, the save goes on without it.</summary>
    private void KeepBackup()
    {
        var bakTemp = _backup + ".tmp";
        try
        {
            if (!Usable(_backup)) throw new UnusableFileException(_backup, SafeFile.Unusable(_backup) ?? "is a folder, not a file");
            if (!Usable(bakTemp)) bakTemp = $"{_backup}.{Environment.ProcessId}.tmp";
            File.Copy(_path, bakTemp, overwrite: true);
            SafeFile.FixMode(bakTemp);
            FileSync.Flush(bakTemp);
            File.Move(bakTemp, _backup, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupWarned) _log.Warning($"The backup copy {_backup} cannot be written ({e.Message}); settings are saved without it.");
            _backupWarned = true;
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    public static string Describe(KeyValueStore store) => Encoding.UTF8.GetString(Serialize(store));
}
