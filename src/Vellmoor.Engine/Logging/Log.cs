using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Vellmoor.Engine;

/// <summary>Kinds of log entry, numbered as the log file and the console expect.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One entry, with the local time it was logged at.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogKind Kind, DateTime Time = default);

public delegate void LogHandler(string message, string stackTrace, LogKind kind);

/// <summary>
/// The platform log. <see cref="MessageReceived"/> is raised on the main thread (entries logged on other
/// threads are delivered at the start of the next frame); <see cref="MessageReceivedThreaded"/> is raised
/// at once on whichever thread logged. Entries that no main-thread handler heard (logged before the first one
/// subscribed, or while a scene was changing) are kept for the next one that asks, so a log file misses nothing.
/// </summary>
public sealed class Log
{
    private readonly int _mainThread;
    private readonly Queue<LogEntry> _fromOtherThreads = new();
    private readonly object _lock = new();
    private readonly Queue<LogEntry> _unheard = new();
    private bool _delivering;
    private LogEntry _current;

    /// <summary>Entries kept for a main-thread handler that has not subscribed yet; beyond this the oldest go.</summary>
    public const int UnheardLimit = 2000;

    public Log() => _mainThread = Environment.CurrentManagedThreadId;

    public event LogHandler? MessageReceived;
    public event LogHandler? MessageReceivedThreaded;

    /// <summary>Also sent to a sink outside the game (the host's console), on any thread.</summary>
    public Action<LogEntry>? Echo { get; set; }

    /// <summary>The local time an entry is stamped with when it is logged (replaced in tests).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>
    /// The time the entry now being delivered to the main-thread handlers was logged (an entry from another
    /// thread arrives later than that); outside a delivery, the time now.
    /// </summary>
    public DateTime EntryTime => _delivering ? _current.Time : Now();

    public void Info(string message) => Write(LogKind.Log, message, "");
    /// <summary>A line made from an interpolated string, without a new string once the same line was logged before.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogKind.Log, Shared(line.Text), "");
    public void Warning(string message) => Write(LogKind.Warning, message, "");
    public void Error(string message) => Write(LogKind.Error, message, Trace());
    public void Assert(string message) => Write(LogKind.Assert, message, Trace());
    public void Exception(Exception e) => Write(LogKind.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    public void Write(LogKind kind, string message, string stackTrace)
    {
        var entry = new LogEntry(message, stackTrace, kind, Now());
        Echo?.Invoke(entry);
        MessageReceivedThreaded?.Invoke(message, stackTrace, kind);
        if (Environment.CurrentManagedThreadId == _mainThread) Deliver(entry);
        else lock (_lock) _fromOtherThreads.Enqueue(entry);
    }

    /// <summary>
    /// Hands entries logged on other threads to the main-thread handlers: at the start of every frame, and once
    /// more when the runtime shuts down, so the last frame's entries are not lost.
    /// </summary>
    internal void Pump()
    {
        while (true)
        {
            LogEntry e;
            lock (_lock)
            {
                if (_fromOtherThreads.Count == 0) return;
                e = _fromOtherThreads.Dequeue();
            }
            Deliver(e);
        }
    }

    private void Deliver(LogEntry e)
    {
        if (_delivering)
        {
            // a handler that logs must not recurse into itself: its entry waits for the next pump
            lock (_lock) _fromOtherThreads.Enqueue(e);
            return;
        }
        var handlers = MessageReceived;
        if (handlers == null)
        {
            lock (_lock)
            {
                if (_unheard.Count >= UnheardLimit) _unheard.Dequeue();
                _unheard.Enqueue(e);
            }
            return;
        }
        _delivering = true;
        _current = e;
        try { handlers(e.Message, e.StackTrace, e.Kind); }
        catch (Exception) { /* a failing handler must not take the log down */ }
        finally { _delivering = false; }
    }

    /// <summary>The entries no main-thread handler heard, oldest first; each is handed out once.</summary>
    public LogEntry[] TakeUnheard()
    {
        lock (_lock)
        {
            var all = _unheard.ToArray();
            _unheard.Clear();
            return all;
        }
    }

    private readonly Dictionary<string, string> _lines = new(StringComparer.Ordinal);
    private Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _linesBySpan;
    private bool _linesBySpanMade;

    /// <summary>How many distinct formatted lines are kept for reuse; lines past it are made anew each time.</summary>
    public const int SharedLineLimit = 4096;

    /// <summary>The log's one copy of these letters: made the first time, reused after.</summary>
    internal string Shared(ReadOnlySpan<char> text)
    {
        lock (_lines)
        {
            if (!_linesBySpanMade)
            {
                _linesBySpan = _lines.GetAlternateLookup<ReadOnlySpan<char>>();
                _linesBySpanMade = true;
            }
            if (_linesBySpan.TryGetValue(text, out var known)) return known;
            var line = text.ToString();
            if (_lines.Count < SharedLineLimit) _lines.Add(line, line);
            return line;
        }
    }

    private static string Trace() => new StackTrace(2, false).ToString();
}
