using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Appends every log entry to "game_log.txt" in the data folder, each as it is logged, with the time it was
/// logged; the file stays open while the logger lives. What was logged before it started (the launch, the first steps of its scene) is written first.
/// </summary>
public class FileLogger : Behaviour
{
    public string logFilePath = "";
    private bool _subscribed;
    private bool _failureReported;
    private FileStream? _file;
    private string? _openPath;
    // one line's letters and bytes, reused from line to line
    private char[] _chars = new char[512];
    private byte[] _bytes = new byte[1024];

    /// <summary>The line format of the file: time, kind name, message.</summary>
    public const string LineFormat = "[{0:HH:mm:ss}] [{1}] {2}\n";

    protected override void Start()
    {
        logFilePath = Path.Combine(Platform.PersistentDataPath, "game_log.txt");
        if (SafeFile.Unusable(logFilePath) is { } wrong)
        {
            // a pipe or a device in its place would hold the game at the first line, or take every line
            Console.Error.WriteLine($"game_log.txt is not written: {logFilePath} {wrong}");
            logFilePath = "";
        }
        Log.MessageReceived += SaveLogToFile;
        _subscribed = true;
        foreach (var e in Log.TakeUnheard()) Append(e.Message, e.StackTrace, e.Kind, e.Time);
        Log.Info($"Log file will be saved to: {logFilePath}");
    }

    public void SaveLogToFile(string logString, string stackTrace, LogKind type) => Append(logString, stackTrace, type, Log.EntryTime);

    private void Append(string logString, string stackTrace, LogKind type, DateTime time)
    {
        if (logFilePath.Length == 0) return;
        var trace = type is LogKind.Error or LogKind.Exception;
        var chars = _chars.AsSpan();
        var need = 32 + logString.Length + (trace ? 13 + stackTrace.Length : 0);
        if (need > _chars.Length) chars = _chars = new char[Math.Max(need, _chars.Length * 2)];
        // "[HH:mm:ss] [Kind] message\n", then "StackTrace: trace\n" for an error or an exception
        var n = 0;
        chars[n++] = '[';
        time.TryFormat(chars[n..], out var w, "HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        n += Put(chars[n..], "] [");
        n += Put(chars[n..], KindName(type));
        n += Put(chars[n..], "] ");
        n += Put(chars[n..], logString);
        chars[n++] = '\n';
        if (trace)
        {
            n += Put(chars[n..], "StackTrace: ");
            n += Put(chars[n..], stackTrace);
            chars[n++] = '\n';
        }
        var size = System.Text.Encoding.UTF8.GetMaxByteCount(n);
        if (size > _bytes.Length) _bytes = new byte[Math.Max(size, _bytes.Length * 2)];
        var bytes = System.Text.Encoding.UTF8.GetBytes(chars[..n], _bytes);
        try
        {
            OpenFile().Write(_bytes, 0, bytes);
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A full disk or a read-only folder loses the line. It is not logged back into the file
            // (that would fail again, entry after entry); the console hears about it once.
            Close();
            if (!_failureReported) Console.Error.WriteLine($"game_log.txt could not be written: {e.Message}");
            _failureReported = true;
        }
    }

    /// <summary>The file, kept open from the first line on (opened again when the path changes or a write failed).
    /// Nothing is buffered: every line reaches the file as it is logged.</summary>
    private FileStream OpenFile()
    {
        if (_file != null && string.Equals(_openPath, logFilePath, StringComparison.Ordinal)) return _file;
        Close();
        var dir = Path.GetDirectoryName(logFilePath);
        if (!string.IsNullOrEmpty(dir)) SafeFile.CreateFolder(dir);
        var options = SafeFile.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        options.BufferSize = 0;
        _file = new FileStream(logFilePath, options);
        _openPath = logFilePath;
        return _file;
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
        _openPath = null;
    }

    private static int Put(Span<char> to, string s)
    {
        s.AsSpan().CopyTo(to);
        return s.Length;
    }

    private static string KindName(LogKind kind) => kind switch
    {
        LogKind.Error => "Error",
        LogKind.Assert => "Assert",
        LogKind.Warning => "Warning",
        LogKind.Log => "Log",
        LogKind.Exception => "Exception",
        _ => kind.ToString(),
    };

    protected override void OnDestroy()
    {
        if (_subscribed) Log.MessageReceived -= SaveLogToFile;
        _subscribed = false;
        Close();
    }
}
