using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Tells the player once, on screen, that progress is not being saved (the data folder cannot be written, or saves
/// keep failing): a dark band along the top of the frame for a few seconds, above everything else. The log says why.
/// </summary>
public sealed class SaveNotice : IEngineSystem
{
    public const string English = "Progress is not being saved";
    public const double ShownSeconds = 8;
    private readonly EngineRuntime _rt;
    private double _shownAt = -1;
    private string _line = "";

    internal SaveNotice(EngineRuntime rt) => _rt = rt;

    /// <summary>The notice's words for the stored language; English unless the game gives its own (a translation).</summary>
    public Func<string>? Text { get; set; }

    /// <summary>Whether the notice has been shown in this run; it shows once.</summary>
    public bool Shown => _shownAt >= 0;
    /// <summary>Whether it is on screen now.</summary>
    public bool Showing => Shown && _rt.Clock.RealTime - _shownAt < ShownSeconds;

    /// <summary>Shows the notice, unless it has been shown already.</summary>
    public void Show()
    {
        if (Shown) return;
        _shownAt = _rt.Clock.RealTime;
        _line = "";
    }

    void IEngineSystem.OnGuiEnd()
    {
        if (!Showing) return;
        if (_line.Length == 0) _line = Text?.Invoke() is { Length: > 0 } t ? t : English; // the words as first drawn
        var fade = (float)Math.Clamp((ShownSeconds - (_rt.Clock.RealTime - _shownAt)) / 0.5, 0, 1);
        const float size = 40, band = 84;
        ref var bg = ref _rt.Frame.Add(DrawKind.Rect, DrawSpace.Canvas);
        bg.Position = new Vector2(960, band / 2);
        bg.Size = new Vector2(1920, band);
        bg.Color = new Color(0.05f, 0.04f, 0.06f, 0.85f * fade);
        var width = _rt.Render.MeasureText(_line, size);
        ref var c = ref _rt.Frame.Add(DrawKind.Text, DrawSpace.Canvas);
        c.Position = new Vector2(960 - width / 2, (band - size * 1.2f) / 2);
        c.Size = new Vector2(width, size * 1.2f);
        c.Text = _line;
        c.FontSize = size;
        c.Color = new Color(1f, 0.86f, 0.6f, fade);
    }
}
