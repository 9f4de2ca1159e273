using System.Globalization;
using System.Runtime.InteropServices;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// The one place an unhandled exception ends up, from any thread: it goes to game_log.txt and to a crash file in the
/// data folder (the version, the platform, the last log lines, the scene and the seed), the store is saved unless the
/// fault came from it, the player reads a short message, and the process ends with <see cref="ExitCode"/>.
/// A fault on a worker while the window is up is handed to the main thread, which shows the message in the window.
/// </summary>
public static class CrashHandler
{
    /// <summary>The exit code of a run that ended in a crash.</summary>
    public const int ExitCode = 70;

    /// <summary>How many of the last log lines the crash file keeps.</summary>
    public const int LogLines = 40;

    private static readonly object Lock = new();
    // the last entries as they came (formatted only when a report is written): a log line costs no new string
    private static readonly Queue<LogEntry> Last = new(LogLines + 1);
    private static int _installed, _reported;
    private static string? _dataFolder;
    private static Func<string?>? _scene;
    private static Func<int?>? _seed;
    private static Action? _saveStore;
    private static Exception? _pending;
    private static volatile bool _windowLoop;
    private static readonly ManualResetEventSlim Done = new();

    /// <summary>Registers the handler for every thread of the process (once).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, a) => OnUnhandled((Exception)a.ExceptionObject);
    }

    /// <summary>The context of a runtime: its data folder, log, active scene, random seed and store.</summary>
    public static void Context(EngineRuntime rt, string dataFolder) =>
        Context(dataFolder, rt.Log, () => rt.ActiveScene.Name, () => (rt.Random as SystemRandom)?.Seed, rt.SaveStore);

    /// <summary>What a report tells besides the exception: the data folder, the log, the scene, the seed and the save.</summary>
    public static void Context(string dataFolder, Log log, Func<string?> scene, Func<int?> seed, Action saveStore)
    {
        lock (Lock)
        {
            _dataFolder = dataFolder;
            _scene = scene;
            _seed = seed;
            _saveStore = saveStore;
        }
        log.MessageReceivedThreaded += (message, _, kind) =>
        {
            lock (Lock)
            {
                Last.Enqueue(new LogEntry(message, "", kind, DateTime.Now));
                while (Last.Count > LogLines) Last.Dequeue();
            }
        };
    }

    /// <summary>While set, a worker's fault waits for the main thread's window loop to show it.</summary>
    public static bool WindowLoop { get => _windowLoop; set => _windowLoop = value; }

    /// <summary>A worker's fault the window loop has to show and end the game with, or null.</summary>
    public static Exception? Pending => Volatile.Read(ref _pending);

    private static void OnUnhandled(Exception e)
    {
        var onMain = Thread.CurrentThread.ManagedThreadId == MainThreadId;
        if (!onMain && _windowLoop)
        {
            Volatile.Write(ref _pending, e);
            // the main thread shows the message and ends the process; if it does not (it hangs), end it from here
            if (Done.Wait(TimeSpan.FromSeconds(15))) Thread.Sleep(Timeout.Infinite);
        }
        Console.Error.WriteLine(Report(e, onMain ? "main" : "worker"));
        Environment.Exit(ExitCode);
    }

    /// <summary>The main thread's id, taken when the handler is first used.</summary>
    public static readonly int MainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The window loop took over a worker's fault (it shows it and exits).</summary>
    public static void PendingShown() => Done.Set();

    /// <summary>Writes the log line and the crash file, saves the store unless it was the cause; returns the player's message.</summary>
    public static string Report(Exception e, string thread)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1) return "Vellmoor stopped because of an unexpected fault.";
        string? data, scene = null;
        Func<int?>? seed;
        Action? save;
        string[] last;
        lock (Lock)
        {
            data = _dataFolder;
            seed = _seed;
            save = _saveStore;
            last = Array.ConvertAll(Last.ToArray(), l => string.Format(CultureInfo.InvariantCulture, FileLogger.LineFormat, l.Time, l.Kind, l.Message).TrimEnd('\n'));
        }
        try { scene = _scene?.Invoke(); }
        catch (Exception) { scene = "(unknown)"; }
        var stored = "not saved: there was no game to save";
        if (save != null)
        {
            if (StoreCaused(e)) stored = "not saved: the fault came from saving it";
            else
            {
                try { save(); stored = "saved"; }
                catch (Exception s) { stored = $"could not be saved: {s.GetType().Name}: {s.Message}"; }
            }
        }
        var now = DateTime.Now;
        var text = new System.Text.StringBuilder()
            .AppendLine("Vellmoor stopped because of an unhandled fault.")
            .AppendLine($"version: {BuildInfo.Text}")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {now.ToUniversalTime():yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine($"platform: {RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, {RuntimeInformation.FrameworkDescription}")
            .AppendLine($"thread: {thread}")
            .AppendLine($"scene: {scene ?? "(none)"}")
            .AppendLine($"seed: {(Safe(seed) is { } s2 ? s2.ToString(CultureInfo.InvariantCulture) : "(none)")}")
            .AppendLine($"store: {stored}")
            .AppendLine()
            .AppendLine("exception:")
            .AppendLine(e.ToString())
            .AppendLine()
            .AppendLine("last log lines:");
        foreach (var l in last) text.AppendLine(l);

        string? crashFile = null;
        if (data != null)
        {
            try
            {
                Directory.CreateDirectory(data);
                File.AppendAllText(Path.Combine(data, "game_log.txt"),
                    string.Format(CultureInfo.InvariantCulture, FileLogger.LineFormat, now, LogKind.Exception, $"Crash: {e.GetType().Name}: {e.Message}")
                    + "StackTrace: " + e.StackTrace + "\n");
                crashFile = Path.Combine(data, $"crash-{now:yyyyMMdd-HHmmss}.txt");
                File.WriteAllText(crashFile, text.ToString());
            }
            catch (Exception w) when (w is IOException or UnauthorizedAccessException)
            {
                crashFile = null;
            }
        }
        return crashFile != null
            ? $"Vellmoor stopped because of an unexpected fault. A report was saved to {crashFile}"
            : $"Vellmoor stopped because of an unexpected fault: {e.GetType().Name}: {e.Message}";
    }

    private static int? Safe(Func<int?>? f)
    {
        try { return f?.Invoke(); }
        catch (Exception) { return null; }
    }

    /// <summary>Whether the fault came from the store or settings files (then saving them again could do harm).</summary>
    private static bool StoreCaused(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
            if (x.StackTrace is { } st && (st.Contains("Vellmoor.Engine.StoreFile.", StringComparison.Ordinal)
                || st.Contains("Vellmoor.Engine.KeyValueStore.", StringComparison.Ordinal)
                || st.Contains("Vellmoor.Engine.FileSync.", StringComparison.Ordinal)
                || st.Contains(".SaveStore(", StringComparison.Ordinal)))
                return true;
        return false;
    }

    /// <summary>
    /// Throws on purpose (the crash report's own check): on the main thread at once, or on a worker, which ends the
    /// process from the handler while the caller goes on.
    /// </summary>
    public static void Provoke(string where)
    {
        if (where != "worker") throw new InvalidOperationException("a crash asked for with --crash-test main");
        new Thread(() => throw new InvalidOperationException("a crash asked for with --crash-test worker")) { Name = "crash test" }.Start();
    }
}
