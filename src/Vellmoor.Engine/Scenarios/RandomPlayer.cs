using System.Numerics;

namespace Vellmoor.Engine.Scenarios;

/// <summary>
/// A player who presses anything: walking keys held for a while, the knife, use, pause, menu and console keys
/// tapped, clicks and drags anywhere on the canvas, the window's focus lost and won now and then, and rarely F11.
/// The same seed gives the same input, frame for frame.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly KeyCode[] HeldKeys = { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A, KeyCode.GamepadRight };
    private static readonly KeyCode[] TappedKeys =
    {
        KeyCode.Space, KeyCode.J, KeyCode.E, KeyCode.Return, KeyCode.Escape, KeyCode.Tab, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.BackQuote, KeyCode.GamepadA, KeyCode.GamepadB, KeyCode.GamepadStart,
    };
    private readonly System.Random _random;
    private KeyCode _held;
    private int _heldFrames, _pointerFrames;
    private Vector2 _pointer = new(960, 540);
    private bool _pointerDown, _unfocused;

    public RandomPlayer(int seed) => _random = new System.Random(seed);

    /// <summary>Adds one frame's input to the snapshot.</summary>
    public void AddInput(InputSnapshot s)
    {
        if (_heldFrames > 0 && --_heldFrames == 0) s.Keys.Add(new KeyEvent(_held, false));
        else if (_heldFrames == 0 && _random.NextDouble() < 0.02)
        {
            _held = HeldKeys[_random.Next(HeldKeys.Length)];
            _heldFrames = _random.Next(10, 300);
            s.Keys.Add(new KeyEvent(_held, true));
        }
        if (_random.NextDouble() < 0.03)
        {
            var k = TappedKeys[_random.Next(TappedKeys.Length)];
            s.Keys.Add(new KeyEvent(k, true));
            s.Keys.Add(new KeyEvent(k, false));
        }
        if (_random.NextDouble() < 0.0005) { s.Keys.Add(new KeyEvent(KeyCode.F11, true)); s.Keys.Add(new KeyEvent(KeyCode.F11, false)); }
        if (_pointerDown)
        {
            _pointer += new Vector2(_random.Next(-30, 31), _random.Next(-20, 21));
            s.Pointers.Add(new PointerEvent(--_pointerFrames > 0 ? PointerPhase.Move : PointerPhase.Up, _pointer));
            _pointerDown = _pointerFrames > 0;
        }
        else if (_random.NextDouble() < 0.04)
        {
            _pointer = new Vector2(_random.Next(0, 1920), _random.Next(0, 1080));
            s.Pointers.Add(new PointerEvent(PointerPhase.Down, _pointer));
            _pointerFrames = _random.NextDouble() < 0.7 ? 1 : _random.Next(2, 60); // mostly clicks, some drags (sliders)
            _pointerDown = true;
        }
        s.PointerPosition = _pointer;
        if (_random.NextDouble() < (_unfocused ? 0.05 : 0.0003))
        {
            _unfocused = !_unfocused;
            s.Focus = !_unfocused;
        }
    }
}
