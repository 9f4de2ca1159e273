using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The engine's render backend before the window exists: the game is built while the window opens, and the real
/// renderer is plugged in before the first frame.
/// </summary>
internal sealed class RenderSlot : IRenderBackend
{
    public IRenderBackend? Target { get; set; }

    public void Render(DrawList list) => Target?.Render(list);

    public float MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    public float MeasureText(string text, float fontSize, string? fontName) =>
        Target?.MeasureText(text, fontSize, fontName) ?? text.Length * fontSize * 0.5f;
}
