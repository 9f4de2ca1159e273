using System.Globalization;
using System.Numerics;
using System.Text;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Desktop;

/// <summary>
/// Writes the player's play as a scenario that replays it exactly without a window: the random seed, the store
/// and settings it started from, the scene, then every frame's real time and input; at the end the store it left
/// and a fingerprint of the last frame, which the replay checks. Runs of empty frames of one length are folded.
/// </summary>
public sealed class PlayRecorder : IDisposable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly StreamWriter _out;
    private readonly StringBuilder _line = new();
    private Vector2? _lastAt;
    private int _idle;
    private float _idleDt;
    private int _frames;

    /// <summary>The header: what the play starts from. <paramref name="start"/> is the scene as the command line named it.</summary>
    public PlayRecorder(string path, int seed, KeyValueStore store, KeyValueStore settings, string start, Vector2 screen)
    {
        if (SafeFile.Unusable(path) is { } wrong) throw new UnusableFileException(path, wrong); // a pipe would hold the game at its first frame
        _out = new StreamWriter(new FileStream(path, SafeFile.Options(FileMode.Create, FileAccess.Write)), new UTF8Encoding(false));
        // the seed first: a copy cut anywhere is then a recording without its closing line, which a replay refuses
        _out.WriteLine($"seed {seed}");
        _out.WriteLine($"# A recorded play of Vellmoor ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC). Replay: Vellmoor --headless --scenario {Path.GetFileName(path)}");
        _out.WriteLine("prefs clear");
        foreach (var (k, v) in store.AllInts.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"prefs set-int {RecordingFormat.Word(k)} {v}");
        foreach (var (k, v) in store.AllFloats.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"prefs set-float {RecordingFormat.Word(k)} {v.ToString("R", Inv)}");
        _out.WriteLine("settings clear");
        foreach (var (k, v) in settings.AllInts.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"settings set-int {RecordingFormat.Word(k)} {v}");
        foreach (var (k, v) in settings.AllFloats.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"settings set-float {RecordingFormat.Word(k)} {v.ToString("R", Inv)}");
        // the window builds the scene first and sizes its frame after, as here
        _out.WriteLine($"start {start}");
        _out.WriteLine($"screen {(int)screen.X} {(int)screen.Y}");
    }

    /// <summary>One frame as the game received it.</summary>
    public void Frame(float dt, InputSnapshot s)
    {
        var moved = s.PointerPosition is { } p && p != _lastAt;
        if (s.Pointers.Count == 0 && s.Keys.Count == 0 && s.Focus == null && !moved)
        {
            if (_idle > 0 && dt != _idleDt) FlushIdle();
            _idle++;
            _idleDt = dt;
            return;
        }
        FlushIdle();
        _line.Clear();
        RecordingFormat.WriteFrame(_line, dt, s, _lastAt);
        if (s.PointerPosition != null) _lastAt = s.PointerPosition;
        _out.WriteLine(_line);
        if (++_frames % 120 == 0) _out.Flush(); // a crash keeps all but the last seconds
    }

    private void FlushIdle()
    {
        if (_idle == 0) return;
        _out.WriteLine(_idle == 1 ? $"frame {_idleDt.ToString("R", Inv)}" : $"idle {_idle} {_idleDt.ToString("R", Inv)}");
        _idle = 0;
    }

    /// <summary>The end: the store as the play left it and the last frame's fingerprint.</summary>
    public void Finish(EngineRuntime rt)
    {
        FlushIdle();
        var store = rt.PlayerStore;
        foreach (var (k, v) in store.AllInts.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"expect prefs {RecordingFormat.Word(k)} {v}");
        foreach (var (k, v) in store.AllFloats.OrderBy(p => p.Key, StringComparer.Ordinal)) _out.WriteLine($"expect prefs {RecordingFormat.Word(k)} {v.ToString("R", Inv)}");
        _out.WriteLine($"expect drawhash {RecordingFormat.DrawHash(rt.Frame)}");
        _out.WriteLine(RecordingFormat.End); // a replay refuses a recording without it: one cut short checks nothing
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();
}
