using System.Numerics;
using Raylib_cs;

namespace Vellmoor.Desktop;

/// <summary>The window's mouse, touch, keys and first gamepad as they stood at the last poll of the window's events.</summary>
public interface IInputDevices
{
    Vector2 MousePosition { get; }
    bool CursorOnScreen { get; }
    /// <summary>The left button or a finger on the screen.</summary>
    bool PointerDown { get; }
    /// <summary>The left button went down at the last poll.</summary>
    bool PointerPressed { get; }
    /// <summary>The next key pressed during the last poll (every press, even one already released), 0 when none is left.</summary>
    int NextKeyPressed();
    bool KeyDown(KeyboardKey key);
    bool PadAvailable { get; }
    bool PadDown(GamepadButton button);
    float PadAxis(GamepadAxis axis);
    bool Focused { get; }
    /// <summary>The window was asked to close (its close button, Alt+F4, the window manager) at the last poll.</summary>
    bool CloseAsked { get; }
    /// <summary>Reads the system's waiting events (the window does this itself once per frame).</summary>
    void Poll();
}

/// <summary>The devices through raylib.</summary>
internal sealed class RaylibDevices : IInputDevices
{
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool CursorOnScreen => Raylib.IsCursorOnScreen();
    public bool PointerDown => Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
    public bool PointerPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public int NextKeyPressed() => Raylib.GetKeyPressed();
    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool PadAvailable => Raylib.IsGamepadAvailable(0);
    public bool PadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);
    public bool Focused => Raylib.IsWindowFocused();
    // raylib sets this flag at a poll and clears it at the next one: the reader keeps it once seen
    public bool CloseAsked => Raylib.WindowShouldClose();
    public void Poll() => Raylib.PollInputEvents();
}
