using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// Turns the window's mouse, touch, keys and gamepad into the engine's input snapshot, in canvas units. A click or
/// key tap that begins and ends between two frames still reaches the game as a down and an up in the same frame.
/// </summary>
internal sealed class InputReader : IDisposable
{
    private readonly InputSnapshot _snapshot = new();
    private readonly X11RawButtons? _raw;
    private readonly List<bool> _happened = new(), _edges = new();
    private readonly ButtonEdges[] _keys = new ButtonEdges[KeyMap.Keys.Length];
    private readonly int[] _pressCount = new int[KeyMap.Keys.Length];
    private ButtonEdges _mouse;
    private bool _stickLeft, _stickRight, _stickUp, _stickDown;
    private bool _focused = true;

    /// <summary>Reads the window; with the X server's raw button events when there are some.</summary>
    public InputReader(X11RawButtons? raw) => _raw = raw;

    /// <summary>Whether presses between two frames are caught for the mouse too (keys always are).</summary>
    public bool CatchesInstantClicks => _raw != null;

    public InputSnapshot Read(Letterbox box, int frameW, int frameH)
    {
        _snapshot.Clear();
        ReadPointer(box, frameW, frameH);
        ReadKeys();
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (rb, gk) in KeyMap.Pad)
            {
                if (Raylib.IsGamepadButtonPressed(0, rb)) _snapshot.Keys.Add(new KeyEvent(gk, true));
                if (Raylib.IsGamepadButtonReleased(0, rb)) _snapshot.Keys.Add(new KeyEvent(gk, false));
            }
            var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            Stick(x < -0.5f, ref _stickLeft, KeyCode.GamepadLeft);
            Stick(x > 0.5f, ref _stickRight, KeyCode.GamepadRight);
            var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            Stick(y < -0.5f, ref _stickUp, KeyCode.GamepadUp);
            Stick(y > 0.5f, ref _stickDown, KeyCode.GamepadDown);
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _snapshot.Focus = focused;
        }
        return _snapshot;
    }

    private void ReadPointer(Letterbox box, int frameW, int frameH)
    {
        var toCanvas = new Vector2(1920f / frameW, 1080f / frameH);
        var framePoint = box.ToFrame(Raylib.GetMousePosition());
        Vector2? canvas = framePoint is { } fp ? fp * toCanvas : null;
        if (canvas != null) _snapshot.PointerPosition = canvas;

        _edges.Clear();
        var wasDown = _mouse.Down;
        if (_raw != null)
        {
            _happened.Clear();
            _raw.Drain(_happened);
            // Raw presses come from anywhere on the screen: only those over the frame count, their releases always do.
            if (canvas == null || !Raylib.IsCursorOnScreen())
                _happened.RemoveAll(static d => d);
            _mouse.Replay(_happened, _edges);
        }
        else
        {
            var down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
            if (canvas == null && !_mouse.Down) down = false; // a press on a bar presses nothing
            _mouse.Step(down, Raylib.IsMouseButtonPressed(MouseButton.Left) && canvas != null ? 1 : 0, _edges);
        }
        var at = canvas ?? _snapshot.PointerPosition ?? Vector2.Zero;
        foreach (var d in _edges) _snapshot.Pointers.Add(new PointerEvent(d ? PointerPhase.Down : PointerPhase.Up, at));
        if (_edges.Count == 0 && wasDown && canvas != null) _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Move, at));
    }

    private void ReadKeys()
    {
        // The pressed-key queue keeps every press of the last poll, even one already released.
        Array.Clear(_pressCount);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyMap.IndexOf((KeyboardKey)k) is var i and >= 0) _pressCount[i]++;
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            _edges.Clear();
            _keys[i].Step(Raylib.IsKeyDown(keys[i].Raylib), _pressCount[i], _edges);
            foreach (var d in _edges) _snapshot.Keys.Add(new KeyEvent(keys[i].Game, d));
        }
    }

    private void Stick(bool now, ref bool was, KeyCode key)
    {
        if (now != was) _snapshot.Keys.Add(new KeyEvent(key, now));
        was = now;
    }

    public void Dispose() => _raw?.Dispose();
}
