/*
 * Tests the engine's Log through its two events: MessageReceived, which hands entries over on the
 * main thread, and MessageReceivedThreaded, which does not wait for a frame. A bare Log is enough
 * for formatting, kinds, stack traces and entries logged before a handler exists; a World is used
 * where entries from other threads must wait for w.Frame().
 */
namespace Vellmoor.Engine.Tests;

public class LogTests
{
    [Fact]
    public void An_interpolated_line_reads_as_formatted_and_a_repeat_reuses_the_first_string_without_allocating()
    {
        var log = new Log();
        // Room for eight keeps got.Add from growing the list, which would count as an allocation
        // in the measured call.
        var got = new List<string>(8);
        log.MessageReceived += (m, _, _) => got.Add(m);
        string name = "Creature_1", tag = "Enemy";
        int health = 2;
        float radius = 7.5f;
        bool hit = true;
        void Strike() => log.Info($"💥 {name} - {tag}: {health} | r={radius} | hit={hit}");
        // The first call pays for building the string. Only the identical second one is measured,
        // with a counter that covers this thread alone.
        Strike();
        Assert.Equal("💥 Creature_1 - Enemy: 2 | r=7.5 | hit=True", got[0]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Strike();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(got[0], got[1]);
        health = 1;
        Strike();
        Assert.Equal("💥 Creature_1 - Enemy: 1 | r=7.5 | hit=True", got[2]);
        // a line longer than the buffer grows it
        var longWord = new string('x', 700);
        log.Info($"{longWord}{health}");
        Assert.Equal(longWord + "1", got[3]);
    }

    [Fact]
    public void Entries_from_other_threads_reach_the_threaded_event_at_once_and_the_main_event_on_the_next_frame()
    {
        using var w = new World(_ => { });
        var main = new List<(string, LogKind, int)>();
        var threaded = 0;
        w.Rt.Log.MessageReceived += (m, _, k) => main.Add((m, k, Environment.CurrentManagedThreadId));
        w.Rt.Log.MessageReceivedThreaded += (_, _, _) => Interlocked.Increment(ref threaded);

        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 250; i++) w.Rt.Log.Warning($"t{t} {i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        w.Rt.Log.Info("from main");
        // Four threads of 250 warnings and one line from main: 1000 + 1 = 1001.
        Assert.Equal(1001, threaded);
        // The main event has only the line logged on this thread so far; the 1000 warnings wait
        // for w.Frame().
        Assert.Single(main);
        w.Frame();
        Assert.Equal(1001, main.Count);
        Assert.All(main, e => Assert.Equal(Environment.CurrentManagedThreadId, e.Item3));
        Assert.Equal(1000, main.Count(e => e.Item2 == LogKind.Warning));
    }

    [Fact]
    public void Kinds_keep_their_numbers_and_errors_carry_a_stack_trace()
    {
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Log, LogKind.Exception }.Select(k => (int)k));
        var log = new Log();
        LogEntry? got = null;
        log.MessageReceived += (m, s, k) => got = new LogEntry(m, s, k);
        log.Error("INVALID SCENE INDEX: -1");
        Assert.Equal(LogKind.Error, got!.Value.Kind);
        // The trace has to name this method, the caller of Error; the Info line after it carries
        // an empty one.
        Assert.Contains(nameof(Kinds_keep_their_numbers_and_errors_carry_a_stack_trace), got.Value.StackTrace);
        log.Info("Load");
        Assert.Equal("", got.Value.StackTrace);
    }

    [Fact]
    public void Entries_nobody_heard_wait_for_the_first_main_thread_handler_with_their_own_time_and_a_bound()
    {
        var log = new Log();
        var clock = new DateTime(2026, 12, 24, 10, 0, 0);
        log.Now = () => clock;
        for (var i = 0; i < Log.UnheardLimit + 5; i++)
        {
            log.Info($"line {i}");
            clock = clock.AddSeconds(1);
        }
        var heard = new List<(string, DateTime)>();
        log.MessageReceived += (m, _, _) => heard.Add((m, log.EntryTime));
        // Adding a handler does not empty the kept entries: TakeUnheard hands them over, and a
        // second call finds none.
        var unheard = log.TakeUnheard();
        Assert.Equal(Log.UnheardLimit, unheard.Length); // the oldest went
        Assert.Equal(("line 5", new DateTime(2026, 12, 24, 10, 0, 5)), (unheard[0].Message, unheard[0].Time));
        Assert.Empty(log.TakeUnheard());

        log.Info("heard at once");
        Assert.Equal(("heard at once", clock), heard[^1]);
    }
}
