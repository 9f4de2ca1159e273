namespace Vellmoor.Engine;

/// <summary>
/// A text in the control's rectangle, drawn exactly as stored, left to right: no shaping and no reordering
/// (Farsi is stored already in its display form). One draw command per laid-out line.
/// </summary>
public sealed class Text : UiElement, ITextContent
{
    public string Content = "";
    /// <summary>The font the render side draws with; empty means the host's default font.</summary>
    public string FontName = "";
    public float FontSize = 32;
    public Color Color = Color.White;
    public TextAlign Alignment = TextAlign.UpperLeft;
    public bool WordWrap = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;
    /// <summary>Texts let the pointer through unless this is set.</summary>
    public bool RaycastTarget;

    private TextLine[] _lines = Array.Empty<TextLine>();
    private string? _laidOut, _laidFont;
    private float _laidSize, _laidWidth;
    private bool _laidWrap;

    string ITextContent.Text => Content;

    internal override bool CatchesPointer => RaycastTarget;

    /// <summary>The lines for a box this wide; laid out again only when the text, size, width or wrapping changed.</summary>
    public IReadOnlyList<TextLine> LinesFor(float width)
    {
        var content = Content ?? "";
        if (!ReferenceEquals(content, _laidOut) || _laidSize != FontSize || _laidWidth != width || _laidWrap != WordWrap || !string.Equals(_laidFont, FontName, StringComparison.Ordinal))
        {
            _lines = TextLayout.Lines(content, FontSize, width, WordWrap, Runtime.Render, FontName);
            _laidOut = content;
            _laidSize = FontSize;
            _laidWidth = width;
            _laidWrap = WordWrap;
            _laidFont = FontName;
        }
        return _lines;
    }

    internal override void Draw(DrawList list, in UiSpace space)
    {
        if (string.IsNullOrEmpty(Content) || Color.A <= 0) return;
        var box = space.Local;
        var lines = LinesFor(box.Width);
        var lineHeight = FontSize * LineSpacing;
        var fontScale = MathF.Abs(space.Scale.Y);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var origin = TextLayout.LineOrigin(box, Alignment, i, lines.Count, line.Width, lineHeight);
            var r = space.Map(new Rect(origin.X, origin.Y, line.Width, lineHeight));
            ref var c = ref list.Add(DrawKind.Text, DrawSpace.Canvas);
            c.Position = r.Position;
            c.Size = r.Size;
            c.Text = line.Text;
            c.FontSize = FontSize * fontScale;
            c.FontName = FontName;
            c.Color = Color;
        }
    }

    protected override void OnCloned()
    {
        _lines = Array.Empty<TextLine>();
        _laidOut = null;
    }
}
