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
    private readonly string _path, _backup, _temp, _lockPath;
    private readonly Log _log;
    private FileStream? _lock;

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
    /// <summary>False when another game holds the folder, or the file could not be read safely.</summary>
    public bool CanWrite { get; private set; }

    /// <summary>Takes the folder's lock and reads the store; never throws.</summary>
    public void Open(KeyValueStore store)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            _lock = new FileStream(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            CanWrite = true;
        }
        catch (IOException)
        {
            _log.Warning($"Another copy of the game is using {Folder}: settings and progress are read but not saved by this copy.");
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"The data folder {Folder} cannot be written ({e.Message}): settings and progress will not be saved.");
        }

        if (TryRead(_path, store, out var damaged)) return;
        if (damaged) SetAside(_path);
        if (TryRead(_backup, store, out var backupDamaged))
        {
            _log.Warning("Settings were restored from the backup copy.");
            return;
        }
        if (backupDamaged) SetAside(_backup);
        store.Replace(new Dictionary<string, int>(), new Dictionary<string, float>());
    }

    /// <summary>Reads a store file. False with <paramref name="damaged"/> when it exists but cannot be used.</summary>
    private bool TryRead(string path, KeyValueStore store, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path)) return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var (ints, floats) = Parse(bytes);
            store.Replace(ints, floats);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            _log.Warning($"The settings file {path} is damaged ({e.Message}); it is kept aside and not used.");
            damaged = true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: keep the file and never write over it.
            _log.Warning($"The settings file {path} cannot be read ({e.Message}); this run will not save settings.");
            CanWrite = false;
            return false;
        }
    }

    private void SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The damaged settings file could not be moved aside ({e.Message}); this run will not save settings.");
            CanWrite = false;
        }
    }

    internal static (Dictionary<string, int>, Dictionary<string, float>) Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        if (root.TryGetProperty("ints", out var i))
            foreach (var p in i.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        if (root.TryGetProperty("floats", out var f))
            foreach (var p in f.EnumerateObject()) floats[p.Name] = p.Value.GetSingle();
        return (ints, floats);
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
            foreach (var p in store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Writes the store durably when it changed; a failure is logged once and the game goes on.</summary>
    public void Save(KeyValueStore store)
    {
        if (!store.IsDirty) return;
        store.IsDirty = false;
        if (!CanWrite) return;
        try
        {
            var bytes = Serialize(store);
            using (var fs = new FileStream(_temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(_path))
            {
                // The backup gets the last good file by a copy, so there is always a complete prefs.json.
                var bakTemp = _backup + ".tmp";
                File.Copy(_path, bakTemp, overwrite: true);
                FileSync.Flush(bakTemp);
                File.Move(bakTemp, _backup, overwrite: true);
            }
            File.Move(_temp, _path, overwrite: true);
            FileSync.FlushFolder(Folder);
            _failedOnce = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store.IsDirty = true; // try again at the next frame's end
            if (!_failedOnce) _log.Warning($"Settings could not be saved ({e.Message}).");
            _failedOnce = true;
        }
    }

    private bool _failedOnce;

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    public static string Describe(KeyValueStore store) => Encoding.UTF8.GetString(Serialize(store));
}
