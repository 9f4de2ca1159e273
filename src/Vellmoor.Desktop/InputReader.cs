using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>Turns the window's mouse, touch, keys and gamepad into the engine's input snapshot, in canvas units.</summary>
internal sealed class InputReader
{
    private readonly InputSnapshot _snapshot = new();
    private bool _mouseDown;
    private bool _stickLeft, _stickRight;
    private bool _focused = true;
    private readonly HashSet<int> _queued = new();

    public InputSnapshot Read(Letterbox box, int frameW, int frameH)
    {
        _snapshot.Clear();
        var toCanvas = new Vector2(1920f / frameW, 1080f / frameH);
        var framePoint = box.ToFrame(Raylib.GetMousePosition());
        if (framePoint is { } fp)
        {
            var canvas = fp * toCanvas;
            _snapshot.PointerPosition = canvas;
            var down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
            if (down && !_mouseDown) _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Down, canvas));
            else if (!down && _mouseDown) _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Up, canvas));
            else if (down) _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Move, canvas));
            _mouseDown = down;
        }
        else if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Up, _snapshot.PointerPosition ?? Vector2.Zero));
            _mouseDown = false;
        }

        // The window's press queue keeps presses that a held-state look misses: down and up between two frames.
        _queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _queued.Add(k);
        foreach (var (rk, gk) in KeyMap.Keys)
            KeyEdges.Add(_snapshot.Keys, gk, Raylib.IsKeyPressed(rk), Raylib.IsKeyReleased(rk), Raylib.IsKeyDown(rk), _queued.Contains((int)rk));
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
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _snapshot.Focus = focused;
        }
        return _snapshot;
    }

    private void Stick(bool now, ref bool was, KeyCode key)
    {
        if (now != was) _snapshot.Keys.Add(new KeyEvent(key, now));
        was = now;
    }
}

/// <summary>Turns what the window reports of a key in one frame into the engine's key events.</summary>
public static class KeyEdges
{
    /// <summary>
    /// A press seen only in the press queue is a tap that began and ended inside the frame (down, then up),
    /// or, while the key is down, a release and a new press (up, then down).
    /// </summary>
    public static void Add(List<KeyEvent> into, KeyCode key, bool pressed, bool released, bool down, bool queued)
    {
        if (pressed) into.Add(new KeyEvent(key, true));
        if (released) into.Add(new KeyEvent(key, false));
        if (pressed || released || !queued) return;
        into.Add(new KeyEvent(key, !down));
        into.Add(new KeyEvent(key, down));
    }
}
