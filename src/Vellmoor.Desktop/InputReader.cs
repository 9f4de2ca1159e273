using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// Turns the window's mouse, touch, keys and gamepad into the engine's input snapshot, in canvas units. The devices
/// may be polled several times between two frames, each poll taken in once by <see cref="Sample"/> (a poll starts
/// a new queue of pressed keys and a new "pressed" flag): every change seen at any poll reaches the next frame in
/// order, so a click, key tap or pad tap shorter than a frame is never lost.
/// </summary>
public sealed class InputReader : IDisposable
{
    private readonly IInputDevices _dev;
    private readonly IRawButtons? _raw;
    private readonly InputSnapshot _snapshot = new();
    private readonly List<bool> _happened = new(), _edges = new();
    private readonly List<PointerEvent> _pointers = new();
    private readonly List<KeyEvent> _keys = new();
    private readonly ButtonEdges[] _keyEdges = new ButtonEdges[KeyMap.Keys.Length];
    private readonly ButtonEdges[] _padEdges = new ButtonEdges[KeyMap.Pad.Length];
    private readonly int[] _pressCount = new int[KeyMap.Keys.Length];
    private ButtonEdges _mouse;
    private bool _stickLeft, _stickRight, _stickUp, _stickDown;
    private bool _focused = true;
    private Letterbox _box;
    private Vector2 _toCanvas;
    private Vector2? _lastCanvas;

    /// <summary>Reads the window; with the system's raw button events when there are some.</summary>
    public InputReader(IInputDevices devices, IRawButtons? raw)
    {
        _dev = devices;
        _raw = raw;
    }

    /// <summary>Polls the devices and keeps what changed for the next frame (between frames, on the main thread).</summary>
    public void PollAndSample()
    {
        _dev.Poll();
        Sample();
    }

    /// <summary>
    /// The frame's input: everything sampled since the last frame. The letterbox given here places the pointer for
    /// the samples until the next frame.
    /// </summary>
    public InputSnapshot Read(Letterbox box, int frameW, int frameH)
    {
        _box = box;
        _toCanvas = new Vector2(1920f / frameW, 1080f / frameH);
        _snapshot.Clear();
        _snapshot.Pointers.AddRange(_pointers);
        _snapshot.Keys.AddRange(_keys);
        if (_lastCanvas is { } at)
        {
            _snapshot.PointerPosition = at;
            if (_pointers.Count == 0 && _mouse.Down) _snapshot.Pointers.Add(new PointerEvent(PointerPhase.Move, at));
        }
        _pointers.Clear();
        _keys.Clear();

        var focused = _dev.Focused;
        if (focused != _focused)
        {
            _focused = focused;
            _snapshot.Focus = focused;
        }
        return _snapshot;
    }

    /// <summary>
    /// The window was asked to close at some poll since it opened. A poll clears the window's own flag again, so
    /// it is kept here until the main loop has read it, however many polls came between.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Takes in the devices as they stood at the last poll: once after every poll, the window's own included.</summary>
    public void Sample()
    {
        if (_dev.CloseAsked) CloseRequested = true;
        if (_toCanvas != Vector2.Zero) SamplePointer();
        SampleKeys();
        if (_dev.PadAvailable) SamplePad();
    }

    private void SamplePointer()
    {
        Vector2? canvas = _box.ToFrame(_dev.MousePosition) is { } fp ? fp * _toCanvas : null;
        if (canvas != null) _lastCanvas = canvas;
        _edges.Clear();
        if (_raw != null)
        {
            _happened.Clear();
            _raw.Drain(_happened);
            // Raw presses may come from anywhere on the screen: only those over the frame count, their releases always do.
            if (canvas == null || !_dev.CursorOnScreen) _happened.RemoveAll(static d => d);
            _mouse.Replay(_happened, _edges);
        }
        else
        {
            var down = _dev.PointerDown;
            if (canvas == null && !_mouse.Down) down = false; // a press on a bar presses nothing
            _mouse.Step(down, _dev.PointerPressed && canvas != null ? 1 : 0, _edges);
        }
        var at = canvas ?? _lastCanvas ?? Vector2.Zero;
        foreach (var d in _edges) _pointers.Add(new PointerEvent(d ? PointerPhase.Down : PointerPhase.Up, at));
    }

    private void SampleKeys()
    {
        Array.Clear(_pressCount);
        for (var k = _dev.NextKeyPressed(); k != 0; k = _dev.NextKeyPressed())
            if (KeyMap.IndexOf((KeyboardKey)k) is var i and >= 0) _pressCount[i]++;
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            _edges.Clear();
            _keyEdges[i].Step(_dev.KeyDown(keys[i].Raylib), _pressCount[i], _edges);
            foreach (var d in _edges) _keys.Add(new KeyEvent(keys[i].Game, d));
        }
    }

    private void SamplePad()
    {
        var pad = KeyMap.Pad;
        for (var i = 0; i < pad.Length; i++)
        {
            _edges.Clear();
            _padEdges[i].Step(_dev.PadDown(pad[i].Raylib), 0, _edges);
            foreach (var d in _edges) _keys.Add(new KeyEvent(pad[i].Game, d));
        }
        var x = _dev.PadAxis(GamepadAxis.LeftX);
        Stick(x < -0.5f, ref _stickLeft, KeyCode.GamepadLeft);
        Stick(x > 0.5f, ref _stickRight, KeyCode.GamepadRight);
        var y = _dev.PadAxis(GamepadAxis.LeftY);
        Stick(y < -0.5f, ref _stickUp, KeyCode.GamepadUp);
        Stick(y > 0.5f, ref _stickDown, KeyCode.GamepadDown);
    }

    private void Stick(bool now, ref bool was, KeyCode key)
    {
        if (now != was) _keys.Add(new KeyEvent(key, now));
        was = now;
    }

    public void Dispose() => _raw?.Dispose();
}
