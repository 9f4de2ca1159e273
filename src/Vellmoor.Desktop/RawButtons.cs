namespace Vellmoor.Desktop;

/// <summary>
/// The left button's presses (true) and releases (false) in the order the system delivered them. The window itself
/// keeps only the button's state at each poll, so a press and release that arrive together would vanish there.
/// </summary>
public interface IRawButtons : IDisposable
{
    /// <summary>Adds what happened since the last call.</summary>
    void Drain(List<bool> happened);
}

internal static class RawButtons
{
    /// <summary>The system's own listener for the open window: X11 raw events (opened early), Win32 messages or Cocoa events.</summary>
    public static IRawButtons? ForWindow(IRawButtons? opened) =>
        opened ?? (IRawButtons?)Win32RawButtons.TryOpen() ?? CocoaRawButtons.TryOpen();
}

/// <summary>Presses and releases handed over by the system's event handler, kept until the next frame takes them.</summary>
internal abstract class QueuedRawButtons : IRawButtons
{
    private readonly List<bool> _pending = new();

    /// <summary>Called by the event handler (the window's thread) for each press (true) or release (false).</summary>
    protected void Record(bool down)
    {
        lock (_pending) _pending.Add(down);
    }

    public void Drain(List<bool> happened)
    {
        lock (_pending)
        {
            happened.AddRange(_pending);
            _pending.Clear();
        }
    }

    public abstract void Dispose();
}
