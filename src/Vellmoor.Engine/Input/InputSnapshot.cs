using System.Numerics;

namespace Vellmoor.Engine;

public enum PointerPhase { Down, Move, Up }

/// <summary>A pointer event in canvas units (the 1920×1080 reference canvas, origin top left).</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, int PointerId = 0);

public readonly record struct KeyEvent(KeyCode Key, bool Down);

/// <summary>What the host saw since the last frame: pointer and key events in the order they happened.</summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    public List<PointerEvent> Pointers { get; } = new();
    public List<KeyEvent> Keys { get; } = new();
    public Vector2? PointerPosition { get; set; }
    /// <summary>Focus change reported by the window this frame, if any.</summary>
    public bool? Focus { get; set; }

    public void Clear()
    {
        Pointers.Clear();
        Keys.Clear();
        Focus = null;
    }
}

/// <summary>The keys as scripts read them during a frame.</summary>
public sealed class InputState
{
    // sized for every key a player holds at once, so the first press allocates nothing
    private readonly HashSet<KeyCode> _held = new(16);
    private readonly HashSet<KeyCode> _down = new(16);
    private readonly HashSet<KeyCode> _up = new(16);

    public Vector2 PointerPosition { get; private set; }

    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);

    internal void Apply(InputSnapshot s)
    {
        _down.Clear();
        _up.Clear();
        foreach (var k in s.Keys)
        {
            if (k.Down) { if (_held.Add(k.Key)) _down.Add(k.Key); }
            else if (_held.Remove(k.Key)) _up.Add(k.Key);
        }
        if (s.PointerPosition is { } p) PointerPosition = p;
    }
}
