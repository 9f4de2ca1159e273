using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// The immediate-mode GUI. Scripts call it (through <see cref="Gui"/>) in their GUI pass; it works in screen
/// pixels with the origin at the top left, and its drawing goes to the frame on the canvas (pixels divided by
/// the canvas scale), after the canvases. The frame's pointer events are kept from the input step; a GUI
/// button reacts to a press and a release inside it. Controls are told apart by the order of the calls
/// within each window, so a GUI must make the same calls from frame to frame while a press lasts.
/// </summary>
public sealed partial class GuiSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private GuiEvent[] _events = new GuiEvent[16];
    private int _eventCount;
    private float _scale = 1f;
    private readonly Dictionary<(string, int, float, bool), TextLine[]> _textCache = new();
    private readonly List<TextLine> _scratchLines = new();

    private struct GuiEvent
    {
        public PointerPhase Phase;
        public Vector2 Position;
        public bool Used;
    }

    internal GuiSystem(EngineRuntime rt) => _rt = rt;

    public GuiSkin Skin { get; set; } = new();
    /// <summary>Multiplies the colour of the text drawn after it is set; white again at each GUI pass.</summary>
    public Color ContentColor { get; set; } = Color.White;
    public float ScreenWidth => _rt.ScreenSize.X;
    public float ScreenHeight => _rt.ScreenSize.Y;

    /// <summary>True on the frame the key went down.</summary>
    public bool IsKeyDown(KeyCode key) => _rt.Input.GetKeyDown(key);

    public void OnInput(InputSnapshot input)
    {
        _eventCount = 0;
        var scale = Canvas.ScaleFor(_rt.ScreenSize);
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
            _events[_eventCount++] = new GuiEvent { Phase = pointers[i].Phase, Position = pointers[i].Position * scale };
        }
    }

    public void OnGuiBegin()
    {
        Gui.Current = this;
        _scale = Canvas.ScaleFor(_rt.ScreenSize);
        ContentColor = Color.White;
        BeginFrameLayout();
    }

    public void OnGuiEnd()
    {
        EndFrameLayout();
        // A release that no control took ends whatever press or drag was held.
        for (var i = 0; i < _eventCount; i++)
        {
            if (_events[i].Phase != PointerPhase.Up || _events[i].Used) continue;
            _hot = 0;
            _dragWindow = null;
            _scrollHot = 0;
        }
        _eventCount = 0;
        if (_textCache.Count > 4096) _textCache.Clear();
        Gui.Current = null;
    }

    public void OnSceneLoaded(Scene scene)
    {
        _hot = 0;
        _dragWindow = null;
        _scrollHot = 0;
    }

    /// <summary>The lines of a text for a width, laid out once and kept (a console redraws the same entries every pass).</summary>
    private TextLine[] Lines(string text, GuiStyle style, float width, bool wrap)
    {
        var size = style.EffectiveFontSize;
        var key = (text, size, wrap ? width : 0f, wrap);
        if (_textCache.TryGetValue(key, out var lines)) return lines;
        _scratchLines.Clear();
        TextLayout.Wrap(text, size, width, wrap, _rt.Render, _scratchLines);
        lines = _scratchLines.ToArray();
        _textCache[key] = lines;
        return lines;
    }

    private float TextWidth(TextLine[] lines)
    {
        var w = 0f;
        for (var i = 0; i < lines.Length; i++) w = MathF.Max(w, lines[i].Width);
        return w;
    }

    private void DrawBackground(Rect r, GuiStyle style, float shade = 1f)
    {
        if (!style.HasBackground && style.BackgroundColor.A <= 0) return;
        if (!r.Overlaps(_clip)) return;
        ref var c = ref _rt.Frame.Add(style.HasBackground ? DrawKind.Picture : DrawKind.Rect, DrawSpace.Canvas);
        c.Position = r.Center / _scale;
        c.Size = r.Size / _scale;
        c.PictureId = style.Background;
        var tint = style.HasBackground ? Color.White : style.BackgroundColor;
        c.Color = new Color(tint.R * shade, tint.G * shade, tint.B * shade, tint.A);
    }

    private void DrawText(Rect r, string text, GuiStyle style)
    {
        if (text.Length == 0 || !r.Overlaps(_clip)) return;
        var inner = new Rect(r.X + style.Padding, r.Y + style.Padding, MathF.Max(0, r.Width - 2 * style.Padding), MathF.Max(0, r.Height - 2 * style.Padding));
        var lines = Lines(text, style, inner.Width, style.WordWrap);
        var lh = style.LineHeight;
        var color = style.TextColor * ContentColor;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var at = TextLayout.LineOrigin(inner, style.Alignment, i, lines.Length, line.Width, lh);
            if (at.Y > _clip.Bottom || at.Y + lh < _clip.Y) continue;
            ref var c = ref _rt.Frame.Add(DrawKind.Text, DrawSpace.Canvas);
            c.Position = at / _scale;
            c.Size = new Vector2(line.Width, lh) / _scale;
            c.Text = line.Text;
            c.FontSize = style.EffectiveFontSize / _scale;
            c.FontName = style.FontName;
            c.Color = color;
        }
    }

    private void PushClip(Rect r)
    {
        _clipStack[_clipDepth++] = _clip;
        _clip = Rect.Intersect(_clip, r);
        ref var c = ref _rt.Frame.Add(DrawKind.ClipPush, DrawSpace.Canvas);
        c.Position = _clip.Position / _scale;
        c.Size = _clip.Size / _scale;
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clip = _clipStack[--_clipDepth];
        _rt.Frame.Add(DrawKind.ClipPop, DrawSpace.Canvas);
    }
}
