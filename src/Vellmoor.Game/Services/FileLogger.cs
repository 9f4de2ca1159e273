using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Appends every log entry to "game_log.txt" in the data folder, one append per entry, with the time it was
/// logged. What was logged before it started (the launch, the first steps of its scene) is written first.
/// </summary>
public class FileLogger : Behaviour
{
    public string logFilePath = "";
    private bool _subscribed;
    private bool _failureReported;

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
        Log.Info("Log file will be saved to: " + logFilePath);
    }

    public void SaveLogToFile(string logString, string stackTrace, LogKind type) => Append(logString, stackTrace, type, Log.EntryTime);

    private void Append(string logString, string stackTrace, LogKind type, DateTime time)
    {
        if (logFilePath.Length == 0) return;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LineFormat, time, type, logString);
        if (type is LogKind.Error or LogKind.Exception) text += "StackTrace: " + stackTrace + "\n";
        try
        {
            var dir = Path.GetDirectoryName(logFilePath);
            if (!string.IsNullOrEmpty(dir)) SafeFile.CreateFolder(dir);
            using (var f = new FileStream(logFilePath, SafeFile.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite)))
                f.Write(System.Text.Encoding.UTF8.GetBytes(text));
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A full disk or a read-only folder loses the line. It is not logged back into the file
            // (that would fail again, entry after entry); the console hears about it once.
            if (!_failureReported) Console.Error.WriteLine($"game_log.txt could not be written: {e.Message}");
            _failureReported = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Log.MessageReceived -= SaveLogToFile;
        _subscribed = false;
    }
}
